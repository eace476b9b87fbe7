using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Sine by interpolated table over a 32-bit phase (a full turn is 2^32, so wrapping is free):
/// start-up renders millions of oscillator samples and Math.Sin would dominate the budget; the
/// table's error sits far below anything audible here.
/// </summary>
internal static class SineTable
{
    private const int BITS = 12;
    private const int SIZE = 1 << BITS;
    private const int SHIFT = 32 - BITS;
    private const float FRACTION = 1f / (1 << SHIFT);
    private static readonly float[] table = Build();

    /// <summary>Phase units per cycle.</summary>
    public const double TURN = 4294967296.0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(uint phase)
    {
        uint i = phase >> SHIFT;
        float f = (phase & ((1u << SHIFT) - 1)) * FRACTION;
        float a = table[i];
        return a + (table[i + 1] - a) * f;
    }

    /// <summary>Sine of a phase given in cycles (1.0 is a full turn); any moderate real phase is accepted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(double cycles) => Sin(unchecked((uint)(long)(cycles * TURN)));

    private static float[] Build()
    {
        var t = new float[SIZE + 1];
        for (int i = 0; i < t.Length; i++)
            t[i] = (float)Math.Sin(2.0 * Math.PI * i / SIZE);
        return t;
    }
}
