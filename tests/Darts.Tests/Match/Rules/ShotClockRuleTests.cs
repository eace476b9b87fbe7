using Darts.Match;
using Darts.Match.Rules;

namespace Darts.Tests.Match.Rules;

/// <summary>The shot clock as plain functions: the bar's frame and what running out costs.</summary>
public class ShotClockRuleTests
{
    [Theory]
    [InlineData(1f, 0.1f, 1f, 0.9f, false)] // a ten-second bar loses a tenth a second
    [InlineData(0.05f, 0.1f, 1f, -0.05f, false)] // the frame that empties it has not run out yet
    [InlineData(0f, 0.1f, 1f, 0f, true)] // an empty bar has run out and stays
    [InlineData(-0.05f, 0.1f, 1f, -0.05f, true)]
    [InlineData(0.5f, 0.1f, 0f, 0.5f, false)] // paused: a frame of no time leaves it
    public void A_frame_shortens_the_bar_until_a_frame_finds_it_empty(float length, float perSecond, float seconds, float after, bool hasRunOut)
    {
        ShotClockTick tick = ShotClockRule.Tick(length, perSecond, seconds);
        Assert.Equal(after, tick.Length, 5);
        Assert.Equal(hasRunOut, tick.HasRunOut);
    }

    [Theory]
    [InlineData(StageFlowBase.Rules.ZeroOne, TimeOutOutcome.DartThrownAsMiss, 0, 18)]
    [InlineData(StageFlowBase.Rules.BlackJack, TimeOutOutcome.ThrowerBusts, 20, 0)]
    [InlineData(StageFlowBase.Rules.Tutorial, TimeOutOutcome.None, 20, 18)]
    public void Running_out_throws_a_miss_in_Zero_One_and_busts_in_BlackJack(StageFlowBase.Rules rules, TimeOutOutcome outcome, int scoreOfATwenty, int totalOfEighteen)
    {
        Assert.Equal(outcome, ShotClockRule.OutcomeOf(rules));
        Assert.Equal(scoreOfATwenty, ShotClockRule.ScoreOf(20, outcome));
        Assert.Equal(totalOfEighteen, ShotClockRule.TotalAfter(18, outcome));
    }
}
