using System.Numerics;
using Darts.Platform;
using Darts.Practice;
using Darts.Presentation;

namespace Darts.Content.Hud;

/// <summary>
/// The practice's 2D interface over the match HUD's GUI camera, on the 960 × 640 layout: the
/// mode's figures top left, the kept figures top right, the darts of the visit at the top, a
/// word after a drill try, the leave and clear-board buttons bottom right, and the start page.
/// </summary>
public static class PracticeHudBuilder
{
    private const int DEPTH = 100;

    /// <summary>Over the touch cover a production shows, so leaving and clearing always work; under the productions themselves.</summary>
    private const int DEPTH_BUTTONS = 310;

    /// <summary>Over the HUD and the productions, under the pause panel and the rule windows.</summary>
    private const int DEPTH_PAGE = 700;

    private static readonly Color gold = Color.FromHex(0xF2C94C);
    private static readonly Color cream = Color.FromHex(0xFFF4DC);

    /// <summary>
    /// A box of figures in a top corner, as high and as small as the match's score panels: any
    /// lower, it lay over the cabinet doors' chalk headings.
    /// </summary>
    private static SceneObject Box(SceneObject root, string name, float x)
    {
        SceneObject box = MatchHudBuilder.Sprite(root, name, "hud_practice_box", new Vector2(x, 250f), DEPTH);
        box.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        return box;
    }

    public static PracticeFlow Build(Engine engine, PracticeMode mode)
    {
        SceneObject gui = engine.Find(SceneObjectNames.GUI_CAMERA)!;
        var flowObject = new SceneObject("PracticeFlow", engine);
        PracticeFlow flow = flowObject.AddComponent<PracticeFlow>();
        flow.mode = mode;
        PracticeWords words = PracticeWords.Load(engine);

        SceneObject root = MatchHudBuilder.Group(gui, "practiceUI");
        SceneObject figures = Box(root, "practiceFigures", -335f);
        flow.headline = Text(figures, "headline", new Vector2(-118f, 52f), new Vector2(236f, 24f), 20f, gold);
        flow.bigFigure = Text(figures, "bigFigure", new Vector2(-118f, 18f), new Vector2(236f, 52f), 46f, Color.White);
        flow.details = Text(figures, "details", new Vector2(-118f, -40f), new Vector2(236f, 66f), 17f, cream);

        SceneObject kept = Box(root, "practiceKept", 335f);
        flow.keptFigures = Text(kept, "keptFigures", new Vector2(-118f, 0f), new Vector2(236f, 126f), 17f, cream);
        if (mode == PracticeMode.FreeThrow)
        {
            kept.SetActive(false);
        }

        SceneObject frame = MatchHudBuilder.Sprite(root, "practiceDarts", "darts_arrow_table_pc", new Vector2(0f, 282f), DEPTH);
        for (int i = 0; i < 3; i++)
        {
            flow.dartMarkers.Add(MatchHudBuilder.Sprite(frame, "practiceDart" + i, "darts_arrow_pc", new Vector2((i - 1) * 48f, 0f), DEPTH + 2));
        }

        GuiLabel message = Text(root, "practiceMessage", new Vector2(-300f, 150f), new Vector2(600f, 60f), 48f, gold, TextAlignment.Center);
        message.SceneObject.SetActive(false);
        flow.message = message;

        GuiButton leave = WordButton(root, "leaveButton", "btn_pill_grey", new Vector2(370f, -272f), DEPTH_BUTTONS, flowObject, nameof(PracticeFlow.LeavePractice), words["leave"]).GetComponent<GuiButton>()!;

        // While throwing, Space and Enter are the throw's: these buttons are the mouse's, and Escape leaves.
        leave.IsFocusable = false;
        leave.IsCancel = true;
        if (mode == PracticeMode.FreeThrow)
        {
            // Beside LEAVE: above it, it lay over the scoreboard's chalk.
            flow.clearButton = WordButton(root, "clearButton", "btn_pill_blue", new Vector2(150f, -272f), DEPTH_BUTTONS, flowObject, nameof(PracticeFlow.ClearBoard), words["clear"]);
            flow.clearButton.GetComponent<GuiButton>()!.IsFocusable = false;
        }

        flow.startPage = StartPage(gui, flowObject, flow, mode, words);
        return flow;
    }

    private static SceneObject StartPage(SceneObject gui, SceneObject flowObject, PracticeFlow flow, PracticeMode mode, PracticeWords words)
    {
        SceneObject page = MatchHudBuilder.Sprite(gui, "practiceStart", "window_practice", new Vector2(0f, 10f), DEPTH_PAGE);
        var cover = new SceneObject("cover", page.Transform);
        cover.AddComponent<GuiTouchCover>().HitDepth = DEPTH_PAGE - 1;
        string key = mode switch { PracticeMode.FreeThrow => "free_title", PracticeMode.AroundTheClock => "clock_title", _ => "drill_title" };
        Text(page, "title", new Vector2(-330f, 190f), new Vector2(660f, 44f), 36f, gold, TextAlignment.Center).Text = words[key];
        GuiLabel rules = Text(page, "rules", new Vector2(-320f, 60f), new Vector2(640f, 170f), 22f, Color.White);
        Menus.AutoTextSetter setter = rules.SceneObject.AddComponent<Menus.AutoTextSetter>();
        setter.textFileName = "PracticeStart_" + PracticeModes.SceneName(mode);
        flow.startFigures = Text(page, "figures", new Vector2(-320f, -95f), new Vector2(640f, 100f), 20f, gold);
        WordButton(page, "startButton", "btn_pill_green", new Vector2(120f, -185f), DEPTH_PAGE + 10, flowObject, nameof(PracticeFlow.StartPractice), words["start"]).GetComponent<GuiButton>()!.IsDefaultFocus = true;
        WordButton(page, "backButton", "btn_pill_grey", new Vector2(-120f, -185f), DEPTH_PAGE + 10, flowObject, nameof(PracticeFlow.LeavePractice), words["back"]).GetComponent<GuiButton>()!.IsCancel = true;
        return page;
    }

    /// <summary>A left-aligned text whose box starts at the given point's left edge.</summary>
    private static GuiLabel Text(SceneObject parent, string name, Vector2 left, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left)
    {
        GuiLabel label = MatchHudBuilder.Label(parent, name, left, size, fontSize, DepthOf(parent) + 5, color);
        label.Pivot = new Vector2(0f, 0.5f);
        label.Alignment = alignment;
        label.OutlineColor = new Color(0.03f, 0.05f, 0.12f, 0.9f);
        return label;
    }

    /// <summary>A plain pill button with its word as text, calling an operation of the target.</summary>
    private static SceneObject WordButton(SceneObject parent, string name, string sprite, Vector2 at, int depth, SceneObject target, string operation, string word)
    {
        SceneObject button = MatchHudBuilder.Button(parent, name, sprite, at, depth, target, operation);
        button.AddComponent<App.ButtonSoundEvent>();
        GuiLabel label = MatchHudBuilder.Label(button, "word", new Vector2(-100f, 2f), new Vector2(200f, 30f), 24f, depth + 2, Color.White);
        label.Pivot = new Vector2(0f, 0.5f);
        label.Alignment = TextAlignment.Center;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        label.Text = word;
        return button;
    }

    private static int DepthOf(SceneObject o) => o.GetComponent<GuiSprite>()?.Depth ?? DEPTH;
}
