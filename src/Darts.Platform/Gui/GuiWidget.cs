using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Something drawn by the GUI camera: a rectangle of a size (pixels before the transform's
/// scale) around the object's position, with a colour and a depth (higher draws on top and is
/// hit first).
/// </summary>
public abstract class GuiWidget : Component
{
    /// <summary>Width and height in GUI units before the object's world scale.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Which point of the rectangle sits at the object's position: (0.5, 0.5) the centre, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawing order: higher depths draw later, on top.</summary>
    public int Depth { get; set; }

    /// <summary>The rectangle in GUI units (origin at the screen's centre): bottom-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) GetRect()
    {
        Vector3 scale = Transform.LossyScale;
        var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        Vector3 p = Transform.Position;
        var min = new Vector2(p.X - (size.X * Pivot.X), p.Y - (size.Y * Pivot.Y));
        return (min, size);
    }

    /// <summary>Whether a GUI point lies inside the drawn rectangle.</summary>
    public bool Contains(Vector2 guiPoint)
    {
        (Vector2 min, Vector2 size) = GetRect();
        return guiPoint.X >= min.X && guiPoint.Y >= min.Y && guiPoint.X <= min.X + size.X && guiPoint.Y <= min.Y + size.Y;
    }
}
