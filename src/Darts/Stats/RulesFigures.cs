namespace Darts.Stats;

/// <summary>
/// The player's figures in one rule set: the matches and their results; the 3-dart average
/// (points kept per three darts) and the best match's; in Zero-One the share of matches won by
/// finishing and the treble, double and bull hit rates per dart; in BlackJack the share of
/// rounds busted and how far below the maximum the other rounds ended on average.
/// </summary>
public sealed record RulesFigures(
    string Rules,
    int Matches,
    int Wins,
    int Losses,
    int Draws,
    double Average,
    double BestAverage,
    double FinishShare,
    double TrebleRate,
    double DoubleRate,
    double BullRate,
    double BustRate,
    double BelowMaximum);
