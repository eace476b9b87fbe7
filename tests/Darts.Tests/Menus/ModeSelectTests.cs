/*
 * Drives the StageSelect scene as a player would, tapping objects by path through MenuWorld, then
 * checks the visible objects, the game's state and the files in the scratch folder. Each test
 * builds its own world, so no files or sign-in carry over from one test to another. A sign-in that
 * the scene must see from its first frame goes through beforeStart, because the constructor loads
 * StageSelect only after that callback has run.
 */
using System.Numerics;
using Darts.Menus;
using Darts.Platform;
using Darts.Services;

namespace Darts.Tests.Menus;

/// <summary>The mode select hub: options and saving, the services' buttons and sign-out, the usage log switch.</summary>
public sealed class ModeSelectTests
{
    private const string UI = "GUICamera/UI/";

    [Fact]
    public void Closing_the_options_saves_all_three_files_with_the_slider_volume()
    {
        using var world = new MenuWorld("StageSelect");
        // Clears the folder after start-up, so that the file checks below speak only of what the
        // options screen writes.
        world.Folder.Clear();
        world.Tap(UI + "ClassSelect/OptionButton");
        Assert.True(world.IsShown(UI + "Option"));

        // Press far left of the music slider's track: the volume drops to 0.
        GuiButton track = world.Find(UI + "Option/BGMSlider/Track").GetComponent<GuiButton>()!;
        (Vector2 min, Vector2 size) = track.GetHitRect()!.Value;
        // The hit rectangle is measured from the screen centre while Click counts from the corner,
        // so half the screen is added: a left edge at -200 gives -200 + 2 + 640 = 442.
        world.Host.Click(new Vector2(min.X + 2f, min.Y + (size.Y / 2f)) + new Vector2(MenuWorld.WIDTH / 2f, MenuWorld.HEIGHT / 2f));
        // Moving the slider alone must not write a .dat file; the saving waits for Close.
        Assert.DoesNotContain(world.Folder.FileNames(), f => f.EndsWith(".dat", StringComparison.Ordinal));

        world.Tap(UI + "Option/Close");
        Assert.True(world.IsShown(UI + "ClassSelect"));
        // The comparison is ordered, so it also relies on FileNames giving the names
        // alphabetically.
        Assert.Equal(["player.dat", "stage.dat", "system.dat"], world.Folder.FileNames().Where(f => f.EndsWith(".dat", StringComparison.Ordinal)));
        // ReadBack loads a new SaveData from the folder, so this tests the saved file and not the
        // volume in memory. The range allows for the press landing 2 units inside the track's
        // edge.
        Assert.InRange(world.ReadBack().systemData.bgmVolume, 0, 1);
        Assert.Equal(100, world.ReadBack().systemData.seVolume);
    }

    [Fact]
    public void Service_buttons_are_hidden_and_dead_while_signed_out()
    {
        using var world = new MenuWorld("StageSelect");
        world.Host.Frame();
        Assert.False(world.IsShown(UI + "ClassSelect/AchievementsButton"));
        Assert.False(world.IsShown(UI + "ClassSelect/LogOutButton"));
        // A hidden button cannot be tapped, since Find throws for it, so the handlers are called
        // directly to show that they open nothing either.
        world.Get<StageSelectManager>().OpenAchievements();
        world.Get<StageSelectManager>().OpenLeaderboardUI();
        Assert.False(world.IsShown(ServicesScreen.OBJECT_NAME));
    }

