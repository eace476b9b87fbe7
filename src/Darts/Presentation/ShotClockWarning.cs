using Darts.App;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The shot clock's warning: in its last seconds the bar flashes and a soft tick sounds as
/// each whole second begins (3, 2, 1), so a player watching the board hears the time running out.
/// </summary>
internal sealed class ShotClockWarning
{
    /// <summary>From this many seconds left the clock warns.</summary>
    public const float WARNING_SECONDS = 3f;

    /// <summary>The bar's flashes a second: one colour change every eighth of a second.</summary>
    public const float FLASHES_PER_SECOND = 4f;

    public const string TICK_SOUND = "ClockTick";

    private static readonly Color warningColor = new(1f, 0.28f, 0.18f, 1f);

    private Color normalColor = Color.White;
    private bool isWarning;
    private int lastSecond = int.MaxValue;

    /// <summary>Ticks sounded since the last refill.</summary>
    public int Ticks { get; private set; }

    /// <summary>Whether the bar shows the warning colour now.</summary>
    public bool IsFlashOn { get; private set; }

    /// <summary>After one frame of the clock: the seconds left decide the flash and the tick.</summary>
    public void Update(SceneObject bar, float oneSecondRate)
    {
        GuiSprite? sprite = bar.GetComponent<GuiSprite>();
        float length = bar.Transform.LocalScale.X;
        float secondsLeft = oneSecondRate > 0f ? length / oneSecondRate : float.PositiveInfinity;
        if (secondsLeft > WARNING_SECONDS)
        {
            Reset(bar);
            return;
        }

        if (length <= 0f)
        {
            // Run out: the bar is empty and the time-out speaks for itself.
            RestoreColour(sprite);
            return;
        }

        if (!isWarning)
        {
            isWarning = true;
            normalColor = sprite?.Color ?? Color.White;
        }

        int second = (int)MathF.Ceiling(secondsLeft);
        if (second < lastSecond)
        {
            lastSecond = second;
            Ticks++;
            SoundManager.Instance.PlaySE(TICK_SOUND, 1.0f);
        }

        IsFlashOn = (int)(secondsLeft * FLASHES_PER_SECOND * 2f) % 2 == 0;
        if (sprite != null)
        {
            sprite.Color = IsFlashOn ? warningColor : normalColor;
        }
    }

    /// <summary>The bar back to its own colour (a refill, or more time left than the warning's).</summary>
    public void Reset(SceneObject bar)
    {
        RestoreColour(bar.GetComponent<GuiSprite>());
        if (lastSecond != int.MaxValue)
        {
            lastSecond = int.MaxValue;
            Ticks = 0;
        }
    }

    private void RestoreColour(GuiSprite? sprite)
    {
        if (isWarning && sprite != null)
        {
            sprite.Color = normalColor;
        }

        isWarning = false;
        IsFlashOn = false;
    }
}
