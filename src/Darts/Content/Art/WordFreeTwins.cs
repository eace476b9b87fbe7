using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// Pictures with English words in them get a twin without the words (NAME + "_blank"): a
/// Japanese run shows the twin with the words written over it in the window's font, as the art's
/// own stroke font has no Japanese letters.
/// </summary>
internal static class WordFreeTwins
{
    public const string SUFFIX = "_blank";

    public static void Button(List<SpriteDef> list, string name, int w, int h, Color color, string label)
    {
        list.Add(new SpriteDef(name, w, h, c => UiKit.Button(c, w, h, color, label)));
        list.Add(new SpriteDef(name + SUFFIX, w, h, c => UiKit.Button(c, w, h, color, null)));
    }

    public static void Window(List<SpriteDef> list, string name, int w, int h, string title, Color accent)
    {
        list.Add(new SpriteDef(name, w, h, c => UiKit.Window(c, w, h, title, accent)));
        list.Add(new SpriteDef(name + SUFFIX, w, h, c => UiKit.Window(c, w, h, title, accent, isTitleWritten: false)));
    }

    /// <summary>A picture and its twin from one drawing that is told whether to write its words.</summary>
    public static void Drawn(List<SpriteDef> list, string name, int w, int h, Action<Canvas, bool> draw)
    {
        list.Add(new SpriteDef(name, w, h, c => draw(c, true)));
        list.Add(new SpriteDef(name + SUFFIX, w, h, c => draw(c, false)));
    }
}
