using System.Numerics;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The matrices that take the engine's left-handed world (+x right, +y up, +z away from the
/// viewer) into OpenGL's right-handed eye space. The mirror sits in the view matrix alone:
/// models, normals and lights stay in world space, and a triangle keeps on screen the winding
/// it has in the world as the viewer sees it, so the engine's counter-clockwise front faces are
/// OpenGL's front faces. Row-vector matrices, as System.Numerics builds them.
/// </summary>
internal static class ViewMath
{
    /// <summary>World to eye space for a camera at a position and rotation that looks along its +z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An OpenGL perspective projection (clip z from -1 at near to 1 at far).</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>The window pixel (origin bottom left, y up) a world point lands on, and its eye-space depth.</summary>
    public static Vector3 ToScreen(Vector3 world, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        Vector4 eye = Vector4.Transform(new Vector4(world, 1f), view);
        Vector4 clip = Vector4.Transform(eye, projection);
        float x = ((clip.X / clip.W) + 1f) * 0.5f * width;
        float y = ((clip.Y / clip.W) + 1f) * 0.5f * height;
        return new Vector3(x, y, -eye.Z);
    }
}
