using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Routes touches to the 2D interface: one engine, one router (<see cref="Engine.Gui"/>).
/// <para>It runs once a frame inside <see cref="Engine.Step"/>, after the fixed steps and
/// before any Update, so every Update of a frame sees the same button state and a press's
/// handlers run before the frame's game logic. Within the step, fingers already down are
/// handled first, in the order they went down (release, then click; or a repeat), then new
/// presses in the order the host lists the touches, the mouse last.</para>
/// <para>Each finger of <see cref="InputState"/> is a pointer of its own, starting at its
/// <see cref="TouchPhase.Began"/>; with <see cref="InputState.MultiTouchEnabled"/> off the input
/// lists only the first finger, and a held finger that drops out of the list is cancelled
/// (released without a click). The mouse's primary button is the finger of the desktop; it
/// is followed only while no finger touches, so a host that reports a touch as a mouse press
/// as well does not press twice.</para>
/// <para>Hit testing takes the live targets (<see cref="GuiHitTarget"/>) under all GUI cameras,
/// the highest depth first, of equal depths the one created later. Screen positions are pixels
/// from the bottom left; GUI units are pixels from the screen's centre.</para>
/// <para>After the pointers, the keyboard: focus, Enter, Space and Escape (<see cref="Focus"/>).</para>
/// </summary>
public sealed class GuiInput
{
    /// <summary>The pointer id of the mouse; fingers use their own ids.</summary>
    public const int MOUSE_POINTER_ID = -1;

    // Summed 1/60 s frames land a hair either side of a round delay; this keeps a 0.5 s
    // delay at exactly 30 frames.
    private const double TIME_TOLERANCE = 1e-6;

    private readonly Engine engine;
    private readonly List<GuiPointer> pointers = [];

    // The engine's touch targets in creation order (the order ties are broken in), kept by the engine.
    private readonly List<GuiHitTarget> targets = [];

    internal GuiInput(Engine engine)
    {
        this.engine = engine;
        Focus = new GuiFocus(this, engine);
    }

    /// <summary>The keyboard focus and the Escape key's way back (see <see cref="GuiFocus"/>).</summary>
    public GuiFocus Focus { get; }

    /// <summary>How many pointers (fingers, the mouse) are down and followed.</summary>
    public int PointerCount => pointers.Count;

    /// <summary>The first pointer still down went down on a GUI target (a button, disabled or not, or a cover).</summary>
    public bool IsPressStartedOnGui => pointers.Count > 0 && pointers[0].Target != null;

    /// <summary>The button the first pointer still down holds, or null.</summary>
    public GuiButton? PressedButton => pointers.Count > 0 ? pointers[0].Button : null;

    /// <summary>The top live target under a screen point (pixels, origin bottom left), or null.</summary>
    public GuiHitTarget? HitTest(Vector2 screenPosition)
    {
        InputState input = engine.Input;
        Vector2 gui = screenPosition - (new Vector2(input.ScreenWidth, input.ScreenHeight) * 0.5f);
        GuiHitTarget? best = null;
        foreach (GuiHitTarget target in targets)
        {
            // Later components win ties, as they draw later at the same depth.
            if ((best == null || target.Depth >= best.Depth) && target.ContainsGuiPoint(gui) && target.IsLive)
            {
                best = target;
            }
        }

        return best;
    }

    /// <summary>Whether that pointer is down and went down on a GUI target.</summary>
    public bool IsPointerOnGui(int pointerId) => Find(pointerId)?.Target != null;

    /// <summary>The button that pointer holds, or null.</summary>
    public GuiButton? GetPressedButton(int pointerId) => Find(pointerId)?.Button;

