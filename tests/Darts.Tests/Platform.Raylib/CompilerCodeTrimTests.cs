using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public sealed class CompilerCodeTrimTests
{
    private const long BASE_KB = 70_000;

    [Theory]
    // A shader compiled in the second after the ten-second hand-back (the match that sat at 208 MB).
    [InlineData(3_600, 630, 25_000, new long[] { 120, 600, 660 })]
    // One met long after the scene settled: its code goes at the next look.
    [InlineData(3_600, 1_000, 25_000, new long[] { 120, 600, 1_020 })]
    // A small compile still goes; nothing compiled, nothing more handed back than the schedule.
    [InlineData(3_600, 1_000, 5_000, new long[] { 120, 600, 1_020 })]
    [InlineData(3_600, -1, 0, new long[] { 120, 600 })]
    // Drawing code that comes straight back and is larger than a compile's mark: two tries,
    // then it is taken as the new mark rather than handed back every second.
    [InlineData(7_000, -1, 0, new long[] { 120, 180, 240, 600, 660, 720 })]
    public void The_code_is_handed_back_on_schedule_and_within_a_second_of_a_compile(long drawingKb, long compileAt, long compileKb, long[] expected)
    {
        var renderer = new FakeRenderer(drawingKb, compileAt, compileKb);
        var trim = new CompilerCodeTrim(renderer.FilePagesKb, renderer.HandBack);

        for (renderer.Frame = 0; renderer.Frame < 1_700; renderer.Frame++)
        {
            trim.AfterFrame(renderer.Frame, renderer.Frame);
        }

        Assert.Equal(expected, renderer.HandBacks);
    }

    [Fact]
    public void Without_file_pages_to_read_only_the_schedule_runs()
    {
        var handBacks = new List<long>();
        long frame = 0;
        var trim = new CompilerCodeTrim(() => -1, () =>
        {
            handBacks.Add(frame);
            return 0;
        });

        for (; frame < 2_500; frame++)
        {
            trim.AfterFrame(frame, frame);
        }

        Assert.Equal([120, 600, 2_400], handBacks);
    }

    /// <summary>The process's file pages: the renderer's drawing code is back a frame after each hand-back, a compile's code from its frame until the next.</summary>
    private sealed class FakeRenderer(long drawingKb, long compileAt, long compileKb)
    {
        private long lastHandBack = -1;

        public long Frame { get; set; }

        public List<long> HandBacks { get; } = [];

        public long FilePagesKb()
        {
            long kb = BASE_KB + (Frame > lastHandBack ? drawingKb : 0);
            return compileAt >= 0 && Frame >= compileAt && compileAt > lastHandBack ? kb + compileKb : kb;
        }

        public long HandBack()
        {
            long given = FilePagesKb() - BASE_KB;
            lastHandBack = Frame;
            HandBacks.Add(Frame);
            return given;
        }
    }
}
