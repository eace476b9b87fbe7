namespace Darts.Stats;

/// <summary>
/// A finished match's figures for the result screen: both final totals (remaining counts in
/// Zero-One, game points in BlackJack), the player's darts, their 3-dart average and best turn
/// (a BlackJack round), the time, and the player's average over earlier matches of the rule set.
/// </summary>
public sealed record MatchSummary(
    string Rules,
    int PlayerTotal,
    int CpuTotal,
    int PlayerDarts,
    double Average,
    int BestTurn,
    double Seconds,
    double? AverageBefore)
{
    /// <summary>This match's average against the earlier ones, or null for a first match.</summary>
    public double? Change => AverageBefore is double before ? Average - before : null;
}
