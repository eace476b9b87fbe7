/*
 * Checks how a NumberCounter spreads a number over its digit sprites: which digits show, which
 * sprite each one takes and what happens at the limits. Make builds a counter with the wanted
 * digits in an engine of the test's own, and HudWorld.Shown reads back the visible digits from the
 * highest place down.
 */
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class NumberCounterTests
{
    private readonly Engine engine = new(new GameLog { WriteToConsole = false });

    /// <summary>
    /// Only zeros in front of the number are hidden: 105 and 40 keep theirs, and 0 itself still
    /// shows one digit.
    /// </summary>
    [Theory]
    [InlineData(NumberCounter.Type.RightAligned, 7, new[] { "7" })]
    [InlineData(NumberCounter.Type.RightAligned, 0, new[] { "0" })]
    [InlineData(NumberCounter.Type.RightAligned, 105, new[] { "1", "0", "5" })]
    [InlineData(NumberCounter.Type.RightAligned, 40, new[] { "4", "0" })]
    [InlineData(NumberCounter.Type.LeftAligned, 7, new[] { "7" })]
    [InlineData(NumberCounter.Type.ZeroAligned, 7, new[] { "0", "0", "7" })]
    [InlineData(NumberCounter.Type.ZeroAligned, 105, new[] { "1", "0", "5" })]
    public void Three_digits_show_the_number_with_leading_zeros_hidden_unless_zero_aligned(NumberCounter.Type align, int num, string[] shown)
    {
        NumberCounter counter = Make(3, align);

        counter.SetNum(num);

        Assert.Equal(shown, HudWorld.Shown(counter));
        Assert.Equal(num, counter.DispNum);
    }

    [Fact]
    public void A_smaller_number_hides_the_leading_digits_a_larger_one_showed()
    {
        NumberCounter counter = Make(3, NumberCounter.Type.RightAligned);
        counter.SetNum(180);

        counter.SetNum(9);

        Assert.Equal(["9"], HudWorld.Shown(counter));
    }

    /// <summary>
    /// The base is the place value of the first digit, so three digits give 100.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 10)]
    [InlineData(3, 100)]
    public void The_division_base_is_ten_to_the_digits_less_one(int digits, int divisionBase)
    {
        NumberCounter counter = Make(digits, NumberCounter.Type.RightAligned);
        // Cleared by hand, so that the check sees a base worked out by SetNum and not one left
        // over from the build.
        counter.mDivisionBase = 0;

        // Used before its set-up, the counter computes the base itself.
        counter.SetNum(5);

        Assert.Equal(divisionBase, counter.DivisionBase);
    }

    /// <summary>
    /// With two digits the base is 10: 123 / 10 = 12 goes whole to the first digit, and the
    /// remainder 3 to the second.
    /// </summary>
    [Fact]
    public void A_number_too_long_puts_the_excess_into_the_first_digit()
    {
        NumberCounter counter = Make(2, NumberCounter.Type.RightAligned);

        counter.SetNum(123);

        Assert.Equal(["12", "3"], HudWorld.Shown(counter));
    }

    /// <summary>
    /// Of the three digits, 42 uses two. Switching the counter on must not wake the hidden first
    /// one, which would show "042".
    /// </summary>
    [Fact]
    public void Showing_again_keeps_the_leading_zeros_of_the_last_number_hidden()
    {
        NumberCounter counter = Make(3, NumberCounter.Type.RightAligned);
        counter.SetNum(42);
        counter.SetActive(false);
        Assert.Empty(HudWorld.Shown(counter));

        counter.SetActive(true);

        Assert.Equal(["4", "2"], HudWorld.Shown(counter));
    }

    [Fact]
    public void Infinity_shows_only_the_first_digit_with_the_infinity_sign()
    {
        NumberCounter counter = Make(3, NumberCounter.Type.RightAligned);
        // All three digits are up first, so the infinity sign has to switch two of them off.
        counter.SetNum(105);

        counter.SetInfinity();

        Assert.Equal(["mugen"], HudWorld.Shown(counter));
        Assert.True(counter.numbers[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_prefix_shows_at_the_next_number()
    {
        NumberCounter counter = Make(1, NumberCounter.Type.RightAligned);
        counter.SetNum(3);

        counter.BaseSpriteName = "num_e_npc_";
        Assert.Equal("num_e_pc_3", counter.numbers[0].SpriteName);
        // The same number is set again on purpose: SetNum must rewrite the sprites even when the
        // number has not changed.
        counter.SetNum(3);

        Assert.Equal("num_e_npc_3", counter.numbers[0].SpriteName);
    }

    /// <summary>
    /// Prefix, alignment and digits are given inside one RunBuild, so the counter is complete when
    /// the build ends. The digits are added from the highest place to the lowest.
    /// </summary>
    private NumberCounter Make(int digits, NumberCounter.Type align)
    {
        engine.MakeCurrent();
        NumberCounter counter = null!;
        engine.RunBuild(() =>
        {
            var o = new SceneObject("counter", engine);
            counter = o.AddComponent<NumberCounter>();
            counter.baseSpriteName = "num_e_pc_";
            counter.align = align;
            for (int i = 0; i < digits; i++)
            {
                counter.numbers.Add(new SceneObject("digit" + i, o.Transform).AddComponent<GuiSprite>());
            }
        });
        return counter;
    }
}
