namespace Darts.Platform;

/// <summary>A component that plays one clip at a time through the engine's audio backend.</summary>
public sealed class AudioPlayer : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 … 1; a change reaches the sound already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public bool IsPaused { get; private set; }

    /// <summary>Plays the clip from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        voice ??= Engine.Audio.CreateVoice();
        IsPaused = false;
        voice.Play(Clip, Loop, volume);
    }

    public void Pause()
    {
        if (voice != null && voice.IsPlaying)
        {
            voice.Pause();
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            voice?.Resume();
            IsPaused = false;
        }
    }

    public void Stop()
    {
        voice?.Stop();
        IsPaused = false;
    }

    public override void OnDestroy()
    {
        voice?.Stop();
        voice?.Release();
        voice = null;
    }
}
