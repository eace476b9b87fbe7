/*
 * Brings up each screen by name and fails if any two visible pictures or labels partly cover each
 * other. The screen's entry in ways gives the scene to load, the buttons to click, an optional
 * last step and the root whose widgets are compared. The order matters: sign-in happens before the
 * scene starts, the window size is set before the clicks because click positions depend on it, and
 * the widgets are gathered after the screen has had time to settle. All clashes of a screen are
 * reported together.
 */
using System.Numerics;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Menus;

/// <summary>
/// Nothing on a screen lies over part of something else: two pictures, labels or buttons
/// either keep apart or one holds the other whole (a window and its buttons, a card and its
/// face). Checked on every menu screen and the match's windows and HUD, in both languages at
/// both window sizes.
/// </summary>
public sealed class ScreenLayoutTests
{
    private const string UI = "GUICamera/UI/";
    private const string HUD = "GUICamera/";

    /// <summary>
    /// Builds 22 screens times two languages times two sizes, 88 rows. Each name must also be a key
    /// of ways, or the lookup in the test throws; an entry added only to ways is never run.
    /// </summary>
    public static TheoryData<string, string, int, int> Screens()
    {
        string[] screens =
        [
            "title", "sign-in question", "mode select", "mode select signed out", "sign-out question", "options",
            "Zero-One courses", "BlackJack courses", "Heavy courses", "BlackJack rule choice", "start window", "practice list", "statistics",
            "achievements", "leaderboards", "Zero-One rule pages", "BlackJack rule pages", "Zero-One HUD", "BlackJack HUD", "pause menu", "retire question", "retry question",
        ];
        var data = new TheoryData<string, string, int, int>();
        foreach (string screen in screens)
        {
            foreach (string language in new[] { "en", "jp" })
            {
                data.Add(screen, language, 1280, 720);
                data.Add(screen, language, 1920, 1080);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_picture_label_or_button_lies_over_part_of_another(string screen, string language, int width, int height)
    {
        Way way = ways[screen];
        // The condition covers both alternatives before the "?": other scenes and the signed-out
        // mode select get no callback, while every other StageSelect screen starts signed in.
        using var world = new MenuWorld(way.Scene, language: language, beforeStart: way.Scene != "StageSelect" || screen == "mode select signed out" ? null : w =>
        {
            w.Social.LogIn();
            w.Host.Frame();
        });
        world.Host.SetScreenSize(width, height);
        world.Host.Frames(3);
        foreach (string click in way.Clicks)
        {
            Tap(world, click);
        }

        // Match windows are reached by calls into the match instead of clicks, and only after the
        // scene has run its first frames.
        way.Then?.Invoke(world);
        // Thirty frames let windows that were just opened come to rest, so that they are measured
        // in their final place.
        world.Host.Frames(30);

        List<GuiWidget> shown = Shown(world.Find(way.Root));
        // An empty list would make the pair loop pass without comparing anything, for instance
        // when a click did not open its screen.
        Assert.NotEmpty(shown);
        var faults = new List<string>();
        for (int i = 0; i < shown.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a widget with itself;
            // three widgets give the pairs 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < shown.Count; j++)
            {
                if (DrawnRects.IsPartlyOver(shown[i], shown[j]) && !IsMadeToLieOver(shown[i], shown[j]))
                {
                    faults.Add(NameOf(shown[i]) + " and " + NameOf(shown[j]));
                }
            }
        }

        Assert.True(faults.Count == 0, screen + " at " + width + "x" + height + ", partly over each other: " + string.Join("; ", faults));
    }

    /// <summary>
    /// Clicks are full object paths pressed in order. Root limits the comparison to one part of the
    /// interface, so whatever lies behind a window outside that root is not held against it.
    /// </summary>
    private sealed record Way(string Scene, string[] Clicks, string Root, Action<MenuWorld>? Then = null);

    // Each screen: the scene, the buttons a player clicks to reach it (or what the match does), and the part of the interface it is.
    private static readonly Dictionary<string, Way> ways = new()
    {
        ["title"] = new("Title", [UI + "LoginWindow/OK"], UI + "TitleGUI"),
        ["sign-in question"] = new("Title", [], UI + "LoginWindow"),
        ["mode select"] = new("StageSelect", [], UI + "ClassSelect"),
        ["mode select signed out"] = new("StageSelect", [], UI + "ClassSelect"),
        ["sign-out question"] = new("StageSelect", [UI + "ClassSelect/LogOutButton"], UI + "LogOutWindow"),
        ["options"] = new("StageSelect", [UI + "ClassSelect/OptionButton"], UI + "Option"),
        ["Zero-One courses"] = new("StageSelect", [UI + "ClassSelect/ZeroOneButton"], UI + "CourseSelect"),
        ["BlackJack courses"] = new("StageSelect", [UI + "ClassSelect/BlackJackButton"], UI + "CourseSelect"),
        ["Heavy courses"] = new("StageSelect", [UI + "ClassSelect/HeavyButton"], UI + "CourseSelect"),
        ["BlackJack rule choice"] = new("StageSelect", [UI + "ClassSelect/BlackJackButton", UI + "CourseSelect/Cards/Card0"], UI + "CourseSelect/PointsSelect"),
        ["start window"] = new("StageSelect", [UI + "ClassSelect/ZeroOneButton", UI + "CourseSelect/Cards/Card0"], UI + "CourseSelect/GameStartWindow"),
        ["practice list"] = new("StageSelect", [UI + "ClassSelect/PracticeButton"], UI + Darts.Content.Scenes.PracticePanel.NAME),
        ["statistics"] = new("StageSelect", [UI + "ClassSelect/StatsButton"], UI + Darts.Content.Scenes.StatsPanel.NAME),
        ["achievements"] = new("StageSelect", [UI + "ClassSelect/AchievementsButton"], Darts.Services.ServicesScreen.OBJECT_NAME),
        ["leaderboards"] = new("StageSelect", [UI + "ClassSelect/LeaderboardButton"], Darts.Services.ServicesScreen.OBJECT_NAME),

        // A first match of each rule set opens on its rule pages; the HUD and the pause menu once they are closed.
        ["Zero-One rule pages"] = new("ZeroOne01", [], HUD + "zeroOneTutorial"),
        ["BlackJack rule pages"] = new("BlackJack03_51", [], HUD + "blackJackTutorial"),
        ["Zero-One HUD"] = new("ZeroOne01", [], HUD + "mainGUI", w => ClosePages(w, 300)),
        ["BlackJack HUD"] = new("BlackJack03_51", [], HUD + "mainGUI", w => ClosePages(w, 300)),
        ["pause menu"] = new("ZeroOne01", [], HUD + "pauseGUI", w => Pause(w, null)),
        ["retire question"] = new("ZeroOne01", [], HUD + "pauseGUI", w => Pause(w, nameof(PauseMenu.OpenRetireWindow))),
        ["retry question"] = new("ZeroOne01", [], HUD + "pauseGUI", w => Pause(w, nameof(PauseMenu.OpenRetryWindow))),
    };

    private static void ClosePages(MenuWorld world, int frames)
    {
        // Closing the pages by hand has to lift the pause as well. Both tutorials are hidden
        // whichever rule set is being played, so one helper serves both.
        Darts.App.Game.Instance.IsPause = false;
        Singleton<TutorialManager>.Instance.SetVisibleZeroOneTutorial(false);
        Singleton<TutorialManager>.Instance.SetVisibleBlackJackTutorial(false);
        world.Host.Frames(frames);
    }

    private static void Pause(MenuWorld world, string? window)
    {
        // The rule pages are closed and 60 frames run before the pause menu opens, so it comes up
        // over a running match.
        ClosePages(world, 60);
        Singleton<InGameGUIManager>.Instance.ShowPauseMenu();
        if (window != null)
        {
            // The window's method is called by name through SendMessage. The table passes nameof
            // values, so renaming the method in PauseMenu keeps the two in step.
            world.Get<PauseMenu>().SceneObject.SendMessage(window);
        }
    }

    // A click at the middle of the button's picture at the window's present size.
    private static void Tap(MenuWorld world, string path)
    {
        (Vector2 min, Vector2 max) = DrawnRects.Of(world.Find(path).GetComponent<GuiWidget>()!);
        // Drawn rectangles are measured from the middle of the window and clicks from its corner,
        // hence the added half size: at 1280x720 a button centred on (0, 0) is clicked at (640,
        // 360).
        FrameInput input = world.Host.Input;
        world.Host.Click(((min + max) * 0.5f) + new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f));
    }

    private static List<GuiWidget> Shown(SceneObject root)
    {
        var all = new List<GuiWidget>();
        root.GetComponentsInChildren(all);
        // Blank labels and sprites without a picture name draw nothing to clash with, so they are
        // left out, as are widgets that are neither label nor sprite.
        return [.. all.Where(w => w.IsActiveAndEnabled && w.Color.A > 0.05f && (w is GuiLabel label ? label.Text.Trim().Length > 0 : w is GuiSprite { SpriteName.Length: > 0 }))];
    }

    // A slider's knob rides on its track.
    private static bool IsMadeToLieOver(GuiWidget a, GuiWidget b) =>
        a.Transform.Parent == b.Transform.Parent && (a.SceneObject.Name == "Knob" || b.SceneObject.Name == "Knob");

    /// <summary>
    /// Labels carry their text in the fault message, with line breaks turned into " / " so that
    /// each fault stays on one line.
    /// </summary>
    private static string NameOf(GuiWidget w) => w is GuiLabel label ? w.SceneObject.Name + " \"" + label.Text.Replace("\n", " / ", StringComparison.Ordinal) + "\"" : w.SceneObject.Name;
}
