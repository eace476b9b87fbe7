using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Attack-decay-sustain-release envelope stepped one sample at a time (a multiply per sample,
/// no exp calls). Attack is linear, decay and release are exponential as in real instruments.
/// </summary>
internal struct Adsr
{
    private readonly float attackStep;
    private readonly float decayFactor;
    private readonly float sustain;
    private readonly float releaseFactor;
    private readonly int gateSamples;
    private int position;
    private float level;
    private bool attacking;

    /// <param name="attack">seconds to full level</param>
    /// <param name="decay">time constant, seconds, of the fall towards the sustain level</param>
    /// <param name="sustain">level held while the gate is open, 0 … 1</param>
    /// <param name="release">time constant, seconds, of the fall after the gate closes</param>
    /// <param name="gate">seconds the note is held</param>
    public Adsr(double attack, double decay, float sustain, double release, double gate)
    {
        attackStep = attack <= 0 ? 1f : (float)(1.0 / (attack * Synth.SAMPLE_RATE));
        decayFactor = Synth.DecayFactor(decay);
        this.sustain = sustain;
        releaseFactor = Synth.DecayFactor(release);
        gateSamples = Synth.Samples(gate);
        position = 0;
        level = 0f;
        attacking = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (position++ >= gateSamples)
        {
            level *= releaseFactor;
            return level;
        }
        if (attacking)
        {
            level += attackStep;
            if (level >= 1f)
            {
                level = 1f;
                attacking = false;
            }
            return level;
        }
        level = sustain + (level - sustain) * decayFactor;
        return level;
    }
}
