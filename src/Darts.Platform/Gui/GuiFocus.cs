using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// The keyboard's side of the 2D interface: one focused button at a time, moved by Tab,
/// Shift+Tab and the arrow keys and pressed by Enter or Space; Escape presses the topmost
/// reachable <see cref="GuiButton.IsCancel"/> button (the way back of the screen or window on
/// top). The mouse moving over a button moves the focus there, so one highlight serves both.
/// <para>A button is reachable when a click at its centre would land on it: a window's shade
/// hides everything beneath it from the keyboard just as it does from the mouse, and a focus
/// whose button is hidden, disabled or covered moves to the default of whatever is on top; a
/// covered one gets it back when the window over it closes.</para>
/// <para>It runs inside the GUI input step, after the pointers, before any Update: game code
/// that reads Escape itself checks <see cref="IsBackUsed"/> so one press does one thing.</para>
/// </summary>
public sealed class GuiFocus
{
    // Buttons whose centres differ by less than this (GUI units) read as one row.
    private const float ROW_TOLERANCE = 12f;

    private readonly GuiInput gui;
    private readonly Engine engine;
    private readonly List<GuiButton> buttons = [];
    private readonly List<GuiButton> reachable = [];

    // Buttons a window covered while they had the focus, the latest last.
    private readonly List<GuiButton> covered = [];
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    // The log's last word was a focus, so losing it is worth a line too.
    private bool isFocusSaid;
    private bool wasShift;

    internal GuiFocus(GuiInput gui, Engine engine)
    {
        this.gui = gui;
        this.engine = engine;
    }

    /// <summary>The button Enter or Space presses, or null when no button is reachable.</summary>
    public GuiButton? Focused { get; private set; }

    /// <summary>Escape pressed a button this frame; whoever reads Escape directly leaves it alone.</summary>
    public bool IsBackUsed { get; private set; }

    /// <summary>A key of the focus (Tab, arrows, Enter, Space, Escape) did something this frame.</summary>
    public bool IsKeyUsed { get; private set; }

    /// <summary>Puts the focus on a button (a screen that opens with a choice of its own); ignored when it cannot take the focus.</summary>
    public void Set(GuiButton? button)
    {
        if (button == null || IsReachable(button))
        {
            Focused = button;
        }
    }

    /// <summary>The buttons the keyboard can reach now, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<GuiButton> Reachable()
    {
        CollectReachable();
        return reachable;
    }

    internal void Register(GuiButton button) => buttons.Add(button);

    internal void Unregister(GuiButton button)
    {
        buttons.Remove(button);
        covered.Remove(button);
        if (Focused == button)
        {
            Focused = null;
        }
    }

    internal void Update()
    {
        IsBackUsed = false;
        IsKeyUsed = false;
        InputState input = engine.Input;

        // A quick Shift+Tab can come and go inside one frame, or press Shift in one frame and Tab,
        // Shift already let go, in the next: Shift down or pressed this frame or the one before counts as held.
        bool isShiftNow = input.GetKey(Key.Shift) || input.GetKeyDown(Key.Shift);
        bool isShift = isShiftNow || wasShift;
        wasShift = isShiftNow;
        FollowMouse(input);
        if (Focused != null && !IsReachable(Focused))
        {
            // Covered by a window rather than gone: the focus comes back to it when the window closes.
            if (IsReachable(Focused, isCoverIgnored: true))
            {
                covered.Remove(Focused);
                covered.Add(Focused);
            }

            Focused = null;
        }

        if (Focused == null)
        {
            // A new screen or window took the keyboard, or left it nothing to press: said in the
            // log, so a walk driven from outside the window knows where the focus starts.
            Focused = Uncovered() ?? DefaultFocus();
            if (Focused != null || isFocusSaid)
            {
                engine.Log.Info("screen: " + engine.SceneName + (Focused != null ? ", focus on " + NameOf(Focused) : ", no focus"));
            }

            isFocusSaid = Focused != null;
        }

        if (input.GetKeyDown(Key.Escape))
        {
            GuiButton? back = TopCancel();
            if (back != null)
            {
                back.Activate();
                IsBackUsed = true;
                IsKeyUsed = true;
            }

            return;
        }

        if (Focused == null)
        {
            return;
        }

        foreach (Key key in (ReadOnlySpan<Key>)[Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Space])
        {
            if (input.GetKeyDown(key))
            {
                IsKeyUsed = true;
                OnKey(key, isShift);
                return;
            }
        }
    }

