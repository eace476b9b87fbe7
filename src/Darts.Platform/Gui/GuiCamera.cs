using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// The camera of the 2D interface (the scene object named "GUICamera"). Its children are drawn
/// over the 3D view by depth; their world units are current screen pixels with the origin at
/// the screen's centre, x right and y up.
/// </summary>
public sealed class GuiCamera : Component
{
    /// <summary>Cameras of a higher order are drawn over those of a lower one; equal orders in creation order.</summary>
    public int DrawOrder { get; set; }

    /// <summary>The layout's resolution, 960 × 640.</summary>
    public Vector2 DesignResolution { get; set; } = new(960f, 640f);

    /// <summary>The window's current resolution in pixels.</summary>
    public Vector2 CurrentResolution => new(Input.ScreenWidth, Input.ScreenHeight);

    /// <summary>A screen point (pixels, origin bottom left) in GUI units (origin at the centre).</summary>
    public Vector2 ScreenToGui(Vector2 screen) => screen - (CurrentResolution * 0.5f);

    public Vector2 GuiToScreen(Vector2 gui) => gui + (CurrentResolution * 0.5f);

    /// <summary>
    /// The top GUI target (button or cover) under a screen point, or null. Touches are routed
    /// over all GUI cameras together, so this looks below every active one, as a touch would.
    /// </summary>
    public GuiHitTarget? HitTest(Vector2 screenPosition) => Engine.Gui.HitTest(screenPosition);

    /// <summary>The current press (the first finger down, or the mouse) started on a GUI target.</summary>
    public bool IsPressOnGui => Engine.Gui.IsPressStartedOnGui;

    /// <summary>The button the current press holds, or null.</summary>
    public GuiButton? PressedButton => Engine.Gui.PressedButton;
}
