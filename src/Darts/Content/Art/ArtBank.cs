using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// The drawn sprites, made once per process on a worker thread and shared by every engine
/// (pictures are never changed after they are drawn). <see cref="Prepare"/> starts the drawing
/// early, so it overlaps the window's start-up.
/// </summary>
public static class ArtBank
{
    private static readonly Lazy<Task<SpriteLibrary>> drawn = new(() => Task.Run(() =>
    {
        var library = new SpriteLibrary();
        GameArt.Build(library);
        return library;
    }));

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
