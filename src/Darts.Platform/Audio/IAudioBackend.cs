namespace Darts.Platform;

/// <summary>Where sound players play: a device, or the silent backend.</summary>
public interface IAudioBackend
{
    /// <summary>Whether sound reaches a device (false for the silent backend).</summary>
    bool IsAudible { get; }

    /// <summary>A new voice: one clip at a time with its own volume.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Advances playback by real time (called once a frame by the engine).</summary>
    void Update(float unscaledSeconds);
}
