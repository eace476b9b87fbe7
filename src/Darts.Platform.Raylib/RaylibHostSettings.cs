namespace Darts.Platform.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed class RaylibHostSettings
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public string Title { get; set; } = "Darts";

    /// <summary>Save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Stop after this many frames.</summary>
    public int? MaxFrames { get; set; }
}
