/*
 * Checks that AudioClip.Read delivers interleaved 16-bit samples, whether the clip is held in
 * memory, streamed from an IPcmSource or silent. Positions and results count frames, while the
 * target array counts samples, two per frame here.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_in_memory_reads_as_the_16_bit_samples_the_device_plays()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1f, -1.5f, float.NaN], 8000, 2);
        var target = new short[8];

        Assert.Equal(3, clip.Frames);
        Assert.Equal(3, clip.Read(0, target));
        // 0.5 × 32767 = 16383.5 becomes 16384, -1.5 is limited to -32767 and NaN turns into 0. The
        // last two zeros lie past the clip's three frames.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 0, 0, 0 }, target);

        // From a later frame, and never past the end.
        Assert.Equal(1, clip.Read(2, target));
        Assert.Equal(-32767, target[0]);
        Assert.Equal(0, clip.Read(3, target));
    }

    [Theory]
    [InlineData(0, 10, 4, 4)]
    [InlineData(8, 10, 4, 2)]
    [InlineData(10, 10, 4, 0)]
    [InlineData(3, 10, 0, 0)]
    public void A_streamed_clip_asks_its_source_for_whole_frames_up_to_its_end(int from, int frames, int room, int expected)
    {
        var source = new Counting();
        var clip = new AudioClip("long", frames, source, 44100, 2);
        var target = new short[room * 2];

        Assert.Equal(expected, clip.Read(from, target));
        // From frame 8 of 10 only two frames are left, so the source is asked once, for four
        // samples. With nothing to read it is not asked at all.
        Assert.Equal(expected == 0 ? [] : [(from, expected * 2)], source.Asked);
        Assert.Empty(clip.Samples);
        Assert.Equal(frames / 44100f, clip.Length);
    }

    [Fact]
    public void A_silent_clip_keeps_its_length_and_reads_as_silence()
    {
        AudioClip clip = AudioClip.Silent("Sound/music", 88200, 44100, 2);
        // Filled with other values first, so the zeros prove that Read wrote them.
        short[] target = [1, 2, 3, 4];

        Assert.Equal(2f, clip.Length);
        Assert.Equal(2, clip.Read(100, target));
        Assert.All(target, s => Assert.Equal(0, s));
    }

    private sealed class Counting : IPcmSource
    {
        public List<(int Frame, int Samples)> Asked { get; } = [];

        public int Read(int frame, Span<short> target)
        {
            Asked.Add((frame, target.Length));
            return target.Length / 2;
        }
    }
}
