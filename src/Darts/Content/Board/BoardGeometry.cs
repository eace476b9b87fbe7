using System.Numerics;

namespace Darts.Content.Board;

/// <summary>
/// The dartboard in metres, as pure functions of a point on its face. Face coordinates have
/// the centre at the origin, +x to the thrower's right and +y up; angles are degrees clockwise
/// from the top, the way the numbers run. There is one bull of 50 points, as large as a
/// standard outer bull, and no 25 ring.
/// </summary>
public static class BoardGeometry
{
    public const float BULL_RADIUS = 0.0159f;
    public const float TRIPLE_INNER_RADIUS = 0.099f;
    public const float TRIPLE_OUTER_RADIUS = 0.107f;
    public const float DOUBLE_INNER_RADIUS = 0.162f;
    public const float DOUBLE_OUTER_RADIUS = 0.170f;

    /// <summary>Where the face ends: the number ring lies between the double ring and here.</summary>
    public const float FACE_RADIUS = 0.2255f;

    public const float SECTOR_DEGREES = 18f;

    private static readonly int[] numberOrder = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];

    /// <summary>The numbers clockwise from the top.</summary>
    public static IReadOnlyList<int> Numbers => numberOrder;

    /// <summary>The scoring areas: the bull, then for each number 1 … 20 its inner single, triple, outer single and double.</summary>
    public static IEnumerable<BoardSpot> ScoringAreas
    {
        get
        {
            yield return BoardSpot.Bull;
            for (int n = 1; n <= 20; n++)
            {
                yield return new BoardSpot(BoardAreaKind.InnerSingle, n);
                yield return new BoardSpot(BoardAreaKind.Triple, n);
                yield return new BoardSpot(BoardAreaKind.OuterSingle, n);
                yield return new BoardSpot(BoardAreaKind.Double, n);
            }
        }
    }

    /// <summary>The place of a number clockwise from the top (20 is 0, 1 is 1, … 5 is 19).</summary>
    public static int SectorOf(int number)
    {
        int index = Array.IndexOf(numberOrder, number);
        return index >= 0 ? index : throw new ArgumentOutOfRangeException(nameof(number), number, "a board number is 1 … 20");
    }

    /// <summary>The angle through the middle of a number's sector.</summary>
    public static float CentreAngleOf(int number) => SectorOf(number) * SECTOR_DEGREES;

    /// <summary>Where a number's sector begins, 0 … 360 (20 begins at 351 and wraps past the top).</summary>
    public static float StartAngleOf(int number) => Normalise360(CentreAngleOf(number) - (SECTOR_DEGREES / 2f));

    /// <summary>The number whose sector holds the angle; a boundary belongs to the sector that begins there.</summary>
    public static int NumberAt(float angleDegrees)
    {
        float shifted = Normalise360(angleDegrees + (SECTOR_DEGREES / 2f));
        int index = (int)(shifted / SECTOR_DEGREES);
        return numberOrder[Math.Min(index, numberOrder.Length - 1)];
    }

    /// <summary>The angle of a face point, 0 … 360 clockwise from the top.</summary>
    public static float AngleOf(Vector2 point) => Normalise360(MathF.Atan2(point.X, point.Y) * 180f / MathF.PI);

    /// <summary>The face point at a radius and an angle clockwise from the top.</summary>
    public static Vector2 PointAt(float radius, float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f;
        return new Vector2(radius * MathF.Sin(a), radius * MathF.Cos(a));
    }

    /// <summary>The radii between which an area kind lies (the bull from 0; off the face up to infinity).</summary>
    public static (float Inner, float Outer) RadiiOf(BoardAreaKind kind) => kind switch
    {
        BoardAreaKind.Bull => (0f, BULL_RADIUS),
        BoardAreaKind.InnerSingle => (BULL_RADIUS, TRIPLE_INNER_RADIUS),
        BoardAreaKind.Triple => (TRIPLE_INNER_RADIUS, TRIPLE_OUTER_RADIUS),
        BoardAreaKind.OuterSingle => (TRIPLE_OUTER_RADIUS, DOUBLE_INNER_RADIUS),
        BoardAreaKind.Double => (DOUBLE_INNER_RADIUS, DOUBLE_OUTER_RADIUS),
        BoardAreaKind.NumberRing => (DOUBLE_OUTER_RADIUS, FACE_RADIUS),
        _ => (FACE_RADIUS, float.PositiveInfinity),
    };

    /// <summary>The area kind at a distance from the centre; each ring holds its inner edge, not its outer.</summary>
    public static BoardAreaKind KindAt(float radius) => radius switch
    {
        < BULL_RADIUS => BoardAreaKind.Bull,
        < TRIPLE_INNER_RADIUS => BoardAreaKind.InnerSingle,
        < TRIPLE_OUTER_RADIUS => BoardAreaKind.Triple,
        < DOUBLE_INNER_RADIUS => BoardAreaKind.OuterSingle,
        < DOUBLE_OUTER_RADIUS => BoardAreaKind.Double,
        < FACE_RADIUS => BoardAreaKind.NumberRing,
        _ => BoardAreaKind.Off,
    };

    /// <summary>The area at a face point.</summary>
    public static BoardSpot AreaAt(Vector2 point)
    {
        BoardAreaKind kind = KindAt(point.Length());
        return kind switch
        {
            BoardAreaKind.Bull => BoardSpot.Bull,
            BoardAreaKind.NumberRing => BoardSpot.NumberRing,
            BoardAreaKind.Off => BoardSpot.Off,
            _ => new BoardSpot(kind, NumberAt(AngleOf(point))),
        };
    }

    /// <summary>
    /// The middle of a scoring area: halfway between its radii on the line through its sector's
    /// middle, so it is as far from both neighbouring rings as the area allows. The bull's is the centre.
    /// </summary>
    public static Vector2 CentreOf(BoardSpot spot)
    {
        if (!spot.IsScoring)
        {
            throw new ArgumentException("only a scoring area has a centre", nameof(spot));
        }

        if (spot.Kind == BoardAreaKind.Bull)
        {
            return Vector2.Zero;
        }

        (float inner, float outer) = RadiiOf(spot.Kind);
        return PointAt((inner + outer) / 2f, CentreAngleOf(spot.Number));
    }

    /// <summary>An angle folded into 0 … 360.</summary>
    public static float Normalise360(float degrees)
    {
        // One turn either way is folded without the remainder's division (the results are the
        // same to the bit: the subtraction is exact there); the board asks this thousands of times a throw.
        float d = degrees is >= 0f and < 720f ? (degrees >= 360f ? degrees - 360f : degrees) : degrees is < 0f and > -360f ? degrees : degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return d >= 360f ? 0f : d;
    }
}
