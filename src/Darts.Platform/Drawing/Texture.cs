namespace Darts.Platform;

/// <summary>
/// A picture made by the game's own code: RGBA bytes, row by row from the top. The host uploads
/// it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    // Where a picture read when needed comes from, kept after its pixels went (see TryReadAgain).
    private readonly Func<byte[]>? source;
    private readonly object gate = new();
    private byte[] pixels;
    private Func<byte[]>? load;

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
        this.pixels = pixels;
    }

    /// <summary>
    /// A picture whose pixels are read the first time they are needed (from a file the game
    /// checked earlier), so a picture no scene shows never takes memory; <paramref name="load"/>
    /// must give exactly <paramref name="width"/> × <paramref name="height"/> × 4 bytes.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> load)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(load);
        Name = name;
        Width = width;
        Height = height;
        this.load = load;
        source = load;
        pixels = [];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, top row first (empty once <see cref="ReleasePixels"/> has let them go).</summary>
    public byte[] Pixels
    {
        get
        {
            if (load != null)
            {
                lock (gate)
                {
                    if (load != null)
                    {
                        byte[] loaded = load();
                        if (loaded.Length != Width * Height * 4)
                        {
                            throw new InvalidOperationException("the pixels read for " + Name + " do not match its size");
                        }

                        pixels = loaded;
                        load = null;
                    }
                }
            }

            return pixels;
        }
    }

    /// <summary>
    /// Whether the game reads or changes the pixels after the picture is first drawn (the
    /// default). A picture that is only ever drawn may say no: a window host then lets the
    /// pixels go once the graphics card has its copy, so the picture is not held twice.
    /// </summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>Whether <see cref="ReleasePixels"/> has let the pixels go (a picture has at least one pixel otherwise).</summary>
    public bool IsReleased => load == null && pixels.Length == 0;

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

    public void MarkChanged()
    {
        if (IsReleased)
        {
            throw new InvalidOperationException("the pixels of " + Name + " were let go; a picture that changes must stay readable");
        }

        Version++;
    }

    /// <summary>Lets the pixels go (for the host, once it holds its own copy); refused for a readable picture.</summary>
    /// <summary>Whether <see cref="TryReadAgain"/> can give the pixels back (a picture read when needed).</summary>
    public bool CanReadAgain => source != null;

    /// <summary>
    /// For a picture read when needed whose pixels were let go: makes them readable again from
    /// where they were first read (a host that dropped its copy of a picture no longer drawn
    /// uploads it again). False for any other picture.
    /// </summary>
    public bool TryReadAgain()
    {
        lock (gate)
        {
            if (source == null || !IsReleased)
            {
                return false;
            }

            load = source;
            return true;
        }
    }

    public void ReleasePixels()
    {
        if (IsReadable)
        {
            throw new InvalidOperationException(Name + " is readable; its pixels stay");
        }

        lock (gate)
        {
            load = null;
            pixels = [];
        }
    }
}
