/*
 * Filters a signal sample by sample: SetCutoff turns a frequency into a coefficient, and LowPass
 * moves the stored state by that share of its distance to each input.
 */
using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>The gentlest filter: 6 dB per octave low-pass, with its complement as high-pass.</summary>
internal struct OnePoleFilter
{
    private float coefficient;
    private float state;

    public OnePoleFilter(double cutoffHz)
    {
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz) =>
        coefficient = 1f - (float)Math.Exp(-2.0 * Math.PI * cutoffHz / Synth.SAMPLE_RATE);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    /// <summary>
    /// Advances the same state as LowPass, so call only one of them per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float x) => x - LowPass(x);
}
