using Darts.Menus;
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

    private readonly Words words;

    public StatsWords(string? page, string? englishPage) => words = new Words(page, englishPage);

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
    public string this[string key, params object[] figures] => words[key, figures];
}
