/*
 * Checks the size and coverage of painted text, how the headless host supplies a painter, and how
 * TextMask guards its bounds. Constructing a HeadlessHost puts a BoxTextPainter into the engine's
 * services only where no painter is set, so an own painter must be set first.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

/// <summary>The headless host's text painter and the masks every painter hands back.</summary>
public sealed class TextPainterTests
{
    /// <summary>
    /// A Chinese character takes the full em, a Latin letter 0.6 of it and a space 0.3, so "A 数" at
    /// 20 is 12 + 6 + 20 = 38 wide.
    /// </summary>
    [Theory]
    [InlineData("数字", 30, 60)]
    [InlineData("AB", 30, 36)]
    [InlineData("A 数", 20, 12 + 6 + 20)]
    [InlineData("", 20, 0)]
    public void The_stand_in_gives_each_character_its_place_and_a_line_its_length(string text, int em, int width)
    {
        TextMask mask = new BoxTextPainter().Paint([new TextLine(text, em)])[0]!;
        Assert.Equal(width, mask.Width);
        Assert.Equal(em, mask.Height);
        Assert.InRange(mask.Baseline, em / 2, em);
        // Blank text still gives a mask, but one with no covered pixel.
        Assert.Equal(text.Trim().Length > 0, mask.Coverage.Any(c => c > 0));
    }

    [Fact]
    public void The_headless_host_gives_an_engine_the_stand_in_unless_one_was_given()
    {
        var bare = new Engine(new GameLog { WriteToConsole = false }, seed: 1, audio: new NullAudioBackend());
        _ = new HeadlessHost(bare);
        Assert.IsType<BoxTextPainter>(bare.Services.Get<ITextPainter>());

        var given = new Engine(new GameLog { WriteToConsole = false }, seed: 1, audio: new NullAudioBackend());
        var own = new BoxTextPainter();
        given.Services.Set<ITextPainter>(own);
        _ = new HeadlessHost(given);
        Assert.Same(own, given.Services.Get<ITextPainter>());
    }

    [Fact]
    public void A_mask_reads_nothing_outside_itself_and_refuses_coverage_of_another_size()
    {
        var mask = new TextMask(2, 1, 1, [0, 255]);
        // Coverage bytes read as 0 to 1, so 255 gives 1.
        Assert.Equal(1f, mask.At(1, 0));
        Assert.Equal(0f, mask.At(2, 0));
        Assert.Equal(0f, mask.At(-1, 0));
        // Two by two needs four bytes, and only two are given.
        Assert.Throws<ArgumentException>(() => new TextMask(2, 2, 1, [0, 255]));
    }
}
