using Darts.App;
using Darts.Platform;
using Darts.Services;

namespace Darts.Menus.Options;

/// <summary>
/// The options screen's choices, read from and written to the player's settings. Every change
/// is written to "settings.json" at once, so closing the window with the options still open
/// loses nothing. A new language takes effect at once: the screen is built again in it.
/// </summary>
public sealed class OptionsMenu : Component
{
    private static Settings Settings => Game.Instance.Settings;

    public int LanguageIndex => Engine.Services.Get<GameEnvironment>() is { IsJapanese: true } ? 1 : 0;

    public int DisplayIndex => Settings.FullScreen ? 1 : 0;

    public int ShotClockIndex => (int)Settings.ShotClock;

    public int CoachingIndex => Settings.CoachingHints ? 0 : 1;

    public int UsageIndex => OutsideServices.GetUsageEvents(Engine).IsEnabled ? 0 : 1;

    public void SetLanguage(int index)
    {
        GameEnvironment? environment = Engine.Services.Get<GameEnvironment>();
        bool isJapanese = index == 1 && environment is not { CanShowJapanese: false };
        Settings.Language = isJapanese ? LanguageChoice.Japanese : LanguageChoice.English;
        Game game = Game.Instance;
        game.SaveSettings();
        if (environment != null && environment.IsJapanese != isJapanese)
        {
            environment.IsJapanese = isJapanese;
            Log.Info("the texts are now " + (isJapanese ? "Japanese" : "English"));
            Content.Room.RulePanels.Prepare(Engine);

            // Every text, picture button and title of the screen is chosen when it is built.
            game.IsOptionsReopened = true;
            Engine.LoadScene(Engine.SceneName);
        }
    }

    public void SetDisplay(int index)
    {
        Settings.FullScreen = index == 1;
        Engine.Window.RequestFullScreen(Settings.FullScreen);
        Game.Instance.SaveSettings();
    }

    public void SetShotClock(int index)
    {
        Settings.ShotClock = (ShotClockMode)Math.Clamp(index, 0, (int)ShotClockMode.Off);
        Game.Instance.SaveSettings();
    }

    public void SetCoaching(int index)
    {
        Settings.CoachingHints = index == 0;
        Game.Instance.SaveSettings();
    }

    public void SetUsage(int index) => OutsideServices.GetUsageEvents(Engine).IsEnabled = index == 0;
}
