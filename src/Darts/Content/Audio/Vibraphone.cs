using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Vibraphone bar: the fundamental with the bar's fourth and tenth partials, which die fast, a
/// mallet tick, and the slow motor tremolo that gives the instrument its name.
/// </summary>
internal static class Vibraphone
{
    /// <summary>Time constant of the damper pedal closing on the bars.</summary>
    public const double RELEASE_SECONDS = 0.11;
    private const double TAIL_SECONDS = 0.45;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int midi, double hold, float velocity)
    {
        double hz = Synth.MidiToHz(midi);
        var output = new float[Synth.Samples(hold + TAIL_SECONDS)];
        var fundamental = new Adsr(0.0015, 1.9, 0f, RELEASE_SECONDS, hold);
        float fourth = 0.32f * velocity;
        float fourthFall = Synth.DecayFactor(0.28);
        float tenth = 0.10f * velocity;
        float tenthFall = Synth.DecayFactor(0.04);
        var o1 = new Oscillator(0);
        var o4 = new Oscillator(0);
        var o10 = new Oscillator(0);
        var motor = new Oscillator(0.25);
        for (int i = 0; i < output.Length; i++)
        {
            float env = fundamental.Next();
            float tremolo = 1f + 0.22f * motor.Sine(5.2);
            float v = o1.Sine(hz) * tremolo + o4.Sine(hz * 3.98) * fourth + o10.Sine(hz * 9.9) * tenth;
            output[i] = v * env;
            fourth *= fourthFall;
            tenth *= tenthFall;
        }
        return output;
    }
}
