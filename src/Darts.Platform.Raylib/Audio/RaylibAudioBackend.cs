using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Audio;

/// <summary>
/// Sound through raylib's device. Each clip becomes one 16-bit sound, shared by aliases so that
/// several voices can play it at once; a looping voice streams its clip so the loop has no seam.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, ClipData> clips = [];
    private readonly List<ClipData> loadedClips = [];
    private readonly List<RaylibVoice> voices = [];

    private RaylibAudioBackend()
    {
    }

    public bool IsAudible => true;

    /// <summary>A backend on the default device, or the silent one (with one log line) when no device opens.</summary>
    public static IAudioBackend Open(GameLog log)
    {
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            log.Info("no sound device could be opened; the game runs silent");
            return new NullAudioBackend();
        }

        return new RaylibAudioBackend();
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledSeconds)
    {
        foreach (RaylibVoice v in voices)
        {
            v.Feed();
        }
    }

    public void Dispose()
    {
        foreach (RaylibVoice v in voices.ToArray())
        {
            v.Release();
        }

        foreach (ClipData c in loadedClips)
        {
            Rl.UnloadSound(c.Sound);
        }

        loadedClips.Clear();
        Rl.CloseAudioDevice();
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    internal unsafe ClipData Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out ClipData? data))
        {
            return data;
        }

        short[] pcm = Pcm.ToInt16(clip.Samples);
        Sound sound;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }

        data = new ClipData(clip, pcm, sound);
        clips.Add(clip, data);
        loadedClips.Add(data);
        return data;
    }

    /// <summary>A clip on the device: its samples (for streaming) and its sound (for aliases).</summary>
    internal sealed record ClipData(AudioClip Clip, short[] Pcm, Sound Sound);
}
