using System.Numerics;
using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>Adds rendered sounds into longer buffers.</summary>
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

    /// <summary>target += source × gain, a vector at a time (each sample rounds as the plain loop would).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(target[i..]) + (new Vector<float>(source[i..]) * g)).CopyTo(target[i..]);
        }
        for (; i < target.Length; i++)
            target[i] += source[i] * gain;
    }

    /// <summary>target = 0 + source × gain (the source may be the target itself).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SetScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
                (Vector<float>.Zero + (new Vector<float>(source[i..]) * g)).CopyTo(target[i..]);
        }
        for (; i < target.Length; i++)
            target[i] = 0f + (source[i] * gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
