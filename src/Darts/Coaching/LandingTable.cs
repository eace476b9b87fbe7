using System.Numerics;
using Darts.Content.Board;

namespace Darts.Coaching;

/// <summary>
/// For one spread, where a dart aimed at each of the board's aim points lands: the chance of
/// each area, worked out once over a fixed set of scatter points (the same for every aim, so
/// aims compare fairly, and the same every time, so a hint does not flicker).
/// </summary>
public sealed class LandingTable
{
    public const int SAMPLE_COUNT = 768;

    /// <summary>Room for every area by <see cref="SlotOf"/>: kinds times numbers 0 … 20.</summary>
    public const int SLOT_COUNT = 7 * 21;

    private static readonly Vector2[] unitScatter = MakeScatter();
    private static readonly string[] aimNames = [.. AimPoints.Names.Where(n => AimPoints.SpotOf(n).IsScoring)];
    private static readonly BoardSpot[] slotSpots = MakeSlotSpots();

    private readonly (int Slot, float Chance)[][] landings;

    public LandingTable(PlayerSpread spread)
    {
        Spread = spread;
        landings = new (int, float)[aimNames.Length][];
        var counts = new int[SLOT_COUNT];
        for (int a = 0; a < aimNames.Length; a++)
        {
            Array.Clear(counts);
            Vector2 aim = AimPoints.FacePointOf(aimNames[a]) + (spread.BiasMm / 1000f);
            Vector2 sigma = spread.SigmaMm / 1000f;
            foreach (Vector2 u in unitScatter)
            {
                counts[SlotOf(BoardGeometry.AreaAt(aim + (u * sigma)))]++;
            }

            var list = new List<(int, float)>();
            for (int s = 0; s < SLOT_COUNT; s++)
            {
                if (counts[s] > 0)
                {
                    list.Add((s, counts[s] / (float)SAMPLE_COUNT));
                }
            }

            landings[a] = [.. list];
        }
    }

    public PlayerSpread Spread { get; }

    /// <summary>The aim points a player can be sent to: every scoring one.</summary>
    public static IReadOnlyList<string> AimNames => aimNames;

    /// <summary>The areas a dart aimed at aim point a lands in, with their chances (summing to 1).</summary>
    public ReadOnlySpan<(int Slot, float Chance)> LandingsOf(int aim) => landings[aim];

    public static int SlotOf(BoardSpot spot) => ((int)spot.Kind * 21) + spot.Number;

    public static BoardSpot SpotOfSlot(int slot) => slotSpots[slot];

    /// <summary>How a player calls an aim: "T20", "D16", "7", "BULL".</summary>
    public static string Call(BoardSpot spot) => spot.Kind switch
    {
        BoardAreaKind.Bull => "BULL",
        BoardAreaKind.Triple => "T" + spot.Number,
        BoardAreaKind.Double => "D" + spot.Number,
        _ => spot.Number.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Normal scatter points of unit spread: a Fibonacci lattice on the unit square carried
    /// through the Box–Muller transform, evenly covering every direction and distance.
    /// </summary>
    private static Vector2[] MakeScatter()
    {
        var points = new Vector2[SAMPLE_COUNT];
        double golden = (Math.Sqrt(5.0) - 1.0) / 2.0;
        for (int i = 0; i < SAMPLE_COUNT; i++)
        {
            double u = (i + 0.5) / SAMPLE_COUNT;
            double v = (i * golden) % 1.0;
            double r = Math.Sqrt(-2.0 * Math.Log(u));
            points[i] = new Vector2((float)(r * Math.Cos(2.0 * Math.PI * v)), (float)(r * Math.Sin(2.0 * Math.PI * v)));
        }

        return points;
    }

    private static BoardSpot[] MakeSlotSpots()
    {
        var spots = new BoardSpot[SLOT_COUNT];
        for (int kind = 0; kind < 7; kind++)
        {
            for (int n = 0; n <= 20; n++)
            {
                spots[(kind * 21) + n] = new BoardSpot((BoardAreaKind)kind, n);
            }
        }

        return spots;
    }
}
