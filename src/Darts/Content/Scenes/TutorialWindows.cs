/*
 * Builds the teaching windows under the GUI camera's object and stores them in the one
 * TutorialManager that Build returns. Small helpers assemble a window from a panel with a touch
 * cover, a picture, a paged text and a button. A page press is bound by method name to the
 * manager, while a TutorialPagePicture in the window ties the picture to the same AutoTextSetter
 * the manager holds. Depths are offsets from WINDOW_DEPTH, and their order decides what is drawn
 * on top and what takes a press, so they must be changed together.
 */
using System.Numerics;
using Darts.Match;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Scenes;

/// <summary>
/// The teaching windows of a match scene, laid out on the 960 × 640 GUI: the two rule windows
/// (every match scene has them, for the first match and the pause panel's help), and the
/// practice's introduction, board-area and throw windows with the two finger icons.
/// </summary>
public static class TutorialWindows
{
    /// <summary>Above the HUD's touch cover and pause panel, below the screen fade.</summary>
    public const int WINDOW_DEPTH = 950;

    /// <summary>
    /// Serves as both the panel size and the page button's hit area for the rule windows, so a
    /// press near the panel's edge still turns the page. The introduction uses it for its panel
    /// alone.
    /// </summary>
    public static readonly Vector2 RuleWindowSize = new(800f, 520f);

    /// <summary>
    /// Around a centre of x = -275, a width of 400 reaches from -475 to -75, which just fits inside
    /// the GUI's left edge at -480. Widening the window means moving it too.
    /// </summary>
    public static readonly Vector2 PracticeWindowSize = new(400f, 370f);

    /// <summary>The practice windows stand left of the board, so the pulsing areas and the dart stay in sight.</summary>
    public static readonly Vector2 PracticeWindowPosition = new(-275f, 60f);

    /// <summary>
    /// One picture per page, in page order. The six entries match the page count of 6 that
    /// RuleWindow gives the text, so adding a page means changing both.
    /// </summary>
    private static readonly string[] zeroOnePictures = ["tut_pic_countdown", "tut_pic_board", "tut_pic_finish", "tut_pic_bust", "tut_pic_rounds", "tut_pic_help"];
    private static readonly string[] blackJackPictures = ["tut_pic_bj_goal", "tut_pic_board", "tut_pic_bj_once", "tut_pic_bj_bust", "tut_pic_bj_points", "tut_pic_help"];
    private static readonly string[] targetPictures = ["tut_pic_board", "tut_pic_numbers", "tut_pic_single", "tut_pic_double", "tut_pic_triple", "tut_pic_bull"];
    /// <summary>
    /// Eight entries for the eight pages passed in Build. A name stands twice in a row where two
    /// pages share a picture, so the repeats must stay to keep later pages aligned.
    /// </summary>
    private static readonly string[] dartsPictures = ["tut_pic_drag", "tut_pic_drag", "tut_pic_flick", "tut_pic_cursor", "tut_pic_watch", "tut_pic_watch", "tut_pic_your_turn", "tut_pic_welcome"];

