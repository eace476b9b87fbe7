using Darts.Content.Board;

namespace Darts.Coaching;

/// <summary>
/// Finish routes in Zero-One, where any dart may finish (no double is needed): for a remaining
/// total and the darts still in hand, the route whose first dart gives the best chance of
/// reaching exactly zero this turn under the player's spread, counting what the player would
/// do after a dart that strays (a miss leaves the total, a smaller score leaves a new finish,
/// a bigger one busts). Only routes that finish exactly when every dart lands are offered.
/// Worked out once per spread for every total and number of darts, so a route is a look-up.
/// </summary>
public sealed class FinishPlanner
{
    public const int MAX_DARTS = 3;

    /// <summary>The most three darts can score: two trebles 20 and a third.</summary>
    public const int MAX_FINISH = 180;

    private static readonly bool[,] reachable = MakeReachable();

    private readonly float[,] chance = new float[MAX_DARTS + 1, MAX_FINISH + 1];
    private readonly int[,] firstAim = new int[MAX_DARTS + 1, MAX_FINISH + 1];
    private readonly int[] aimValue;

    public FinishPlanner(LandingTable table)
    {
        Table = table;
        IReadOnlyList<string> names = LandingTable.AimNames;
        int[] intended = [.. names.Select(n => AimPoints.SpotOf(n).Value)];
        int[] slotScore = new int[LandingTable.SLOT_COUNT];
        for (int s = 0; s < slotScore.Length; s++)
        {
            slotScore[s] = LandingTable.SpotOfSlot(s).Value;
        }

        for (int k = 1; k <= MAX_DARTS; k++)
        {
            for (int r = 1; r <= MAX_FINISH; r++)
            {
                float best = -1f;
                int bestAim = -1;
                if (reachable[k, r])
                {
                    for (int a = 0; a < names.Count; a++)
                    {
                        int v = intended[a];
                        if (v > r || !(v == r || reachable[k - 1, r - v]))
                        {
                            continue;
                        }

                        float p = 0f;
                        foreach ((int slot, float c) in table.LandingsOf(a))
                        {
                            int s = slotScore[slot];
                            if (s == r)
                            {
                                p += c;
                            }
                            else if (s < r && k > 1)
                            {
                                p += c * chance[k - 1, r - s];
                            }
                        }

                        // Ties go to the bigger aim: the same chance with less left after a stray dart.
                        if (p > best + 1e-6f || (p > best - 1e-6f && bestAim >= 0 && v > intended[bestAim]))
                        {
                            best = p;
                            bestAim = a;
                        }
                    }
                }

                chance[k, r] = Math.Max(best, 0f);
                firstAim[k, r] = bestAim;
            }
        }

        aimValue = intended;
    }

    public LandingTable Table { get; }

    /// <summary>Whether some darts (at most this many) can score exactly this total.</summary>
    public static bool CanFinish(int remaining, int darts) =>
        remaining is >= 1 and <= MAX_FINISH && darts >= 1 && reachable[Math.Min(darts, MAX_DARTS), remaining];

    /// <summary>The best route for the total with these darts in hand, or null when no route finishes it.</summary>
    public FinishRoute? Route(int remaining, int darts)
    {
        if (!CanFinish(remaining, darts))
        {
            return null;
        }

        int k = Math.Min(darts, MAX_DARTS);
        float p = chance[k, remaining];
        var steps = new List<BoardSpot>();
        int r = remaining;
        while (r > 0 && k > 0)
        {
            int a = firstAim[k, r];
            steps.Add(AimPoints.SpotOf(LandingTable.AimNames[a]));
            r -= aimValue[a];
            k--;
        }

        return new FinishRoute(steps, p);
    }

    /// <summary>reachable[k, r]: r can be scored exactly with at most k darts (any area; no double needed).</summary>
    private static bool[,] MakeReachable()
    {
        var values = BoardGeometry.ScoringAreas.Select(s => s.Value).Distinct().ToArray();
        var table = new bool[MAX_DARTS + 1, MAX_FINISH + 1];
        for (int k = 1; k <= MAX_DARTS; k++)
        {
            for (int r = 1; r <= MAX_FINISH; r++)
            {
                foreach (int v in values)
                {
                    if (v == r || (v < r && table[k - 1, r - v]))
                    {
                        table[k, r] = true;
                        break;
                    }
                }
            }
        }

        return table;
    }
}
