using System.Globalization;
using Darts.Platform;

namespace Darts.Stats;

/// <summary>
/// The words of the statistics screen, the result figures and the coaching hint, one
/// "key = text" line each in Text/en/StatsWords.txt and Text/jp/StatsWords.txt; "{0}" marks
/// where a figure goes. A word missing from the Japanese page is taken from the English one.
/// </summary>
public sealed class StatsWords
{
    public const string FILE_NAME = "StatsWords";

    private readonly Dictionary<string, string> words;
    private readonly Dictionary<string, string> fallback;

    public StatsWords(string? page, string? englishPage)
    {
        words = Parse(page);
        fallback = Parse(englishPage);
    }

    public bool IsJapanese { get; init; }

    /// <summary>The words for the run's language, read from the engine's text pages.</summary>
    public static StatsWords For(Engine engine)
    {
        bool isJapanese = engine.Services.Get<GameEnvironment>()?.IsJapanese ?? false;
        string? english = engine.Resources.LoadText("Text/en/" + FILE_NAME);
        string? page = isJapanese ? engine.Resources.LoadText("Text/jp/" + FILE_NAME) : english;
        return new StatsWords(page, english) { IsJapanese = isJapanese };
    }

    /// <summary>The text of a key with its figures put in; the key itself when no page has it.</summary>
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
                // Quotes keep the spaces at a text's ends.
                string text = line[(cut + 1)..].Trim();
                map[line[..cut].Trim()] = text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
            }
        }

        return map;
    }
}
