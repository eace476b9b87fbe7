/*
 * Builds each click from one recipe: a sine gliding between two pitches plus high-passed noise,
 * each with its own decay. The public methods only choose pitches, decay, length and noise seed.
 */
using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>Interface clicks: a soft wooden tock on press and a lighter, higher tick on release.</summary>
internal static class ButtonSounds
{
    public static float[] Press() => Click(1050, 700, 0.018, 0.09, 15);

    public static float[] Release() => Click(1650, 1400, 0.011, 0.07, 16);

    /// <summary>The shot clock's soft tick: a short, dry knock, lower than a button's.</summary>
    public static float[] Tick() => Click(900, 820, 0.01, 0.06, 17);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Click(double startHz, double endHz, double decay, double seconds, uint seed)
    {
        var output = new float[Synth.Samples(seconds)];
        var tone = new Oscillator(0);
        var noise = new NoiseSource(seed);
        var edge = new StateVariableFilter(5000, 0.7);
        float level = 1f, fall = Synth.DecayFactor(decay);
        float clickLevel = 0.5f, clickFall = Synth.DecayFactor(0.0012);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Synth.SAMPLE_RATE;
            // The pitch closes on endHz with a 6 ms time constant: a press starts at 1050 Hz and
            // is near 829 Hz after 6 ms.
            double hz = endHz + (startHz - endHz) * Math.Exp(-t / 0.006);
            edge.Process(noise.Next());
            float attack = i < 16 ? i / 16f : 1f;
            output[i] = (tone.Sine(hz) * level + edge.High * clickLevel) * attack;
            level *= fall;
            clickLevel *= clickFall;
        }
        // Works backwards from the last sample, which becomes exactly zero. The buffer must be at
        // least 10 ms long, or the index would fall below zero; the shortest here is 60 ms.
        int fade = Synth.Samples(0.01);
        for (int i = 0; i < fade; i++)
            output[output.Length - 1 - i] *= i / (float)fade;
        return output;
    }
}
