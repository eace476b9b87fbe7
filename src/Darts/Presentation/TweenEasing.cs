/*
 * Turns a tween's linear progress into eased progress with stateless arithmetic: Evaluate clamps
 * the input and picks the curve's formula, leaving the piecewise bounce to Bounce.
 */
namespace Darts.Presentation;

/// <summary>The ease curves: progress 0 … 1 in, eased progress out (bounce and back leave 0 … 1 on the way).</summary>
internal static class TweenEasing
{
    public static float Evaluate(TweenEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The exponential curve needs its own end case, as 1 - 2^-10 is about 0.999 and would stop
        // short of 1.
        return ease switch
        {
            TweenEase.Linear => t,
            TweenEase.EaseOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            TweenEase.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            TweenEase.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            TweenEase.EaseOutBounce => Bounce(t),
            TweenEase.EaseOutBack => 1f + (2.70158f * MathF.Pow(t - 1f, 3f)) + (1.70158f * MathF.Pow(t - 1f, 2f)),
            TweenEase.EaseOutQuad => 1f - ((1f - t) * (1f - t)),
            _ => t,
        };
    }

    /// <summary>
    /// Four equally steep parabolas, shifted and lifted so that neighbours meet at 1: at t = 1 /
    /// 2.75 the first gives 1 and the second 0.25 + 0.75.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
