namespace Darts.Stats;

/// <summary>
/// How a match ended. <see cref="Result"/> is "Win", "Lose" or "Draw" (null for a practice
/// session, which has none); the totals are the remaining counts in Zero-One and the game
/// points in BlackJack; <see cref="PlayerPoints"/> are the points the player's darts kept
/// (a busted turn keeps none), so points × 3 / darts is the player's 3-dart average;
/// <see cref="Input"/>, when given, is how the player threw most of the match's darts.
/// </summary>
public sealed record MatchEnd(
    string? Result,
    int PlayerTotal,
    int CpuTotal,
    int Rounds,
    int PlayerDarts,
    int PlayerPoints,
    double Seconds,
    string? Input = null);
