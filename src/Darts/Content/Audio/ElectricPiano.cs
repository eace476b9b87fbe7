using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// A tine electric piano by two-operator FM: the modulation index falls quickly after the
/// strike, so notes bark a little and then settle into a warm, nearly pure tone.
/// </summary>
internal static class ElectricPiano
{
    /// <summary>Time constant of the damper falling on the tine.</summary>
    public const double RELEASE_SECONDS = 0.09;
    private const double TAIL_SECONDS = 0.35;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int midi, double hold, float velocity)
    {
        double hz = Synth.MidiToHz(midi);
        var output = new float[Synth.Samples(hold + TAIL_SECONDS)];
        // Lower strings ring longer, as on the real instrument.
        double ring = 2.4 * Math.Pow(2.0, -(midi - 60) / 24.0);
        var amp = new Adsr(0.002, ring, 0f, RELEASE_SECONDS, hold);
        float index = 0.35f + 1.6f * velocity;
        float indexFall = Synth.DecayFactor(0.22);
        float tine = 0.10f * velocity;
        float tineFall = Synth.DecayFactor(0.05);
        uint step = (uint)(hz * SineTable.TURN / Synth.SAMPLE_RATE);
        uint carrier = 0, modulator = 1u << 30, bell = 0;
        // Modulator output is in radians of the carrier's phase.
        const float radiansToPhase = (float)(SineTable.TURN / (2.0 * Math.PI));
        for (int i = 0; i < output.Length; i++)
        {
            float m = SineTable.Sin(modulator) * (0.25f + index);
            uint offset = unchecked((uint)(int)(m * radiansToPhase));
            float v = SineTable.Sin(unchecked(carrier + offset)) + tine * SineTable.Sin(bell);
            output[i] = v * amp.Next();
            index *= indexFall;
            tine *= tineFall;
            unchecked
            {
                carrier += step;
                modulator += step;
                bell += step * 7;
            }
        }
        return output;
    }
}
