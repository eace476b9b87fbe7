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
    public static float[] Slap(uint seed) =>
        Head(seed, seconds: 0.25, bandHz: 1800, q: 0.6, decay: 0.055, bodyHz: 190, bodyLevel: 0.35f, bodyDecay: 0.035, attackSamples: 90);

    /// <summary>A ride cymbal: inharmonic square partials and noise, bright ping, long wash.</summary>
    public static float[] Ride(uint seed) => Metal(seed, 1.2, 0.6, 1f);

    /// <summary>The hi-hat closed by the foot: the same metal, choked at once.</summary>
    public static float[] Chick(uint seed) => Metal(seed, 0.09, 0.018, 0.6f);

    /// <summary>A crash cymbal for the big finish of a jingle.</summary>
    public static float[] Crash(uint seed) => Metal(seed, 2.2, 0.7, 0.8f);

    /// <summary>The snare struck with a stick: for rolls and accents in the jingles.</summary>
    public static float[] Snare(uint seed) =>
        Head(seed, seconds: 0.22, bandHz: 4200, q: 0.5, decay: 0.06, bodyHz: 205, bodyLevel: 0.7f, bodyDecay: 0.03, attackSamples: 20);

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

    /// <summary>A hit on the snare's head: band-passed noise over the drum's own short tone, both dying away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Head(uint seed, double seconds, double bandHz, double q, double decay, double bodyHz, float bodyLevel, double bodyDecay, int attackSamples)
    {
        var output = new float[Synth.Samples(seconds)];
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(bandHz, q);
        var body = new Oscillator(0);
        float level = 1f, fall = Synth.DecayFactor(decay);
        float bodyFall = Synth.DecayFactor(bodyDecay);
        for (int i = 0; i < output.Length; i++)
        {
            float attack = i < attackSamples ? i / (float)attackSamples : 1f;
            band.Process(noise.Next());
            output[i] = (band.Band * level + body.Sine(bodyHz) * bodyLevel) * attack;
            level *= fall;
            bodyLevel *= bodyFall;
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
