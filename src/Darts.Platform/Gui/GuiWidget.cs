using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Something drawn by the GUI camera: a rectangle of a size (pixels before the transform's
/// scale) around the object's position, with a colour and a depth (higher draws on top and is
/// hit first).
/// </summary>
public abstract class GuiWidget : Component
{
    /// <summary>The size the drawing scale was last applied to; a different size means something has set it since.</summary>
    private Vector2 drawScaleAppliedSize = new(float.NaN, float.NaN);

    /// <summary>Width and height in GUI units before the object's world scale.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// The widget's own drawing scale, apart from the scale of the object that carries it (so it
    /// does not pass to the children): (1, 1, 1) until <see cref="MultiplyDrawScale"/>; z is kept
    /// for the record only. A sprite sized from its picture whenever the picture changes gets it
    /// again on top (<see cref="RefreshDrawScale"/>), so a fitted sprite keeps its fit.
    /// </summary>
    public Vector3 DrawScale { get; private set; } = Vector3.One;

    /// <summary>Which point of the rectangle sits at the object's position: (0.5, 0.5) the centre, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawing order: higher depths draw later, on top.</summary>
    public int Depth { get; set; }

    /// <summary>Multiplies the drawing scale, x and y apart, resizing the widget by it.</summary>
    public void MultiplyDrawScale(float x, float y, float z = 1f)
    {
        RefreshDrawScale();
        Vector3 before = DrawScale;
        Vector2 unscaled = new(Size.X / before.X, Size.Y / before.Y);
        DrawScale = before * new Vector3(x, y, z);
        Size = unscaled * new Vector2(DrawScale.X, DrawScale.Y);
        OnDrawScaleChanged(before.Y, DrawScale.Y);
        drawScaleAppliedSize = Size;
    }

    /// <summary>Applies the drawing scale again when something has set the widget's size since (a new picture, say).</summary>
    public void RefreshDrawScale()
    {
        if (Size != drawScaleAppliedSize && DrawScale != Vector3.One)
        {
            Size *= new Vector2(DrawScale.X, DrawScale.Y);
        }

        drawScaleAppliedSize = Size;
    }

    /// <summary>What else grows with the drawing scale's height (a label's font).</summary>
    protected virtual void OnDrawScaleChanged(float heightBefore, float heightAfter)
    {
    }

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
