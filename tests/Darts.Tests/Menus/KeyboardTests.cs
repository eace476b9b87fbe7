using Darts.Platform;

namespace Darts.Tests.Menus;

/// <summary>The menus from the keyboard alone: Escape's one step back, Enter on the focus, Quit.</summary>
public sealed class KeyboardTests
{
    private const string UI = "GUICamera/UI/";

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
        Assert.Equal("No", Focused(world));

        world.Host.PressKey(Key.Escape);
        Assert.False(world.IsShown(UI + "TitleGUI/QuitWindow"));
        Assert.False(world.Session.IsExitRequested);
    }

    [Fact]
    public void The_sign_in_answer_is_kept_and_a_player_who_declined_signs_in_later_from_the_title()
    {
        var folder = new Darts.Tests.App.SaveFolder();
        var first = new MenuWorld("Title", folder);
        first.Host.PressKey(Key.Escape);
        Assert.False(first.Social.Authenticated);
        Assert.True(first.IsShown(UI + "SignInButton"));

        // MenuWorld's folder goes with the last world that uses it.
        var second = new MenuWorld("Title", folder);
        Assert.False(second.IsShown(UI + "LoginWindow"));
        Assert.True(second.IsShown(UI + "SignInButton"));
        second.Tap(UI + "SignInButton");
        Assert.True(second.Social.Authenticated);
        second.Host.Frame();
        Assert.False(second.IsShown(UI + "SignInButton"));

        using var third = new MenuWorld("Title", folder);
        third.Host.Frames(2);
        Assert.False(third.IsShown(UI + "LoginWindow"));
        Assert.True(third.Social.Authenticated);
        Assert.False(third.IsShown(UI + "SignInButton"));
    }

    [Fact]
    public void Quit_from_the_keyboard_saves_logs_and_ends_the_run()
    {
        using var world = new MenuWorld("Title");
        world.Host.PressKey(Key.Escape);
        world.Host.PressKey(Key.Down);
        Assert.Equal("QuitButton", Focused(world));
        world.Host.PressKey(Key.Enter);
        Assert.Equal("No", Focused(world));
        world.Host.PressKey(Key.Left);
        Assert.Equal("Yes", Focused(world));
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
        Assert.Equal(0f, world.Get<Darts.Menus.Fade>().Alpha);
    }
}
