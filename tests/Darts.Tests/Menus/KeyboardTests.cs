/*
 * Plays the title and mode select scenes through key presses and checks where the focus lands,
 * which windows open or close, and when the run ends. The tests press keys on the MenuWorld's host
 * and use Focused to read the name of the object that holds the focus, so the order of presses
 * matters: a key acts on whatever the one before it left focused. On a first start the title opens
 * with its sign-in question, which has to be answered before the buttons beneath can be reached.
 * Worlds that share a save folder stand for restarts of the game.
 */
using Darts.Platform;

namespace Darts.Tests.Menus;

/// <summary>The menus from the keyboard alone: Escape's one step back, Enter on the focus, Quit.</summary>
public sealed class KeyboardTests
{
    private const string UI = "GUICamera/UI/";

    /// <summary>
    /// Null when nothing holds the focus, as during a fade.
    /// </summary>
    private static string? Focused(MenuWorld world) => world.Engine.Gui.Focus.Focused?.SceneObject.Name;

    [Fact]
    public void On_the_title_Escape_declines_the_sign_in_then_asks_to_quit_and_a_second_Escape_keeps_the_game()
    {
        using var world = new MenuWorld("Title");
        Assert.Equal("OK", Focused(world));

        world.Host.PressKey(Key.Escape);
        Assert.False(world.IsShown(UI + "LoginWindow"));
        Assert.False(world.Social.Authenticated);
        Assert.Equal("GameStartButton", Focused(world));

        world.Host.PressKey(Key.Escape);
        Assert.True(world.IsShown(UI + "TitleGUI/QuitWindow"));
        // The question opens on No, so an Enter pressed straight away keeps the game running.
        Assert.Equal("No", Focused(world));

        world.Host.PressKey(Key.Escape);
        Assert.False(world.IsShown(UI + "TitleGUI/QuitWindow"));
        Assert.False(world.Session.IsExitRequested);
    }

    [Fact]
    public void The_sign_in_answer_is_kept_and_a_player_who_declined_signs_in_later_from_the_title()
    {
        // Three worlds run on this one folder, so what the first and second save is what the next
        // one starts from: first a declined sign-in, then an accepted one.
        var folder = new Darts.Tests.App.SaveFolder();
        var first = new MenuWorld("Title", folder);
        first.Host.PressKey(Key.Escape);
        Assert.False(first.Social.Authenticated);
        Assert.True(first.IsShown(UI + "SignInButton"));

        // MenuWorld's folder goes with the last world that uses it.
        var second = new MenuWorld("Title", folder);
        // The "no" was kept, so the question is not asked again, but the button for signing in
        // later is still there.
        Assert.False(second.IsShown(UI + "LoginWindow"));
        Assert.True(second.IsShown(UI + "SignInButton"));
        second.Tap(UI + "SignInButton");
        Assert.True(second.Social.Authenticated);
        // The button is expected to be gone only after a frame has run, not at the moment of the
        // tap.
        second.Host.Frame();
        Assert.False(second.IsShown(UI + "SignInButton"));

        using var third = new MenuWorld("Title", folder);
        third.Host.Frames(2);
        Assert.False(third.IsShown(UI + "LoginWindow"));
        // The accepted answer signs the player in at the start, without the question or a tap.
        Assert.True(third.Social.Authenticated);
        Assert.False(third.IsShown(UI + "SignInButton"));
    }

    [Fact]
    public void Quit_from_the_keyboard_saves_logs_and_ends_the_run()
    {
        using var world = new MenuWorld("Title");
        world.Host.PressKey(Key.Escape);
        // With the sign-in declined the focus is on GameStartButton; Down moves it to QuitButton.
        world.Host.PressKey(Key.Down);
        Assert.Equal("QuitButton", Focused(world));
        world.Host.PressKey(Key.Enter);
        Assert.Equal("No", Focused(world));
        world.Host.PressKey(Key.Left);
        Assert.Equal("Yes", Focused(world));
        // Space presses the focused button just as Enter does.
        world.Host.PressKey(Key.Space);

        Assert.True(world.Session.IsExitRequested);
        Assert.Equal(0, world.Session.ExitCode);
        Assert.Contains("application quit.", world.Folder.LogLines());
        Assert.True(world.Folder.Has("system.dat"));
    }

