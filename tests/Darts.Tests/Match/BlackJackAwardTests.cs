/*
 * Sets totals and bust flags straight on a bare StageFlowBase and checks the points and winner it
 * works out, using the rows of BlackJackScoringTests; no match is played, so a failure here points
 * at the award rule itself.
 */
using Darts.Match;
using Darts.Tests.Match.Rules;

namespace Darts.Tests.Match;

public class BlackJackAwardTests
{
    [Theory]
    [MemberData(nameof(BlackJackScoringTests.RoundAwardCases), MemberType = typeof(BlackJackScoringTests))]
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
