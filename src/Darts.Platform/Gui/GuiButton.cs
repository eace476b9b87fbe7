namespace Darts.Platform;

/// <summary>
/// A touch button of the 2D interface. A press that lands on it (it is the top target under
/// the finger) raises <see cref="Pressed"/>; while that finger stays down <see cref="Repeated"/>
/// comes first after <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/> of
/// unscaled time, so it runs during a pause; when the finger lifts, <see cref="Released"/>,
/// then <see cref="Clicked"/> if the finger is still over the button. A button takes one finger
/// at a time: a second finger landing on a held button is swallowed.
/// <para>A disabled button (<see cref="IsEnabled"/> false) still covers what lies beneath it but
/// receives nothing; a button disabled, hidden or destroyed while held loses its press and gets
/// no release. Switching the component off (<see cref="Component.Enabled"/>) or hiding its object
/// takes it out of hit testing altogether.</para>
/// <para>Events are delivered by the engine's GUI input step, after the fixed steps and before
/// any Update of the frame (see <see cref="GuiInput"/>).</para>
/// </summary>
public sealed class GuiButton : GuiHitTarget
{
    /// <summary>Seconds from the press to the first repeat, by default.</summary>
    public const float DEFAULT_REPEAT_DELAY = 0.5f;

    /// <summary>Seconds between repeats after the first, by default.</summary>
    public const float DEFAULT_REPEAT_INTERVAL = 0.1f;

    /// <summary>A disabled button receives no press, release, click or repeat (but still blocks touches).</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Unscaled seconds from the press to the first repeat. The first repeat is never in the press's own frame.</summary>
    public float RepeatDelay { get; set; } = DEFAULT_REPEAT_DELAY;

    /// <summary>Unscaled seconds between later repeats; 0 or less repeats every frame. At most one repeat per frame.</summary>
    public float RepeatInterval { get; set; } = DEFAULT_REPEAT_INTERVAL;

    /// <summary>A finger holds this button down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Enabled as a button and as a component, on an active object that is not being destroyed.</summary>
    public bool CanReceive => IsEnabled && IsActiveAndEnabled && !SceneObject.IsDestroyed;

    /// <summary>A finger went down on the button.</summary>
    public event Action<GuiButton>? Pressed;

    /// <summary>The finger that pressed the button lifted (over the button or not).</summary>
    public event Action<GuiButton>? Released;

    /// <summary>The finger that pressed the button lifted over it; raised after <see cref="Released"/>.</summary>
    public event Action<GuiButton>? Clicked;

    /// <summary>Raised while the button is held, wherever the finger has moved since.</summary>
    public event Action<GuiButton>? Repeated;

    /// <summary>
    /// Calls an operation by name on a target object's components when the event happens (see
    /// <see cref="SceneObject.SendMessage"/>); an operation with one parameter gets this button.
    /// Nothing is sent once the target is destroyed. For bindings kept as scene data.
    /// </summary>
    public void Bind(GuiButtonEvent trigger, SceneObject target, string operation) => Subscribe(trigger, button =>
    {
        if (!target.IsDestroyed)
        {
            target.SendMessage(operation, button);
        }
    });

    /// <summary>Adds a handler to the event of that kind (the same as subscribing to it).</summary>
    public void Subscribe(GuiButtonEvent trigger, Action<GuiButton> handler)
    {
        switch (trigger)
        {
            case GuiButtonEvent.Press:
                Pressed += handler;
                break;
            case GuiButtonEvent.Release:
                Released += handler;
                break;
            case GuiButtonEvent.Click:
                Clicked += handler;
                break;
            case GuiButtonEvent.Repeat:
                Repeated += handler;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "not a button event");
        }
    }

    internal void Raise(GuiButtonEvent kind)
    {
        Action<GuiButton>? handlers = kind switch
        {
            GuiButtonEvent.Press => Pressed,
            GuiButtonEvent.Release => Released,
            GuiButtonEvent.Click => Clicked,
            _ => Repeated,
        };
        handlers?.Invoke(this);
    }
}
