using System.Numerics;
using Darts.Content;
using Darts.Content.Board;
using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// What the HUD must leave in sight of the board, as points on the screen (GUI units, from the
/// screen's middle): each printed number, over its figure, and the dart that landed last,
/// from its point to its flights.
/// </summary>
public sealed class BoardSights
{
    private static readonly Vector2[] figure = [Vector2.Zero, new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f)];
    private readonly Transform centre;
    private readonly StageFlowBase? stage;

    private BoardSights(Transform centre, StageFlowBase? stage)
    {
        this.centre = centre;
        this.stage = stage;
    }

    /// <summary>The board of the scene, or null where there is none.</summary>
    public static BoardSights? Find(Engine engine) =>
        engine.Find(SceneObjectNames.DARTS_ROOM + "/" + SceneObjectNames.ROOM_CENTER) is SceneObject centre
            ? new BoardSights(centre.Transform, engine.FindObjectOfType<StageFlowBase>())
            : null;

    public void Collect(Camera3D camera, List<Vector2> into)
    {
        float ring = (BoardGeometry.DOUBLE_OUTER_RADIUS + BoardGeometry.FACE_RADIUS) / 2f;
        float half = (BoardGeometry.FACE_RADIUS - BoardGeometry.DOUBLE_OUTER_RADIUS) * 0.35f;
        foreach (int number in BoardGeometry.Numbers)
        {
            float a = BoardGeometry.CentreAngleOf(number) * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(a) * ring, MathF.Cos(a) * ring);
            foreach (Vector2 corner in figure)
            {
                Add(camera, centre.TransformPoint(new Vector3(at + (corner * half), 0f)), into);
            }
        }

        if (LastLanded() is Dart.Darts dart)
        {
            // The dart lies along its local +z behind the point.
            foreach (float along in new[] { 0f, 0.5f, 1f })
            {
                Add(camera, dart.Transform.TransformPoint(new Vector3(0f, 0f, along * DartModelBuilder.LENGTH)), into);
            }
        }
    }

    private Dart.Darts? LastLanded()
    {
        if (stage == null)
        {
            return null;
        }

        for (int i = stage.mDarts.Length - 1; i >= 0; i--)
        {
            if (stage.mDarts[i] is { isFirstHit: true, SceneObject.IsDestroyed: false } dart)
            {
                return dart;
            }
        }

        return null;
    }

    private static void Add(Camera3D camera, Vector3 world, List<Vector2> into)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        if (p.Z > 0f)
        {
            into.Add(new Vector2(p.X - (camera.Input.ScreenWidth / 2f), p.Y - (camera.Input.ScreenHeight / 2f)));
        }
    }
}
