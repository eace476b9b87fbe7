using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>Normally distributed draws from the game's uniform generator.</summary>
public static class Gauss
{
    /// <summary>A draw with mean 0 and the given spread (Box–Muller).</summary>
    public static float Next(GameRandom random, float sigma)
    {
        float u = MathF.Max(random.Range(0f, 1f), 1e-7f);
        float v = random.Range(0f, 1f);
        return sigma * MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
