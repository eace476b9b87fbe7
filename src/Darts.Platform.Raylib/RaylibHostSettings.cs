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

    /// <summary>
    /// Smooth edges with 4x multisampling (on by default). With a software renderer it is most of
    /// a frame's cost, so DARTS_MSAA=0 in the environment turns it off.
    /// </summary>
    public bool Msaa { get; set; } = Environment.GetEnvironmentVariable("DARTS_MSAA") != "0";

    /// <summary>Stop after this many frames.</summary>
    public int? MaxFrames { get; set; }
}
