namespace Darts.Content.Audio;

/// <summary>
/// The names sounds are registered and played by. Each file is named like the sound, so a
/// sound's resource path is the folder prefix followed by its name.
/// </summary>
public static class SoundNames
{
    public const string ROOT_PATH = "Sound/";

    public const string DARTS_TITLE = "DartsTitle";
    public const string SHOT = "Shot";
    public const string HIT = "Hit";
    public const string MISS = "Miss";
    public const string AWARD = "Award";
    public const string DARTS_GAME_CLEAR = "DartsGameClear";
    public const string DARTS_GAME_OVER = "DartsGameOver";
    public const string GAME_OVER = "GameOver";
    public const string BUTTON_PRESS = "ButtonPress";
    public const string BUTTON_RELEASE = "ButtonRelease";

    /// <summary>The shot clock's last seconds.</summary>
    public const string CLOCK_TICK = "ClockTick";

    /// <summary>The looping music.</summary>
    public static IReadOnlyList<string> Music { get; } = [DARTS_TITLE];

    /// <summary>The one-shot effects of play and of the match end.</summary>
    public static IReadOnlyList<string> Effects { get; } =
        [SHOT, HIT, MISS, AWARD, DARTS_GAME_CLEAR, DARTS_GAME_OVER, GAME_OVER, CLOCK_TICK];

    /// <summary>The interface clicks, kept a little quieter than the effects of play.</summary>
    public static IReadOnlyList<string> Buttons { get; } = [BUTTON_PRESS, BUTTON_RELEASE];

    public static IReadOnlyList<string> All { get; } = [.. Music, .. Effects, .. Buttons];

    /// <summary>Where the sound of this name is loaded from: "Sound/" + its file name.</summary>
    public static string ResourcePath(string name) => ROOT_PATH + name;
}
