using Darts.Platform;

namespace Darts.Content.Cache;

/// <summary>Pictures read from the content cache when it holds them, painted (and stored) when it does not.</summary>
public static class CachedPictures
{
    /// <summary>Pictures from an entry with exactly this many textures, or those painted in its place.</summary>
    public static Texture[] Get(string entry, int count, Func<Texture[]> paint)
    {
        ContentCache? cache = GameContent.Cache;
        if (cache == null || BlankContent.IsOn)
        {
            return paint();
        }

        if (TryLoad(cache, entry, out Texture[] textures, out SpriteFrame[] frames) && textures.Length == count && frames.Length == 0)
        {
            return textures;
        }

        // Copied now, before a window lets the pixels go; written while the game goes on.
        Texture[] painted = paint();
        byte[] stored = PictureFile.Write(painted);
        _ = cache.WriteLater(entry, stored);
        return painted;
    }

    /// <summary>Whether the cache holds every one of these entries (a quick look: each is still checked when read).</summary>
    public static bool Holds(IEnumerable<string> entries) =>
        GameContent.Cache is ContentCache cache && !BlankContent.IsOn && entries.All(cache.Exists);

    /// <summary>
    /// The pictures (and sprite frames) of a checked entry. Their pixels are read from the file
    /// when first needed, so the file stays open for the run once it gave pictures.
    /// </summary>
    internal static bool TryLoad(ContentCache cache, string entry, out Texture[] textures, out SpriteFrame[] frames)
    {
        textures = [];
        frames = [];
        FileStream? file = cache.Open(entry, out long length);
        if (file == null)
        {
            return false;
        }

        file.Position = ContentCache.HeaderBytes;
        if (PictureFile.TryReadLazily(file, length, out textures, out frames))
        {
            return true;
        }

        file.Dispose();
        return false;
    }

    public static Texture Get(string entry, Func<Texture> paint) => Get(entry, 1, () => [paint()])[0];
}
