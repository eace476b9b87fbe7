namespace Darts.Platform;

/// <summary>
/// The silent backend for machines with no sound device: a voice plays for exactly its clip's
/// length (for ever when looping), so code that asks whether a sound still plays behaves the
/// same with and without a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullVoice> voices = [];

    public bool IsAudible => false;

    public IAudioVoice CreateVoice()
    {
        var voice = new NullVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledSeconds)
    {
        foreach (NullVoice v in voices)
        {
            v.Advance(unscaledSeconds);
        }
    }

    private sealed class NullVoice(NullAudioBackend owner) : IAudioVoice
    {
        private AudioClip? clip;
        private bool loop;
        private bool paused;
        private double position;

        public bool IsPlaying => clip != null && !paused && (loop || position < clip.Length);

        public void Play(AudioClip clip, bool loop, float volume)
        {
            this.clip = clip;
            this.loop = loop;
            paused = false;
            position = 0;
        }

        public void Pause() => paused = clip != null;

        public void Resume() => paused = false;

        public void Stop()
        {
            clip = null;
            paused = false;
        }

        public void SetVolume(float volume)
        {
        }

        public void Release() => owner.voices.Remove(this);

        public void Advance(float seconds)
        {
            if (clip != null && !paused)
            {
                position += seconds;
            }
        }
    }
}
