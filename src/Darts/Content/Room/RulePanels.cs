using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>The chalk rule panels a scene can hang on the cabinet door.</summary>
public enum RulePanel
{
    ZeroOne,
    BlackJack21,
    BlackJack51,
    Tutorial,
    FreeThrow,
    AroundTheClock,
    FinishingDrill,
}

/// <summary>
/// The rule panels in the run's language. English panels are lettered by the game's own chalk
/// font; a Japanese run has its panels (<see cref="ChalkWords"/>) written by the host's font
/// (<see cref="ITextPainter"/>), painted once and kept in the content cache under a name of their
/// own that carries the font and the words, so neither an English picture nor one written in
/// another font or wording is ever taken for them. Where the host cannot write the words (no
/// painter, no Japanese glyphs, an unreadable font), the English panel is shown.
/// </summary>
public static class RulePanels
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture?>> written = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> said = new(StringComparer.Ordinal);

    /// <summary>The panel in the engine's language.</summary>
    public static Texture For(Engine engine, RulePanel panel) => Japanese(engine, panel) ?? RulePictures.English(panel);

    /// <summary>
    /// In a Japanese run, starts writing the match panels on a worker, so the first match finds
    /// them ready (the language and the painter are read here, on the engine's thread).
    /// </summary>
    public static void Prepare(Engine engine)
    {
        // An English run (or one that shows nothing) has nothing to write: its panels are the chalk font's.
        if (BlankContent.IsOn || !IsJapanese(engine))
        {
            return;
        }

        var panels = new[] { RulePanel.ZeroOne, RulePanel.BlackJack21, RulePanel.BlackJack51, RulePanel.Tutorial }.Select(p => Written(engine, p)).OfType<Lazy<Texture?>>().ToList();
        if (panels.Count > 0)
        {
            _ = Task.Run(() => panels.ForEach(p => _ = p.Value));
        }
    }

    private static Texture? Japanese(Engine engine, RulePanel panel)
    {
        Texture? texture = Written(engine, panel)?.Value;
        if (texture == null && IsJapanese(engine) && !BlankContent.IsOn)
        {
            Once(engine, "the chalk panels cannot be written in Japanese here; they are shown in English");
        }

        return texture;
    }

    private static Lazy<Texture?>? Written(Engine engine, RulePanel panel)
    {
        ChalkPanel words = ChalkWords.Japanese(panel);
        return WrittenInJapanese(engine, "rules-" + panel.ToString().ToLowerInvariant(), words, RulePictures.WIDTH, RulePictures.MARGIN, RulePictures.COLUMN_RIGHT, hand => RulePictures.Paint("texRule" + panel + "Japanese", words, hand));
    }

    /// <summary>
    /// Chalk words written by the host's font in a Japanese run, painted once onto a slate this
    /// wide and kept under a name of their own; null where there is nothing to write them with.
    /// The texture itself is null when the host turns out unable to write them.
    /// </summary>
    internal static Lazy<Texture?>? WrittenInJapanese(Engine engine, string name, ChalkPanel words, float width, float margin, float columnRight, Func<HostChalkHand, Texture> paint)
    {
        // A run that shows nothing paints nothing: its blank English picture has the same size.
        if (BlankContent.IsOn || !IsJapanese(engine) || engine.Services.Get<ITextPainter>() is not ITextPainter painter)
        {
            return null;
        }

        string entry = EntryName(name, words, painter.FontKey);
        return written.GetOrAdd(entry, _ => new Lazy<Texture?>(() => Write(entry, words, painter, paint, p => HostChalkHand.Prepare(p, words, width, margin, columnRight))));
    }

    private static Texture? Write(string entry, ChalkPanel words, ITextPainter painter, Func<HostChalkHand, Texture> paint, Func<ITextPainter, HostChalkHand?> prepare)
    {
        if (!words.Texts.All(painter.CanPaint))
        {
            return null;
        }

        try
        {
            return CachedPictures.Get(entry, () => paint(prepare(painter) ?? throw new CannotWriteException()));
        }
        catch (Exception e) when (e is CannotWriteException or IOException or InvalidOperationException or ArgumentException)
        {
            // A host that fails to write costs the Japanese picture, never the match.
            return null;
        }
    }

    /// <summary>The cache's name for a written panel: the panel, and a digest of the font and the words.</summary>
    internal static string EntryName(RulePanel panel, ChalkPanel words, string fontKey) => EntryName("rules-" + panel.ToString().ToLowerInvariant(), words, fontKey);

    private static string EntryName(string name, ChalkPanel words, string fontKey)
    {
        string all = fontKey + "\n" + words.Title + "\n" + words.Subtitle + "\n" + string.Join("\n", words.Lines);
        string digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(all)))[..16];
        return name + "-jp-" + digest;
    }

    private static bool IsJapanese(Engine engine) => engine.Services.Get<GameEnvironment>() is { IsJapanese: true };

    private static void Once(Engine engine, string message)
    {
        if (said.TryAdd(message, true))
        {
            engine.Log.Info(message);
        }
    }

    // The host gave no glyphs after all (its font could not be read): nothing is kept under the panel's name.
    private sealed class CannotWriteException : Exception
    {
    }
}
