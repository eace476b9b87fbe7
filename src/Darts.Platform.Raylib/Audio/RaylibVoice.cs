/*
 * Play stops whatever the voice was doing, then takes one of two paths: a loop fills and starts a
 * stream, a one-shot starts an alias of the sound the backend shares. Stop keeps both the stream
 * and the alias loaded so that a later Play can reuse them, and isLooping tells which one is
 * current. The backend's Update calls Feed to refill the stream. Release frees both and takes the
 * voice off the backend's list.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Audio;

/// <summary>
/// One voice on the device. A one-shot plays through its own alias of the clip's sound; a loop
/// is streamed from the main thread, each buffer continuing where the last ended and wrapping
/// to the clip's start, so there is no gap at the seam.
/// </summary>
internal sealed unsafe class RaylibVoice : IAudioVoice
{
    // Larger than any device period, so each buffer is filled whole (a part-filled one would click).
    private const int STREAM_FRAMES = 8192;

    private readonly RaylibAudioBackend owner;
    /// <summary>
    /// Non-null only while alias is loaded, as streamClip is for stream: the structs themselves
    /// have no null to test.
    /// </summary>
    private RaylibAudioBackend.ClipData? aliasClip;
    private Sound alias;
    private RaylibAudioBackend.ClipData? streamClip;
    private AudioStream stream;
    private short[] scratch = [];
    /// <summary>
    /// The next clip frame to stream; the modulo in Feed keeps it below the clip's frame count.
    /// </summary>
    private int cursor;
    private bool isLooping;
    private bool isPaused;
    private bool isReleased;

    public RaylibVoice(RaylibAudioBackend owner) => this.owner = owner;

    public bool IsPlaying
    {
        get
        {
            if (isReleased || isPaused)
            {
                return false;
            }

            return isLooping ? streamClip != null && Rl.IsAudioStreamPlaying(stream) : aliasClip != null && Rl.IsSoundPlaying(alias);
        }
    }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        if (isReleased)
        {
            return;
        }

        Stop();
        RaylibAudioBackend.ClipData data = owner.Load(clip);
        isLooping = loop;
        isPaused = false;
        if (loop)
        {
            PrepareStream(data);
            cursor = 0;
            // Fills the buffers before playback starts. Feed returns early unless isLooping,
            // isPaused and streamClip are already set, so it must follow them.
            Feed();
            Rl.SetAudioStreamVolume(stream, volume);
            Rl.PlayAudioStream(stream);
        }
        else
        {
            // The same clip again restarts the alias already held; another clip needs the old one
            // unloaded first, or it would leak.
            if (aliasClip != data)
            {
                UnloadAlias();
                alias = Rl.LoadSoundAlias(owner.SoundOf(data));
                aliasClip = data;
            }

            Rl.SetSoundVolume(alias, volume);
            Rl.PlaySound(alias);
        }
    }

    public void Pause()
    {
        // A voice that has finished is not marked paused, so a later Resume leaves it alone.
        if (!IsPlaying)
        {
            return;
        }

        isPaused = true;
        if (isLooping)
        {
            Rl.PauseAudioStream(stream);
        }
        else
        {
            Rl.PauseSound(alias);
        }
    }

    public void Resume()
    {
        if (!isPaused)
        {
            return;
        }

        isPaused = false;
        if (isLooping && streamClip != null)
        {
            Rl.ResumeAudioStream(stream);
        }
        else if (aliasClip != null)
        {
            Rl.ResumeSound(alias);
        }
    }

    public void Stop()
    {
        isPaused = false;
        if (streamClip != null)
        {
            Rl.StopAudioStream(stream);
        }

        if (aliasClip != null)
        {
            Rl.StopSound(alias);
        }
    }

    public void SetVolume(float volume)
    {
        if (streamClip != null)
        {
            Rl.SetAudioStreamVolume(stream, volume);
        }

        if (aliasClip != null)
        {
            Rl.SetSoundVolume(alias, volume);
        }
    }

    /// <summary>
    /// Runs once; afterwards Play does nothing. Forget changes the backend's voice list, which is
    /// why its Dispose walks a copy.
    /// </summary>
    public void Release()
    {
        if (isReleased)
        {
            return;
        }

        Stop();
        UnloadAlias();
        UnloadStream();
        isReleased = true;
        owner.Forget(this);
    }

    /// <summary>Tops up a looping stream's buffers (called every frame on the main thread).</summary>
    public void Feed()
    {
        if (!isLooping || streamClip == null || isPaused)
        {
            return;
        }

        AudioClip clip = streamClip.Clip;
        int channels = clip.Channels;
        int frames = clip.Frames;
        if (frames == 0)
        {
            return;
        }

        while (Rl.IsAudioStreamProcessed(stream))
        {
            // The loop comes round inside a buffer as often as it must (a short clip, many times).
            int filled = 0;
            // With a 3000-frame clip read from its start, the reads give 3000, 3000 and 2192
            // frames, and the next buffer goes on from frame 2192.
            while (filled < STREAM_FRAMES)
            {
                int read = clip.Read(cursor, scratch.AsSpan(filled * channels, (STREAM_FRAMES - filled) * channels));
                // Scratch still holds the previous buffer's samples, so the rest is silenced;
                // leaving the loop also stops it spinning without progress.
                if (read <= 0)
                {
                    scratch.AsSpan(filled * channels).Clear();
                    break;
                }

                filled += read;
                cursor = (cursor + read) % frames;
            }

            fixed (short* p = scratch)
            {
                Rl.UpdateAudioStream(stream, p, STREAM_FRAMES);
            }
        }
    }

    private void PrepareStream(RaylibAudioBackend.ClipData data)
    {
        // A stream is fixed only by its sample rate and channel count, so a clip that matches both
        // takes over the stream and scratch as they are.
        if (streamClip != null && streamClip.Clip.SampleRate == data.Clip.SampleRate && streamClip.Clip.Channels == data.Clip.Channels)
        {
            streamClip = data;
            return;
        }

        UnloadStream();
        // The default size applies to streams loaded after it, so it is set first; Feed hands over
        // exactly this many frames each time.
        Rl.SetAudioStreamBufferSizeDefault(STREAM_FRAMES);
        stream = Rl.LoadAudioStream((uint)data.Clip.SampleRate, 16, (uint)data.Clip.Channels);
        scratch = new short[STREAM_FRAMES * data.Clip.Channels];
        streamClip = data;
    }

    private void UnloadAlias()
    {
        if (aliasClip != null)
        {
            Rl.UnloadSoundAlias(alias);
            aliasClip = null;
        }
    }

    private void UnloadStream()
    {
        if (streamClip != null)
        {
            Rl.UnloadAudioStream(stream);
            streamClip = null;
        }
    }
}
