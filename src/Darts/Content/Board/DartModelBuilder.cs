using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// The dart as meshes: a steel point, a tungsten barrel, a shaft and four flights, with a
/// 16-point guide line. The point's tip is the object's origin and the dart lies along local
/// +z behind it, so it points along local −z: the dart's half turn about the vertical at
/// set-up makes it point at the board, and the flight then carries the tip exactly through
/// the aim point. The flights stand in a + along local x and y; the dart's own 45° roll at
/// set-up turns them into the familiar ×.
/// </summary>
public static class DartModelBuilder
{
    /// <summary>Number of guide-line points.</summary>
    public const int GUIDE_POINTS = 16;

    public const float POINT_LENGTH = 0.022f;
    public const float BARREL_LENGTH = 0.042f;
    public const float SHAFT_LENGTH = 0.03f;
    public const float FLIGHT_LENGTH = 0.034f;
    public const float FLIGHT_SPAN = 0.015f;

    /// <summary>Whole length from tip to the flights' end.</summary>
    public const float LENGTH = POINT_LENGTH + BARREL_LENGTH + SHAFT_LENGTH + FLIGHT_LENGTH - 0.008f;

    private static readonly Lazy<Mesh> mesh = new(BuildMesh);

    /// <summary>Builds a dart object (under a parent if given), in the player's skin.</summary>
    public static DartModel Build(Engine engine, string name = "Darts", Transform? parent = null)
    {
        SceneObject root = parent == null ? new SceneObject(name, engine) : new SceneObject(name, parent);
        MeshRenderer renderer = root.AddComponent<MeshRenderer>();
        var material = new Material("dart", Color.White, DartSkins.TexPlayer);
        renderer.Mesh = mesh.Value;
        renderer.Material = material;
        LineRenderer line = root.AddComponent<LineRenderer>();
        line.PositionCount = GUIDE_POINTS;
        line.StartColor = new Color(1f, 1f, 1f, 0.85f);
        line.EndColor = new Color(1f, 0.95f, 0.7f, 0.2f);
        line.StartWidth = 0.004f;
        line.EndWidth = 0.0015f;
        return new DartModel(root, renderer, material, line);
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        float z = 0f;

        // Point: a needle from a fine tip.
        b.AddTube(new Vector3(0f, 0f, z), new Vector3(0f, 0f, z + POINT_LENGTH), 0.0002f, 0.0011f, 8, false, 0f, DartSkins.POINT_END);
        z += POINT_LENGTH;

        // Barrel: a nose cone, the grip and a tail taper.
        float barrelRadius = 0.0034f;
        b.AddTube(new Vector3(0f, 0f, z), new Vector3(0f, 0f, z + 0.006f), 0.0011f, barrelRadius, 14, false, DartSkins.POINT_END, 0.15f);
        b.AddTube(new Vector3(0f, 0f, z + 0.006f), new Vector3(0f, 0f, z + BARREL_LENGTH - 0.006f), barrelRadius, barrelRadius * 0.92f, 14, false, 0.15f, 0.40f);
        b.AddTube(new Vector3(0f, 0f, z + BARREL_LENGTH - 0.006f), new Vector3(0f, 0f, z + BARREL_LENGTH), barrelRadius * 0.92f, 0.0017f, 14, false, 0.40f, DartSkins.BARREL_END);
        z += BARREL_LENGTH;

        // Shaft.
        b.AddTube(new Vector3(0f, 0f, z), new Vector3(0f, 0f, z + SHAFT_LENGTH), 0.0016f, 0.0019f, 10, true, DartSkins.BARREL_END, DartSkins.SHAFT_END);
        z += SHAFT_LENGTH - 0.008f;

        // Flights: four fins, each with both faces so they show from either side.
        for (int fin = 0; fin < 4; fin++)
        {
            float a = fin * MathF.PI / 2f;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var normal = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            Vector3 root0 = new(0f, 0f, z);
            Vector3 root1 = new(0f, 0f, z + FLIGHT_LENGTH);
            Vector3 tip0 = root0 + (outward * FLIGHT_SPAN) + new Vector3(0f, 0f, FLIGHT_LENGTH * 0.4f);
            Vector3 tip1 = root1 + (outward * FLIGHT_SPAN);
            var uvRoot0 = new Vector2(0f, DartSkins.SHAFT_END);
            var uvTip0 = new Vector2(1f, DartSkins.SHAFT_END + ((1f - DartSkins.SHAFT_END) * 0.4f));
            var uvTip1 = new Vector2(1f, 1f);
            var uvRoot1 = new Vector2(0f, 1f);
            b.AddQuad(root0, tip0, tip1, root1, normal, uvRoot0, uvTip0, uvTip1, uvRoot1);
            b.AddQuad(root0, tip0, tip1, root1, -normal, uvRoot0, uvTip0, uvTip1, uvRoot1);
        }

        return b.Build("dart");
    }
}
