using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// A short arrangement for an effect or jingle: notes placed by time, a touch of room, and a
/// fade at the very end so the last sample is silence.
/// </summary>
internal sealed class OneShotMix
{
    private readonly float[] dry;
    private readonly float[] send;

    public OneShotMix(double seconds)
    {
        dry = new float[Synth.Samples(seconds)];
        send = new float[dry.Length];
    }

    public void Add(float[] sound, double atSeconds, float gain, float reverb = 0.25f)
    {
        int at = Synth.Samples(atSeconds);
        Mixer.Add(dry, sound, at, gain);
        Mixer.Add(send, sound, at, gain * reverb);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Finish(float roomLevel = 0.5f)
    {
        var room = new RoomReverb(0.8f, 0.3f);
        for (int i = 0; i < dry.Length; i++)
            dry[i] += room.Process(send[i]) * roomLevel;
        int fade = Math.Min(dry.Length, Synth.Samples(0.05));
        for (int i = 0; i < fade; i++)
            dry[dry.Length - 1 - i] *= i / (float)fade;
        return dry;
    }
}
