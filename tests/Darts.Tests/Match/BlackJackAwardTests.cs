using Darts.Match;

namespace Darts.Tests.Match;

public class BlackJackAwardTests
{
    [Theory]
    [InlineData(7, 0, false, true, 3, 0, StageFlowBase.Winner.Player)]
    [InlineData(0, 19, true, false, 0, 3, StageFlowBase.Winner.Enemy)]
    [InlineData(0, 0, true, true, 1, 1, StageFlowBase.Winner.Draw)]
    [InlineData(20, 18, false, false, 2, 0, StageFlowBase.Winner.Player)]
    [InlineData(12, 21, false, false, 0, 2, StageFlowBase.Winner.Enemy)]
    [InlineData(19, 19, false, false, 1, 1, StageFlowBase.Winner.Draw)]
    [InlineData(21, 21, false, false, 1, 1, StageFlowBase.Winner.Draw)]
    [InlineData(51, 50, false, false, 2, 0, StageFlowBase.Winner.Player)]

    // A side that busted holds 0, so the flags only matter against a higher total.
    [InlineData(0, 5, false, false, 0, 2, StageFlowBase.Winner.Enemy)]
    [InlineData(5, 0, false, true, 3, 0, StageFlowBase.Winner.Player)]
    public void The_round_award_follows_the_totals_and_the_busts(int player, int cpu, bool playerBust, bool cpuBust, int playerPoints, int cpuPoints, StageFlowBase.Winner winner)
    {
        var stage = new StageFlowBase
        {
            playerSumScore = player,
            enemySumScore = cpu,
            isDisqualificationPlayer = playerBust,
            isDisqualificationEnemy = cpuBust,
        };
        stage.GetGamePointsAndWiner(out int p, out int e, out StageFlowBase.Winner w);
        Assert.Equal((playerPoints, cpuPoints, winner), (p, e, w));
    }
}
