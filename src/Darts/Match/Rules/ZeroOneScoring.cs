namespace Darts.Match.Rules;

/// <summary>Zero-One: both sides count down from the start score; exactly zero wins, below zero is a bust.</summary>
public static class ZeroOneScoring
{
    /// <summary>
    /// What a dart makes of the thrower's total: the total less the dart, or, when the dart is
    /// worth more than is left, a bust that puts back the total the turn began with.
    /// </summary>
    public static ZeroOneDart Score(int total, int dart, int turnStartTotal) =>
        dart > total ? new ZeroOneDart(turnStartTotal, IsBust: true) : new ZeroOneDart(total - dart, IsBust: false);

    /// <summary>A total of exactly zero ends the match at once.</summary>
    public static bool IsFinished(int total) => total == 0;

    /// <summary>The match's winner once it ends: the side with less left (a finisher has nothing left).</summary>
    public static StageFlowBase.Winner MatchWinner(int playerTotal, int cpuTotal) =>
        playerTotal < cpuTotal ? StageFlowBase.Winner.Player
        : cpuTotal < playerTotal ? StageFlowBase.Winner.Enemy
        : StageFlowBase.Winner.Draw;
}
