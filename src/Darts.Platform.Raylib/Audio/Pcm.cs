namespace Darts.Platform.Raylib.Audio;

/// <summary>Float samples as the 16-bit ones the device plays.</summary>
internal static class Pcm
{
    public static short[] ToInt16(float[] samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            result[i] = (short)MathF.Round(s * 32767f);
        }

        return result;
    }
}
