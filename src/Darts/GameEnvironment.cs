using Darts.Menus.Options;

namespace Darts;

/// <summary>Facts about the run that the game's components read: where files live, the language, the build.</summary>
public sealed class GameEnvironment
{
    public GameEnvironment(string dataDir, bool isJapanese, bool isDebugBuild)
    {
        DataDir = dataDir;
        IsJapanese = isJapanese;
        IsDebugBuild = isDebugBuild;
    }

    /// <summary>The data folder (save files, services data, the log), without a trailing separator.</summary>
    public string DataDir { get; }

    /// <summary>Another copy of the game owns the data folder: files are read but never written.</summary>
    public bool IsSavingOff { get; init; }

    /// <summary>Texts in Japanese (else English).</summary>
    public bool IsJapanese { get; set; }

    /// <summary>Whether Japanese can be drawn (a window found no font with its glyphs: false).</summary>
    public bool CanShowJapanese { get; set; } = true;

    public bool IsDebugBuild { get; }

    /// <summary>The running platform's name, as the game distinguishes platforms.</summary>
    public string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    /// <summary>Whether the system's language is Japanese.</summary>
    public static bool IsSystemJapanese => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ja";

    /// <summary>The language a run uses: the option, else the system's.</summary>
    public static bool ChooseJapanese(string? option) => option == null ? IsSystemJapanese : option == "jp";

    /// <summary>The language a run uses: the option, else the one the settings name, else the system's.</summary>
    public static bool ChooseJapanese(string? option, Settings? settings) =>
        option != null || settings == null ? ChooseJapanese(option) : settings.IsJapanese(IsSystemJapanese);
}
