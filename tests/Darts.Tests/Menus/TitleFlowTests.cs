/*
 * Follows a player through the title scene by tapping its buttons and reading the game's state,
 * labels and save. A first start answers the sign-in offer, turns four story pages and is sent to
 * the tutorial; a start with a saved tutorial flag goes to the mode select. Whether the flag is
 * set in the save before the world is built decides which path is taken. The last test covers what
 * declining the offer does to an existing sign-in.
 */
using Darts.App;
using Darts.Content.Scenes;
using Darts.Menus;
using Darts.Platform;
using Darts.Tests.App;

namespace Darts.Tests.Menus;

/// <summary>The title scene: the first start's text pages and tutorial, later starts straight to the mode select, the sign-in offer.</summary>
public sealed class TitleFlowTests
{
    private const string UI = "GUICamera/UI/";

    [Fact]
    public void First_start_walks_through_the_pages_into_the_tutorial_and_keeps_the_flag()
    {
        using var world = new MenuWorld("Title");
        Assert.True(world.IsShown(UI + "LoginWindow"));
        world.Tap(UI + "LoginWindow/Cancel");
        Assert.False(world.IsShown(UI + "LoginWindow"));
        Assert.False(world.Social.Authenticated);

        world.Tap(UI + "TitleGUI/GameStartButton");
        world.Host.Frame();
        Assert.False(world.IsShown(UI + "TitleGUI/GameStartButton"));
        Assert.True(world.IsShown(UI + "TitleGUI/TutorialWindow"));
        // Start only opens the pages; no scene may be chosen until the last page has been turned.
        Assert.Equal("", world.Game.NextSceneName);

        var texts = new List<string>();
        var pictures = new List<string>();
        for (int page = 0; page < 4; page++)
        {
            // A frame runs before the page is read, so the labels and picture show the page
            // reached by the previous tap.
            world.Host.Frame();
            texts.Add(world.Find(UI + "TitleGUI/TutorialWindow/Text").GetComponent<GuiLabel>()!.Text);
            pictures.Add(world.Find(UI + "TitleGUI/TutorialWindow/Picture").GetComponent<GuiSprite>()!.SpriteName);
            // Pages are counted from one for the player: the loop's page 0 reads "1 / 4" and page
            // 3 reads "4 / 4".
            Assert.Equal($"{page + 1} / 4", world.Find(UI + "TitleGUI/TutorialWindow/Page").GetComponent<GuiLabel>()!.Text);
            world.Tap(UI + "TitleGUI/TutorialWindow/Window");
        }

        Assert.Equal(TitleScene.StoryPictures, pictures);
        Assert.All(pictures, p => Assert.True(world.Engine.Resources.Sprites.Contains(p), p));

        // Four different texts prove that each tap really turned the page.
        Assert.Equal(4, texts.Distinct().Count());
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Equal("Tutorial", world.Game.NextSceneName);
        Assert.True(world.Game.IsTutorialPlayed);
        Assert.False(world.IsShown(UI + "TitleGUI/TutorialWindow"));

        // The game goes to the background mid-tutorial: the flag is on disk.
        world.Host.SetFocus(false);
        // ReadBack looks at the saved data, not at the live Game object, so this shows that losing
        // focus wrote the flag.
        Assert.True(world.ReadBack().playerData.isTutorialPlayed);
    }

    [Fact]
    public void Later_starts_go_straight_to_the_mode_select()
    {
        var folder = new SaveFolder();
        SaveData saved = folder.NewSaveData();
        // Load comes before the flag is set so that it cannot overwrite it, and Save must finish
        // before the world opens the same folder.
        saved.Load();
        saved.playerData.isTutorialPlayed = true;
        saved.Save();
        using var world = new MenuWorld("Title", folder);

        world.Tap(UI + "LoginWindow/OK");
        world.Host.Frame();
        Assert.True(world.Social.Authenticated);
        Assert.Contains("complete login to social.", world.Folder.LogLines());

        world.Tap(UI + "TitleGUI/GameStartButton");
        world.RunUntilScene("StageSelect");
        Assert.True(world.IsShown(UI + "ClassSelect"));
        Assert.False(world.IsShown(UI + "CourseSelect"));

        // The four run-long objects came along once each.
        Assert.Single(Live<Game>(world.Engine));
        Assert.Single(Live<SocialManager>(world.Engine));
        Assert.Single(Live<Fade>(world.Engine));
        Assert.Single(Live<SoundManager>(world.Engine));
        Assert.True(world.Social.Authenticated);
    }

    [Fact]
    public void Declining_the_sign_in_ends_an_earlier_sign_in_of_the_run()
    {
        using var world = new MenuWorld("Title");
        world.Social.LogIn();
        world.Host.Frame();
        Assert.True(world.Social.Authenticated);
        // The window is opened by hand so that the offer can be declined while a sign-in is
        // already in force. Cancel must then sign out, not merely close the window.
        world.Find("TitleManager").GetComponent<TitleManager>()!.LoginWindow!.SetActive(true);
        world.Tap(UI + "LoginWindow/Cancel");
        Assert.False(world.Social.Authenticated);
    }

    private static List<T> Live<T>(Engine engine)
        where T : Component
    {
        var found = new List<T>();
        // Inactive objects are included so that a hidden duplicate is counted too, while those
        // already destroyed are filtered out below.
        engine.FindObjectsOfType(found, includeInactive: true);
        return [.. found.Where(c => !c.SceneObject.IsDestroyed)];
    }
}
