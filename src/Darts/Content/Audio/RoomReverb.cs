using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// A small room (four damped combs into two allpasses, after Schroeder and Moorer): enough to
/// put the band in a bar rather than in a box. Written out comb by comb because it runs once
/// per sample of a minute-long loop at start-up.
/// </summary>
internal sealed class RoomReverb
{
    private readonly float[] comb1 = new float[1116];
    private readonly float[] comb2 = new float[1188];
    private readonly float[] comb3 = new float[1277];
    private readonly float[] comb4 = new float[1356];
    private readonly float[] allpass1 = new float[556];
    private readonly float[] allpass2 = new float[441];
    private readonly float feedback;
    private readonly float damping;
    private int i1, i2, i3, i4, j1, j2;
    private float f1, f2, f3, f4;

    /// <param name="roomSize">comb feedback, 0.7 (dry room) … 0.9 (hall)</param>
    /// <param name="damping">high-frequency loss per pass, 0 … 1</param>
    public RoomReverb(float roomSize, float damping)
    {
        feedback = roomSize;
        this.damping = damping;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        float y1 = comb1[i1], y2 = comb2[i2], y3 = comb3[i3], y4 = comb4[i4];
        f1 = y1 + (f1 - y1) * damping;
        f2 = y2 + (f2 - y2) * damping;
        f3 = y3 + (f3 - y3) * damping;
        f4 = y4 + (f4 - y4) * damping;
        comb1[i1] = input + f1 * feedback;
        comb2[i2] = input + f2 * feedback;
        comb3[i3] = input + f3 * feedback;
        comb4[i4] = input + f4 * feedback;
        if (++i1 == comb1.Length) i1 = 0;
        if (++i2 == comb2.Length) i2 = 0;
        if (++i3 == comb3.Length) i3 = 0;
        if (++i4 == comb4.Length) i4 = 0;
        float output = y1 + y2 + y3 + y4;

        float d1 = allpass1[j1];
        allpass1[j1] = output + d1 * 0.5f;
        output = d1 - output;
        if (++j1 == allpass1.Length) j1 = 0;
        float d2 = allpass2[j2];
        allpass2[j2] = output + d2 * 0.5f;
        output = d2 - output;
        if (++j2 == allpass2.Length) j2 = 0;
        return output * 0.25f;
    }
}
