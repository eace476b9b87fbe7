/*
 * Renders a 0.42 s rush of air by feeding one seeded noise stream to two filters swept together
 * and shaping their summed band outputs with an envelope.
 */
using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>The dart leaving the hand: air rushing past, rising in pitch as it speeds away.</summary>
internal static class ShotSound
{
    private const int RETUNE_EVERY = 16;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render()
    {
        var output = new float[Synth.Samples(0.42)];
        var noise = new NoiseSource(7);
        var high = new StateVariableFilter(800, 1.6);
        var low = new StateVariableFilter(400, 0.9);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)output.Length;
            // Also true at i = 0, so the constructor cutoffs are replaced before any sample is
            // filtered.
            if (i % RETUNE_EVERY == 0)
            {
                // Climbs from 450 Hz to 3350 Hz at about t = 0.40, then falls back towards 450 Hz.
                double centre = 450 + 2900 * Math.Sin(Math.PI * Math.Pow(t, 0.75));
                high.SetCutoff(centre, 1.8);
                low.SetCutoff(centre * 0.45, 0.9);
            }
            float env = (float)Math.Pow(Math.Sin(Math.PI * Math.Pow(t, 0.6)), 2.0);
            float n = noise.Next();
            high.Process(n);
            low.Process(n);
            output[i] = (high.Band * 0.8f + low.Band * 0.55f) * env;
        }
        return output;
    }
}
