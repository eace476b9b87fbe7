using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A perspective camera at its object's transform, looking along its +z with +y up. Screen
/// points are pixels with the origin at the bottom left; their z is the distance in front of
/// the camera along its view direction.
/// </summary>
public sealed class Camera3D : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.01f;

    public float Far { get; set; } = 100f;

    /// <summary>Cameras draw in rising order of depth.</summary>
    public int Depth { get; set; }

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Clears the screen to <see cref="Background"/> before drawing (else draws over what is there).</summary>
    public bool ClearsScreen { get; set; } = true;

    public Color Background { get; set; } = new(0.1f, 0.08f, 0.07f);

    private float Aspect => Input.ScreenWidth / (float)Input.ScreenHeight;

    /// <summary>The world point at a screen point, z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * screen.Z;
        float halfWidth = halfHeight * Aspect;
        float nx = ((screen.X / Input.ScreenWidth) * 2f) - 1f;
        float ny = ((screen.Y / Input.ScreenHeight) * 2f) - 1f;
        var local = new Vector3(nx * halfWidth, ny * halfHeight, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The screen point of a world point; its z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(Input.ScreenWidth / 2f, Input.ScreenHeight / 2f, local.Z);
        }

        float halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * local.Z;
        float halfWidth = halfHeight * Aspect;
        float x = ((local.X / halfWidth) + 1f) * 0.5f * Input.ScreenWidth;
        float y = ((local.Y / halfHeight) + 1f) * 0.5f * Input.ScreenHeight;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>
    /// Many world points at once, as <see cref="WorldToScreenPoint"/> gives each: the camera's
    /// place and turn are read once for them all.
    /// </summary>
    public void WorldToScreenPoints(ReadOnlySpan<Vector3> world, Span<Vector3> screen)
    {
        Vector3 position = Transform.Position;
        Quaternion inverse = Quaternion.Inverse(Transform.Rotation);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float width = Input.ScreenWidth;
        float height = Input.ScreenHeight;
        for (int i = 0; i < world.Length; i++)
        {
            Vector3 local = Vector3.Transform(world[i] - position, inverse);
            if (MathF.Abs(local.Z) < 1e-6f)
            {
                screen[i] = new Vector3(width / 2f, height / 2f, local.Z);
                continue;
            }

            float halfHeight = tan * local.Z;
            float halfWidth = halfHeight * (width / height);
            screen[i] = new Vector3(((local.X / halfWidth) + 1f) * 0.5f * width, ((local.Y / halfHeight) + 1f) * 0.5f * height, local.Z);
        }
    }

    /// <summary>A ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(far - Transform.Position));
    }
}
