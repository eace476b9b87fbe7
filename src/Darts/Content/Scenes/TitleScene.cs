using Darts.Match;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The title scene, the first of the run: it carries the four objects that live for the whole
/// run, the logo over the bar room's wall, the start button, the first-run pages and the
/// sign-in offer.
/// </summary>
public static class TitleScene
{
    public const string NAME = "Title";

    /// <summary>Pages of the first-run text (Text/LANG/TitleTutorial_0 …).</summary>
    public const int TUTORIAL_PAGES = 4;

    /// <summary>The picture beside each first-run page: the bar, the throw, the count-down, the six rivals.</summary>
    public static readonly string[] StoryPictures = ["tut_pic_welcome", "tut_pic_flick", "tut_pic_countdown", "tut_pic_rivals"];

    public static void Build(Engine engine)
    {
        PersistentObjects.Build(engine);
        Transform ui = MenuKit.GuiRoot(engine);
        var manager = new SceneObject("TitleManager", engine);
        TitleManager title = manager.AddComponent<TitleManager>();
        title.guiParent = ui;
        title.TitleGUI_Jp = new Prefab("TitleGUI_Jp", BuildTitleGui);
        title.LoginWindow = BuildLoginWindow(ui, manager);
        title.signInButton = MenuKit.Button(ui, "SignInButton", "btn_signin", 370f, 262f, 20, manager, nameof(TitleManager.TouchOK)).SceneObject;
        title.signInButton.SetActive(false);
    }

    private static SceneObject BuildTitleGui(Engine engine)
    {
        var root = new SceneObject("TitleGUI", engine);
        TitleGUIManager gui = root.AddComponent<TitleGUIManager>();
        Transform t = root.Transform;
        MenuKit.Sprite(t, "Logo", "title_logo", 0f, 130f, 10);
        MenuKit.Label(t, "Tagline", "", 0f, -20f, 22f, MenuKit.GoldColor, 11).SceneObject.AddComponent<AutoTextSetter>().textFileName = "TitleTagline";

        // Another copy of the game owns the data folder: the player learns before playing that nothing will be kept.
        if (engine.Services.Get<GameEnvironment>() is { IsSavingOff: true })
        {
            MenuKit.Label(t, "SavingOff", "", 0f, -60f, 20f, MenuKit.TextColor, 11, 800f).SceneObject.AddComponent<AutoTextSetter>().textFileName = "SavingOff";
        }
        gui.gameStartButton = MenuKit.First(MenuKit.Button(t, "GameStartButton", "btn_start", 0f, -160f, 20, root, nameof(TitleGUIManager.TouchGameStart))).SceneObject;

        MenuKit.Back(MenuKit.Button(t, "QuitButton", "btn_quit", 0f, -250f, 20, root, nameof(TitleGUIManager.OpenQuitWindow)));
        // A slip of Enter or Escape keeps the game open.
        gui.quitWindow = MenuKit.ConfirmWindow(t, "QuitWindow", "window_quit", "QuitConfirm", 300, root, nameof(TitleGUIManager.QuitOK), nameof(TitleGUIManager.CloseQuitWindow), -70f, isNoFirst: true);

        // Small in the corner: the version a player quotes when something goes wrong.
        GuiLabel version = MenuKit.Label(t, "Version", "v" + GameVersion.Number, 0f, 0f, 13f, MenuKit.TextColor.WithAlpha(0.6f), 12, 200f, TextAlignment.Right);
        version.Pivot = new System.Numerics.Vector2(1f, 0f);
        version.SceneObject.AddComponent<ScreenCorner>();

        SceneObject window = MenuKit.Group(t, "TutorialWindow");
        MenuKit.Shade(window.Transform, "Shade", 100);
        GuiButton page = MenuKit.Button(window.Transform, "Window", "window_story", 0f, 0f, 110, root, nameof(TitleGUIManager.NextPageTitleTutorial));
        page.SceneObject.GetComponent<App.ButtonSoundEvent>()!.buttonUpSoundName = "";

        // From the keyboard the NEXT button turns the page; the window itself is the mouse's.
        page.IsFocusable = false;

        // A picture beside each page fills the window the way the rule pages do, and the page
        // line says how many pages are left before the practice.
        GuiSprite picture = MenuKit.Sprite(window.Transform, "Picture", StoryPictures[0], -215f, 5f, 115, 0.8f);
        gui.TitleTutorial = MenuKit.Text(window.Transform, "Text", "TitleTutorial", 100f, 15f, 24f, MenuKit.TextColor, 120, 390f, TUTORIAL_PAGES);
        GuiLabel pageLine = MenuKit.Label(window.Transform, "Page", "", -215f, -140f, 20f, MenuKit.GoldColor, 120, 160f);
        TutorialPagePicture pages = window.AddComponent<TutorialPagePicture>();
        pages.text = gui.TitleTutorial;
        pages.picture = picture;
        pages.pageLabel = pageLine;
        pages.pictures.AddRange(StoryPictures);
        MenuKit.First(MenuKit.Button(window.Transform, "Next", "btn_next", 255f, -140f, 130, root, nameof(TitleGUIManager.NextPageTitleTutorial)));
        window.SetActive(false);
        gui.tutorialWindow = window;
        return root;
    }

    private static SceneObject BuildLoginWindow(Transform ui, SceneObject manager)
    {
        SceneObject window = MenuKit.Group(ui, "LoginWindow");
        MenuKit.Shade(window.Transform, "Shade", 200);
        MenuKit.Sprite(window.Transform, "Window", "window_login", 0f, 0f, 210);
        MenuKit.Text(window.Transform, "Text", "SignIn", 0f, 22f, 22f, MenuKit.TextColor, 220, 400f);
        MenuKit.First(MenuKit.Button(window.Transform, "OK", "btn_ok", -100f, -85f, 230, manager, nameof(TitleManager.TouchOK)));
        MenuKit.Back(MenuKit.Button(window.Transform, "Cancel", "btn_cancel", 100f, -85f, 230, manager, nameof(TitleManager.TouchCancel)));
        window.SetActive(false);
        return window;
    }
}
