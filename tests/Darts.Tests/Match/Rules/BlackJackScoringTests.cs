using Darts.Match;
using Darts.Match.Rules;

namespace Darts.Tests.Match.Rules;

/// <summary>The BlackJack rules as plain functions: the cases the whole-match tests play, one row each.</summary>
public class BlackJackScoringTests
{
    [Theory]
    [InlineData(20, 1, 21, 21, false)] // twenty and a single one make exactly 21
    [InlineData(21, 2, 21, 0, true)] // any further dart busts 21
    [InlineData(21, 1, 21, 0, true)]
    [InlineData(21, 0, 21, 0, true)] // a miss busts too
    [InlineData(0, 0, 21, 0, true)] // even the round's first dart
    [InlineData(18, 5, 21, 0, true)] // 23 is over
    [InlineData(0, 50, 21, 0, true)] // the bull alone is over 21
    [InlineData(1, 50, 51, 51, false)] // and makes 51 from one
    [InlineData(51, 1, 51, 0, true)]
    [InlineData(0, 60, 51, 0, true)] // treble 20 is over 51 from nothing
    [InlineData(0, 21, 21, 21, false)]
    public void A_dart_adds_up_to_the_maximum_and_a_miss_or_going_over_busts(int total, int dart, int maximum, int after, bool isBust)
    {
        BlackJackDart result = BlackJackScoring.Score(total, dart, maximum);
        Assert.Equal((after, isBust), (result.Total, result.IsBust));
    }

    public static TheoryData<int, string, string?[], int> UsedNumberCases => new()
    {
        { 60, "20", ["20", null, null, null, null, null], 0 }, // treble 20 after a single 20
        { 50, "50", ["50", "", "", "", "", ""], 0 }, // the bull twice
        { 14, "07", ["03", "07", null, null, null, null], 0 }, // double 7 after 7, whoever threw it
        { 14, "07", ["03", "17", null, null, null, null], 14 }, // a number sharing a digit is another number
        { 20, "20", [null, null, null, null, null, null], 20 }, // the round's first dart
        { 20, "20", ["", "", "", "", "", ""], 20 }, // a record emptied for the next round
    };

    [Theory]
    [MemberData(nameof(UsedNumberCases))]
    public void A_number_already_hit_in_the_round_scores_nothing(int value, string number, string?[] used, int score) =>
        Assert.Equal(score, BlackJackScoring.ScoreOf(value, number, used));

    /// <summary>Player total, CPU total, player bust, CPU bust, then the points and the winner; the match controller's award reads the same rows.</summary>
    public static TheoryData<int, int, bool, bool, int, int, StageFlowBase.Winner> RoundAwardCases => new()
    {
        { 7, 0, false, true, 3, 0, StageFlowBase.Winner.Player },
        { 0, 19, true, false, 0, 3, StageFlowBase.Winner.Enemy },
        { 0, 0, true, true, 1, 1, StageFlowBase.Winner.Draw },
        { 20, 18, false, false, 2, 0, StageFlowBase.Winner.Player },
        { 12, 21, false, false, 0, 2, StageFlowBase.Winner.Enemy },
        { 19, 19, false, false, 1, 1, StageFlowBase.Winner.Draw },
        { 21, 21, false, false, 1, 1, StageFlowBase.Winner.Draw },
        { 51, 50, false, false, 2, 0, StageFlowBase.Winner.Player },

        // A side that busted holds 0, so the flags only matter against a higher total.
        { 0, 5, false, false, 0, 2, StageFlowBase.Winner.Enemy },
        { 5, 0, false, true, 3, 0, StageFlowBase.Winner.Player },
        { 0, 0, false, true, 1, 1, StageFlowBase.Winner.Draw },
    };

    [Theory]
    [MemberData(nameof(RoundAwardCases))]
    public void The_round_award_follows_the_totals_and_the_busts(int player, int cpu, bool playerBust, bool cpuBust, int playerPoints, int cpuPoints, StageFlowBase.Winner winner) =>
        Assert.Equal(new RoundAward(playerPoints, cpuPoints, winner), BlackJackScoring.RoundAward(player, cpu, playerBust, cpuBust));

    [Theory]
    [InlineData(9, 8, StageFlowBase.Winner.Player)]
    [InlineData(8, 9, StageFlowBase.Winner.Enemy)]
    [InlineData(8, 8, StageFlowBase.Winner.Draw)]
    [InlineData(0, 0, StageFlowBase.Winner.Draw)]
    [InlineData(24, 0, StageFlowBase.Winner.Player)]
    public void The_match_goes_to_the_side_with_more_game_points(int player, int cpu, StageFlowBase.Winner winner) =>
        Assert.Equal(winner, BlackJackScoring.MatchWinner(player, cpu));
}
