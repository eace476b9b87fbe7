namespace Darts;

/// <summary>The command line, parsed.</summary>
public sealed class GameOptions
{
    public string? Scene { get; set; }

    public string? DataDir { get; set; }

    public string? Language { get; set; }

    public int? Seed { get; set; }

    public bool Autoplay { get; set; }

    public bool Headless { get; set; }

    public int? Matches { get; set; }

    public int? Frames { get; set; }

    public string? Screenshot { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Matches to play in a soak run, or null for an ordinary run.</summary>
    public int? Soak { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;
}
