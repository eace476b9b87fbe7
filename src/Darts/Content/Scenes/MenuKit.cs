using System.Numerics;
using Darts.App;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>Small builders for the menus' interface: sprites, labels, buttons bound to operations, modal shades.</summary>
public static class MenuKit
{
    public static readonly Color TextColor = Color.FromHex(0xFFF4DC);
    public static readonly Color InkColor = Color.FromHex(0x1C1A2A);
    public static readonly Color GoldColor = Color.FromHex(0xF2C94C);

    /// <summary>The interface camera with a backdrop and a layout root that fits the 960 × 640 design to the window.</summary>
    public static Transform GuiRoot(Engine engine, bool withBackdrop = true)
    {
        var camera = new SceneObject(SceneObjectNames.GUI_CAMERA, engine);
        camera.AddComponent<GuiCamera>();
        if (withBackdrop)
        {
            MenuBackdrop.Install(engine.Resources.Sprites);
            var backdrop = new SceneObject("Backdrop", camera.Transform);
            GuiSprite sprite = backdrop.AddComponent<GuiSprite>();
            sprite.KeepSize = true;
            sprite.SpriteName = MenuBackdrop.SPRITE_NAME;
            sprite.Depth = -100;
            backdrop.AddComponent<ScreenFill>().aspect = MenuBackdrop.WIDTH / (float)MenuBackdrop.HEIGHT;
        }

        var layout = new SceneObject("UI", camera.Transform);
        layout.AddComponent<LayoutScale>();
        return layout.Transform;
    }

    public static SceneObject Group(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var made = new SceneObject(name, parent);
        made.Transform.LocalPosition = new Vector3(x, y, 0f);
        return made;
    }

    public static GuiSprite Sprite(Transform parent, string name, string spriteName, float x, float y, int depth, float scale = 1f)
    {
        SceneObject made = Group(parent, name, x, y);
        if (scale != 1f)
        {
            made.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        GuiSprite sprite = made.AddComponent<GuiSprite>();
        sprite.SpriteName = spriteName;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>A plain tinted rectangle.</summary>
    public static GuiSprite Panel(Transform parent, string name, float x, float y, float width, float height, Color color, int depth)
    {
        SceneObject made = Group(parent, name, x, y);
        GuiSprite sprite = made.AddComponent<GuiSprite>();
        sprite.KeepSize = true;
        sprite.SpriteName = Fade.FILTER_SPRITE;
        sprite.Size = new Vector2(width, height);
        sprite.Color = color;
        sprite.Depth = depth;
        return sprite;
    }

    public static GuiLabel Label(Transform parent, string name, string text, float x, float y, float size, Color color, int depth, float width = 600f, TextAlignment alignment = TextAlignment.Center)
    {
        SceneObject made = Group(parent, name, x, y);
        GuiLabel label = made.AddComponent<GuiLabel>();
        label.Text = text;
        size = ReadableSize(parent.SceneObject.Engine, size);
        label.FontSize = size;
        label.Color = color;
        label.Depth = depth;
        label.Alignment = alignment;
        label.Wrap = true;
        label.OutlineColor = Color.Black.WithAlpha(0.75f);
        label.Size = new Vector2(width, size * 1.3f);
        label.Pivot = alignment switch { TextAlignment.Left => new Vector2(0f, 0.5f), TextAlignment.Right => new Vector2(1f, 0.5f), _ => new Vector2(0.5f, 0.5f) };
        return label;
    }

    /// <summary>
    /// The size small writing takes in the player's language: Japanese characters pack more
    /// strokes into the same height as Latin capitals, so below <see cref="READABLE_SIZE"/> they
    /// are drawn larger (by <see cref="JAPANESE_SMALL_SCALE"/>, up to that size) to read as well.
    /// </summary>
    public static float ReadableSize(Engine engine, float size) =>
        engine.Services.Get<GameEnvironment>() is { IsJapanese: true } && size < READABLE_SIZE ? MathF.Min(size * JAPANESE_SMALL_SCALE, READABLE_SIZE) : size;

    public const float READABLE_SIZE = 24f;

    public const float JAPANESE_SMALL_SCALE = 1.3f;

    /// <summary>A label whose text is a text resource of the player's language (pages: NAME_0 …).</summary>
    public static AutoTextSetter Text(Transform parent, string name, string fileName, float x, float y, float size, Color color, int depth, float width, int pages = 1)
    {
        GuiLabel label = Label(parent, name, "", x, y, size, color, depth, width);
        AutoTextSetter setter = label.SceneObject.AddComponent<AutoTextSetter>();
        setter.textFileName = fileName;
        setter.pageNum = pages;
        return setter;
    }

    /// <summary>A sprite button that calls the named operation of the target when clicked, with the button sounds.</summary>
    public static GuiButton Button(Transform parent, string name, string spriteName, float x, float y, int depth, SceneObject target, string operation, float scale = 1f)
    {
        GuiSprite sprite = Sprite(parent, name, spriteName, x, y, depth, scale);
        GuiButton button = sprite.SceneObject.AddComponent<GuiButton>();
        sprite.SceneObject.AddComponent<ButtonSoundEvent>();
        button.Bind(GuiButtonEvent.Click, target, operation);
        return button;
    }

    /// <summary>Marks a button as its screen's or window's way back: Escape presses it.</summary>
    public static GuiButton Back(GuiButton button, bool isDefault = false)
    {
        button.IsCancel = true;
        button.IsDefaultFocus = isDefault;
        return button;
    }

    /// <summary>Marks the button the keyboard focus goes to first on its screen or window.</summary>
    public static GuiButton First(GuiButton button)
    {
        button.IsDefaultFocus = true;
        return button;
    }

    /// <summary>
    /// A hidden yes / no window over a shade: its text page, YES calling one operation and NO
    /// another. NO is the way back and, where a slip must not do harm, the first focus.
    /// </summary>
    public static SceneObject ConfirmWindow(Transform parent, string name, string sprite, string textName, int depth, SceneObject target, string yes, string no, float buttonY, bool isNoFirst)
    {
        SceneObject window = Group(parent, name);
        Shade(window.Transform, "Shade", depth);
        Sprite(window.Transform, "Window", sprite, 0f, 0f, depth + 10);
        Text(window.Transform, "Text", textName, 0f, buttonY + 90f, 22f, TextColor, depth + 20, 380f);
        GuiButton yesButton = Button(window.Transform, "Yes", "btn_yes", -95f, buttonY, depth + 30, target, yes);
        Back(Button(window.Transform, "No", "btn_no", 95f, buttonY, depth + 30, target, no), isDefault: isNoFirst);
        yesButton.IsDefaultFocus = !isNoFirst;
        window.SetActive(false);
        return window;
    }

    /// <summary>A darkening shade that swallows every touch beneath a window.</summary>
    public static GuiTouchCover Shade(Transform parent, string name, int depth, float alpha = 0.6f)
    {
        GuiSprite shade = Panel(parent, name, 0f, 0f, 4000f, 4000f, Color.Black.WithAlpha(alpha), depth);
        return shade.SceneObject.AddComponent<GuiTouchCover>();
    }
}
