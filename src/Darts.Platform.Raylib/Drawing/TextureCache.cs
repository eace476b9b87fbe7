using System.Collections.Concurrent;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The GPU copies of the engine's textures: uploaded on first use and again when their version
/// changes. For a software renderer the mipmaps are made here rather than by the driver (many
/// times faster there) and sampled within one level instead of blending two (nearly the same
/// look at much less work a pixel).
/// </summary>
internal sealed unsafe class TextureCache(bool isSoftwareRenderer = false) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> entries = [];
    private readonly List<Entry> all = [];
    private long frame;

    // Pixels let go since the last collection (see Texture.IsReadable).
    private long releasedBytes;

    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { Version = texture.Version - 1 };
            entries.Add(texture, entry);
            all.Add(entry);
        }

        if (entry.Version != texture.Version || (entry.Gpu.Id == 0 && entry.IsDropped && texture.TryReadAgain()))
        {
            entry.IsDropped = false;
            Upload(texture, entry);
        }

        entry.LastDrawn = frame;
        return entry.Gpu;
    }

    /// <summary>
    /// Ends a frame. On a software renderer, which keeps every texture in main memory, a picture
    /// not drawn for half a minute that can be read again from where it came (the content
    /// cache) is dropped, and uploaded again when it is next drawn: a match does not keep every
    /// window and production it ever showed.
    /// </summary>
    public void EndFrame()
    {
        const int notDrawnFor = 1800;
        frame++;
        if (frame == 2)
        {
            // What the first frame let go (see GiveBackReleasedPixels).
            GiveBackReleasedPixels();
        }

        if (!isSoftwareRenderer || frame % 60 != 0)
        {
            return;
        }

        foreach ((Texture texture, Entry e) in entries)
        {
            if (e.Gpu.Id != 0 && frame - e.LastDrawn > notDrawnFor && texture.IsReleased && texture.CanReadAgain)
            {
                Rl.UnloadTexture(e.Gpu);
                e.Gpu = default;
                e.IsDropped = true;
            }
        }
    }

    /// <summary>
    /// Reads the pixels of pictures about to be uploaded side by side, for a frame that will
    /// upload several at once (a window's first): each would otherwise be read from its cache
    /// file in turn as it is drawn. Each is uploaded here as soon as it is read, a few at a time:
    /// reading them all first held every picture's pixels beside the driver's copies (20–30 MB
    /// more at the run's peak). Pictures already uploaded, or holding their pixels, are left alone;
    /// one that cannot be read is left for its first draw, which meets the fault as it always has.
    /// </summary>
    public void ReadAhead(IEnumerable<Texture> pictures)
    {
        var waiting = pictures.Distinct().Where(t => !entries.TryGetValue(t, out _) && t.CanReadAgain && !t.IsReleased).ToList();
        using var ready = new BlockingCollection<Texture>(boundedCapacity: 2);
        Task reading = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(waiting, new ParallelOptions { MaxDegreeOfParallelism = 4 }, t =>
                {
                    try
                    {
                        _ = t.Pixels;
                        ready.Add(t);
                    }
                    catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
                    {
                        // Unreadable (or the upload below has stopped taking them): left for the draw.
                    }
                });
            }
            finally
            {
                ready.CompleteAdding();
            }
        });

        try
        {
            foreach (Texture t in ready.GetConsumingEnumerable())
            {
                _ = Get(t);
            }
        }
        finally
        {
            ready.CompleteAdding();
            reading.Wait();
        }
    }

    /// <summary>Whether every pixel of an uploaded picture is fully opaque (known from its upload, so also after its pixels are let go).</summary>
    public bool IsOpaque(Texture texture) => entries.TryGetValue(texture, out Entry? entry) && entry.IsOpaque;

    public void Dispose()
    {
        foreach (Entry e in all)
        {
            if (e.Gpu.Id != 0)
            {
                Rl.UnloadTexture(e.Gpu);
            }
        }

        all.Clear();
    }

    private void Upload(Texture texture, Entry entry)
    {
        if (texture.IsReleased)
        {
            // Its pixels went with an earlier upload, and a released picture cannot change.
            entry.Version = texture.Version;
            return;
        }

        bool sameShape = entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height && entry.Smooth == texture.Smooth;
        bool withMipmaps = texture.Smooth && texture.UseMipmaps;
        int levels = 1;
        byte* chain = null;
        try
        {
            if (withMipmaps && isSoftwareRenderer)
            {
                // Made outside the managed heap and let go as soon as the driver has its copy, so
                // a scene's uploads leave no garbage of their size behind.
                levels = MipChain.LevelCount(texture.Width, texture.Height);
                int total = MipChain.TotalBytes(texture.Width, texture.Height, 4);
                chain = (byte*)NativeMemory.Alloc((nuint)total);
                MipChain.Build(texture.Pixels, texture.Width, texture.Height, 4, new Span<byte>(chain, total));
            }

            entry.IsOpaque = AllOpaque(texture.Pixels);
            fixed (byte* own = texture.Pixels)
            {
                byte* pixels = chain != null ? chain : own;
                if (sameShape && !texture.Smooth)
                {
                    Rl.UpdateTexture(entry.Gpu, pixels);
                }
                else
                {
                    if (entry.Gpu.Id != 0)
                    {
                        Rl.UnloadTexture(entry.Gpu);
                    }

                    var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                    entry.Gpu = Rl.LoadTextureFromImage(image);
                }
            }
        }
        finally
        {
            NativeMemory.Free(chain);
        }

        Texture2D gpu = entry.Gpu;
        if (withMipmaps)
        {
            if (gpu.Mipmaps <= 1)
            {
                Rl.GenTextureMipmaps(&gpu);
            }

            Rl.SetTextureFilter(gpu, isSoftwareRenderer ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        }
        else if (texture.Smooth)
        {
            Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }
        else
        {
            Rl.SetTextureFilter(gpu, TextureFilter.Point);
        }

        Rl.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Gpu = gpu;
        entry.Version = texture.Version;
        entry.Smooth = texture.Smooth;
        if (!texture.IsReadable)
        {
            releasedBytes += texture.Pixels.Length;
            texture.ReleasePixels();
            GiveBackReleasedPixels();
        }
    }

    /// <summary>
    /// The game allocates nothing in play, so without a collection the pixels a new scene's
    /// pictures let go would stay taken for the whole run; collected as soon as there are a few
    /// megabytes of them, within the upload, so one scene's pictures are never all in memory
    /// twice (the driver's copy and ours). Uploads come in a scene's first frame, slow anyway.
    /// The window's very first frame collects nothing, as the start waits for it (on a first
    /// start, with every picture just painted, a collection took 80 ms): its pixels go at the
    /// end of the second.
    /// </summary>
    private void GiveBackReleasedPixels()
    {
        const long worthCollecting = 8 << 20;
        if (frame == 0 || releasedBytes < worthCollecting)
        {
            return;
        }

        releasedBytes = 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public bool IsOpaque;
        public long LastDrawn;
        public bool IsDropped;
    }
}
