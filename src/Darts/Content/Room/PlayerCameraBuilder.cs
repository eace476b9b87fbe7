using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// The match camera "PlayerCamera" at its rest position, looking at the bull, with the aim
/// cursor "TargetPoint" as its child so that it moves with the camera: a small ring that
/// faces the camera, drawn unlit so it reads against any part of the board.
/// <para>The bright ring alone vanished on the cream singles and beside the green ring
/// segments, so it has a dark rim on both sides and a dark-ringed centre dot: one of the two
/// always stands out.</para>
/// </summary>
public static class PlayerCameraBuilder
{
    public const float CURSOR_OUTER_RADIUS = 0.018f;
    public const float CURSOR_INNER_RADIUS = 0.0125f;

    /// <summary>Width of the dark rim round the bright ring and its centre dot.</summary>
    public const float CURSOR_RIM = 0.0022f;

    public const float CURSOR_DOT_RADIUS = 0.0022f;

    public static readonly Color CursorBright = new(0.45f, 1f, 0.3f, 1f);

    public static readonly Color CursorRim = new(0.02f, 0.08f, 0.02f, 0.85f);

    public static (SceneObject Camera, Camera3D View, SceneObject Cursor) Build(Engine engine)
    {
        var camera = new SceneObject(SceneObjectNames.PLAYER_CAMERA, engine);
        camera.Transform.Position = StageLayout.CameraRest;
        camera.Transform.LookAt(StageLayout.BoardCentre);
        Camera3D view = camera.AddComponent<Camera3D>();
        view.FieldOfView = StageLayout.FIELD_OF_VIEW;
        view.Near = 0.05f;
        view.Far = 20f;
        view.Background = new Color(0.05f, 0.035f, 0.03f);

        var cursor = new SceneObject(SceneObjectNames.TARGET_POINT, camera.Transform);
        cursor.Transform.Position = StageLayout.CursorStart;
        MeshRenderer renderer = cursor.AddComponent<MeshRenderer>();
        renderer.Mesh = RingMesh(SceneObjectNames.TARGET_POINT, CURSOR_INNER_RADIUS, CURSOR_OUTER_RADIUS, CURSOR_RIM, CURSOR_DOT_RADIUS, CursorBright, CursorRim);
        renderer.Material = RingMaterial(SceneObjectNames.TARGET_POINT);
        renderer.CastsShadow = false;

        // Only a drag shows the cursor (and every throw hides it): shown from the start it sat on
        // the bull through the whole first turn production and followed the camera about.
        cursor.SetActive(false);
        return (camera, view, cursor);
    }

    /// <summary>A flat ring round the origin in the x-y plane, with a dark rim on both sides and a dark-ringed centre dot.</summary>
    public static Mesh RingMesh(string name, float inner, float outer, float rim, float dot, Color bright, Color dark)
    {
        var ring = new MeshBuilder { VertexColor = dark };
        ring.AddSector(inner - rim, inner, 0f, 360f, 0f, 40, _ => Vector2.Zero);
        ring.AddSector(outer, outer + rim, 0f, 360f, 0f, 40, _ => Vector2.Zero);
        ring.AddSector(dot, dot + rim, 0f, 360f, 0f, 16, _ => Vector2.Zero);
        ring.VertexColor = bright;
        ring.AddSector(inner, outer, 0f, 360f, 0f, 40, _ => Vector2.Zero);
        ring.AddSector(0f, dot, 0f, 360f, 0f, 16, _ => Vector2.Zero);
        return ring.Build(name);
    }

    /// <summary>Unlit and see-through, so the ring reads against any part of the board.</summary>
    public static Material RingMaterial(string name) => new(name, Color.White) { IsLit = false, IsTransparent = true };
}
