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

    /// <summary>The most three darts can score (three treble 20s).</summary>
    public const int MAX_THREE = 180;

    private static readonly bool[][] reachable = Build();

    /// <summary>Every total of the drill, 2 … 170, that three darts can finish, in order.</summary>
    public static IReadOnlyList<int> DrillTotals { get; } = [.. Enumerable.Range(MIN_DRILL, MAX_DRILL - MIN_DRILL + 1).Where(t => IsFinishable(t, MAX_DARTS))];

    /// <summary>Every score a single dart can make: 1 … 20 single, double and treble, and the bull's 50.</summary>
    public static IReadOnlyList<int> OneDartScores { get; } =
        [.. Enumerable.Range(1, 20).SelectMany(n => new[] { n, 2 * n, 3 * n }).Append(PracticeDart.BULL_SCORE).Distinct().Order()];

    /// <summary>Whether a total can be taken exactly to zero with at most this many darts.</summary>
    public static bool IsFinishable(int total, int darts)
    {
        if (total <= 0 || darts <= 0 || total > MAX_THREE)
        {
            return false;
        }

        return reachable[Math.Min(darts, MAX_DARTS)][total];
    }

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

    // reachable[d][t]: t is the sum of at most d dart scores.
    private static bool[][] Build()
    {
        var table = new bool[MAX_DARTS + 1][];
        table[0] = new bool[MAX_THREE + 1];
        table[0][0] = true;
        int[] scores = [.. Enumerable.Range(1, 20).SelectMany(n => new[] { n, 2 * n, 3 * n }).Append(PracticeDart.BULL_SCORE).Distinct()];
        for (int d = 1; d <= MAX_DARTS; d++)
        {
            table[d] = (bool[])table[d - 1].Clone();
            for (int t = 0; t <= MAX_THREE; t++)
            {
                if (!table[d - 1][t])
                {
                    continue;
                }

                foreach (int s in scores)
                {
                    if (t + s <= MAX_THREE)
                    {
                        table[d][t + s] = true;
                    }
                }
            }
        }

        return table;
    }
}
