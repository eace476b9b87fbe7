using System.Numerics;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The window's pixels that some spheres may cover, as one rectangle of whole pixels counted
/// from the bottom left as OpenGL counts them; a sphere reaching behind the eye covers the
/// whole window. Each sphere is bounded by the corners of its cube, whose picture on the screen
/// holds the sphere's.
/// </summary>
internal struct ScreenBounds
{
    private readonly Matrix4x4 viewProjection;
    private readonly int width;
    private readonly int height;
    private float minX;
    private float minY;
    private float maxX;
    private float maxY;

    /// <summary>No pixels yet, for a window seen through row-vector view and projection matrices.</summary>
    public ScreenBounds(in Matrix4x4 view, in Matrix4x4 projection, int width, int height)
    {
        viewProjection = view * projection;
        this.width = width;
        this.height = height;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
    }

    public readonly bool IsEmpty => minX > maxX;

    public readonly bool IsWhole => !IsEmpty && X0 == 0 && Y0 == 0 && X1 == width && Y1 == height;

    public readonly int X0 => IsEmpty ? 0 : Math.Clamp((int)MathF.Floor(minX) - 1, 0, width);

    public readonly int Y0 => IsEmpty ? 0 : Math.Clamp((int)MathF.Floor(minY) - 1, 0, height);

    public readonly int X1 => IsEmpty ? 0 : Math.Clamp((int)MathF.Ceiling(maxX) + 1, 0, width);

    public readonly int Y1 => IsEmpty ? 0 : Math.Clamp((int)MathF.Ceiling(maxY) + 1, 0, height);

    public void Add(Vector3 centre, float radius)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -radius : radius, (corner & 2) == 0 ? -radius : radius, (corner & 4) == 0 ? -radius : radius);
            Vector4 clip = Vector4.Transform(new Vector4(centre + offset, 1f), viewProjection);
            if (clip.W <= 1e-5f)
            {
                AddWhole();
                return;
            }

            Include(((clip.X / clip.W * 0.5f) + 0.5f) * width, ((clip.Y / clip.W * 0.5f) + 0.5f) * height);
        }
    }

    public void AddWhole()
    {
        Include(0f, 0f);
        Include(width, height);
    }

    private void Include(float x, float y)
    {
        minX = MathF.Min(minX, x);
        minY = MathF.Min(minY, y);
        maxX = MathF.Max(maxX, x);
        maxY = MathF.Max(maxY, y);
    }
}
