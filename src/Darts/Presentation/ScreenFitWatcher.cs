using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// Sits on the GUI camera and tells everything laid out in screen pixels when the window's
/// size changes, so a layout fitted once keeps fitting while the player resizes the window.
/// </summary>
public sealed class ScreenFitWatcher : Component
{
    private readonly List<IScreenResize> listeners = [];
    private Vector2 lastResolution;

    public override void Awake() => lastResolution = Resolution;

    private Vector2 Resolution => new(Input.ScreenWidth, Input.ScreenHeight);

    public override void Update() => CheckResolution();

    /// <summary>Passes a change of the window's size on, at once.</summary>
    public void CheckResolution()
    {
        Vector2 now = Resolution;
        if (now == lastResolution)
        {
            return;
        }

        var factor = new Vector2(now.X / lastResolution.X, now.Y / lastResolution.Y);

        // The uniform fit follows the smaller ratio, whose axis may change with the new size.
        var design = SceneObject.GetComponent<GuiCamera>()?.DesignResolution ?? new Vector2(960f, 640f);
        float before = MathF.Min(lastResolution.X / design.X, lastResolution.Y / design.Y);
        float after = MathF.Min(now.X / design.X, now.Y / design.Y);
        lastResolution = now;
        listeners.Clear();
        foreach (Component c in Engine.Components)
        {
            if (c is IScreenResize listener && !c.IsDestroyed)
            {
                listeners.Add(listener);
            }
        }

        foreach (IScreenResize listener in listeners)
        {
            listener.OnScreenResized(factor, after / before, now);
        }
    }
}
