using Darts.App;
using Darts.Match;
using Darts.Menus;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Services;
using Darts.Tests.App;

namespace Darts.Tests.Menus;

/// <summary>
/// The whole game from the keyboard alone, as a player without a mouse would go: the first
/// start and its sign-in, the first-run pages and tutorial, the options (every setting, still
/// there after a restart), a course list with its pages, a match's pause menu, a match lost on
/// the clock and its result, the achievements and leaderboards, and back to the title and Quit.
/// No pointer event is made.
/// </summary>
[LongCases(IsLongest = true)]
public sealed class KeyboardWalkTests
{
    private const string UI = "GUICamera/UI/";

    [Fact]
    public void Every_screen_window_and_page_turn_can_be_done_from_the_keyboard_alone()
    {
        var folder = new SaveFolder();
        var first = new MenuWorld("Title", folder, language: null);
        var walk = new Walk(first);

        // First start: the sign-in question, then the first-run pages into the tutorial.
        walk.Expect("OK").Press(Key.Enter);
        Assert.True(first.Social.Authenticated);
        walk.Expect("GameStartButton").Press(Key.Enter);
        for (int page = 0; page < 4; page++)
        {
            walk.Expect("Next").Press(Key.Enter);
        }

        first.RunUntilScene("Tutorial");
        walk.Frames(60);
        walk.Expect("btn_start").Press(Key.Enter);
        for (int i = 0; i < 40 && walk.Focused != null; i++)
        {
            walk.Press(Key.Enter).Frames(30);
        }

        // The practice's throws are the throwing keys' business; Escape leaves it for the mode select.
        Assert.Null(walk.Focused);
        walk.Press(Key.Escape);
        first.RunUntilScene("StageSelect");
        Assert.True(first.Game.IsTutorialPlayed);

        // The options: every setting changed, each kept at once.
        walk.TabTo("OptionButton").Press(Key.Enter);
        walk.Expect("Language");
        walk.Press(Key.Down).Expect("Display").Press(Key.Enter);
        walk.Press(Key.Down).Expect("ShotClock").Press(Key.Right);
        walk.Press(Key.Down).Expect("Coaching").Press(Key.Enter);
        walk.Press(Key.Down).Expect("Track").Press(Key.Left).Press(Key.Left);
        walk.Press(Key.Down).Expect("Track").Press(Key.Left);
        walk.Press(Key.Down).Expect("UsageToggle").Press(Key.Enter);
        walk.Press(Key.Up).Press(Key.Up).Press(Key.Up).Press(Key.Up).Press(Key.Up).Press(Key.Up).Expect("Language").Press(Key.Enter);
        walk.Frames(3).Expect("Language");
        Assert.Equal("言語", first.Find(UI + "Option/LanguageLabel").GetComponent<GuiLabel>()!.Text);
        walk.Press(Key.Escape);
        Assert.True(first.IsShown(UI + "ClassSelect"));

        // A restart: the sign-in is not asked again, and every setting is as it was left.
        var second = new MenuWorld("Title", folder, language: null);
        walk.World = second;
        walk.Frames(2);
        Assert.False(second.IsShown(UI + "LoginWindow"));
        Assert.True(second.Social.Authenticated);
        walk.Expect("GameStartButton").Press(Key.Enter);
        second.RunUntilScene("StageSelect");
        Settings kept = second.Game.Settings;
        Assert.Equal(
            (LanguageChoice.Japanese, true, ShotClockMode.Relaxed, false, 90, 95, SignInAnswer.Accepted),
            (kept.Language, kept.FullScreen, kept.ShotClock, kept.CoachingHints, kept.MusicVolume, kept.EffectsVolume, kept.SignIn));
        Assert.True(second.Engine.Services.Get<GameEnvironment>()!.IsJapanese);
        Assert.True(OutsideServices.GetUsageEvents(second.Engine).IsEnabled);
        Assert.Equal(0.9f, second.Get<SoundManager>().BGMVolume, 3);

        // Back on the normal clock for the match, as the player would for a ranked one.
        walk.TabTo("OptionButton").Press(Key.Enter).TabTo("ShotClock").Press(Key.Left).Press(Key.Escape);
        Assert.Equal(ShotClockMode.Normal, second.Game.Settings.ShotClock);

        // A course list and its pages, then a stage's start window.
        walk.TabTo("ZeroOneButton").Press(Key.Enter);
        walk.TabTo("NextPage").Press(Key.Enter);
        Assert.Equal(1, second.Get<CourseSelect>().CurrentPage);
        walk.TabTo("PrevPage").Press(Key.Enter);
        Assert.Equal(0, second.Get<CourseSelect>().CurrentPage);
        walk.TabTo("Card0").Press(Key.Enter);
        walk.Expect("Yes").Press(Key.Escape);
        Assert.False(second.IsShown(UI + "CourseSelect/GameStartWindow"));
        walk.TabTo("Card0").Press(Key.Enter).Expect("Yes").Press(Key.Enter);
        second.RunUntilScene("ZeroOne01");

        // The first match's rule pages, turned with Enter; then the pause menu from Escape.
        for (int page = 0; page < 8 && walk.Focused == "pageButton"; page++)
        {
            walk.Press(Key.Enter);
        }

        Assert.False(second.Game.IsPause);
        StageFlowBase stage = second.Get<StageFlowBase>();
        Assert.True(second.Host.Until(() => stage.IsPlayerTurn && second.Get<Darts.Presentation.InGameGUIManager>().pauseButton!.ActiveSelf, 60 * 30));
        walk.Press(Key.Escape);
        Assert.True(second.Game.IsPause);
        walk.Expect("resumeButton").Press(Key.Escape);
        Assert.False(second.Game.IsPause);
        walk.Press(Key.Escape).Expect("resumeButton").TabTo("retireButton").Press(Key.Enter).Expect("noButton").Press(Key.Escape);
        walk.Expect("resumeButton").Press(Key.Enter);
        Assert.False(second.Game.IsPause);

        // The player throws nothing: every dart goes on the clock, the opponent wins and the result asks for a retry.
        Assert.True(second.Host.Until(() => second.IsShown("ResultGUI/UI/LoseResult") || second.SceneName != "ZeroOne01", 60 * 60 * 15), "no result came");
        walk.Frames(2).Expect("Retry").Press(Key.Escape);
        second.RunUntilScene("StageSelect");
        Assert.Equal(1, second.Game.GetLoseNum(CourseSelect.ClassType.ZeroOne, 0));
        Assert.True(second.IsShown(UI + "CourseSelect"));
        walk.Press(Key.Escape);
        Assert.True(second.IsShown(UI + "ClassSelect"));

        // The game services' screens, opened and closed from the keyboard.
        foreach ((string button, ServicesScreen.Kind kind) in new[] { ("AchievementsButton", ServicesScreen.Kind.Achievements), ("LeaderboardButton", ServicesScreen.Kind.Leaderboards) })
        {
            walk.TabTo(button).Press(Key.Enter);
            Assert.Equal(kind, second.Find(ServicesScreen.OBJECT_NAME).GetComponent<ServicesScreen>()!.ShownKind);
            walk.Expect("close").Press(Key.Escape);
            Assert.False(second.IsShown(ServicesScreen.OBJECT_NAME));
        }

        // Back to the title, one step, and Quit behind its question.
        walk.Press(Key.Escape);
        second.RunUntilScene("Title");
        Assert.False(second.IsShown(UI + "LoginWindow"));
        walk.Expect("GameStartButton").Press(Key.Escape).Expect("No").Press(Key.Left).Expect("Yes").Press(Key.Enter);
        Assert.True(second.Session.IsExitRequested);
        Assert.Contains("application quit.", folder.LogLines());
        second.Dispose();
    }

