using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// A plucked string (Karplus–Strong) rounded with a low-pass, plus the thump of the finger:
/// cheap, and it has the woody decay an upright bass needs under brushes.
/// </summary>
internal static class UprightBass
{
    private const double TAIL_SECONDS = 0.12;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int midi, double hold, uint seed)
    {
        double hz = Synth.MidiToHz(midi);
        int period = Math.Max(2, (int)Math.Round(Synth.SAMPLE_RATE / hz - 0.5));
        var line = new float[period];
        var noise = new NoiseSource(seed);
        var soften = new OnePoleFilter(hz * 6.0);
        float mean = 0;
        for (int i = 0; i < period; i++)
        {
            line[i] = soften.LowPass(noise.Next());
            mean += line[i];
        }
        mean /= period;
        for (int i = 0; i < period; i++)
            line[i] -= mean;

        var output = new float[Synth.Samples(hold + TAIL_SECONDS)];
        int gate = Synth.Samples(hold);
        float release = Synth.DecayFactor(0.035);
        float level = 1f;
        var body = new OnePoleFilter(900);
        var thump = new Oscillator(0);
        float thumpLevel = 0.6f;
        float thumpFall = Synth.DecayFactor(0.03);
        int at = 0;
        for (int i = 0; i < output.Length; i++)
        {
            int next = at + 1 == period ? 0 : at + 1;
            float y = line[at];
            line[at] = 0.4985f * (y + line[next]);
            at = next;
            if (i >= gate) level *= release;
            float s = body.LowPass(y * 2.2f) + thump.Sine(hz) * thumpLevel;
            thumpLevel *= thumpFall;
            // A short fade in keeps the pluck from clicking.
            float fadeIn = i < 64 ? i / 64f : 1f;
            output[i] = s * level * fadeIn;
        }
        return output;
    }
}
