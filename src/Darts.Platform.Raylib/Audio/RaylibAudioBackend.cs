using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Audio;

/// <summary>
/// Sound through raylib's device. A clip played once through becomes one 16-bit sound, shared by
/// aliases so that several voices can play it at once; a looping voice streams its clip's own
/// samples so the loop has no seam (and the long music is never copied whole).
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

    /// <summary>The backend once the default device was asked to open: the device, or the silent one (with one log line) when it did not.</summary>
    internal static IAudioBackend Opened(bool isDeviceReady, GameLog log)
    {
        if (!isDeviceReady)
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
            if (c.Sound is Sound sound)
            {
                Rl.UnloadSound(sound);
            }
        }

        loadedClips.Clear();
        Rl.CloseAudioDevice();
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    /// <summary>The clip's entry on the device; its sound is made the first time a voice plays it once through.</summary>
    internal ClipData Load(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out ClipData? data))
        {
            data = new ClipData(clip);
            clips.Add(clip, data);
        }

        return data;
    }

    /// <summary>The clip as one 16-bit sound for aliases to share (a loop streams from the clip instead).</summary>
    internal unsafe Sound SoundOf(ClipData data)
    {
        if (data.Sound is Sound loaded)
        {
            return loaded;
        }

        AudioClip clip = data.Clip;
        var pcm = new short[clip.Frames * clip.Channels];
        clip.Read(0, pcm);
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

        data.Sound = sound;
        loadedClips.Add(data);
        return sound;
    }

    /// <summary>A clip on the device: its sound once one is needed (raylib keeps its own copy of the samples).</summary>
    internal sealed class ClipData(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public Sound? Sound { get; set; }
    }
}
