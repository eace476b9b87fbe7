using System.Numerics;
using Darts.Match;

namespace Darts.Dart;

/// <summary>
/// The match camera ("PlayerCamera"). The aim cursor is its child, so every move of the camera
/// also moves the aim.
/// </summary>
public sealed class DartsCamera : CameraBase
{
    internal float mCurrentRotationAngle;
    internal bool isLock;

    public override void Start()
    {
        mCurrentRotationAngle = Transform.EulerAngles.Y;
        StageFlowBase.Instance.RegisterPlayerCamera(this);
    }

    /// <summary>Whether the camera is held still; the match's follow operations do not consult it.</summary>
    public bool IsLock => isLock;

    public void SetLock(bool isLocked) => isLock = isLocked;

    private const float FOLLOW_X_SCALE = 1.32f;
    private const float FOLLOW_Y_SCALE = 1.28f;
    private const float FOLLOW_Y_OFFSET = 0.918f;

    /// <summary>Follows the dart being dragged inside a window, moving less than the dart does.</summary>
    public void UpdatePosition(Darts darts)
    {
        Vector3 dart = darts.Transform.LocalPosition;
        Vector3 camera = Transform.LocalPosition;
        float x = dart.X > -0.35f && dart.X < 0.35f ? dart.X / FOLLOW_X_SCALE : camera.X;
        float y = dart.Y > 2.15f && dart.Y < 2.85f ? (dart.Y + FOLLOW_Y_OFFSET) / FOLLOW_Y_SCALE : camera.Y;
        Transform.LocalPosition = new Vector3(x, y, camera.Z);
    }

    /// <summary>Where a dragged dart holds the camera still where it is (local x and y; the depth is the camera's).</summary>
    public Vector3 StillDartPosition()
    {
        Vector3 camera = Transform.LocalPosition;
        return new Vector3(camera.X * FOLLOW_X_SCALE, (camera.Y * FOLLOW_Y_SCALE) - FOLLOW_Y_OFFSET, camera.Z);
    }

    /// <summary>Follows the CPU's dart while it aims.</summary>
    public void UpdatePositionEnemy(Darts darts)
    {
        Vector3 dart = darts.Transform.Position;
        Transform.Position = new Vector3(dart.X / 1.32f, (dart.Y + 1.0915f) / 1.378f, Transform.Position.Z);
    }

    /// <summary>Rises and falls with a dart in flight and moves towards the board with it.</summary>
    public void UpdateShotCamera(Darts darts)
    {
        Vector3 dart = darts.Transform.Position;
        Transform.Position = new Vector3(Transform.Position.X, (dart.Y + 0.8f) / 1.28f, dart.Z / 1.4f);
    }
}
