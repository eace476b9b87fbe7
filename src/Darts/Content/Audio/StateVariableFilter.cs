using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Two-pole state-variable filter (trapezoidal form, stable under fast cutoff sweeps), giving
/// low-, band- and high-pass from one state. Sweeps should retune every few samples, not every
/// sample, because retuning costs a tangent.
/// </summary>
internal struct StateVariableFilter
{
    private float g;
    private float k;
    private float ic1;
    private float ic2;

    public StateVariableFilter(double cutoffHz, double q)
    {
        g = 0f;
        k = 0f;
        ic1 = 0f;
        ic2 = 0f;
        SetCutoff(cutoffHz, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void SetCutoff(double cutoffHz, double q)
    {
        double limited = Math.Clamp(cutoffHz, 10.0, Synth.SAMPLE_RATE * 0.45);
        g = (float)Math.Tan(Math.PI * limited / Synth.SAMPLE_RATE);
        k = (float)(1.0 / Math.Max(q, 0.1));
    }

    /// <summary>Filters one sample; read <see cref="Low"/>, <see cref="Band"/> or <see cref="High"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float x)
    {
        float a1 = 1f / (1f + g * (g + k));
        float v3 = x - ic2;
        float v1 = a1 * (ic1 + g * v3);
        float v2 = ic2 + g * v1;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
