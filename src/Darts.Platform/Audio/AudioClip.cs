namespace Darts.Platform;

/// <summary>
/// A sound as PCM data: interleaved 32-bit float samples in the range -1 … 1, or, for a long
/// sound such as the music, a source that gives 16-bit samples a stretch at a time.
/// </summary>
public sealed class AudioClip
{
    private readonly int frames;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        frames = samples.Length / channels;
    }

    /// <summary>A clip read from a source a stretch at a time; <see cref="Samples"/> is then empty.</summary>
    public AudioClip(string name, int frames, IPcmSource source, int sampleRate = 44100, int channels = 1)
        : this(name, [], sampleRate, channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        this.frames = frames;
        Source = source;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame (empty for a clip read from a <see cref="Source"/>).</summary>
    public float[] Samples { get; }

    /// <summary>Where a streamed clip's samples come from; null when they are in <see cref="Samples"/>.</summary>
    public IPcmSource? Source { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Length in frames (one sample per channel each).</summary>
    public int Frames => frames;

    /// <summary>Length in seconds.</summary>
    public float Length => frames / (float)SampleRate;

    /// <summary>A silent clip of a given length, for a run that plays nothing aloud but keeps the timing.</summary>
    public static AudioClip Silent(string name, int frames, int sampleRate = 44100, int channels = 1) =>
        new(name, frames, new Silence(channels), sampleRate, channels);

    /// <summary>Reads 16-bit frames from a frame onwards (not past the end) into the span; returns the frames read.</summary>
    public int Read(int frame, Span<short> target)
    {
        int count = Math.Min(target.Length / Channels, frames - frame);
        if (count <= 0)
        {
            return 0;
        }

        if (Source != null)
        {
            return Source.Read(frame, target[..(count * Channels)]);
        }

        ReadOnlySpan<float> from = Samples.AsSpan(frame * Channels, count * Channels);
        for (int i = 0; i < from.Length; i++)
        {
            float s = float.IsNaN(from[i]) ? 0f : Math.Clamp(from[i], -1f, 1f);
            target[i] = (short)MathF.Round(s * 32767f);
        }

        return count;
    }

    private sealed class Silence(int channels) : IPcmSource
    {
        public int Read(int frame, Span<short> target)
        {
            target.Clear();
            return target.Length / channels;
        }
    }
}
