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

        if (cache.Read(entry) is byte[] payload && PictureFile.TryRead(payload, out Texture[] textures, out SpriteFrame[] frames) && textures.Length == count && frames.Length == 0)
        {
            return textures;
        }

        Texture[] painted = paint();
        cache.Write(entry, PictureFile.Write(painted));
        return painted;
    }

    public static Texture Get(string entry, Func<Texture> paint) => Get(entry, 1, () => [paint()])[0];
}
