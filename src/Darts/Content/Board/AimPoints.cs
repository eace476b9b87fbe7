using System.Globalization;
using System.Numerics;

namespace Darts.Content.Board;

/// <summary>
/// The CPU's aim points: 91 names that say what they lie on ("7" and "7_in" on the singles of
/// 7, "40_double" on double 20, "60_Triple" on treble 20, "50" on the bull, "miss1" …
/// "miss10" off the board), and their face points, taken from the board's own geometry.
/// </summary>
public static class AimPoints
{
    public const int MISS_COUNT = 10;

    /// <summary>Distances from the centre of the off-board points: clear of the face's rim, on the cabinet.</summary>
    public const float MISS_NEAR_RADIUS = 0.26f;

    public const float MISS_FAR_RADIUS = 0.30f;

    private static readonly string[] nameList =
    [
        "1", "1_in", "2", "2_double", "2_in", "3", "3_in", "3_Triple", "4", "4_double", "4_in", "5", "5_in",
        "6", "6_double", "6_in", "6_Triple", "7", "7_in", "8", "8_double", "8_in", "9", "9_in", "9_Triple",
        "10", "10_double", "10_in", "11", "11_in", "12", "12_double", "12_in", "12_Triple", "13", "13_in",
        "14", "14_double", "14_in", "15", "15_in", "15_Triple", "16", "16_double", "16_in", "17", "17_in",
        "18", "18_double", "18_in", "18_Triple", "19", "19_in", "20", "20_double", "20_in", "21_Triple",
        "22_double", "24_double", "24_Triple", "26_double", "27_Triple", "28_double", "30_double",
        "30_Triple", "32_double", "33_Triple", "34_double", "36_double", "36_Triple", "38_double",
        "39_Triple", "40_double", "42_Triple", "45_Triple", "48_Triple", "50", "51_Triple", "54_Triple",
        "57_Triple", "60_Triple", "miss1", "miss2", "miss3", "miss4", "miss5", "miss6", "miss7", "miss8",
        "miss9", "miss10",
    ];

    /// <summary>The 91 names, in the CPU's order.</summary>
    public static IReadOnlyList<string> Names => nameList;

    /// <summary>What a name says it lies on (the board's own aim names); an off-board spot for the miss names.</summary>
    public static BoardSpot SpotOf(string name)
    {
        if (name.StartsWith("miss", StringComparison.Ordinal))
        {
            return BoardSpot.Off;
        }

        return BoardSpot.TryFromAimName(name, out BoardSpot spot) ? spot : throw new ArgumentException("not an aim-point name: " + name, nameof(name));
    }

    /// <summary>
    /// The face point of a name: the middle of its area, or for "missK" a point round the
    /// board, the ten spread evenly between the sectors and alternately nearer and further out.
    /// </summary>
    public static Vector2 FacePointOf(string name)
    {
        if (name.StartsWith("miss", StringComparison.Ordinal))
        {
            int k = int.Parse(name.AsSpan(4), CultureInfo.InvariantCulture);
            float radius = k % 2 == 1 ? MISS_NEAR_RADIUS : MISS_FAR_RADIUS;
            float angle = (BoardGeometry.SECTOR_DEGREES / 2f) + ((k - 1) * 360f / MISS_COUNT);
            return BoardGeometry.PointAt(radius, angle);
        }

        return BoardGeometry.CentreOf(SpotOf(name));
    }
}
