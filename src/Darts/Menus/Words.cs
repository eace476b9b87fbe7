using System.Globalization;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// A screen's short words in the run's language: one "key = text" line each in a text page
/// (Text/en/NAME and Text/jp/NAME); "{0}" marks where a figure goes. A word missing from the
/// Japanese page comes from the English one, and a key no page has shows as itself, so a gap is
/// seen rather than hidden.
/// </summary>
public sealed class Words
{
    private readonly Dictionary<string, string> words;
    private readonly Dictionary<string, string> fallback;

    public Words(string? page, string? englishPage)
    {
        words = Parse(page);
        fallback = Parse(englishPage);
    }

    /// <summary>The words of a page in the engine's language.</summary>
    public static Words For(Engine engine, string fileName)
    {
        bool isJapanese = engine.Services.Get<GameEnvironment>()?.IsJapanese ?? false;
        string? english = engine.Resources.LoadText("Text/en/" + fileName);
        string? page = isJapanese ? engine.Resources.LoadText("Text/jp/" + fileName) : english;
        if (page == null)
        {
            engine.Log.Error("Missing:Text/" + (isJapanese ? "jp/" : "en/") + fileName);
        }

        return new Words(page, english);
    }

    /// <summary>The text of a key with its figures put in.</summary>
    public string this[string key, params object[] figures]
    {
        get
        {
            string text = words.TryGetValue(key, out string? w) ? w : fallback.TryGetValue(key, out string? f) ? f : key;
            return figures.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, figures);
        }
    }

    private static Dictionary<string, string> Parse(string? page)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in (page ?? "").Split('\n'))
        {
            int cut = line.IndexOf('=', StringComparison.Ordinal);
            if (cut > 0 && !line.StartsWith('#'))
            {
                // Quotes keep the spaces at a text's ends; "\n" in a word is a line break, as a page keeps one word to a line.
                string text = line[(cut + 1)..].Trim();
                text = text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
                map[line[..cut].Trim()] = text.Replace("\\n", "\n", StringComparison.Ordinal);
            }
        }

        return map;
    }
}
