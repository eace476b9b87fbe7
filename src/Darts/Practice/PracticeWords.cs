using Darts.Platform;

namespace Darts.Practice;

/// <summary>
/// The practice screen's short words in the game's language, read from one text resource of
/// "key=value" lines ("PracticeWords"). A missing word shows its key, so a gap is seen, not hidden.
/// </summary>
public sealed class PracticeWords
{
    public const string FILE_NAME = "PracticeWords";

    private readonly Dictionary<string, string> words = new(StringComparer.Ordinal);

    public PracticeWords(string? text)
    {
        foreach (string line in (text ?? "").Split('\n'))
        {
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                words[line[..equals].Trim()] = line[(equals + 1)..].TrimEnd('\r').Trim();
            }
        }
    }

    public string this[string key] => words.TryGetValue(key, out string? word) ? word : key;

    /// <summary>The words of the engine's language.</summary>
    public static PracticeWords Load(Engine engine)
    {
        bool isJapanese = engine.Services.Get<GameEnvironment>()?.IsJapanese ?? false;
        string path = "Text/" + (isJapanese ? "jp/" : "en/") + FILE_NAME;
        string? text = engine.Resources.LoadText(path);
        if (text == null)
        {
            engine.Log.Error("Missing:" + path);
        }

        return new PracticeWords(text);
    }
}
