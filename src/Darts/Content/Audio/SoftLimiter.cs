using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Transparent below the knee, then a tanh curve that approaches the ceiling without reaching
/// it, so no sample can clip however hot the mix gets; sounds are normalised first so only
/// rare peaks are shaped.
/// </summary>
internal static class SoftLimiter
{
    public const float CEILING = 0.95f;
    private const float KNEE = 0.75f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>Returns how many samples were shaped.</summary>
    public static int Apply(float[] samples)
    {
        const float room = CEILING - KNEE;
        int shapedCount = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float a = Math.Abs(x);
            if (a <= KNEE) continue;
            float shaped = KNEE + room * MathF.Tanh((a - KNEE) / room);
            samples[i] = x < 0 ? -shaped : shaped;
            shapedCount++;
        }
        return shapedCount;
    }
}
