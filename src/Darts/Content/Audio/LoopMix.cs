using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Sounds placed in a loop of buses and added in all at once: the part of a sound that runs
/// past the loop's end comes in again at its start, so tails ring across the joint. The loop
/// is cut into short stretches shared out among the workers, and a worker adds every sound's
/// part that falls in its stretch in the order the sounds were placed, so each sample sums
/// exactly as one pass over the sounds would, however the loop is cut.
/// </summary>
internal sealed class LoopMix
{
    private readonly List<Placement> placements = [];

    /// <summary>Places a sound at a frame (any whole number; it is taken round the loop).</summary>
    public void Add(int bus, float[] sound, int frame, float gain) =>
        placements.Add(new Placement(bus, sound, frame, gain, sound.Length, 1f, int.MaxValue));

    /// <summary>
    /// Places a freely ringing sound: after <paramref name="hold"/> samples it is damped with the
    /// given time constant, so one rendering serves every length.
    /// </summary>
    public void AddDamped(int bus, float[] sound, int frame, float gain, int hold, double release)
    {
        // Seven time constants bring the note below a thousandth.
        int end = Math.Min(sound.Length, hold + Synth.Samples(release * 7));
        placements.Add(new Placement(bus, sound, frame, gain, end, Synth.DecayFactor(release), hold));
    }

    /// <summary>
    /// Mixes the loop a stretch at a time, so no bus is ever a whole loop long: each worker adds
    /// the placed sounds into its own buffers for its stretch and hands them to
    /// <paramref name="take"/> (the stretch's first frame, its length, the buffers), then the
    /// sounds are forgotten. A worker has <paramref name="buffers"/> buffers: the buses first,
    /// any further ones cleared for the caller's own use. Stretches never overlap, so the
    /// caller may write its results for them from any thread.
    /// </summary>
    public void MixStretches(int frames, int buffers, Action<int, int, float[][]> take, int stretchFrames = DEFAULT_STRETCH)
    {
        int stretches = (frames + stretchFrames - 1) / stretchFrames;
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 8) };
        Parallel.For(0, stretches, workers, () => CreateBuffers(buffers, stretchFrames), (k, _, parts) =>
        {
            int from = k * stretchFrames;
            int to = Math.Min(frames, from + stretchFrames);
            foreach (float[] part in parts)
                Array.Clear(part);
            foreach (Placement p in placements)
                AddPart(parts[p.Bus], p, from, to, frames);
            take(from, to - from, parts);
            return parts;
        }, _ => { });
        placements.Clear();
    }

    /// <summary>Frames a worker mixes at a time: small enough that its buffers stay in the cache.</summary>
    public const int DEFAULT_STRETCH = 32768;

    private static float[][] CreateBuffers(int count, int length)
    {
        var parts = new float[count][];
        for (int i = 0; i < count; i++)
            parts[i] = new float[length];
        return parts;
    }

    /// <summary>The part of a placed sound that lands in [from, to) of the loop, added into a buffer that starts at <paramref name="from"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPart(float[] part, Placement p, int from, int to, int length)
    {
        int at = ((p.Frame % length) + length) % length;
        // Sample i of the sound lands at (at + i) mod length; lap n starts at sound index n * length - at.
        for (int lapStart = -at; lapStart + from < p.End; lapStart += length)
        {
            int first = Math.Max(0, lapStart + from);
            int last = Math.Min(p.End, lapStart + to);
            if (first >= last)
                continue;
            Span<float> target = part.AsSpan(first - lapStart - from, last - first);
            ReadOnlySpan<float> source = p.Sound.AsSpan(first, last - first);
            float level = p.LevelAt(first);
            // Until the hold ends the level stands still, so that part goes a vector at a time.
            int steady = Math.Clamp(p.Hold - first, 0, source.Length);
            Mixer.AddScaled(target[..steady], source[..steady], level);
            float fall = p.Fall;
            for (int j = steady; j < source.Length; j++)
            {
                level *= fall;
                target[j] += source[j] * level;
            }
        }
    }

    /// <summary>A placed sound: from sample <see cref="Hold"/> on, its level falls by <see cref="Fall"/> a sample.</summary>
    private readonly record struct Placement(int Bus, float[] Sound, int Frame, float Gain, int End, float Fall, int Hold)
    {
        /// <summary>The level before sample i is added, reached by the same steps a pass from the start would take.</summary>
        public float LevelAt(int i)
        {
            float level = Gain;
            for (int k = Hold; k < i; k++)
                level *= Fall;
            return level;
        }
    }
}