    private void OnKey(Key key, bool isShift)
    {
        GuiButton focused = Focused!;
        if (focused.KeyHandler?.Invoke(key) == true)
        {
            return;
        }

        switch (key)
        {
            case Key.Enter or Key.Space:
                focused.Activate();
                break;
            case Key.Tab:
                CollectReachable();
                int at = reachable.IndexOf(focused);
                int step = isShift ? -1 : 1;
                Focused = reachable[((at + step) % reachable.Count + reachable.Count) % reachable.Count];
                break;
            default:
                Focused = Nearest(focused, key) ?? focused;
                break;
        }

        // Where a Tab or an arrow took the focus, for the same reader as the screens' lines.
        if (Focused != focused && Focused != null)
        {
            engine.Log.Info("focus: " + NameOf(Focused));
        }
    }

    // The mouse moving onto a button takes the focus with it; a mouse that rests leaves the keyboard's choice alone.
    private void FollowMouse(InputState input)
    {
        Vector2 mouse = input.MousePosition;
        bool isMoved = mouse != lastMouse;
        lastMouse = mouse;
        if (isMoved && input.TouchCount == 0 && gui.HitTest(mouse) is GuiButton { IsFocusable: true, CanReceive: true } hovered)
        {
            Focused = hovered;
        }
    }

    // The button the latest window to close had covered, as a desktop gives the focus back to
    // the button that opened a dialog: NO on a start question leaves the focus on its card.
    private GuiButton? Uncovered()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            GuiButton b = covered[i];
            if (IsReachable(b))
            {
                covered.RemoveRange(i, covered.Count - i);
                return b;
            }

            // Hidden since, not only covered: the screen it was on has gone.
            if (!IsReachable(b, isCoverIgnored: true))
            {
                covered.RemoveAt(i);
            }
        }

        return null;
    }

    private GuiButton? DefaultFocus()
    {
        GuiButton? first = null;
        foreach (GuiButton b in buttons)
        {
            if (b.IsDefaultFocus && IsReachable(b))
            {
                return b;
            }
        }

        CollectReachable();
        if (reachable.Count > 0)
        {
            first = reachable[0];
        }

        return first;
    }

    private GuiButton? TopCancel()
    {
        GuiButton? best = null;
        foreach (GuiButton b in buttons)
        {
            if (b.IsCancel && (best == null || b.Depth > best.Depth) && IsReachable(b, mustBeFocusable: false))
            {
                best = b;
            }
        }

        return best;
    }

    // The nearest reachable button in the arrow's direction: distance along it, with sideways
    // distance counted double so a button straight ahead beats a closer one off to the side.
    private GuiButton? Nearest(GuiButton from, Key key)
    {
        Vector2 direction = key switch
        {
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            Key.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var side = new Vector2(direction.Y, -direction.X);
        Vector2 origin = Centre(from);
        CollectReachable();
        GuiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (GuiButton b in reachable)
        {
            Vector2 d = Centre(b) - origin;
            float ahead = Vector2.Dot(d, direction);
            float sideways = MathF.Abs(Vector2.Dot(d, side));

            // Within a cone of about 60 degrees either side: a button beside this one is not "above" it.
            if (b == from || ahead <= 1f || ahead * 2f < sideways)
            {
                continue;
            }

            float score = ahead + (2f * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private void CollectReachable()
    {
        reachable.Clear();
        foreach (GuiButton b in buttons)
        {
            if (IsReachable(b))
            {
                reachable.Add(b);
            }
        }

        reachable.Sort(static (a, b) =>
        {
            Vector2 ca = Centre(a);
            Vector2 cb = Centre(b);
            return MathF.Abs(ca.Y - cb.Y) > ROW_TOLERANCE ? cb.Y.CompareTo(ca.Y) : ca.X.CompareTo(cb.X);
        });
    }

    private bool IsReachable(GuiButton b, bool mustBeFocusable = true, bool isCoverIgnored = false)
    {
        if ((mustBeFocusable && !b.IsFocusable) || !b.CanReceive || !b.IsLive || b.GetHitRect() is null)
        {
            return false;
        }

        if (isCoverIgnored)
        {
            return true;
        }

        InputState input = engine.Input;
        Vector2 screen = Centre(b) + (new Vector2(input.ScreenWidth, input.ScreenHeight) * 0.5f);
        return gui.HitTest(screen) == b;
    }

    // The button with its parent, which names the window or panel it belongs to ("GameStartWindow/Yes").
    private static string NameOf(GuiButton b) =>
        b.SceneObject.Transform.Parent is { } parent ? parent.SceneObject.Name + "/" + b.SceneObject.Name : b.SceneObject.Name;

    /// <summary>The centre of a button's hit area, GUI units.</summary>
    internal static Vector2 Centre(GuiHitTarget target) => target.GetHitRect() is var (min, size) ? min + (size * 0.5f) : Vector2.Zero;
}
