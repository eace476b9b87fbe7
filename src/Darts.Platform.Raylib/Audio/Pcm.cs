/*
 * Turns float samples into 16-bit ones, each clamped and scaled on its own.
 */
namespace Darts.Platform.Raylib.Audio;

/// <summary>Float samples as the 16-bit ones the device plays.</summary>
internal static class Pcm
{
    public static short[] ToInt16(float[] samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            result[i] = ToInt16(samples[i]);
        }

        return result;
    }

    public static short ToInt16(float sample)
    {
        // Clamp lets NaN through, so it becomes silence first; 1 gives 32767, -1 gives -32767.
        float s = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(s * 32767f);
    }
}