    [Fact]
    public void Escape_on_the_mode_select_goes_back_to_the_title_one_step_at_a_time()
    {
        using var world = new MenuWorld("StageSelect");
        world.RunUntilScene("StageSelect");
        Assert.Equal("ZeroOneButton", Focused(world));
        world.Host.PressKey(Key.Enter);
        Assert.True(world.Find(UI + "CourseSelect").ActiveSelf);

        world.Host.PressKey(Key.Escape);
        Assert.True(world.Find(UI + "ClassSelect").ActiveSelf);
        Assert.Equal("StageSelect", world.SceneName);

        world.Host.PressKey(Key.Escape);
        world.RunUntilScene("Title");
        // The title must arrive fully lit, with nothing left of the fade between the scenes.
        Assert.Equal(0f, world.Get<Darts.Menus.Fade>().Alpha);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Escape")]
    [InlineData("click")]
    public void A_screen_fading_out_takes_no_key_and_no_click(string how)
    {
        // The title's first-run pages: the last one's NEXT leaves for the tutorial, and its window
        // closing left the title's QUIT under the fade for the focus and the mouse.
        using var world = new MenuWorld("Title");
        world.Host.PressKey(Key.Escape);
        world.Host.PressKey(Key.Enter);
        // One Enter turns one page, so the last round of this loop presses the NEXT that starts
        // the fade to the tutorial.
        for (int page = 0; page < Darts.Content.Scenes.TitleScene.TUTORIAL_PAGES; page++)
        {
            Assert.Equal("Next", Focused(world));
            world.Host.PressKey(Key.Enter);
        }

        // A few frames in, the fade is still running, which is the state the input below has to
        // meet.
        world.Host.Frames(5);
        Assert.True(world.Get<Darts.Menus.Fade>().IsFading);
        Assert.Null(Focused(world));
        switch (how)
        {
            case "click":
                world.Tap(UI + "TitleGUI/QuitButton");
                break;
            default:
                // The other two rows are names of Key values, so they are parsed and pressed as
                // they are.
                world.Host.PressKey(Enum.Parse<Key>(how));
                break;
        }

        Assert.False(world.IsShown(UI + "TitleGUI/QuitWindow"));
        // The ignored input must not stop the change of scene either: the tutorial still has to
        // load.
        world.RunUntilScene("Tutorial");
        Assert.False(world.Session.IsExitRequested);
    }

    [Fact]
    public void A_page_arrow_that_goes_away_on_the_last_or_first_page_hands_the_focus_to_the_other_arrow()
    {
        using var world = new MenuWorld("StageSelect");
        world.RunUntilScene("StageSelect");
        world.Host.PressKey(Key.Enter);
        var select = world.Get<Darts.Menus.CourseSelect>();
        // The search by Tab has a limit, so an arrow that cannot be reached fails at the checks
        // below instead of looping forever.
        for (int i = 0; i < 10 && Focused(world) != "NextPage"; i++)
        {
            world.Host.PressKey(Key.Tab);
        }

        world.Host.PressKey(Key.Enter);
        // The list has two pages here, so one step forward is already the last page and NextPage
        // disappears while it has the focus. PrevPage must take over, which lets the next Enter
        // turn straight back.
        Assert.Equal((1, "PrevPage"), (select.CurrentPage, Focused(world)));
        Assert.False(world.IsShown(UI + "CourseSelect/PageButtons/NextPage"));

        world.Host.PressKey(Key.Enter);
        Assert.Equal((0, "NextPage"), (select.CurrentPage, Focused(world)));
        Assert.True(world.IsShown(UI + "CourseSelect"));
    }

    /// <summary>
    /// The keys depend on where a window opens: the start window of a stage opens on Yes, so Tab is
    /// needed to reach No, while the quit question opens on No and Enter alone closes it.
    /// </summary>
    [Theory]
    [InlineData("StageSelect", "Card1", new[] { Key.Escape })]
    [InlineData("StageSelect", "Card2", new[] { Key.Tab, Key.Enter })]
    [InlineData("Title", "QuitButton", new[] { Key.Escape })]
    [InlineData("Title", "QuitButton", new[] { Key.Enter })]
    public void Closing_a_window_gives_the_focus_back_to_the_button_that_opened_it(string scene, string opener, Key[] close)
    {
        using var world = new MenuWorld(scene);
        world.RunUntilScene(scene);

        // The course list's cards, or the title under the sign-in question.
        world.Host.PressKey(scene == "Title" ? Key.Escape : Key.Enter);
        for (int i = 0; i < 30 && Focused(world) != opener; i++)
        {
            world.Host.PressKey(Key.Tab);
        }

        world.Host.PressKey(Key.Enter);
        string? inside = Focused(world);
        // A focus that has moved shows that the window did open; otherwise the final check would
        // pass without testing anything.
        Assert.NotEqual(opener, inside);

        // Escape, or NO pressed (the quit question's first choice).
        foreach (Key key in close)
        {
            world.Host.PressKey(key);
        }

        Assert.Equal(opener, Focused(world));
        Assert.NotEqual(inside, Focused(world));
    }
}
