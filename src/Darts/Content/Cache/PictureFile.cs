using Darts.Platform;

namespace Darts.Content.Cache;

/// <summary>
/// Pictures as a cache entry's contents: each texture's name, size, settings and pixels, and
/// optionally the sprite frames placed on them. A reader checks every count, size and place
/// against what follows, so even an entry that passed the cache's checks cannot make it read
/// past its end or build a frame outside its page.
/// </summary>
public static class PictureFile
{
    private const int MAX_SIDE = 8192;
    private const int MAX_ITEMS = 100_000;

    public static byte[] Write(IReadOnlyList<Texture> textures, IReadOnlyList<SpriteFrame>? frames = null)
    {
        // Sized for the pixels at once: growing by doubling would copy tens of megabytes again and again.
        long pixels = 0;
        foreach (Texture t in textures)
        {
            pixels += t.Pixels.Length + t.Name.Length + 64;
        }

        using var stream = new MemoryStream((int)Math.Min(int.MaxValue, pixels + ((frames?.Count ?? 0) * 96) + 16));
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(textures.Count);
            foreach (Texture t in textures)
            {
                writer.Write(t.Name);
                writer.Write(t.Width);
                writer.Write(t.Height);
                writer.Write((byte)((t.Smooth ? 1 : 0) | (t.UseMipmaps ? 2 : 0) | (t.Repeat ? 4 : 0) | (t.IsReadable ? 8 : 0)));
                writer.Write(t.Pixels);
            }

            writer.Write(frames?.Count ?? 0);
            foreach (SpriteFrame f in frames ?? [])
            {
                int page = -1;
                for (int i = 0; i < textures.Count && page < 0; i++)
                {
                    page = ReferenceEquals(textures[i], f.Texture) ? i : -1;
                }

                writer.Write(f.Name);
                writer.Write(page);
                writer.Write(f.X);
                writer.Write(f.Y);
                writer.Write(f.Width);
                writer.Write(f.Height);
            }
        }

        return stream.Length == stream.Capacity ? stream.GetBuffer() : stream.ToArray();
    }

    /// <summary>The pictures (and frames) of an entry's contents, or false when they do not hold together.</summary>
    public static bool TryRead(byte[] payload, out Texture[] textures, out SpriteFrame[] frames) =>
        TryRead(new MemoryStream(payload, writable: false), payload.Length, out textures, out frames);

    /// <summary>
    /// The same from a stream holding exactly <paramref name="length"/> bytes of contents from its
    /// position: the pixels are read straight into the pictures, never held twice.
    /// </summary>
    public static bool TryRead(Stream stream, long length, out Texture[] textures, out SpriteFrame[] frames) =>
        TryRead(stream, length, null, out textures, out frames);

    /// <summary>
    /// The same from a checked cache file that stays open: each picture's pixels are read from
    /// the file only when first needed (a sprite page no scene shows is never read).
    /// </summary>
    public static bool TryReadLazily(FileStream file, long length, out Texture[] textures, out SpriteFrame[] frames) =>
        TryRead(file, length, file, out textures, out frames);

    private static bool TryRead(Stream stream, long length, FileStream? lazily, out Texture[] textures, out SpriteFrame[] frames)
    {
        textures = [];
        frames = [];
        long end = stream.Position + length;
        try
        {
            using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            int count = reader.ReadInt32();
            if (count is < 0 or > MAX_ITEMS)
            {
                return false;
            }

            var read = new Texture[count];
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int width = reader.ReadInt32();
                int height = reader.ReadInt32();
                byte flags = reader.ReadByte();
                if (width is < 1 or > MAX_SIDE || height is < 1 or > MAX_SIDE)
                {
                    return false;
                }

                if (end - stream.Position < (long)width * height * 4)
                {
                    return false;
                }

                int size = width * height * 4;
                Texture texture;
                if (lazily != null)
                {
                    long at = stream.Position;
                    stream.Seek(size, SeekOrigin.Current);
                    texture = new Texture(name, width, height, () => ReadAt(lazily, at, size));
                }
                else
                {
                    byte[] pixels = reader.ReadBytes(size);
                    if (pixels.Length != size)
                    {
                        return false;
                    }

                    texture = new Texture(name, width, height, pixels);
                }

                read[i] = texture;
                texture.Smooth = (flags & 1) != 0;
                texture.UseMipmaps = (flags & 2) != 0;
                texture.Repeat = (flags & 4) != 0;
                texture.IsReadable = (flags & 8) != 0;
            }

            int frameCount = reader.ReadInt32();
            if (frameCount is < 0 or > MAX_ITEMS)
            {
                return false;
            }

            var placed = new SpriteFrame[frameCount];
            for (int i = 0; i < frameCount; i++)
            {
                string name = reader.ReadString();
                int page = reader.ReadInt32();
                int x = reader.ReadInt32();
                int y = reader.ReadInt32();
                int w = reader.ReadInt32();
                int h = reader.ReadInt32();
                if ((uint)page >= (uint)count || x < 0 || y < 0 || w < 1 || h < 1 || x + w > read[page].Width || y + h > read[page].Height)
                {
                    return false;
                }

                placed[i] = new SpriteFrame(name, read[page], x, y, w, h);
            }

            if (stream.Position != end)
            {
                return false;
            }

            textures = read;
            frames = placed;
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    // The file was checked whole when it was opened and stays open, so these are the bytes checked.
    private static byte[] ReadAt(FileStream file, long at, int size)
    {
        var pixels = new byte[size];
        int done = 0;
        while (done < size)
        {
            int read = RandomAccess.Read(file.SafeFileHandle, pixels.AsSpan(done), at + done);
            if (read <= 0)
            {
                break;
            }

            done += read;
        }

        return pixels;
    }
}
