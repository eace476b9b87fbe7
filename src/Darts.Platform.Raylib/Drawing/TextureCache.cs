using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The GPU copies of the engine's textures: uploaded on first use and again when their version
/// changes. With cheap filtering, mipmapped pictures blend within one level instead of between
/// two (nearly the same look at half the work for a software renderer).
/// </summary>
internal sealed unsafe class TextureCache(bool cheapFiltering = false) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> entries = [];
    private readonly List<Entry> all = [];

    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { Version = texture.Version - 1 };
            entries.Add(texture, entry);
            all.Add(entry);
        }

        if (entry.Version != texture.Version)
        {
            Upload(texture, entry);
        }

        return entry.Gpu;
    }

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
        bool sameShape = entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height && entry.Smooth == texture.Smooth;
        fixed (byte* pixels = texture.Pixels)
        {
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

                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Rl.LoadTextureFromImage(image);
            }
        }

        Texture2D gpu = entry.Gpu;
        if (texture.Smooth && texture.UseMipmaps)
        {
            Rl.GenTextureMipmaps(&gpu);
            Rl.SetTextureFilter(gpu, cheapFiltering ? TextureFilter.Bilinear : TextureFilter.Trilinear);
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
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
    }
}
