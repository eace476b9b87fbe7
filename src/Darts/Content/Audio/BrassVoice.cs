/*
 * Renders one note sample by sample: a pair of saws passes through a low-pass with its own
 * envelope, then a high-pass, then the loudness envelope. The oscillators, filters and envelopes
 * are local to the call and carry state from one sample to the next.
 */
using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// A brass section note: two detuned saws through a low-pass that opens with the breath
/// (the "blat" of the attack), with vibrato arriving once the note is established.
/// </summary>
internal static class BrassVoice
{
    private const double TAIL_SECONDS = 0.18;
    private const int RETUNE_EVERY = 32;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double midi, double hold, float brightness, double vibratoDepth = 0.004)
    {
        double hz = Synth.MidiToHz(midi);
        var output = new float[Synth.Samples(hold + TAIL_SECONDS)];
        var amp = new Adsr(0.03, 0.35, 0.78f, 0.07, hold);
        var filterEnv = new Adsr(0.045, 0.25, 0.55f, 0.08, hold);
        var a = new Oscillator(0);
        var b = new Oscillator(0.37);
        var vibrato = new Oscillator(0);
        var filter = new StateVariableFilter(hz * 2, 0.8);
        var dc = new OnePoleFilter(hz * 0.5);
        int vibratoStart = Synth.Samples(0.18);
        for (int i = 0; i < output.Length; i++)
        {
            float fe = filterEnv.Next();
            // The envelope steps each sample but the filter is retuned only every 32, starting at
            // sample 0. At brightness 1 the cutoff runs from 1.2 to 8.2 times the note's
            // frequency.
            if (i % RETUNE_EVERY == 0)
                filter.SetCutoff(hz * (1.2 + 7.0 * brightness * fe), 0.9);
            // Zero for the first 0.18 s, then rising to full depth over 0.3 s, so short notes stay
            // steady.
            double depth = i > vibratoStart ? Math.Min(1.0, (i - vibratoStart) / (0.3 * Synth.SAMPLE_RATE)) * vibratoDepth : 0;
            double f = hz * (1.0 + depth * vibrato.Sine(5.6));
            float raw = 0.5f * (a.Saw(f * 1.0035) + b.Saw(f * 0.9965));
            filter.Process(raw);
            float shaped = filter.Low;
            output[i] = dc.HighPass(shaped) * amp.Next();
        }
        return output;
    }
}
