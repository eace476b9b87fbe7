using System.Numerics;
using Darts.App;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Dart;

/// <summary>
/// The throw from the keyboard, in a match with no window open: the arrow keys move the aim as
/// a hand on the dart would (Shift for fine steps), Space or Enter flicks it (a tap flicks the
/// standard flick that lands under the cursor; held longer, the flick is harder and the dart
/// goes higher, as a harder mouse flick does), and P opens and closes the pause menu as Escape
/// does. Everything goes through the dart's own drag, so it throws exactly as the mouse does.
/// </summary>
public sealed class KeyboardThrow : Component
{
    /// <summary>Design units the aim's hand moves per frame while an arrow is held, and with Shift.</summary>
    public const float STEP = 2f;

    public const float FINE_STEP = 0.5f;

    /// <summary>The flick that adds nothing to the aim: it lands under the cursor.</summary>
    public const float STANDARD_FLICK = DartsController.FLICK_LENGTH + (-DartsController.MIN_RISE_OFFSET / DartsController.RISE_PER_PIXEL);

    /// <summary>Seconds a press may last and still be a tap.</summary>
    public const float TAP_SECONDS = 0.15f;

    /// <summary>Design units per frame the flick gains for every second the key is held beyond a tap.</summary>
    public const float RISE_PER_SECOND = 20f;

    /// <summary>A flick this fast already throws as high as any.</summary>
    public const float MAX_FLICK = DartsController.FLICK_LENGTH + ((DartsController.MAX_RISE_OFFSET - DartsController.MIN_RISE_OFFSET) / DartsController.RISE_PER_PIXEL);

    private bool isCharging;
    private double chargeStart;

    /// <summary>The flick a press of this many seconds gives, design units per frame.</summary>
    public static float FlickFor(double heldSeconds) =>
        MathF.Min(MAX_FLICK, STANDARD_FLICK + (RISE_PER_SECOND * MathF.Max(0f, (float)heldSeconds - TAP_SECONDS)));

    public override void Update()
    {
        InputState input = Input;
        GuiFocus focus = Engine.Gui.Focus;
        if (input.GetKeyDown(Key.P) && !focus.IsBackUsed)
        {
            TogglePause();
            isCharging = false;
            return;
        }

        // A window with buttons of its own (the pause menu, a page) has the keys.
        if (Singleton<Game>.Peek is { IsPause: true } || focus.Focused != null || focus.IsKeyUsed
            || Singleton<StageFlowBase>.Peek?.CurrentDarts?.GetComponent<DartsController>() is not DartsController hand)
        {
            isCharging = false;
            return;
        }

        var direction = new Vector2(Axis(input, Key.Left, Key.Right), Axis(input, Key.Down, Key.Up));
        if (direction != Vector2.Zero && (hand.IsKeyboardAiming || hand.BeginKeyboardAim()))
        {
            hand.MoveKeyboardAim(direction * (input.GetKey(Key.Shift) ? FINE_STEP : STEP));
        }

        if ((input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) && (hand.IsKeyboardAiming || hand.BeginKeyboardAim()))
        {
            isCharging = true;
            chargeStart = Time.UnscaledTime;
        }

        if (isCharging && !input.GetKey(Key.Space) && !input.GetKey(Key.Enter))
        {
            isCharging = false;
            if (hand.IsKeyboardAiming)
            {
                hand.KeyboardFlick(FlickFor(Time.UnscaledTime - chargeStart));
                StageFlowBase.Instance.GetComponent<Stats.MatchRecorder>()?.NoteKeyboardThrow();
            }
        }
    }

    private static float Axis(InputState input, Key negative, Key positive) =>
        (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);

    /// <summary>P does what Escape does in a match: the pause menu opens from play and closes back to it.</summary>
    private void TogglePause()
    {
        InGameGUIManager? hud = Singleton<InGameGUIManager>.Peek;
        if (hud == null)
        {
            return;
        }

        if (hud.pauseGUI is { ActiveInHierarchy: true })
        {
            // A confirmation open over the menu keeps it: only its own answer closes it.
            if (IsConfirmationOpen())
            {
                return;
            }

            hud.ClosePauseMenu();
        }
        else if (hud.pauseButton?.GetComponent<GuiButton>() is GuiButton pause && IsPressable(pause))
        {
            hud.ShowPauseMenu();
        }
    }

    private bool IsConfirmationOpen() =>
        Engine.FindObjectOfType<PauseMenu>() is PauseMenu menu && (menu.retryWindow is { ActiveSelf: true } || menu.retireWindow is { ActiveSelf: true });

    /// <summary>Whether a click at the button's centre would reach it now.</summary>
    private bool IsPressable(GuiButton button)
    {
        if (!button.CanReceive || button.GetHitRect() is not var (min, size))
        {
            return false;
        }

        Vector2 centre = min + (size * 0.5f) + (new Vector2(Input.ScreenWidth, Input.ScreenHeight) * 0.5f);
        return Engine.Gui.HitTest(centre) == button;
    }
}
