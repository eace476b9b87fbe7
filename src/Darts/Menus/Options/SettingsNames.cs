/*
 * Pairs each option's enum values with their words in the file and searches the same tables both
 * ways: SettingsFile calls Of when writing and TryRead when reading.
 */
namespace Darts.Menus.Options;

/// <summary>The words "settings.json" uses for the options' choices; the first of each list is its default.</summary>
internal static class SettingsNames
{
    /// <summary>
    /// Changing a word here makes files saved with the old one fail TryRead, so that option loads
    /// as its default.
    /// </summary>
    public static readonly (string Name, LanguageChoice Value)[] Languages =
        [("system", LanguageChoice.System), ("en", LanguageChoice.English), ("jp", LanguageChoice.Japanese)];

    public static readonly (string Name, ShotClockMode Value)[] ShotClocks =
        [("normal", ShotClockMode.Normal), ("relaxed", ShotClockMode.Relaxed), ("off", ShotClockMode.Off)];

    public static readonly (string Name, SignInAnswer Value)[] SignInAnswers =
        [("notAsked", SignInAnswer.NotAsked), ("yes", SignInAnswer.Accepted), ("no", SignInAnswer.Declined)];

    public static string Of<T>((string Name, T Value)[] words, T value)
        where T : struct, Enum
    {
        foreach ((string name, T each) in words)
        {
            if (each.Equals(value))
            {
                return name;
            }
        }

        // A value missing from the table is written as the default's word, so the choice is lost
        // on the next load.
        return words[0].Name;
    }

    public static bool TryRead<T>((string Name, T Value)[] words, string? name, out T value)
        where T : struct, Enum
    {
        foreach ((string word, T each) in words)
        {
            // The match is exact and case-sensitive: "EN" or null finds nothing.
            if (word == name)
            {
                value = each;
                return true;
            }
        }

        // SettingsFile ignores this value on false and leaves the setting as it was.
        value = words[0].Value;
        return false;
    }
}
