/*
 * Creates the room's objects, the board's colliders and number labels, and the points the CPU aims
 * at. A sector's index in numberOrder times 18 degrees is its middle angle, and areas, labels and
 * aim points all use it; areas and aim points also share the ring radii, so changing a radius
 * moves both together. AddArea passes radii and angles straight to a collider, while Face turns
 * them into an offset from CenterPosition. The colliders and labels hang under the room, but the
 * aim points hang under a root object of their own.
 */
using System.Globalization;
using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The room with a standard board in metres: one tagged body per scoring area, a wall behind
/// and around the face, the number labels and the CPU's 91 aim points, all from one geometry.
/// </summary>
public static class MatchBoard
{
    /// <summary>The board's centre in the world, in front of the thrower.</summary>
    public static readonly Vector3 CenterPosition = new(0f, 2.52f, 2.3f);

    /// <summary>Where the room rests; it sways around here while someone aims.</summary>
    public static readonly Vector3 RoomPosition = new(0f, 1f, 0f);

    /// <summary>
    /// Each ring starts at the radius where the one inside it ends, so the areas cover the face
    /// from the centre to FACE_RADIUS without a gap.
    /// </summary>
    private const float BULL_RADIUS = 0.0159f;
    private const float TRIPLE_INNER = 0.099f;
    private const float TRIPLE_OUTER = 0.107f;
    private const float DOUBLE_INNER = 0.162f;
    private const float DOUBLE_OUTER = 0.170f;
    private const float FACE_RADIUS = 0.2255f;
    /// <summary>
    /// Lies outside FACE_RADIUS, so a miss point is off the face and on the wall behind it.
    /// </summary>
    private const float MISS_RADIUS = 0.28f;

    /// <summary>
    /// Clockwise from the top. The 20 entries of 18 degrees make the full circle, so the length and
    /// the sector width depend on each other.
    /// </summary>
    private static readonly int[] numberOrder = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];

    public static void Build(Engine engine)
    {
        var dartsRoom = new SceneObject("DartsRoom", engine);
        dartsRoom.Transform.Position = RoomPosition;
        var room = new SceneObject("room", dartsRoom.Transform);
        var center = new SceneObject("center", room.Transform);
        // A world position: with the room already raised to y = 1, the local height becomes 1.52.
        // The room must be placed first, or moving it would carry the board along.
        center.Transform.Position = CenterPosition;
        var gara = new SceneObject("gara", room.Transform);
        gara.Transform.Position = CenterPosition + new Vector3(0.6f, 0f, 0f);
        gara.AddComponent<MeshRenderer>().Material = new Material("rule_panel", Color.White);

        for (int sector = 0; sector < numberOrder.Length; sector++)
        {
            int n = numberOrder[sector];
            // A sector is centred on its number, so it starts 9 degrees earlier: 20 starts at -9,
            // stored as 351, and 1 starts at 9.
            float start = Normalise((sector * 18f) - 9f);
            string two = n.ToString("00", CultureInfo.InvariantCulture);
            AddArea(center, "Score" + two, BULL_RADIUS, TRIPLE_INNER, start);
            AddArea(center, "TripleScore" + two, TRIPLE_INNER, TRIPLE_OUTER, start);
            // The single area comes in two pieces, inside and outside the triple ring, and both
            // carry the same tag.
            AddArea(center, "Score" + two, TRIPLE_OUTER, DOUBLE_INNER, start);
            AddArea(center, "DoubleScore" + two, DOUBLE_INNER, DOUBLE_OUTER, start);
            // The number ring scores nothing, so it shares the tag of the wall behind the board.
            AddArea(center, "Wall", DOUBLE_OUTER, FACE_RADIUS, start);
        }

        // One full circle: there is no separate outer bull, and the whole disc is tagged 50.
        AddArea(center, "Score50", 0f, BULL_RADIUS, 0f, 360f);
        var wall = new SceneObject("wall", center.Transform) { Tag = "Wall" };
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.02f);

        var labels = new SceneObject("BoardNum", room.Transform);
        for (int sector = 0; sector < numberOrder.Length; sector++)
        {
            int n = numberOrder[sector];
            var label = new SceneObject("num_" + n.ToString("00", CultureInfo.InvariantCulture), labels.Transform);
            // Halfway out on the number ring and 2 mm towards the thrower, so the label is not
            // level with the face.
            label.Transform.Position = CenterPosition + Face(0.2f, sector * 18f) + new Vector3(0f, 0f, -0.002f);
            label.AddComponent<MeshRenderer>().Material = new Material("num_" + n, Color.White);
        }

        BuildAimPoints(engine);
    }

    private static void BuildAimPoints(Engine engine)
    {
        var list = new SceneObject("TargetList", engine);
        for (int sector = 0; sector < numberOrder.Length; sector++)
        {
            int n = numberOrder[sector];
            float angle = sector * 18f;
            string text = n.ToString(CultureInfo.InvariantCulture);
            AddPoint(list, text, Face((TRIPLE_OUTER + DOUBLE_INNER) / 2f, angle));
            AddPoint(list, text + "_in", Face((BULL_RADIUS + TRIPLE_INNER) / 2f, angle));
            // The name begins with the points, not the sector: double 20 is "40_double" and triple
            // 20 is "60_Triple". Each point lies midway across its ring, here at 0.166.
            AddPoint(list, (n * 2).ToString(CultureInfo.InvariantCulture) + "_double", Face((DOUBLE_INNER + DOUBLE_OUTER) / 2f, angle));
            AddPoint(list, (n * 3).ToString(CultureInfo.InvariantCulture) + "_Triple", Face((TRIPLE_INNER + TRIPLE_OUTER) / 2f, angle));
        }

        AddPoint(list, "50", Vector3.Zero);
        for (int i = 1; i <= 10; i++)
        {
            // Ten points 36 degrees apart, from 54 up to 378, which is the same direction as 18.
            AddPoint(list, "miss" + i.ToString(CultureInfo.InvariantCulture), Face(MISS_RADIUS, (i * 36f) + 18f));
        }
    }

    private static void AddPoint(SceneObject list, string name, Vector3 offset)
    {
        // Several numbers share a value ("12_double" is double 6 only): keep the first of a name.
        if (list.Find(name) != null)
        {
            return;
        }

        var point = new SceneObject(name, list.Transform);
        point.Transform.Position = CenterPosition + offset;
    }

    private static void AddArea(SceneObject center, string tag, float inner, float outer, float start, float sweep = 18f)
    {
        var area = new SceneObject(tag, center.Transform) { Tag = tag };
        BoardAreaCollider collider = area.AddComponent<BoardAreaCollider>();
        collider.InnerRadius = inner;
        collider.OuterRadius = outer;
        collider.StartAngle = start;
        collider.SweepAngle = sweep;
    }

    /// <summary>A point of the face at a radius and an angle clockwise from the top, as the thrower sees it.</summary>
    private static Vector3 Face(float radius, float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f;
        // Sine goes to x and cosine to y, so 0 degrees points up and 90 degrees points right,
        // where the 6 is.
        return new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f);
    }

    /// <summary>
    /// The % operator keeps the sign of a negative angle, hence the added turn; the second % brings
    /// angles that were already positive back below 360.
    /// </summary>
    private static float Normalise(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
