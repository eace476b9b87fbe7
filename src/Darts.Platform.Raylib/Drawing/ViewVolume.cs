using System.Numerics;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// What a camera can see, as the four side planes and the near plane of its view and
/// projection (far is left open: the room is far smaller than any camera's reach). A surface
/// whose bounding sphere lies wholly outside one of them puts nothing on the screen; a software
/// renderer would still work out every corner of it on the main thread, so it is not sent.
/// Planes point inwards and are normalised, so a sphere is tested by its centre's distance.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;

    /// <summary>From row-vector view and OpenGL projection matrices (clip = world · view · projection).</summary>
    public ViewVolume(Matrix4x4 view, Matrix4x4 projection)
    {
        Matrix4x4 m = view * projection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(w + z);
    }

    /// <summary>Whether any of the sphere may be in view (true also when unsure).</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var c = new Vector4(centre, 1f);
        return Vector4.Dot(left, c) >= -radius && Vector4.Dot(right, c) >= -radius && Vector4.Dot(bottom, c) >= -radius
            && Vector4.Dot(top, c) >= -radius && Vector4.Dot(near, c) >= -radius;
    }

    /// <summary>A sphere of a mesh's local bounds placed by a world matrix (its largest stretch taken for the radius).</summary>
    public static (Vector3 Centre, float Radius) Place(Vector3 centre, float radius, in Matrix4x4 world)
    {
        float stretch = MathF.Sqrt(MathF.Max(
            MathF.Max((world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13), (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23)),
            (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33)));
        return (Vector3.Transform(centre, world), radius * stretch);
    }

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }
}
