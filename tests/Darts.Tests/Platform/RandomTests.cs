/*
 * Checks which values GameRandom may give and that a seed fixes its sequence. Integer draws leave
 * out the upper bound, while real draws may reach both. Each test builds its own seeded generator,
 * so a result repeats from run to run. RealAt turns a step number into a value, which lets the
 * exact ends be tested without waiting for a draw to hit them.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

public class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void An_integer_draw_covers_a_to_b_minus_one(int a, int b)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(a, b));
        }

        // Set equality fails both on a missing value and on one out of range: for (-2, 2) the
        // draws must give exactly -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(a, b - a).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 2)]
    public void An_integer_draw_over_an_empty_range_gives_a(int a, int b) => Assert.Equal(a, new GameRandom(1).Range(a, b));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.3f, 0.7f)]
    [InlineData(2.52f, 2.6f)]
    public void A_real_draw_includes_both_bounds_exactly(float a, float b)
    {
        Assert.Equal(a, GameRandom.RealAt(0, a, b));
        Assert.Equal(b, GameRandom.RealAt(GameRandom.REAL_STEPS, a, b));
        // One step below the top must not round past b.
        Assert.InRange(GameRandom.RealAt(GameRandom.REAL_STEPS - 1, a, b), a, b);
        var random = new GameRandom(3);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Range(a, b), a, b);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
        }
    }
}
