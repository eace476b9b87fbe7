using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.Tests.Platform.Gui;

/// <summary>
/// A 1280 × 720 headless screen with a GUI camera, buttons that write their events to one list,
/// and pointer steps in GUI units (pixels from the screen's centre).
/// </summary>
internal sealed class GuiScene
{
    public GuiScene()
    {
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        Engine.MakeCurrent();
        Host = new HeadlessHost(Engine, 1280, 720);
        Camera = new SceneObject(SceneObjectNames.GUI_CAMERA, Engine).AddComponent<GuiCamera>();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public GuiCamera Camera { get; }

    /// <summary>Every button event so far, as "name:event".</summary>
    public List<string> Events { get; } = [];

    public static Vector2 ToScreen(Vector2 gui) => gui + new Vector2(640f, 360f);

    /// <summary>A sprite button of the given size centred at a GUI point.</summary>
    public GuiButton AddButton(string name, Vector2 position, Vector2 size, int depth = 0, Transform? parent = null)
    {
        var o = new SceneObject(name, Engine, parent ?? Camera.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        GuiSprite sprite = o.AddComponent<GuiSprite>();
        sprite.Size = size;
        sprite.Depth = depth;
        GuiButton button = o.AddComponent<GuiButton>();
        Record(button);
        return button;
    }

    public GuiTouchCover AddCover(int depth)
    {
        var o = new SceneObject("touchCover", Engine, Camera.Transform);
        GuiTouchCover cover = o.AddComponent<GuiTouchCover>();
        cover.HitDepth = depth;
        return cover;
    }

    public void Record(GuiButton button)
    {
        button.Pressed += b => Events.Add(b.Name + ":press");
        button.Released += b => Events.Add(b.Name + ":release");
        button.Clicked += b => Events.Add(b.Name + ":click");
        button.Repeated += b => Events.Add(b.Name + ":repeat");
    }

    /// <summary>The mouse goes down at a GUI point; one frame runs.</summary>
    public void Press(Vector2 gui)
    {
        Host.PointerDown(ToScreen(gui));
        Host.Frame();
    }

    public void MoveTo(Vector2 gui)
    {
        Host.PointerMove(ToScreen(gui));
        Host.Frame();
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Frame();
    }

    public void Tap(Vector2 gui)
    {
        Press(gui);
        Release();
    }

    /// <summary>Sets this frame's fingers (id, GUI point, phase) and runs one frame.</summary>
    public void Fingers(params (int Id, Vector2 Gui, TouchPhase Phase)[] fingers)
    {
        Host.Input.Touches.Clear();
        foreach ((int id, Vector2 gui, TouchPhase phase) in fingers)
        {
            Host.Input.Touches.Add(new Touch(id, ToScreen(gui), Vector2.Zero, phase));
        }

        Host.Frame();
    }
}
