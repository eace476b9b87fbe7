using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// The drawn sprites, made once per process on a worker thread and shared by every engine
/// (pictures are never changed after they are drawn). <see cref="Prepare"/> starts the drawing
/// early, so it overlaps the window's start-up.
/// </summary>
public static class ArtBank
{
    private const string CACHE_ENTRY = "sprites";

    private static readonly Lazy<Task<SpriteLibrary>> drawn = new(() => Task.Run(() => Make(BlankContent.IsOn ? null : GameContent.Cache).Library));

    /// <summary>
    /// The sprites from the cache when it holds them; otherwise drawn, and stored in the cache
    /// while the game goes on (<paramref name="cache"/> null: drawn, not stored).
    /// </summary>
    internal static (SpriteLibrary Library, Task Storing) Make(ContentCache? cache)
    {
        var library = new SpriteLibrary();
        if (cache != null && CachedPictures.TryLoad(cache, CACHE_ENTRY, out _, out SpriteFrame[] frames) && frames.Length > 0)
        {
            foreach (SpriteFrame frame in frames)
            {
                library.Add(frame);
            }

            return (library, Task.CompletedTask);
        }

        IReadOnlyList<Texture> pages = GameArt.Build(library);
        if (cache == null)
        {
            return (library, Task.CompletedTask);
        }

        // Written while the game starts, from stand-ins that share the pages' pixels: a window
        // lets a page's pixels go once it is uploaded but never changes them, so the title does
        // not wait for 86 MB to be copied.
        Texture[] kept = [.. pages.Select(static p => new Texture(p.Name, p.Width, p.Height, p.Pixels) { Smooth = p.Smooth, UseMipmaps = p.UseMipmaps, Repeat = p.Repeat, IsReadable = p.IsReadable })];
        SpriteFrame[] placed = [.. library.All.Select(f => f with { Texture = kept[IndexOf(pages, f.Texture)] })];
        return (library, cache.WriteLater(CACHE_ENTRY, () => PictureFile.Write(kept, placed)));
    }

    private static int IndexOf(IReadOnlyList<Texture> pages, Texture page)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (ReferenceEquals(pages[i], page))
            {
                return i;
            }
        }

        throw new InvalidOperationException("a sprite of " + page.Name + " is on no page of the atlas");
    }

    /// <summary>Starts drawing if nothing has asked yet.</summary>
    public static void Prepare() => _ = drawn.Value;

    /// <summary>The drawing, started if nothing has asked yet; done once every sprite is drawn.</summary>
    public static Task Drawing => drawn.Value;

    /// <summary>Adds every sprite to the library (waits for the drawing to finish).</summary>
    public static void Install(SpriteLibrary target)
    {
        foreach (SpriteFrame frame in drawn.Value.GetAwaiter().GetResult().All)
        {
            target.Add(frame);
        }
    }
}
