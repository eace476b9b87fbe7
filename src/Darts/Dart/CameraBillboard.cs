using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>Turns a sprite to face a camera every frame, optionally pinned just in front of it.</summary>
public sealed class CameraBillboard : Component
{
    public bool positionInFrontOfCamera;

    /// <summary>Metres beyond the camera's near plane when pinned in front of it.</summary>
    public float offset = 0.001f;

    /// <summary>The camera to face (scene data; the match camera when unset).</summary>
    public Camera3D? mTargetCamera;

    public Camera3D? TargetCamera { get => mTargetCamera; set => mTargetCamera = value; }

    public override void Start() => mTargetCamera ??= Engine.Find(SceneObjectNames.PLAYER_CAMERA)?.GetComponent<Camera3D>();

    public override void Update()
    {
        if (mTargetCamera == null)
        {
            return;
        }

        Transform camera = mTargetCamera.Transform;
        Vector3 f = Vector3.Normalize(camera.Forward);
        if (positionInFrontOfCamera)
        {
            Transform.Position = camera.Position + (f * (mTargetCamera.Near + offset));
        }

        Vector3 back = Vector3.Transform(-Vector3.UnitZ, camera.Rotation);
        Transform.LookAt(Transform.Position + back, camera.Up);
    }
}
