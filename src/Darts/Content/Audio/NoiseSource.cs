using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// White noise from a fixed-seed xorshift generator. Sounds are content, so they come out
/// the same on every run and are not drawn from the game's random generator.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / 2147483648f);
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextUnit() => Next() * 0.5f + 0.5f;
}
