using Darts.Platform;

namespace Darts.Menus.Options;

/// <summary>
/// The player's options that the save files' fixed layouts have no room for, kept in
/// "settings.json" in the data folder (see <see cref="SettingsFile"/>). The volumes are also
/// written into "system.dat" as before, so an older build still finds them there.
/// </summary>
public sealed record Settings
{
    public const int MAX_VOLUME = 100;

    private int musicVolume = MAX_VOLUME;
    private int effectsVolume = MAX_VOLUME;

    public LanguageChoice Language { get; set; } = LanguageChoice.System;

    public bool FullScreen { get; set; }

    public ShotClockMode ShotClock { get; set; } = ShotClockMode.Normal;

    /// <summary>Whether the match shows coaching hints (finish routes, BlackJack choices).</summary>
    public bool CoachingHints { get; set; } = true;

    /// <summary>What the player answered to the sign-in question.</summary>
    public SignInAnswer SignIn { get; set; } = SignInAnswer.NotAsked;

    /// <summary>Music volume in whole percent, 0 to 100.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0, MAX_VOLUME);
    }

    /// <summary>Effect volume in whole percent, 0 to 100.</summary>
    public int EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0, MAX_VOLUME);
    }

    /// <summary>
    /// The settings of the running game, or the defaults when none were given to the engine
    /// (a scene built alone in a test).
    /// </summary>
    public static Settings Current => Engine.Current?.Services.Get<Settings>() ?? new Settings();

    /// <summary>Whether the texts are Japanese under this choice on a system of the given language.</summary>
    public bool IsJapanese(bool isSystemJapanese) => Language switch
    {
        LanguageChoice.Japanese => true,
        LanguageChoice.English => false,
        _ => isSystemJapanese,
    };
}
