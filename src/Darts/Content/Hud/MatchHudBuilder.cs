using System.Numerics;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Hud;

/// <summary>
/// Builds the match's 2D interface under the GUI camera, laid out at the design resolution of
/// 960 × 640 (origin at the centre, y up): the HUD panels of both rule sets, the pause button
/// and panel, the touch cover, every production and the three message windows. Every picture
/// carries a screen fit, so the layout fits the window at set-up and whenever it is resized.
/// </summary>
public static partial class MatchHudBuilder
{
    // Drawing order, back to front.
    private const int DEPTH_HUD = 100;
    private const int DEPTH_TOUCH_COVER = 300;
    private const int DEPTH_PRODUCTION = 400;
    private const int DEPTH_MESSAGE = 460;
    private const int DEPTH_PAUSE = 800;
    private const int DEPTH_PAUSE_WINDOW = 850;

    /// <summary>Creates the GUI camera with its screen-fit watcher and builds the interface under it.</summary>
    public static SceneObject Build(Engine engine)
    {
        var guiCamera = new SceneObject(SceneObjectNames.GUI_CAMERA, engine);
        guiCamera.AddComponent<GuiCamera>();
        guiCamera.AddComponent<ScreenFitWatcher>();
        Build(engine, guiCamera);
        return guiCamera;
    }

    /// <summary>Builds the HUD, the pause menu, the productions and the message windows under an existing GUI camera object.</summary>
    public static void Build(Engine engine, SceneObject guiRoot)
    {
        if (guiRoot.GetComponent<ScreenFitWatcher>() == null)
        {
            guiRoot.AddComponent<ScreenFitWatcher>();
        }

        InGameGUIManager hud = new SceneObject(SceneObjectNames.IN_GAME_GUI_MANAGER, engine).AddComponent<InGameGUIManager>();
        BuildHud(hud, guiRoot);
        BuildPause(engine, hud, guiRoot);
        ProductionManager productions = new SceneObject("ProductionManager", engine).AddComponent<ProductionManager>();
        BuildProductions(productions, guiRoot);
        BuildMessages(productions, guiRoot);
        FitProductionRoots(guiRoot);
    }

    /// <summary>A picture at a place in its parent, fitted to the screen with the layout.</summary>
    internal static SceneObject Sprite(SceneObject parent, string name, string sprite, Vector2 position, int depth)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        GuiSprite s = o.AddComponent<GuiSprite>();
        s.SpriteName = sprite;
        s.Depth = depth;
        o.AddComponent<AutoScaleSprite>();
        return o;
    }

    /// <summary>A place without a picture that the screen fit still moves: the anchor of a counter or a group.</summary>
    internal static SceneObject Anchor(SceneObject parent, string name, Vector2 position, int depth) => Sprite(parent, name, "", position, depth);

    /// <summary>A plain group that only shows and hides its children.</summary>
    internal static SceneObject Group(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent.Transform);
        return o;
    }

    /// <summary>A counter of a number of digits centred on its anchor, most significant first.</summary>
    internal static NumberCounter Counter(SceneObject parent, string name, string prefix, int digits, float cellWidth, Vector2 position, int depth, NumberCounter.Type align = NumberCounter.Type.RightAligned)
    {
        SceneObject anchor = Anchor(parent, name, position, depth);
        NumberCounter counter = anchor.AddComponent<NumberCounter>();
        counter.baseSpriteName = prefix;
        counter.align = align;
        for (int i = 0; i < digits; i++)
        {
            float x = (i - ((digits - 1) * 0.5f)) * cellWidth;
            SceneObject digit = Sprite(anchor, name + "_" + i, prefix + "0", new Vector2(x, 0f), depth + 1);
            counter.numbers.Add(digit.GetComponent<GuiSprite>()!);
        }

        return counter;
    }

    /// <summary>A button with a picture that calls an operation of the target by name when clicked.</summary>
    internal static SceneObject Button(SceneObject parent, string name, string sprite, Vector2 position, int depth, SceneObject target, string operation)
    {
        SceneObject o = Sprite(parent, name, sprite, position, depth);
        o.AddComponent<GuiButton>().Bind(GuiButtonEvent.Click, target, operation);
        return o;
    }

    /// <summary>A text of the layout, fitted with the pictures around it.</summary>
    internal static GuiLabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, int depth, Color color)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        GuiLabel label = o.AddComponent<GuiLabel>();
        label.Size = size;
        label.FontSize = Scenes.MenuKit.ReadableSize(parent.Engine, fontSize);
        label.Depth = depth;
        label.Color = color;
        label.Wrap = true;
        label.Alignment = TextAlignment.Left;
        o.AddComponent<AutoScaleSprite>();
        return label;
    }

    internal static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
