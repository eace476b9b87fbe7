using System.Numerics;
using Darts.Platform;

namespace Darts.Tests.Menus;

/// <summary>
/// Nothing on a menu screen lies over part of something else: two pictures, labels or buttons
/// either keep apart or one holds the other whole (a window and its buttons, a card and its
/// face). Checked on every menu screen in both languages at both window sizes.
/// </summary>
public sealed class ScreenLayoutTests
{
    private const string UI = "GUICamera/UI/";

    public static TheoryData<string, string, int, int> Screens()
    {
        string[] screens =
        [
            "title", "sign-in question", "mode select", "mode select signed out", "sign-out question", "options",
            "Zero-One courses", "BlackJack courses", "Heavy courses", "BlackJack rule choice", "start window", "practice list", "statistics",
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
        bool isSignedIn = screen != "mode select signed out";
        bool isTitle = screen is "title" or "sign-in question";
        using var world = new MenuWorld(isTitle ? "Title" : "StageSelect", language: language, beforeStart: isTitle ? null : w =>
        {
            if (isSignedIn)
            {
                w.Social.LogIn();
                w.Host.Frame();
            }
        });
        world.Host.SetScreenSize(width, height);
        world.Host.Frames(3);
        string root = Open(world, screen);
        world.Host.Frames(30);

        List<GuiWidget> shown = Shown(world.Find(UI + root));
        Assert.NotEmpty(shown);
        var faults = new List<string>();
        for (int i = 0; i < shown.Count; i++)
        {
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

    // Each screen: the buttons a player clicks to reach it, and the part of the interface it is.
    private static readonly Dictionary<string, (string[] Clicks, string Root)> ways = new()
    {
        ["title"] = (["LoginWindow/OK"], "TitleGUI"),
        ["sign-in question"] = ([], "LoginWindow"),
        ["mode select"] = ([], "ClassSelect"),
        ["mode select signed out"] = ([], "ClassSelect"),
        ["sign-out question"] = (["ClassSelect/LogOutButton"], "LogOutWindow"),
        ["options"] = (["ClassSelect/OptionButton"], "Option"),
        ["Zero-One courses"] = (["ClassSelect/ZeroOneButton"], "CourseSelect"),
        ["BlackJack courses"] = (["ClassSelect/BlackJackButton"], "CourseSelect"),
        ["Heavy courses"] = (["ClassSelect/HeavyButton"], "CourseSelect"),
        ["BlackJack rule choice"] = (["ClassSelect/BlackJackButton", "CourseSelect/Cards/Card0"], "CourseSelect/PointsSelect"),
        ["start window"] = (["ClassSelect/ZeroOneButton", "CourseSelect/Cards/Card0"], "CourseSelect/GameStartWindow"),
        ["practice list"] = (["ClassSelect/PracticeButton"], Darts.Content.Scenes.PracticePanel.NAME),
        ["statistics"] = (["ClassSelect/StatsButton"], Darts.Content.Scenes.StatsPanel.NAME),
    };

    private static string Open(MenuWorld world, string screen)
    {
        (string[] clicks, string root) = ways[screen];
        foreach (string click in clicks)
        {
            Tap(world, UI + click);
        }

        return root;
    }

    // A click at the middle of the button's picture at the window's present size.
    private static void Tap(MenuWorld world, string path)
    {
        (Vector2 min, Vector2 max) = DrawnRects.Of(world.Find(path).GetComponent<GuiWidget>()!);
        FrameInput input = world.Host.Input;
        world.Host.Click(((min + max) * 0.5f) + new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f));
    }

    private static List<GuiWidget> Shown(SceneObject root)
    {
        var all = new List<GuiWidget>();
        root.GetComponentsInChildren(all);
        return [.. all.Where(w => w.IsActiveAndEnabled && w.Color.A > 0.05f && (w is not GuiLabel label || label.Text.Trim().Length > 0))];
    }

    // A slider's knob rides on its track.
    private static bool IsMadeToLieOver(GuiWidget a, GuiWidget b) =>
        a.Transform.Parent == b.Transform.Parent && (a.SceneObject.Name == "Knob" || b.SceneObject.Name == "Knob");

    private static string NameOf(GuiWidget w) => w is GuiLabel label ? w.SceneObject.Name + " \"" + label.Text.Replace("\n", " / ", StringComparison.Ordinal) + "\"" : w.SceneObject.Name;
}
