using System.Numerics;
using Darts.Coaching;

namespace Darts.Tests.Coaching;

public class FinishPlannerTests
{
    private static readonly FinishPlanner tight = new(new LandingTable(new PlayerSpread(Vector2.Zero, new Vector2(3f), 200)));
    private static readonly FinishPlanner wide = new(new LandingTable(new PlayerSpread(new Vector2(4f, -9f), new Vector2(40f, 55f), 200)));

    /// <summary>Totals and darts in hand that nothing finishes exactly: the hint shows no route.</summary>
    [Theory]
    [InlineData(61, 1)]
    [InlineData(181, 3)]
    [InlineData(23, 1)]
    [InlineData(59, 1)]
    [InlineData(121, 2)]
    [InlineData(179, 3)]
    [InlineData(0, 3)]
    [InlineData(20, 0)]
    public void No_route_where_no_darts_can_finish(int remaining, int darts)
    {
        Assert.False(FinishPlanner.CanFinish(remaining, darts));
        Assert.Null(tight.Route(remaining, darts));
        Assert.Null(wide.Route(remaining, darts));
    }

    /// <summary>With a steady hand the route is the one a player would call.</summary>
    [Theory]
    [InlineData(170, 3, "T20 · T20 · BULL")]
    [InlineData(180, 3, "T20 · T20 · T20")]
    [InlineData(50, 1, "BULL")]
    [InlineData(60, 1, "T20")]
    [InlineData(40, 1, "D20")]
    [InlineData(20, 1, "20")]
    [InlineData(100, 2, "BULL · BULL")]
    [InlineData(57, 1, "T19")]
    public void A_tight_spread_takes_the_route_a_player_expects(int remaining, int darts, string route)
    {
        FinishRoute? found = tight.Route(remaining, darts);
        Assert.NotNull(found);
        Assert.Equal(route, found.Text);
        Assert.InRange(found.Chance, 0.3f, 1f);
    }

    /// <summary>Every total that some darts can finish gets a route that finishes it exactly, within the darts in hand, under any spread.</summary>
    [Fact]
    public void Every_finishable_total_gets_an_exact_route_within_the_darts_in_hand()
    {
        foreach (FinishPlanner planner in new[] { tight, wide })
        {
            for (int darts = 1; darts <= 3; darts++)
            {
                for (int remaining = 1; remaining <= 200; remaining++)
                {
                    FinishRoute? route = planner.Route(remaining, darts);
                    Assert.Equal(FinishPlanner.CanFinish(remaining, darts), route != null);
                    if (route != null)
                    {
                        Assert.Equal(remaining, route.Steps.Sum(s => s.Value));
                        Assert.InRange(route.Steps.Count, 1, darts);
                        Assert.InRange(route.Chance, 0f, 1f);
                    }
                }
            }
        }
    }

    [Fact]
    public void A_wider_spread_finishes_less_often_and_prefers_the_big_single_to_a_thin_ring()
    {
        Assert.True(wide.Route(170, 3)!.Chance < tight.Route(170, 3)!.Chance);

        // 20 with one dart: the single 20 is far larger than the double 10.
        Assert.Equal("20", wide.Route(20, 1)!.Text);
        Assert.True(wide.Route(40, 3)!.Chance > wide.Route(40, 1)!.Chance);
    }
}
