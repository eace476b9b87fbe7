namespace Darts.Platform.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed class RaylibHostSettings
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public string Title { get; set; } = "Darts";

    /// <summary>The window's icon at one or more sizes (RGBA pictures); the desktop picks the size it shows.</summary>
    public IReadOnlyList<Texture> Icons { get; set; } = [];

    /// <summary>Save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Where F12 saves a picture of the window (numbered files), or null for no key.</summary>
    public string? ScreenshotFolder { get; set; }

    /// <summary>
    /// Smooth edges with 4x multisampling: true or false forces it (DARTS_MSAA=1 or 0 in the
    /// environment); null leaves it on unless the last window had a software renderer, where it
    /// is most of a frame's cost.
    /// </summary>
    public bool? Msaa { get; set; } = Environment.GetEnvironmentVariable("DARTS_MSAA") switch
    {
        "0" => false,
        "1" => true,
        _ => null,
    };

    /// <summary>A file that remembers the renderer of the last window (the multisampling choice must be made before it opens).</summary>
    public string? RendererNotePath { get; set; }

    /// <summary>The text folders (under Text/) whose characters the font loads at start; null for all.</summary>
    public IReadOnlyCollection<string>? TextLanguages { get; set; }

    /// <summary>Stop after this many frames.</summary>
    public int? MaxFrames { get; set; }
}
