using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// The metal spider: round wires on every ring edge and along every sector edge, standing just
/// proud of the face. Only the ring wires' front halves are built: the thrower only ever sees
/// the board from the front, where the back halves face away (and sit against the face), so
/// they would be culled anyway. The wires are under a pixel wide at the throwing line and each
/// triangle costs a software renderer its set-up, so they are as coarse as they can be without
/// a visible change: every ring strays as little from its circle as the outer double ring does,
/// and the front half is two facets (the corner on top catches the lamp's sheen).
/// </summary>
public static class SpiderMesh
{
    public const float WIRE_RADIUS = 0.0006f;

    /// <summary>How far the wires' centres stand in front of the face (towards the thrower).</summary>
    public const float LIFT = 0.0004f;

    /// <summary>Corners round the outer double ring's wire (fewer move the thin wires' pixels visibly).</summary>
    public const int RING_STEPS = 160;

    /// <summary>Facets across the front half of a ring wire.</summary>
    private const int FACETS = 2;

    // The straight wires are few (12 triangles each) and keep their whole round.
    private const int STRAIGHT_SIDES = 6;

    public static Mesh Build()
    {
        var mesh = new MeshBuilder();
        foreach (float radius in new[] { BoardGeometry.BULL_RADIUS, BoardGeometry.TRIPLE_INNER_RADIUS, BoardGeometry.TRIPLE_OUTER_RADIUS, BoardGeometry.DOUBLE_INNER_RADIUS, BoardGeometry.DOUBLE_OUTER_RADIUS })
        {
            AddRingWire(mesh, radius);
        }

        foreach (int number in BoardGeometry.Numbers)
        {
            float angle = BoardGeometry.StartAngleOf(number);
            Vector2 from = BoardGeometry.PointAt(BoardGeometry.BULL_RADIUS, angle);
            Vector2 to = BoardGeometry.PointAt(BoardGeometry.DOUBLE_OUTER_RADIUS, angle);
            mesh.AddTube(new Vector3(from, -LIFT), new Vector3(to, -LIFT), WIRE_RADIUS, WIRE_RADIUS, STRAIGHT_SIDES);
        }

        return mesh.Build("spider");
    }

    /// <summary>
    /// Corners round a ring of this radius: a chord strays from its arc by about r·θ²/8, so
    /// steps growing with √r keep every ring as close to its circle as the outer double ring.
    /// </summary>
    public static int RingSteps(float radius) =>
        Math.Max(12, (int)MathF.Ceiling(RING_STEPS * MathF.Sqrt(radius / BoardGeometry.DOUBLE_OUTER_RADIUS)));

    private static void AddRingWire(MeshBuilder mesh, float radius)
    {
        int steps = RingSteps(radius);
        var path = new Vector2[steps];
        var outward = new Vector3[steps];
        for (int i = 0; i < steps; i++)
        {
            path[i] = BoardGeometry.PointAt(radius, 360f * i / steps);
            outward[i] = new Vector3(Vector2.Normalize(path[i]), 0f);
        }

        AddWire(mesh, path, outward);
    }

    // The front half of a round wire along a closed path on the face: at each point, corners from
    // one side (the given direction across the wire) over the top (towards the thrower) to the other.
    private static void AddWire(MeshBuilder mesh, Vector2[] path, Vector3[] across)
    {
        int start = mesh.VertexCount;
        int points = path.Length;
        for (int i = 0; i < points; i++)
        {
            for (int k = 0; k <= FACETS; k++)
            {
                float a = MathF.PI * k / FACETS;
                Vector3 normal = (across[i] * MathF.Cos(a)) + (-Vector3.UnitZ * MathF.Sin(a));
                mesh.AddVertex(new Vector3(path[i], -LIFT) + (normal * WIRE_RADIUS), normal, new Vector2(i / (float)points, k / (float)FACETS));
            }
        }

        const int row = FACETS + 1;
        for (int i = 0; i < points; i++)
        {
            int next = (i + 1) % points;
            for (int k = 0; k < FACETS; k++)
            {
                int a = start + (i * row) + k;
                int b = a + 1;
                int c = start + (next * row) + k;
                int d = c + 1;
                float mid = MathF.PI * (k + 0.5f) / FACETS;
                Vector3 normal = (across[i] * MathF.Cos(mid)) + (-Vector3.UnitZ * MathF.Sin(mid));
                mesh.AddTriangle(a, b, d, normal);
                mesh.AddTriangle(a, d, c, normal);
            }
        }
    }
}
