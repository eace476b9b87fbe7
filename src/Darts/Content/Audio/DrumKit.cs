using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// The drummer of a small bar band: brushes on the snare, a ride cymbal, a feathered bass drum
/// and the hi-hat foot, and sticks and a crash for the jingles. Each hit is rendered once and mixed many times.
/// </summary>
internal static class DrumKit
{
    /// <summary>The brush stirring round the head: band-passed noise that swells and fades.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Swish(double seconds, uint seed)
    {
        var output = new float[Synth.Samples(seconds)];
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(3200, 0.7);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)output.Length;
            float env = (float)Math.Sin(Math.PI * t);
            band.Process(noise.Next());
            output[i] = band.Band * env * env;
        }
        return output;
    }

    /// <summary>The brush slapping the head on two and four.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Slap(uint seed)
    {
        var output = new float[Synth.Samples(0.25)];
        var noise = new NoiseSource(seed);
        var high = new StateVariableFilter(1800, 0.6);
        var body = new Oscillator(0);
        float level = 1f, fall = Synth.DecayFactor(0.055);
        float bodyLevel = 0.35f, bodyFall = Synth.DecayFactor(0.035);
        for (int i = 0; i < output.Length; i++)
        {
            float attack = i < 90 ? i / 90f : 1f;
            high.Process(noise.Next());
            output[i] = (high.Band * level + body.Sine(190) * bodyLevel) * attack;
            level *= fall;
            bodyLevel *= bodyFall;
        }
        return output;
    }

    /// <summary>A ride cymbal: inharmonic square partials and noise, bright ping, long wash.</summary>
    public static float[] Ride(uint seed) => Metal(seed, 1.2, 0.6, 1f);

    /// <summary>The hi-hat closed by the foot: the same metal, choked at once.</summary>
    public static float[] Chick(uint seed) => Metal(seed, 0.09, 0.018, 0.6f);

    /// <summary>A crash cymbal for the big finish of a jingle.</summary>
    public static float[] Crash(uint seed) => Metal(seed, 2.2, 0.7, 0.8f);

    /// <summary>The snare struck with a stick: for rolls and accents in the jingles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(uint seed)
    {
        var output = new float[Synth.Samples(0.22)];
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(4200, 0.5);
        var body = new Oscillator(0);
        float level = 1f, fall = Synth.DecayFactor(0.06);
        float bodyLevel = 0.7f, bodyFall = Synth.DecayFactor(0.03);
        for (int i = 0; i < output.Length; i++)
        {
            float attack = i < 20 ? i / 20f : 1f;
            band.Process(noise.Next());
            output[i] = (band.Band * level + body.Sine(205) * bodyLevel) * attack;
            level *= fall;
            bodyLevel *= bodyFall;
        }
        return output;
    }

    /// <summary>A soft bass drum, felt more than heard.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick()
    {
        var output = new float[Synth.Samples(0.35)];
        var osc = new Oscillator(0);
        var amp = new Adsr(0.004, 0.11, 0f, 0.05, 0.35);
        double pitch = 45;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Synth.SAMPLE_RATE;
            pitch = 48 + 42 * Math.Exp(-t / 0.025);
            output[i] = osc.Sine(pitch) * amp.Next();
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Metal(uint seed, double seconds, double decay, float pingLevel)
    {
        double[] partials = [527, 800, 843, 949, 1175, 1690];
        var output = new float[Synth.Samples(seconds)];
        var oscillators = new Oscillator[partials.Length];
        for (int p = 0; p < partials.Length; p++)
            oscillators[p] = new Oscillator(p * 0.17);
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(7500, 0.9);
        var high = new StateVariableFilter(5000, 0.7);
        float wash = 1f, washFall = Synth.DecayFactor(decay);
        float ping = pingLevel, pingFall = Synth.DecayFactor(0.012);
        for (int i = 0; i < output.Length; i++)
        {
            float metal = 0;
            for (int p = 0; p < partials.Length; p++)
                metal += oscillators[p].RawSquare(partials[p] * 1.45);
            band.Process(metal * 0.2f + noise.Next() * 0.5f);
            high.Process(band.Band);
            float attack = i < 40 ? i / 40f : 1f;
            output[i] = high.High * (wash * 0.5f + ping) * attack;
            wash *= washFall;
            ping *= pingFall;
        }
        // End exactly at zero so a choked hit cannot click.
        int fade = Math.Min(output.Length, Synth.Samples(0.01));
        for (int i = 0; i < fade; i++)
            output[output.Length - 1 - i] *= i / (float)fade;
        return output;
    }
}
