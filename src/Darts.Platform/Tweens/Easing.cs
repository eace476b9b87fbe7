/*
 * Turns a tween's linear progress into the blend factor between its start and end values. Evaluate
 * settles both ends itself, then picks one formula by the Ease value; the bounce and spring
 * curves, which need several steps, go through private helpers. Nothing is stored between calls,
 * so a result depends only on the arguments. The back, elastic and spring curves can leave the
 * range 0 to 1 on the way, and a caller that clamped the result would flatten them.
 */
namespace Darts.Platform;

/// <summary>The curves of <see cref="Ease"/>: each maps 0 to 0 and 1 to 1 exactly; some overshoot in between.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves swing past their ends: with this value EaseInBack dips to about
    /// -0.1 near t = 0.42 before it rises.
    /// </summary>
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;
    /// <summary>
    /// Radians per unit of the sine's argument, which makes one wave 3 units long; t is scaled by
    /// 10, so a wave lasts 0.3 of the tween.
    /// </summary>
    private const float ELASTIC = 2f * MathF.PI / 3f;
    /// <summary>
    /// One wave is 4.5 units here and t is scaled by 20, so it lasts 0.225 of the tween.
    /// </summary>
    private const float ELASTIC_IN_OUT = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress for a linear progress t (clamped to 0 … 1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned outright because some formulas miss them: EaseInExpo would give
        // 2^-10, about 0.001, at 0, and EaseOutExpo about 0.999 at 1.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // In-out curves run a squeezed ease-in up to 0.5 and its mirrored ease-out after it. A
        // value outside the enum falls back to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.EaseInQuart => t * t * t * t,
            Ease.EaseOutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.EaseInOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 4f) / 2f),
            Ease.EaseInQuint => t * t * t * t * t,
            Ease.EaseOutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.EaseInOutQuint => t < 0.5f ? 16f * t * t * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 5f) / 2f),
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.EaseInExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.EaseInCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.EaseOutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.EaseInOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - MathF.Pow(2f * t, 2f))) / 2f
                : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f,
            Ease.EaseInBack => ((BACK + 1f) * t * t * t) - (BACK * t * t),
            Ease.EaseOutBack => 1f + ((BACK + 1f) * MathF.Pow(t - 1f, 3f)) + (BACK * MathF.Pow(t - 1f, 2f)),
            Ease.EaseInOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * (((BACK_IN_OUT + 1f) * 2f * t) - BACK_IN_OUT) / 2f
                : ((MathF.Pow((2f * t) - 2f, 2f) * (((BACK_IN_OUT + 1f) * ((t * 2f) - 2f)) + BACK_IN_OUT)) + 2f) / 2f,
            Ease.EaseInElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ELASTIC),
            Ease.EaseOutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ELASTIC)) + 1f,
            Ease.EaseInOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ELASTIC_IN_OUT)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ELASTIC_IN_OUT) / 2f) + 1f,
            Ease.EaseInBounce => 1f - OutBounce(1f - t),
            Ease.EaseOutBounce => OutBounce(t),
            Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.Spring => Spring(t),
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas, each touching 1 where the next begins; the ease-in and in-out bounces mirror
    /// or halve this same curve.
    /// </summary>
    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc, n * t * t, reaches exactly 1 at t = 1 / d. Changing
        // one without the other tears the arcs apart.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the arc on its lowest point: half a unit of 1 / d to either side adds 0.25
            // to the floor of 0.75, giving 1 at both edges.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        // The last arc is an eighth of 1 / d to either side, adding 0.015625 to its floor, so it
        // ends on 1 at t = 1.
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    private static float Spring(float t)
    {
        // The sine swings faster as t grows while the power of 1 - t damps it to nothing, leaving
        // s = 1 at the end. At t = 0.5, s is about 0.66 and the factor below is 1.6, so the curve
        // is already near 1.05.
        float s = (MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1f - t, 2.2f)) + t;
        return s * (1f + (1.2f * (1f - t)));
    }
}
