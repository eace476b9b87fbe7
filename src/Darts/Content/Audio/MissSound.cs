/*
 * Builds the miss effect as a 0.6 s buffer in two stages. Render has Knock add three strikes into
 * one shared buffer, each quieter and higher than the last, then low-passes the sum in place.
 * Because Knock adds to what is there, the strikes may overlap, and its fixed seeds make every
 * render identical.
 */
using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// The dart striking the wall beside the board: a dull wooden knock with no bright tick, and
/// the dart clattering down after it.
/// </summary>
internal static class MissSound
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render()
    {
        var output = new float[Synth.Samples(0.6)];
        Knock(output, 0, 1f, 1f, 5);
        Knock(output, Synth.Samples(0.17), 0.28f, 1.35f, 6);
        Knock(output, Synth.Samples(0.27), 0.12f, 1.6f, 8);
        var dull = new OnePoleFilter(2200);
        for (int i = 0; i < output.Length; i++)
            output[i] = dull.LowPass(output[i]);
        return output;
    }

    /// <summary>A wooden panel's first modes, struck once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Knock(float[] output, int at, float gain, float pitch, uint seed)
    {
        double[] modes = [118, 276, 482, 830];
        float[] levels = [1f, 0.5f, 0.28f, 0.12f];
        double[] decays = [0.085, 0.05, 0.03, 0.016];
        var oscillators = new Oscillator[modes.Length];
        var amplitudes = new float[modes.Length];
        var falls = new float[modes.Length];
        for (int m = 0; m < modes.Length; m++)
        {
            amplitudes[m] = levels[m];
            // A higher pitch also rings shorter: at 1.35 the first mode's 0.085 s becomes about
            // 0.063 s.
            falls[m] = Synth.DecayFactor(decays[m] / pitch);
        }
        var noise = new NoiseSource(seed);
        var impact = new OnePoleFilter(900);
        float impactLevel = 0.8f, impactFall = Synth.DecayFactor(0.01);
        // Stops at the buffer's end: the knock at 0.27 s has only 0.33 s left, so it is cut short
        // of 0.35 s.
        int length = Math.Min(output.Length - at, Synth.Samples(0.35));
        for (int i = 0; i < length; i++)
        {
            float v = impact.LowPass(noise.Next()) * impactLevel * 3f;
            for (int m = 0; m < modes.Length; m++)
            {
                v += oscillators[m].Sine(modes[m] * pitch) * amplitudes[m];
                amplitudes[m] *= falls[m];
            }
            impactLevel *= impactFall;
            // Ramps up from zero over 30 samples, about 0.7 ms, so the knock does not start with a
            // click.
            float attack = i < 30 ? i / 30f : 1f;
            output[at + i] += v * gain * attack;
        }
    }
}
