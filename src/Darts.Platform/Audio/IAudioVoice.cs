namespace Darts.Platform;

/// <summary>One playing channel of a backend.</summary>
public interface IAudioVoice
{
    /// <summary>Whether the voice is sounding (false when paused, stopped or at the end of a clip that does not loop).</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning.</summary>
    void Play(AudioClip clip, bool loop, float volume);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Changes the volume of the sound already playing.</summary>
    void SetVolume(float volume);

    void Release();
}
