namespace Darts.Content.Audio;

/// <summary>Shared numbers of the synthesiser: one sample rate and the unit conversions.</summary>
internal static class Synth
{
    public const int SAMPLE_RATE = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SAMPLE_RATE);

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static float DbToGain(double db) => (float)Math.Pow(10.0, db / 20.0);

    public static double GainToDb(double gain) => 20.0 * Math.Log10(Math.Max(gain, 1e-12));

    /// <summary>The per-sample factor that makes an exponential fall by 1/e in <paramref name="seconds"/>.</summary>
    public static float DecayFactor(double seconds) =>
        seconds <= 0 ? 0f : (float)Math.Exp(-1.0 / (seconds * SAMPLE_RATE));
}