    /// <summary>
    /// Creates the manager first, since the buttons are bound to its object, then fills its fields
    /// window by window. The caller gets the manager with the windows hidden and shows them through
    /// it.
    /// </summary>
    public static TutorialManager Build(Engine engine)
    {
        var managerObject = new SceneObject("TutorialManager", engine);
        TutorialManager manager = managerObject.AddComponent<TutorialManager>();
        // A scene without a GUI camera object gets an empty one of that name, so the windows have
        // a parent either way.
        SceneObject gui = engine.Find(SceneObjectNames.GUI_CAMERA) ?? new SceneObject(SceneObjectNames.GUI_CAMERA, engine);

        (manager.zeroOneTutorial, manager.zeroOneTutorialText) = RuleWindow(gui, managerObject, "zeroOneTutorial", "tut_window_zeroone", "ZeroOneTutorial", zeroOnePictures, nameof(TutorialManager.NextPageZeroOneTutorial));
        (manager.blackJackTutorial, manager.blackJackTutorialText) = RuleWindow(gui, managerObject, "blackJackTutorial", "tut_window_blackjack", "BlackJackTutorial", blackJackPictures, nameof(TutorialManager.NextPageBlackJackTutorial));

        // The introduction has a single page and therefore no page button: only its start button
        // leads on.
        SceneObject intro = Window(gui, "gameTutorial", "tut_window_welcome", Vector2.Zero, RuleWindowSize);
        AddPicture(intro, "tut_pic_welcome", new Vector2(-230f, -10f));
        AddText(intro, "GameTutorial", 1, new Vector2(150f, 10f), new Vector2(420f, 330f), 26f);
        GuiButton start = AddButton(intro, "btn_start", new Vector2(150f, -200f));
        start.IsDefaultFocus = true;
        // Start is wired with a lambda rather than a method name because it does two things: it
        // closes the introduction, then opens the target pages.
        start.Subscribe(GuiButtonEvent.Click, _ =>
        {
            manager.SetVisibleGameTutorial(false);
            manager.SetVisibleTargetTutorial(true);
        });
        manager.gameTutorial = intro;

        SceneObject target = Window(gui, "targetTutorial", "tut_window_practice", PracticeWindowPosition, PracticeWindowSize);
        manager.targetText = AddPagedPractice(target, "TargetTutorial", 6, targetPictures);
        PageButton(target, PracticeWindowSize, managerObject, nameof(TutorialManager.NextPageTargetTutorial), new Vector2(110f, -150f));
        manager.targetTutorial = target;

        SceneObject darts = Window(gui, "dartsTutorial", "tut_window_practice", PracticeWindowPosition, PracticeWindowSize);
        manager.dartsText = AddPagedPractice(darts, "DartsTutorial", 8, dartsPictures);
        // The manager keeps this page button as well as its window, unlike the target window's,
        // whose returned object is dropped.
        manager.dartsTutorialButton = PageButton(darts, PracticeWindowSize, managerObject, nameof(TutorialManager.NextPageDartsTutorial), new Vector2(110f, -150f));
        manager.dartsTutorial = darts;

        // The last page's own button lies over the page button, so the last press is always this one.
        var finish = new SceneObject("dartsTutorialNextButton", gui.Transform);
        // The button hangs on the GUI rather than in the window, so the window's position is added
        // to the offset: (-275 + 110, 60 - 150) = (-165, -90), exactly over the NEXT picture.
        // Hiding the window does not hide this button.
        finish.Transform.LocalPosition = new Vector3(PracticeWindowPosition + new Vector2(110f, -150f), 0f);
        Sprite(finish, "btn_ok", WINDOW_DEPTH + 8);
        GuiButton finishButton = finish.AddComponent<GuiButton>();
        // Bound to the same method as the page button it covers, so the manager handles the last
        // press as one more page turn.
        finishButton.Bind(GuiButtonEvent.Click, managerObject, nameof(TutorialManager.NextPageDartsTutorial));
        finishButton.IsDefaultFocus = true;
        finish.AddComponent<AutoScaleSprite>();
        finish.SetActive(false);
        manager.dartsTutorialNextButton = finish;

        // Three points with three times, and nobody is told when the path ends.
        manager.moveTutorialIcon = FingerIcon(gui, "moveTutorialIcon", new Vector2(-40f, -250f), [new Vector2(-150f, -190f), new Vector2(90f, -170f), new Vector2(-30f, -215f)], [1.3f, 1.7f, 1.2f], Ease.EaseInOutQuad, null, null);
        // One quick stroke straight up, from y = -280 to -60 at the same x. This icon names
        // EndFingerIcon on the manager as its animation's method.
        manager.bullTutorialIcon = FingerIcon(gui, "bullTutorialIcon", new Vector2(-30f, -280f), [new Vector2(-30f, -60f)], [0.35f], Ease.EaseInOutCubic, managerObject, nameof(TutorialManager.EndFingerIcon));
        AddFlickArrow(manager.bullTutorialIcon.Find(SceneObjectNames.FINGER_ICON)!);

        // Above the teaching windows, so that Escape leaves the tutorial whatever page shows.
        var skip = new SceneObject("skipButton", gui.Transform);
        skip.Transform.LocalPosition = new Vector3(-405f, -292f, 0f);
        Sprite(skip, "btn_skip", WINDOW_DEPTH + 20);
        GuiButton skipButton = skip.AddComponent<GuiButton>();
        skipButton.Bind(GuiButtonEvent.Click, managerObject, nameof(TutorialManager.SkipTutorial));
        skipButton.IsCancel = true;

        // Space and Enter are the throw's in the practice; the way out is Escape or a click.
        skipButton.IsFocusable = false;
        skip.AddComponent<App.ButtonSoundEvent>();
        skip.AddComponent<AutoScaleSprite>();
        manager.skipButton = skip;

        // Hidden only once they are fully built. The rule windows were already hidden in
        // RuleWindow and the finish button above; the skip button is left active.
        intro.SetActive(false);
        target.SetActive(false);
        darts.SetActive(false);
        manager.moveTutorialIcon.SetActive(false);
        manager.bullTutorialIcon.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Returns the window and its text together, so that Build can assign both manager fields in
    /// one statement. The operation is the name of the manager method that turns this window's
    /// page.
    /// </summary>
    private static (SceneObject Window, AutoTextSetter Text) RuleWindow(SceneObject gui, SceneObject manager, string name, string sprite, string textName, string[] pictures, string operation)
    {
        SceneObject window = Window(gui, name, sprite, Vector2.Zero, RuleWindowSize);
        SceneObject picture = AddPicture(window, pictures[0], new Vector2(-230f, -10f));
        AutoTextSetter text = AddText(window, textName, 6, new Vector2(150f, 10f), new Vector2(430f, 340f), 25f);
        TutorialPagePicture pages = window.AddComponent<TutorialPagePicture>();
        pages.text = text;
        pages.picture = picture.GetComponent<GuiSprite>();
        // The names are copied into the component's own list, so the shared static array stays
        // untouched.
        pages.pictures.AddRange(pictures);
        PageButton(window, RuleWindowSize, manager, operation, new Vector2(300f, -215f));
        window.SetActive(false);
        return (window, text);
    }

    /// <summary>
    /// Stacks picture over text in the narrow window: the half-size picture, 130 high around y =
    /// 68, ends at 3, and the text, 110 high around -55, starts at 0. The caller adds the page
    /// button itself.
    /// </summary>
    private static AutoTextSetter AddPagedPractice(SceneObject window, string textName, int pages, string[] pictures)
    {
        SceneObject picture = AddPicture(window, pictures[0], new Vector2(0f, 68f), 0.5f);
        AutoTextSetter text = AddText(window, textName, pages, new Vector2(0f, -55f), new Vector2(360f, 110f), 21f);
        TutorialPagePicture shown = window.AddComponent<TutorialPagePicture>();
        shown.text = text;
        shown.picture = picture.GetComponent<GuiSprite>();
        shown.pictures.AddRange(pictures);
        return text;
    }

    // A window swallows every touch while it shows: the match beneath waits for the reader.
    private static SceneObject Window(SceneObject gui, string name, string sprite, Vector2 position, Vector2 size)
    {
        var window = new SceneObject(name, gui.Transform);
        window.Transform.LocalPosition = new Vector3(position, 0f);
        GuiSprite panel = Sprite(window, sprite, WINDOW_DEPTH);
        panel.KeepSize = true;
        panel.Size = size;
        window.AddComponent<AutoScaleSprite>();
        var cover = new SceneObject("cover", window.Transform);
        // One below the panel and two below the page button's hit depth, so the cover stops
        // touches meant for the match without taking the window's own.
        cover.AddComponent<GuiTouchCover>().HitDepth = WINDOW_DEPTH - 1;
        return window;
    }

    private static SceneObject AddPicture(SceneObject window, string sprite, Vector2 position, float scale = 1f)
    {
        var picture = new SceneObject("picture", window.Transform);
        picture.Transform.LocalPosition = new Vector3(position, 0f);
        GuiSprite s = Sprite(picture, sprite, WINDOW_DEPTH + 2);
        // At full scale the sprite keeps its own size. Any other scale is taken of a 260 unit
        // square, so 0.5 gives 130 by 130.
        if (scale != 1f)
        {
            s.KeepSize = true;
            s.Size = new Vector2(260f * scale, 260f * scale);
        }

        picture.AddComponent<AutoScaleSprite>();
        return picture;
    }

    private static AutoTextSetter AddText(SceneObject window, string textName, int pages, Vector2 position, Vector2 size, float fontSize)
    {
        var textObject = new SceneObject("text", window.Transform);
        textObject.Transform.LocalPosition = new Vector3(position, 0f);
        GuiLabel label = textObject.AddComponent<GuiLabel>();
        label.Size = size;
        label.FontSize = fontSize;
        label.Wrap = true;
        label.Alignment = TextAlignment.Left;
        label.Depth = WINDOW_DEPTH + 3;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.03f, 0.05f, 0.12f, 0.9f);
        textObject.AddComponent<AutoScaleSprite>();
        AutoTextSetter text = textObject.AddComponent<AutoTextSetter>();
        text.textFileName = textName;
        // The page count comes from the caller and has to agree with the number of pictures it
        // passes elsewhere.
        text.pageNum = pages;
        return text;
    }

