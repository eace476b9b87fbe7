namespace Darts.Menus.Options;

/// <summary>The language the player picked in the options.</summary>
public enum LanguageChoice
{
    /// <summary>The system's language (Japanese when the system is Japanese, else English).</summary>
    System = 0,
    English = 1,
    Japanese = 2,
}
