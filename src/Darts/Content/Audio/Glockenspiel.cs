/*
 * Sums three sines at 1, 2.76 and 5.4 times the note's frequency; the higher ones start quieter
 * and die sooner, so a bright strike settles into a nearly pure ring.
 */
using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>Small steel bars struck with a hard mallet: the sparkle on top of the fanfares.</summary>
internal static class Glockenspiel
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int midi)
    {
        double hz = Synth.MidiToHz(midi);
        var output = new float[Synth.Samples(1.4)];
        var o1 = new Oscillator(0);
        var o2 = new Oscillator(0);
        var o3 = new Oscillator(0);
        float a1 = 1f, f1 = Synth.DecayFactor(0.45);
        float a2 = 0.35f, f2 = Synth.DecayFactor(0.12);
        float a3 = 0.15f, f3 = Synth.DecayFactor(0.04);
        for (int i = 0; i < output.Length; i++)
        {
            // Ramps up from zero over 30 samples, softening the start of the strike.
            float attack = i < 30 ? i / 30f : 1f;
            output[i] = (o1.Sine(hz) * a1 + o2.Sine(hz * 2.76) * a2 + o3.Sine(hz * 5.4) * a3) * attack;
            a1 *= f1;
            a2 *= f2;
            a3 *= f3;
        }
        return output;
    }
}