    [Fact]
    public void Signed_in_the_screens_open_and_sign_out_hides_the_buttons_for_good()
    {
        // Signs in and runs a frame while only the run-long objects exist, so the player is
        // already authenticated when StageSelect loads.
        using var world = new MenuWorld("StageSelect", beforeStart: w =>
        {
            w.Social.LogIn();
            w.Host.Frame();
        });
        world.Host.Frame();
        Assert.True(world.IsShown(UI + "ClassSelect/AchievementsButton"));
        world.Tap(UI + "ClassSelect/AchievementsButton");
        ServicesScreen screen = world.Find(ServicesScreen.OBJECT_NAME).GetComponent<ServicesScreen>()!;
        Assert.Equal(ServicesScreen.Kind.Achievements, screen.ShownKind);
        Assert.Equal(16, screen.Lines.Count);
        AssertDrawnInItsWindow("window_achievements");
        world.Tap(ServicesScreen.OBJECT_NAME + "/layout/close");
        Assert.False(world.IsShown(ServicesScreen.OBJECT_NAME));
        world.Tap(UI + "ClassSelect/LeaderboardButton");
        Assert.Equal(ServicesScreen.Kind.Leaderboards, world.Find(ServicesScreen.OBJECT_NAME).GetComponent<ServicesScreen>()!.ShownKind);
        AssertDrawnInItsWindow("window_leaderboards");
        world.Tap(ServicesScreen.OBJECT_NAME + "/layout/close");

        world.Tap(UI + "ClassSelect/LogOutButton");
        // Answering No must leave the session alone; the same window is then opened again for the
        // Yes.
        world.Tap(UI + "LogOutWindow/No");
        Assert.True(world.Social.Authenticated);
        world.Tap(UI + "ClassSelect/LogOutButton");
        world.Tap(UI + "LogOutWindow/Yes");
        Assert.False(world.Social.Authenticated);
        Assert.False(world.IsShown(UI + "ClassSelect/AchievementsButton"));

        // Signing in again behind the menu's back restores the session, but the buttons must stay
        // hidden in the scene already loaded.
        world.Social.LogIn();
        world.Host.Frames(2);
        Assert.True(world.Social.Authenticated);
        Assert.False(world.IsShown(UI + "ClassSelect/AchievementsButton"));

        // The screens wear the game's own window art, not a tinted plain panel.
        void AssertDrawnInItsWindow(string spriteName)
        {
            // SpriteName is only a string, so the second assertion makes sure that a sprite of
            // that name really exists in the resources.
            GuiSprite window = world.Find(ServicesScreen.OBJECT_NAME + "/layout/window").GetComponent<GuiSprite>()!;
            Assert.Equal(spriteName, window.SpriteName);
            Assert.True(world.Engine.Resources.Sprites.Contains(spriteName));
        }
    }

    [Fact]
    public void Usage_events_are_kept_only_once_switched_on()
    {
        using var world = new MenuWorld("StageSelect");
        string log = Path.Combine(world.Folder.Folder, UsageEvents.LOG_FILE_NAME);
        // Goes into a mode and back with the switch still off; not even an empty log may appear.
        world.Tap(UI + "ClassSelect/BlackJackButton");
        world.Tap("GUICamera/UI/CourseSelect/BackButton");
        Assert.False(File.Exists(log));

        world.Tap(UI + "ClassSelect/OptionButton");
        world.Tap(UI + "Option/UsageToggle");
        Assert.Equal("ON", world.Find(UI + "Option/UsageToggle/State").GetComponent<GuiLabel>()!.Text);
        world.Tap(UI + "Option/Close");
        world.Tap(UI + "ClassSelect/BlackJackButton");
        world.Tap("GUICamera/UI/CourseSelect/Cards/Card1");
        world.Tap("GUICamera/UI/CourseSelect/PointsSelect/Back");
        world.Tap("GUICamera/UI/CourseSelect/BackButton");
        world.Tap(UI + "ClassSelect/ZeroOneButton");
        // Each line is a running number, an event and its value, parted by tabs. Numbering starts
        // at 1 because the first BlackJack tap came before the switch, and the Back and Close taps
        // add no lines.
        Assert.Equal(["1\tGameSelect\tBlackJack", "2\tBlackJack\tStage02", "3\tGameSelect\tZero-One"], File.ReadAllLines(log));

        // The switch outlives the run.
        Assert.True(new UsageEvents(world.Folder.Folder, world.Folder.Log).IsEnabled);
    }

    [Fact]
    public void The_tutorial_buttons_load_their_scenes()
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap(UI + "ClassSelect/ZeroOneRulesButton");
        // The next scene's name is set by the tap itself, before the fade has run.
        Assert.Equal("ZeroOneTutorial", world.Game.NextSceneName);
        world.Settle();
        // The first world has left StageSelect by now, so the other button needs a fresh one.
        using var second = new MenuWorld("StageSelect");
        second.Tap(UI + "ClassSelect/TutorialButton");
        Assert.Equal("tutorial", second.Game.NextSceneName);
        Assert.True(second.Game.IsTutorial);
        Assert.False(OutsideServices.GetAdvertising(second.Engine).IsBannerRequested);
    }
}
