using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Something on the 2D interface that touches can land on: a <see cref="GuiButton"/> or a
/// <see cref="GuiTouchCover"/>. It takes the rectangle and depth of the <see cref="GuiWidget"/>
/// on its object, or its own <see cref="HitSize"/> (and <see cref="HitDepth"/> when the object
/// has no widget). Only targets that are active and enabled, on an object below an active
/// <see cref="GuiCamera"/>, are hit; the highest depth is hit first, and of equal depths the
/// one created later.
/// </summary>
public abstract class GuiHitTarget : Component
{
    private GuiWidget? widget;
    private int widgetSeenAt = -1;

    /// <summary>A hit area of its own in GUI units before the object's world scale; null (the default) uses the widget's rectangle.</summary>
    public Vector2? HitSize { get; set; }

    /// <summary>Which point of the own hit area sits at the object's position (used with <see cref="HitSize"/>).</summary>
    public Vector2 HitPivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The depth when the object carries no widget.</summary>
    public int HitDepth { get; set; }

    /// <summary>The widget on the same object, or null.</summary>
    public GuiWidget? Widget
    {
        get
        {
            // Hit tests ask this of every target several times a frame. Components only ever
            // join an object (and go with it), so the answer holds while their number is the
            // same and the widget found is not destroyed.
            int count = SceneObject.Components.Count;
            if (count != widgetSeenAt || widget is { IsDestroyed: true })
            {
                widget = SceneObject.GetComponent<GuiWidget>();
                widgetSeenAt = count;
            }

            return widget;
        }
    }

    /// <summary>The widget's depth, or <see cref="HitDepth"/> without a widget.</summary>
    public int Depth => Widget?.Depth ?? HitDepth;

    /// <summary>
    /// The hit rectangle in GUI units (origin at the screen's centre): bottom-left corner and
    /// size; null when there is neither an own size nor a widget.
    /// </summary>
    public (Vector2 Min, Vector2 Size)? GetHitRect()
    {
        if (HitSize is not Vector2 own)
        {
            return Widget?.GetRect();
        }

        Vector3 scale = Transform.LossyScale;
        var size = new Vector2(own.X * MathF.Abs(scale.X), own.Y * MathF.Abs(scale.Y));
        Vector3 p = Transform.Position;
        return (new Vector2(p.X - (size.X * HitPivot.X), p.Y - (size.Y * HitPivot.Y)), size);
    }

    /// <summary>Whether a GUI point lies in the hit area (edges included).</summary>
    public virtual bool ContainsGuiPoint(Vector2 guiPoint)
    {
        if (GetHitRect() is not var (min, size))
        {
            return false;
        }

        return guiPoint.X >= min.X && guiPoint.Y >= min.Y && guiPoint.X <= min.X + size.X && guiPoint.Y <= min.Y + size.Y;
    }

    /// <summary>Active, enabled, below an active, enabled GUI camera, and not being destroyed.</summary>
    internal bool IsLive
    {
        get
        {
            // An object marked for destruction is gone for the player, though it lives to the frame's end.
            if (!IsActiveAndEnabled || SceneObject.IsDestroyed)
            {
                return false;
            }

            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<GuiCamera>() is { } camera)
                {
                    return camera.Enabled;
                }
            }

            return false;
        }
    }
}
