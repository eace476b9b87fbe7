using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// The match camera "PlayerCamera" at its rest position, looking at the bull, with the aim
/// cursor "TargetPoint" as its child so that it moves with the camera: a small ring that
/// faces the camera, drawn unlit so it reads against any part of the board.
/// </summary>
public static class PlayerCameraBuilder
{
    public const float CURSOR_OUTER_RADIUS = 0.017f;
    public const float CURSOR_INNER_RADIUS = 0.012f;

    public static (SceneObject Camera, Camera3D View, SceneObject Cursor) Build(Engine engine)
    {
        var camera = new SceneObject("PlayerCamera", engine);
        camera.Transform.Position = StageLayout.CameraRest;
        camera.Transform.LookAt(StageLayout.BoardCentre);
        Camera3D view = camera.AddComponent<Camera3D>();
        view.FieldOfView = StageLayout.FIELD_OF_VIEW;
        view.Near = 0.05f;
        view.Far = 20f;
        view.Background = new Color(0.05f, 0.035f, 0.03f);

        var cursor = new SceneObject("TargetPoint", camera.Transform);
        cursor.Transform.Position = StageLayout.CursorStart;
        var ring = new MeshBuilder();
        ring.AddSector(CURSOR_INNER_RADIUS, CURSOR_OUTER_RADIUS, 0f, 360f, 0f, 40, _ => Vector2.Zero);
        ring.AddSector(0f, 0.0018f, 0f, 360f, 0f, 12, _ => Vector2.Zero);
        MeshRenderer renderer = cursor.AddComponent<MeshRenderer>();
        renderer.Mesh = ring.Build("TargetPoint");
        renderer.Material = new Material("TargetPoint", new Color(0.55f, 1f, 0.35f, 0.95f)) { IsLit = false, IsTransparent = true };
        renderer.CastsShadow = false;
        return (camera, view, cursor);
    }
}
