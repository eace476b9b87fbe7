using System.Runtime.CompilerServices;

namespace Darts.Content.Audio;

/// <summary>
/// Sounds placed in a loop of buses and added in all at once: the part of a sound that runs
/// past the loop's end comes in again at its start, so tails ring across the joint. The loop
/// is cut into stretches, one per worker, and each worker adds every sound's part that falls
/// in its stretch in the order the sounds were placed, so each sample sums exactly as one pass
/// over the sounds would, however many workers there are.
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

    /// <summary>Adds every placed sound into its bus (all buses one loop long) and forgets them.</summary>
    public void MixInto(float[][] buses, int stretches = 0)
    {
        int frames = buses[0].Length;
        if (stretches <= 0)
            stretches = Math.Clamp(Environment.ProcessorCount, 1, 8);
        int stretch = (frames + stretches - 1) / stretches;
        Parallel.For(0, stretches, k =>
        {
            int from = k * stretch;
            int to = Math.Min(frames, from + stretch);
            foreach (Placement p in placements)
                AddPart(buses[p.Bus], p, from, to);
        });
        placements.Clear();
    }

    /// <summary>The part of a placed sound that lands in [from, to) of the loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPart(float[] bus, Placement p, int from, int to)
    {
        int length = bus.Length;
        int at = ((p.Frame % length) + length) % length;
        // Sample i of the sound lands at (at + i) mod length; lap n starts at sound index n * length - at.
        for (int lapStart = -at; lapStart + from < p.End; lapStart += length)
        {
            int first = Math.Max(0, lapStart + from);
            int last = Math.Min(p.End, lapStart + to);
            if (first >= last)
                continue;
            Span<float> target = bus.AsSpan(first - lapStart, last - first);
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
