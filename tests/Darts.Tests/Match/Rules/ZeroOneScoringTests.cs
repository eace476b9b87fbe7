using Darts.Match;
using Darts.Match.Rules;

namespace Darts.Tests.Match.Rules;

/// <summary>The Zero-One rules as plain functions: the cases the whole-match tests play, one row each.</summary>
public class ZeroOneScoringTests
{
    [Theory]
    [InlineData(301, 60, 301, 241, false, false)] // an ordinary dart counts down
    [InlineData(40, 40, 40, 0, false, true)] // exactly the remaining total finishes
    [InlineData(20, 20, 60, 0, false, true)] // a finish with a later dart of the turn
    [InlineData(20, 40, 20, 20, true, false)] // one more than is left busts
    [InlineData(10, 12, 52, 52, true, false)] // a bust puts back the total the turn began with, not the one before the dart
    [InlineData(1, 2, 1, 1, true, false)] // one left cannot be finished by a double
    [InlineData(0, 0, 0, 0, false, true)] // a miss at zero leaves the finish standing
    [InlineData(7, 0, 30, 7, false, false)] // a miss scores nothing and never busts
    [InlineData(50, 50, 50, 0, false, true)] // the bull finishes fifty
    public void A_dart_counts_down_busts_or_finishes(int total, int dart, int turnStart, int after, bool isBust, bool isFinish)
    {
        ZeroOneDart result = ZeroOneScoring.Score(total, dart, turnStart);
        Assert.Equal((after, isBust, isFinish), (result.Total, result.IsBust, result.IsFinish));
    }

    [Theory]
    [InlineData(12, 35, StageFlowBase.Winner.Player)]
    [InlineData(40, 40, StageFlowBase.Winner.Draw)]
    [InlineData(60, 35, StageFlowBase.Winner.Enemy)]
    [InlineData(0, 35, StageFlowBase.Winner.Player)]
    [InlineData(35, 0, StageFlowBase.Winner.Enemy)]
    [InlineData(301, 301, StageFlowBase.Winner.Draw)]
    public void The_match_goes_to_the_side_with_less_left(int player, int cpu, StageFlowBase.Winner winner) =>
        Assert.Equal(winner, ZeroOneScoring.MatchWinner(player, cpu));

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(501, false)]
    public void Only_exactly_zero_is_a_finish(int total, bool isFinished) => Assert.Equal(isFinished, ZeroOneScoring.IsFinished(total));
}