    /// <summary>
    /// The object is named after its sprite, and the button comes back unbound: the caller must
    /// attach the click.
    /// </summary>
    private static GuiButton AddButton(SceneObject window, string sprite, Vector2 position)
    {
        var o = new SceneObject(sprite, window.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        Sprite(o, sprite, WINDOW_DEPTH + 4);
        o.AddComponent<AutoScaleSprite>();
        return o.AddComponent<GuiButton>();
    }

    // The page button covers the whole window, so a tap anywhere on it turns the page; the NEXT
    // picture on it only shows where to look.
    private static SceneObject PageButton(SceneObject window, Vector2 size, SceneObject manager, string operation, Vector2 hint)
    {
        var o = new SceneObject("pageButton", window.Transform);
        GuiButton button = o.AddComponent<GuiButton>();
        button.HitSize = size;
        button.HitDepth = WINDOW_DEPTH + 1;
        button.Bind(GuiButtonEvent.Click, manager, operation);
        var next = new SceneObject("next", o.Transform);
        next.Transform.LocalPosition = new Vector3(hint, 0f);
        // The hit area has no sprite of its own, so keyboard focus is shown on the NEXT picture.
        button.FocusShape = Sprite(next, "btn_next", WINDOW_DEPTH + 4);
        next.AddComponent<AutoScaleSprite>();
        return o;
    }

    /// <summary>
    /// The path and times are parallel lists and need the same length. The icon's root stays at the
    /// GUI's origin and only the finger child is placed at the start, so these positions read as
    /// GUI coordinates.
    /// </summary>
    private static SceneObject FingerIcon(SceneObject gui, string name, Vector2 start, Vector2[] path, float[] times, Ease ease, SceneObject? notify, string? method)
    {
        var icon = new SceneObject(name, gui.Transform);
        var finger = new SceneObject(SceneObjectNames.FINGER_ICON, icon.Transform);
        finger.Transform.LocalPosition = new Vector3(start, 0f);
        // Below the window cover's depth, so an open teaching window is drawn over the finger.
        GuiSprite sprite = Sprite(finger, "finger_icon", WINDOW_DEPTH - 20);

        // The fingertip lies just under the point where the practice dart follows the icon.
        sprite.Pivot = new Vector2((26f - TutorialManager.FINGER_OFFSET_X) / 84f, (94f - TutorialManager.FINGER_OFFSET_Y + 20f) / 100f);
        finger.AddComponent<AutoScaleSprite>();
        FallBouncingAnimation fall = finger.AddComponent<FallBouncingAnimation>();
        fall.targetPositions.AddRange(path);
        fall.moveTimes.AddRange(times);
        fall.easeType = ease;
        fall.targetObject = notify;
        fall.methodName = method;
        return icon;
    }

    // The arrow rides on the finger, so it goes when the finger goes.
    private static void AddFlickArrow(SceneObject finger)
    {
        var arrow = new SceneObject("flickArrow", finger.Transform);
        arrow.Transform.LocalPosition = new Vector3(90f, 40f, 0f);
        // One below the finger's own depth, so the finger is drawn over the arrow where they
        // overlap.
        Sprite(arrow, "tut_flick_arrow", WINDOW_DEPTH - 21);
        arrow.AddComponent<AutoScaleSprite>();
    }

    /// <summary>
    /// Hands the sprite back so that callers can go on to set its size, pivot or focus role.
    /// </summary>
    private static GuiSprite Sprite(SceneObject o, string name, int depth)
    {
        GuiSprite s = o.AddComponent<GuiSprite>();
        s.SpriteName = name;
        s.Depth = depth;
        return s;
    }
}
