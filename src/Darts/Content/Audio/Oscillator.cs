using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// A phase accumulator with the classic waveforms. The phase is a 32-bit turn, so it wraps by
/// itself. Saw is band-limited with PolyBLEP so brass and bass notes do not alias into whistles.
/// </summary>
internal struct Oscillator
{
    private const double PER_HZ = SineTable.TURN / Synth.SAMPLE_RATE;
    private const double TO_UNIT = 1.0 / SineTable.TURN;
    private uint phase;

    public Oscillator(double startPhase) => phase = unchecked((uint)(long)(startPhase * SineTable.TURN));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sine(double hz)
    {
        float v = SineTable.Sin(phase);
        Advance(hz);
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Saw(double hz)
    {
        double t = phase * TO_UNIT;
        double dt = hz / Synth.SAMPLE_RATE;
        float v = (float)(2.0 * t - 1.0 - PolyBlep(t, dt));
        Advance(hz);
        return v;
    }

    /// <summary>A square without band-limiting: for cymbals, where the aliasing drowns in the noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float RawSquare(double hz)
    {
        float v = phase < 0x80000000u ? 1f : -1f;
        Advance(hz);
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance(double hz) => phase = unchecked(phase + (uint)(long)(hz * PER_HZ));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