    /// <summary>Key presses with a look at where the focus is; every step is logged for a failure's message.</summary>
    private sealed class Walk(MenuWorld world)
    {
        private readonly List<string> steps = [];

        public MenuWorld World { get; set; } = world;

        public string? Focused => World.Engine.Gui.Focus.Focused?.SceneObject.Name;

        public Walk Press(Key key)
        {
            steps.Add(key + " on " + Focused);
            World.Host.PressKey(key);
            Assert.Equal(0, World.Host.Input.MouseButtons);
            return this;
        }

        public Walk Expect(string name)
        {
            Assert.True(Focused == name, "the focus is on " + Focused + ", not " + name + ", after " + string.Join(", ", steps));
            return this;
        }

        /// <summary>Tabs forward until the named button has the focus (at most once round the screen).</summary>
        public Walk TabTo(string name)
        {
            for (int i = 0; i < 30 && Focused != name; i++)
            {
                Press(Key.Tab);
            }

            return Expect(name);
        }

        public Walk Frames(int n)
        {
            World.Host.Frames(n);
            return this;
        }

        public void Log() => Assert.Fail(string.Join("\n", steps) + "\nnow: " + Focused + " in " + World.SceneName + " reachable: " + string.Join(",", World.Engine.Gui.Focus.Reachable().Select(b => b.SceneObject.Name)));
    }
}
