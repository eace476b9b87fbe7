namespace Darts.Platform;

/// <summary>
/// The game's one uniform random generator: unseeded by default, seeded for tests and replays.
/// </summary>
public sealed class GameRandom
{
    // Real draws pick one of 2^24 + 1 evenly spaced values so that both bounds can come up.
    internal const int REAL_STEPS = 1 << 24;
    private Random generator;

    public GameRandom(int? seed = null) => generator = seed is int s ? new Random(s) : new Random();

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed) => generator = new Random(seed);

    /// <summary>An integer draw in a … b − 1; a when the range is empty (b ≤ a).</summary>
    public int Range(int a, int b) => b <= a ? a : generator.Next(a, b);

    /// <summary>A real draw in a … b with both bounds included.</summary>
    public float Range(float a, float b) => RealAt(generator.Next(REAL_STEPS + 1), a, b);

    /// <summary>A real draw in 0 … 1 with both bounds included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>The real value of a step 0 … REAL_STEPS: a at the first, exactly b at the last.</summary>
    internal static float RealAt(int step, float a, float b)
    {
        if (step >= REAL_STEPS)
        {
            return b;
        }

        float t = step / (float)REAL_STEPS;
        return a + ((b - a) * t);
    }
}
