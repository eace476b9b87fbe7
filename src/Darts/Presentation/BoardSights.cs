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
    private static readonly float[] alongTheDart = [0f, 0.5f, 1f];
    private static readonly Vector3[] figures = Figures();
    private readonly Vector3[] world = new Vector3[figures.Length + alongTheDart.Length];
    private readonly Vector3[] screen = new Vector3[figures.Length + alongTheDart.Length];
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

    /// <param name="isNear">
    /// Whether a rectangle (low and high corners) may hold some of the board: the numbers are
    /// worked out only when one of the places asked about does, as in a close view; the board
    /// seen whole from the throwing line lies clear of them all.
    /// </param>
    public void Collect(Camera3D camera, List<Vector2> into, Func<Vector2, Vector2, bool> isNear)
    {
        Matrix4x4 toWorld = centre.LocalToWorld;
        int count = 0;
        world[0] = Vector3.Transform(Vector3.Zero, toWorld);
        world[1] = Vector3.Transform(new Vector3(BoardGeometry.FACE_RADIUS, 0f, 0f), toWorld);
        world[2] = Vector3.Transform(new Vector3(0f, BoardGeometry.FACE_RADIUS, 0f), toWorld);
        camera.WorldToScreenPoints(world.AsSpan(0, 3), screen.AsSpan(0, 3));
        var face = new Vector2(screen[0].X, screen[0].Y);
        float radius = MathF.Max(Vector2.Distance(face, new Vector2(screen[1].X, screen[1].Y)), Vector2.Distance(face, new Vector2(screen[2].X, screen[2].Y)));
        Vector2 low = face - new Vector2(camera.Input.ScreenWidth / 2f, camera.Input.ScreenHeight / 2f) - new Vector2(radius);
        if (screen[0].Z <= 0f || isNear(low, low + new Vector2(2f * radius)))
        {
            foreach (Vector3 local in figures)
            {
                world[count++] = Vector3.Transform(local, toWorld);
            }
        }

        if (LastLanded() is Dart.Darts dart)
        {
            // The dart lies along its local +z behind the point.
            Matrix4x4 dartToWorld = dart.Transform.LocalToWorld;
            foreach (float along in alongTheDart)
            {
                world[count++] = Vector3.Transform(new Vector3(0f, 0f, along * DartModelBuilder.LENGTH), dartToWorld);
            }
        }

        camera.WorldToScreenPoints(world.AsSpan(0, count), screen.AsSpan(0, count));
        var middle = new Vector2(camera.Input.ScreenWidth / 2f, camera.Input.ScreenHeight / 2f);
        for (int i = 0; i < count; i++)
        {
            if (screen[i].Z > 0f)
            {
                into.Add(new Vector2(screen[i].X, screen[i].Y) - middle);
            }
        }
    }

    // Each number's figure on the board's face: its middle and four points round it in the number ring.
    private static Vector3[] Figures()
    {
        float ring = (BoardGeometry.DOUBLE_OUTER_RADIUS + BoardGeometry.FACE_RADIUS) / 2f;
        float half = (BoardGeometry.FACE_RADIUS - BoardGeometry.DOUBLE_OUTER_RADIUS) * 0.35f;
        var points = new List<Vector3>();
        foreach (int number in BoardGeometry.Numbers)
        {
            float a = BoardGeometry.CentreAngleOf(number) * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(a) * ring, MathF.Cos(a) * ring);
            points.AddRange(figure.Select(corner => new Vector3(at + (corner * half), 0f)));
        }

        return [.. points];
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
}
