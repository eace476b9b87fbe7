namespace Darts.Platform;

/// <summary>
/// A picture made by the game's own code: RGBA bytes, row by row from the top. The host uploads
/// it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel data does not match the size", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by <see cref="MarkChanged"/>; the host re-uploads on a change.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the host samples it with bilinear filtering and mipmaps.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// With <see cref="Smooth"/>: whether the host also makes smaller copies for pictures drawn
    /// far below their size (3D surfaces). Interface pictures drawn near their own size skip
    /// them, which saves the work of making them at start-up.
    /// </summary>
    public bool UseMipmaps { get; set; } = true;

    /// <summary>Whether texture coordinates outside 0 … 1 repeat (for scrolling textures).</summary>
    public bool Repeat { get; set; }

    public void MarkChanged() => Version++;
}
