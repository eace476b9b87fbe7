using Darts.Coaching;
using Darts.Platform;

namespace Darts.Practice;

/// <summary>
/// Which totals can be finished exactly with a number of darts (this game needs no double to
/// finish: any dart may take the total to zero), and the finishing drill's totals drawn from them.
/// </summary>
public static class FinishTotals
{
    public const int MIN_DRILL = 2;
    public const int MAX_DRILL = 170;
    public const int MAX_DARTS = 3;

    /// <summary>Every total of the drill, 2 … 170, that three darts can finish, in order.</summary>
    public static IReadOnlyList<int> DrillTotals { get; } = [.. Enumerable.Range(MIN_DRILL, MAX_DRILL - MIN_DRILL + 1).Where(t => IsFinishable(t, MAX_DARTS))];

    /// <summary>Every score a single dart can make: 1 … 20 single, double and treble, and the bull's 50.</summary>
    public static IReadOnlyList<int> OneDartScores { get; } =
        [.. Enumerable.Range(1, 20).SelectMany(n => new[] { n, 2 * n, 3 * n }).Append(PracticeDart.BULL_SCORE).Distinct().Order()];

    /// <summary>Whether a total can be taken exactly to zero with at most this many darts.</summary>
    public static bool IsFinishable(int total, int darts) => FinishPlanner.CanFinish(total, darts);

    /// <summary>A drill total, every finishable total alike.</summary>
    public static int Draw(GameRandom random) => DrillTotals[random.Range(0, DrillTotals.Count)];

    public static DrillBand BandOf(int total) => total <= 40 ? DrillBand.Low : total <= 100 ? DrillBand.Middle : DrillBand.High;

    /// <summary>The band's bounds as shown: "2–40", "41–100", "101–170".</summary>
    public static string BandName(DrillBand band) => band switch
    {
        DrillBand.Low => "2–40",
        DrillBand.Middle => "41–100",
        _ => "101–170",
    };
}
