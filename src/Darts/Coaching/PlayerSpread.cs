using System.Numerics;

namespace Darts.Coaching;

/// <summary>
/// Where the player's darts go against where they aim, in millimetres on the face: the mean
/// error (the bias; +x right, +y up) and the spread about it along each axis. Measured from
/// the player's latest darts; until there are <see cref="MIN_DARTS"/> of them the spread is
/// the stated default of <see cref="DEFAULT_SIGMA_MM"/> mm each way with no bias.
/// </summary>
public readonly record struct PlayerSpread(Vector2 BiasMm, Vector2 SigmaMm, int DartCount)
{
    public const int MIN_DARTS = 30;

    public const float DEFAULT_SIGMA_MM = 25f;

    /// <summary>No spread is taken as tighter than this: a few lucky darts do not make a machine.</summary>
    public const float MIN_SIGMA_MM = 3f;

    /// <summary>One stray dart (a bounce off the wire, a throw at the wall) counts at most this far off.</summary>
    public const float MAX_ERROR_MM = 250f;

    public static PlayerSpread Default => new(Vector2.Zero, new Vector2(DEFAULT_SIGMA_MM), 0);

    /// <summary>Whether this is the stated default rather than a measurement.</summary>
    public bool IsDefault => DartCount < MIN_DARTS;

    /// <summary>The spread of these errors (landing minus aim), or the default when there are too few.</summary>
    public static PlayerSpread From(IReadOnlyList<Vector2> errors)
    {
        if (errors.Count < MIN_DARTS)
        {
            return Default with { DartCount = errors.Count };
        }

        Vector2 sum = Vector2.Zero;
        foreach (Vector2 e in errors)
        {
            sum += Clip(e);
        }

        Vector2 mean = sum / errors.Count;
        Vector2 squares = Vector2.Zero;
        foreach (Vector2 e in errors)
        {
            Vector2 d = Clip(e) - mean;
            squares += d * d;
        }

        Vector2 sigma = Vector2.SquareRoot(squares / (errors.Count - 1));
        return new PlayerSpread(mean, Vector2.Max(sigma, new Vector2(MIN_SIGMA_MM)), errors.Count);
    }

    /// <summary>The radius about the mean landing that holds this share of the darts (a normal spread).</summary>
    public float RadiusHolding(float share)
    {
        // For a round normal spread the share within r is 1 − exp(−r² / 2σ²); an oval one is near it at its mean σ.
        float sigma = MathF.Sqrt(((SigmaMm.X * SigmaMm.X) + (SigmaMm.Y * SigmaMm.Y)) / 2f);
        return sigma * MathF.Sqrt(-2f * MathF.Log(1f - Math.Clamp(share, 0f, 0.999f)));
    }

    private static Vector2 Clip(Vector2 e) => Vector2.Clamp(e, new Vector2(-MAX_ERROR_MM), new Vector2(MAX_ERROR_MM));
}
