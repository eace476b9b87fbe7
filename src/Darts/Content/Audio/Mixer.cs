using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>Adds rendered notes into a longer buffer: one-shot, or wrapped round for loops.</summary>
internal static class Mixer
{
    /// <summary>Adds <paramref name="source"/> at <paramref name="offset"/>; what falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, float[] source, int offset, float gain)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>
    /// Adds into a loop: the part that runs past the end comes in again at the start, so tails
    /// ring across the loop's joint.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddLooped(float[] target, float[] source, int offset, float gain)
    {
        int length = target.Length;
        int at = ((offset % length) + length) % length;
        int done = 0;
        while (done < source.Length)
        {
            int run = Math.Min(source.Length - done, length - at);
            for (int i = 0; i < run; i++)
                target[at + i] += source[done + i] * gain;
            done += run;
            at = 0;
        }
    }

    /// <summary>
    /// <see cref="AddLooped"/> for a note rendered ringing freely: after <paramref name="hold"/>
    /// samples it is damped with the given time constant, so one rendering serves every length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddLoopedDamped(float[] target, float[] source, int offset, float gain, int hold, double release)
    {
        int length = target.Length;
        float fall = Synth.DecayFactor(release);
        // Seven time constants bring the note below a thousandth.
        int end = Math.Min(source.Length, hold + Synth.Samples(release * 7));
        int at = ((offset % length) + length) % length;
        float level = gain;
        for (int i = 0; i < end; i++)
        {
            if (i >= hold) level *= fall;
            target[at] += source[i] * level;
            if (++at == length) at = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
