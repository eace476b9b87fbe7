using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>The metal spider: round wires on every ring edge and along every sector edge, standing just proud of the face.</summary>
public static class SpiderMesh
{
    public const float WIRE_RADIUS = 0.0006f;

    /// <summary>How far the wires' centres stand in front of the face (towards the thrower).</summary>
    public const float LIFT = 0.0004f;

    private const int CIRCLE_STEPS = 160;
    private const int WIRE_SIDES = 6;

    public static Mesh Build()
    {
        var mesh = new MeshBuilder();
        float[] rings =
        [
            BoardGeometry.BULL_RADIUS, BoardGeometry.TRIPLE_INNER_RADIUS, BoardGeometry.TRIPLE_OUTER_RADIUS,
            BoardGeometry.DOUBLE_INNER_RADIUS, BoardGeometry.DOUBLE_OUTER_RADIUS,
        ];
        foreach (float radius in rings)
        {
            AddRingWire(mesh, radius);
        }

        foreach (int number in BoardGeometry.Numbers)
        {
            float angle = BoardGeometry.StartAngleOf(number);
            Vector2 from = BoardGeometry.PointAt(BoardGeometry.BULL_RADIUS, angle);
            Vector2 to = BoardGeometry.PointAt(BoardGeometry.DOUBLE_OUTER_RADIUS, angle);
            mesh.AddTube(new Vector3(from, -LIFT), new Vector3(to, -LIFT), WIRE_RADIUS, WIRE_RADIUS, WIRE_SIDES);
        }

        return mesh.Build("spider");
    }

    // A ring of wire: a torus of small cross-section, built as a chain of short tubes' vertices.
    private static void AddRingWire(MeshBuilder mesh, float radius)
    {
        int start = mesh.VertexCount;
        for (int i = 0; i <= CIRCLE_STEPS; i++)
        {
            float angle = 360f * i / CIRCLE_STEPS;
            Vector2 p = BoardGeometry.PointAt(radius, angle);
            var outward = new Vector3(Vector2.Normalize(p), 0f);
            for (int k = 0; k < WIRE_SIDES; k++)
            {
                float a = 2f * MathF.PI * k / WIRE_SIDES;
                Vector3 normal = (outward * MathF.Cos(a)) + (-Vector3.UnitZ * MathF.Sin(a));
                mesh.AddVertex(new Vector3(p, -LIFT) + (normal * WIRE_RADIUS), normal, new Vector2(i / (float)CIRCLE_STEPS, k / (float)WIRE_SIDES));
            }
        }

        for (int i = 0; i < CIRCLE_STEPS; i++)
        {
            for (int k = 0; k < WIRE_SIDES; k++)
            {
                int a = start + (i * WIRE_SIDES) + k;
                int b = start + (i * WIRE_SIDES) + ((k + 1) % WIRE_SIDES);
                int c = a + WIRE_SIDES;
                int d = b + WIRE_SIDES;
                float mid = 2f * MathF.PI * (k + 0.5f) / WIRE_SIDES;
                float angle = 360f * (i + 0.5f) / CIRCLE_STEPS;
                var outward = new Vector3(BoardGeometry.PointAt(1f, angle), 0f);
                Vector3 normal = (outward * MathF.Cos(mid)) + (-Vector3.UnitZ * MathF.Sin(mid));
                mesh.AddTriangle(a, b, d, normal);
                mesh.AddTriangle(a, d, c, normal);
            }
        }
    }
}
