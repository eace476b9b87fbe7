using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// A steel point sinking into sisal: a sharp tick, a short firm thunk of the board, the crunch
/// of the fibres and a little ring of the wire and the quivering flight.
/// </summary>
internal static class HitSound
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render()
    {
        var output = new float[Synth.Samples(0.32)];
        var noise = new NoiseSource(99);
        var tick = new StateVariableFilter(3500, 0.7);
        var crunch = new StateVariableFilter(1300, 1.3);
        var thunk = new Oscillator(0);
        var ring = new Oscillator(0);
        var quiver = new Oscillator(0);
        float tickLevel = 0.9f, tickFall = Synth.DecayFactor(0.0016);
        float thunkLevel = 1f, thunkFall = Synth.DecayFactor(0.04);
        float crunchLevel = 0.7f, crunchFall = Synth.DecayFactor(0.018);
        float ringLevel = 0.08f, ringFall = Synth.DecayFactor(0.03);
        float quiverLevel = 0.08f, quiverFall = Synth.DecayFactor(0.09);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Synth.SAMPLE_RATE;
            float n = noise.Next();
            tick.Process(n);
            crunch.Process(n);
            double thunkHz = 125 + 110 * Math.Exp(-t / 0.012);
            // The flight wobbles the shaft; heard as a soft flutter on a low tone.
            float flutter = 0.5f + 0.5f * SineTable.Sin(t * 38);
            float v = tick.High * tickLevel
                + thunk.Sine(thunkHz) * thunkLevel
                + crunch.Band * crunchLevel
                + ring.Sine(2350) * ringLevel
                + quiver.Sine(180) * quiverLevel * flutter;
            float attack = i < 12 ? i / 12f : 1f;
            output[i] = v * attack;
            tickLevel *= tickFall;
            thunkLevel *= thunkFall;
            crunchLevel *= crunchFall;
            ringLevel *= ringFall;
            quiverLevel *= quiverFall;
        }
        return output;
    }
}
