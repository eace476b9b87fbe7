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

    /// <summary>The built-in player's skill: beginner, average or expert.</summary>
    public string? Skill { get; set; }

    /// <summary>Print the balance report (autoplay win rates per stage and skill) and exit.</summary>
    public bool Balance { get; set; }

    /// <summary>Matches per stage and skill in the balance report.</summary>
    public int? BalanceMatches { get; set; }

    public int? Frames { get; set; }

    public string? Screenshot { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Matches to play in a soak run, or null for an ordinary run.</summary>
    public int? Soak { get; set; }

    /// <summary>Print the statistics from the history as JSON and exit.</summary>
    public bool Stats { get; set; }

    /// <summary>Write every dart of the history to this file as CSV and exit.</summary>
    public string? ExportHistory { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;
}