    internal void Dispatch()
    {
        InputState input = engine.Input;
        bool isTouching = input.TouchCount > 0 || HasFinger();
        for (int i = 0; i < pointers.Count;)
        {
            GuiPointer p = pointers[i];
            if (p.Id == MOUSE_POINTER_ID)
            {
                if (isTouching)
                {
                    i++;
                    continue;
                }

                // Held, unless it went up and down again between the frames: that is a click and a new press.
                if (input.GetMouseButton(0) && !input.GetMouseButtonUp(0))
                {
                    p.Position = input.MousePosition;
                    Hold(p);
                    i++;
                    continue;
                }

                pointers.RemoveAt(i);
                Release(p, input.MousePosition, isCanceled: false);
                continue;
            }

            if (FindTouch(p.Id) is Touch touch && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                p.Position = touch.Position;
                Hold(p);
                i++;
                continue;
            }

            // A finger that vanished without an end (multi-touch switched off, say) is cancelled.
            pointers.RemoveAt(i);
            Touch? end = FindTouch(p.Id);
            Release(p, end?.Position ?? p.Position, isCanceled: end is not { Phase: TouchPhase.Ended });
        }

        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && Find(touch.FingerId) == null)
            {
                Press(touch.FingerId, touch.Position);
            }
        }

        if (!isTouching && (input.GetMouseButton(0) || input.GetMouseButtonDown(0)) && Find(MOUSE_POINTER_ID) == null)
        {
            GuiPointer pressed = Press(MOUSE_POINTER_ID, input.MousePosition);

            // A tap went down and up again between two frames: it is pressed and released at once.
            if (!input.GetMouseButton(0))
            {
                pointers.Remove(pressed);
                Release(pressed, input.MousePosition, isCanceled: false);
            }
        }

        Focus.Update();
    }

    internal void Register(GuiButton button) => Focus.Register(button);

    internal void Add(GuiHitTarget target) => targets.Add(target);

    internal void Forget() => targets.RemoveAll(static t => t.IsDestroyed);

    internal void Unregister(GuiButton button) => Focus.Unregister(button);

    private GuiPointer Press(int id, Vector2 position)
    {
        GuiHitTarget? target = HitTest(position);
        var pointer = new GuiPointer(id, position, target, engine.Time.UnscaledTime);
        pointers.Add(pointer);
        if (target is GuiButton { CanReceive: true, IsPressed: false } button)
        {
            pointer.Button = button;
            pointer.NextRepeat = Math.Max(button.RepeatDelay, 0f);
            button.IsPressed = true;
            button.Raise(GuiButtonEvent.Press);
        }

        return pointer;
    }

    private void Hold(GuiPointer pointer)
    {
        GuiButton? button = pointer.Button;
        if (button == null)
        {
            return;
        }

        if (!button.CanReceive)
        {
            button.IsPressed = false;
            pointer.Button = null;
            return;
        }

        double held = engine.Time.UnscaledTime - pointer.PressTime;
        if (held + TIME_TOLERANCE < pointer.NextRepeat)
        {
            return;
        }

        // One repeat per frame; after a long frame the schedule skips ahead instead of bursting.
        double interval = button.RepeatInterval;
        pointer.NextRepeat = interval <= 0 ? held : pointer.NextRepeat + interval;
        while (interval > 0 && pointer.NextRepeat <= held + TIME_TOLERANCE)
        {
            pointer.NextRepeat += interval;
        }

        button.Raise(GuiButtonEvent.Repeat);
    }

    private void Release(GuiPointer pointer, Vector2 position, bool isCanceled)
    {
        GuiButton? button = pointer.Button;
        if (button == null)
        {
            return;
        }

        button.IsPressed = false;
        if (!button.CanReceive)
        {
            return;
        }

        button.Raise(GuiButtonEvent.Release);
        if (!isCanceled && button.CanReceive && HitTest(position) == button)
        {
            button.Raise(GuiButtonEvent.Click);
        }
    }

    private GuiPointer? Find(int id)
    {
        foreach (GuiPointer p in pointers)
        {
            if (p.Id == id)
            {
                return p;
            }
        }

        return null;
    }

    private Touch? FindTouch(int fingerId)
    {
        InputState input = engine.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).FingerId == fingerId)
            {
                return input.GetTouch(i);
            }
        }

        return null;
    }

    private bool HasFinger()
    {
        foreach (GuiPointer p in pointers)
        {
            if (p.Id != MOUSE_POINTER_ID)
            {
                return true;
            }
        }

        return false;
    }
}
