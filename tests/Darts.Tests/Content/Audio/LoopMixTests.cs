/*
 * Compares LoopMix, which mixes in stretches, with a single-threaded pass written out in
 * Reference. The main test queues the same random sounds in the mix and adds them to the expected
 * buses, then lets MixInto collect the stretches and compares both. A smaller test runs one mix
 * twice to see that its queue is emptied.
 */
using Darts.Content.Audio;

namespace Darts.Tests.Content.Audio;

public sealed class LoopMixTests
{
    /// <summary>The mix as one plain pass over the sounds, sample by sample round the loop.</summary>
    private static void Reference(float[] bus, float[] sound, int frame, float gain, int end, float fall, int hold)
    {
        // C# keeps the sign of the dividend, so a negative start needs the second step: frame -5
        // in a loop of 97 gives -5, then 92.
        int at = ((frame % bus.Length) + bus.Length) % bus.Length;
        float level = gain;
        for (int i = 0; i < end; i++)
        {
            // The fall applies before the sample is added, so sample number hold is already one
            // step quieter.
            if (i >= hold)
                level *= fall;
            bus[at] += sound[i] * level;
            if (++at == bus.Length)
                at = 0;
        }
    }

    /// <summary>Adds the mixed stretches into whole-loop buses.</summary>
    private static void MixInto(LoopMix mix, float[][] buses, int stretchFrames = LoopMix.DEFAULT_STRETCH) =>
        mix.MixStretches(buses[0].Length, buses.Length, (from, count, parts) =>
        {
            for (int b = 0; b < buses.Length; b++)
                for (int i = 0; i < count; i++)
                    buses[b][from + i] += parts[b][i];
        }, stretchFrames);

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(334, 1000)]
    [InlineData(125, 1000)]
    [InlineData(13, 97)]
    [InlineData(1, 97)]
    public void However_the_loop_is_cut_every_sample_sums_exactly_as_one_plain_pass(int stretchFrames, int loopLength)
    {
        // Sounds that start before the loop, after it, wrap its end, outlast it several times,
        // and damped ones whose hold ends inside, at the edge of or past a worker's stretch.
        var random = new System.Random(5);
        var mix = new LoopMix();
        float[][] expected = [new float[loopLength], new float[loopLength]];
        for (int n = 0; n < 60; n++)
        {
            var sound = new float[random.Next(1, 2600)];
            for (int i = 0; i < sound.Length; i++)
                sound[i] = (float)((random.NextDouble() * 2) - 1);
            int bus = n % 2;
            int frame = random.Next(-3000, 3000);
            float gain = (float)random.NextDouble();
            if (n % 3 == 0)
            {
                int hold = random.Next(0, sound.Length + 10);
                const double release = 0.001;
                mix.AddDamped(bus, sound, frame, gain, hold, release);
                // A damped sound stops seven release times after its hold, or at its own end if
                // that comes sooner.
                Reference(expected[bus], sound, frame, gain, Math.Min(sound.Length, hold + Synth.Samples(release * 7)), Synth.DecayFactor(release), hold);
            }
            else
            {
                mix.Add(bus, sound, frame, gain);
                // This hold is never reached, so the level stays at gain throughout.
                Reference(expected[bus], sound, frame, gain, sound.Length, 1f, int.MaxValue);
            }
        }

        float[][] buses = [new float[loopLength], new float[loopLength]];
        MixInto(mix, buses, stretchFrames);

        // No tolerance is given: float sums depend on their order, so the mix must add sounds in
        // the order they were queued.
        Assert.Equal(expected[0], buses[0]);
        Assert.Equal(expected[1], buses[1]);
    }

    [Fact]
    public void Mixing_forgets_the_sounds_it_added()
    {
        var mix = new LoopMix();
        mix.Add(0, [1f, 2f], 0, 1f);
        float[][] buses = [new float[4]];
        MixInto(mix, buses);
        MixInto(mix, buses);
        // Had the sounds been kept, the second pass would give 2 and 4 here.
        Assert.Equal([1f, 2f, 0f, 0f], buses[0]);
    }
}
