using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Loudness of the part of a sound one hears: RMS over 10 ms windows, leaving out the windows
/// more than 20 dB below the loudest (silence and faint tails would make short effects look
/// quiet next to long ones).
/// </summary>
internal static class Loudness
{
    private const double GATE_DB = -20.0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double ActiveRmsDb(float[] samples, int channels)
    {
        int window = Synth.SAMPLE_RATE / 100 * channels;
        int count = Math.Max(1, (samples.Length + window - 1) / window);
        var energy = new double[count];
        double loudest = 0;
        for (int w = 0; w < count; w++)
        {
            int start = w * window;
            int end = Math.Min(samples.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++)
                sum += samples[i] * (double)samples[i];
            energy[w] = end > start ? sum / (end - start) : 0;
            loudest = Math.Max(loudest, energy[w]);
        }
        double gate = loudest * Math.Pow(10.0, GATE_DB / 10.0);
        double total = 0;
        int kept = 0;
        foreach (double e in energy)
        {
            if (e < gate || e <= 0) continue;
            total += e;
            kept++;
        }
        return kept == 0 ? double.NegativeInfinity : 10.0 * Math.Log10(total / kept);
    }

    /// <summary>
    /// Scales to the target active level, then limits. When the limiter had to take a little
    /// off a peaky sound, the level is measured again and topped up once.
    /// </summary>
    public static void Normalise(float[] samples, int channels, double targetDb)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            double level = ActiveRmsDb(samples, channels);
            if (double.IsNegativeInfinity(level)) return;
            Mixer.Scale(samples, Synth.DbToGain(targetDb - level));
            if (SoftLimiter.Apply(samples) == 0) return;
        }
    }
}
