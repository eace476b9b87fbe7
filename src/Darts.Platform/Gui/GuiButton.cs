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
    private readonly List<string> operations = [];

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

    /// <summary>Whether the keyboard focus can rest on this button (a throwing area or a button read by its own keys is left out).</summary>
    public bool IsFocusable { get; set; } = true;

    /// <summary>
    /// Escape presses this button: the way back of its screen or window (a window's No, a
    /// screen's Back). Of several reachable ones, the topmost is pressed.
    /// </summary>
    public bool IsCancel { get; set; }

    /// <summary>What the focus ring goes around; null for the hit area (a page button as large as its window shows the ring on its NEXT picture).</summary>
    public GuiWidget? FocusShape { get; set; }

    /// <summary>The focus goes here first when its screen or window shows and nothing else holds the focus.</summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>
    /// Keys offered to this button first while it has the focus (a slider takes Left and Right);
    /// true when it used the key, which then does nothing else.
    /// </summary>
    public Func<Key, bool>? KeyHandler { get; set; }

    /// <summary>A finger holds this button down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Enabled as a button and as a component, on an active object that is not being destroyed.</summary>
    public bool CanReceive => IsEnabled && IsActiveAndEnabled && !SceneObject.IsDestroyed;

    /// <summary>
    /// The names of the operations wired to the button, in wiring order: each <see cref="Bind"/>'s
    /// operation and each handler <see cref="Subscribe"/>d under a name. Handlers added to the
    /// events directly are not named here. A driver such as the built-in player finds a screen's
    /// "Yes" by these names without knowing its layout.
    /// </summary>
    public IReadOnlyList<string> Operations => operations;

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
    public void Bind(GuiButtonEvent trigger, SceneObject target, string operation) => Subscribe(
        trigger,
        button =>
        {
            if (!target.IsDestroyed)
            {
                target.SendMessage(operation, button);
            }
        },
        operation);

    /// <summary>
    /// Adds a handler to the event of that kind (the same as subscribing to it); given a name, the
    /// button lists it among its <see cref="Operations"/>.
    /// </summary>
    public void Subscribe(GuiButtonEvent trigger, Action<GuiButton> handler, string? operation = null)
    {
        Change(trigger, handler, isAdded: true);
        if (operation != null)
        {
            operations.Add(operation);
        }
    }

    /// <summary>Removes a handler from the event of that kind, and one listing of its name.</summary>
    public void Unsubscribe(GuiButtonEvent trigger, Action<GuiButton> handler, string? operation = null)
    {
        Change(trigger, handler, isAdded: false);
        if (operation != null)
        {
            operations.Remove(operation);
        }
    }

    private void Change(GuiButtonEvent trigger, Action<GuiButton> handler, bool isAdded)
    {
        switch (trigger)
        {
            case GuiButtonEvent.Press:
                Pressed = isAdded ? Pressed + handler : Pressed - handler;
                break;
            case GuiButtonEvent.Release:
                Released = isAdded ? Released + handler : Released - handler;
                break;
            case GuiButtonEvent.Click:
                Clicked = isAdded ? Clicked + handler : Clicked - handler;
                break;
            case GuiButtonEvent.Repeat:
                Repeated = isAdded ? Repeated + handler : Repeated - handler;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "not a button event");
        }
    }

    public override void Awake() => Engine.Gui.Register(this);

    public override void OnDestroy() => Engine.Gui.Unregister(this);

    /// <summary>A press from the keyboard: press, release and click in one go, as a quick click would.</summary>
    internal void Activate()
    {
        Raise(GuiButtonEvent.Press);
        if (CanReceive)
        {
            Raise(GuiButtonEvent.Release);
        }

        if (CanReceive)
        {
            Raise(GuiButtonEvent.Click);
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
