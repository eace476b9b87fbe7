using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// One piece of the HUD that goes out as a whole when it would lie over something that must
/// show: a side's panel, the round and its clock, a row of score slots, the coaching hint.
/// The pieces are the HUD root's children, and the children of its plain groups (one per
/// rule set).
/// </summary>
internal sealed class HudPiece
{
    /// <summary>How near, in GUI units, a thing that must show may come to a piece's edge.</summary>
    private const float MARGIN = 6f;

    private readonly SceneObject root;
    private readonly List<GuiWidget> widgets = [];
    private (Vector2 Low, Vector2 High) bounds = (new Vector2(float.MaxValue), new Vector2(float.MinValue));

    private HudPiece(SceneObject root)
    {
        this.root = root;
        root.GetComponentsInChildren(widgets, true);
    }

    public static List<HudPiece> Of(SceneObject hudRoot)
    {
        var pieces = new List<HudPiece>();
        foreach (Transform child in hudRoot.Transform.Children)
        {
            if (child.SceneObject.GetComponent<GuiWidget>() != null)
            {
                pieces.Add(new HudPiece(child.SceneObject));
                continue;
            }

            pieces.AddRange(child.Children.Select(t => new HudPiece(t.SceneObject)));
        }

        return pieces;
    }

    /// <summary>The piece a widget belongs to, or −1.</summary>
    public static int IndexOf(List<HudPiece> pieces, GuiWidget widget)
    {
        for (Transform? t = widget.Transform; t != null; t = t.Parent)
        {
            int index = pieces.FindIndex(p => p.root == t.SceneObject);
            if (index >= 0)
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>
    /// Takes again the rectangle round all the piece draws now (GUI units, with the margin): the
    /// pieces stand still, so it is taken now and then, not every frame.
    /// </summary>
    public void Measure()
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (GuiWidget w in widgets)
        {
            if (!w.IsActiveAndEnabled || w is GuiSprite { SpriteName.Length: 0 } || w is GuiLabel { Text.Length: 0 })
            {
                continue;
            }

            (Vector2 min, Vector2 size) = w.GetRect();
            low = Vector2.Min(low, min);
            high = Vector2.Max(high, min + size);
        }

        bounds = (low - new Vector2(MARGIN), high + new Vector2(MARGIN));
    }

    /// <summary>Whether the piece, where it was last measured, meets a rectangle (GUI units).</summary>
    public bool Meets(Vector2 low, Vector2 high) =>
        root.ActiveInHierarchy && bounds.Low.X <= high.X && low.X <= bounds.High.X && bounds.Low.Y <= high.Y && low.Y <= bounds.High.Y;

    /// <summary>Whether any of the points (GUI units) lies on what the piece drew when last measured, or just beside it.</summary>
    public bool IsOver(List<Vector2> points)
    {
        if (!root.ActiveInHierarchy)
        {
            return false;
        }

        (Vector2 low, Vector2 high) = bounds;
        foreach (Vector2 p in points)
        {
            if (p.X >= low.X && p.Y >= low.Y && p.X <= high.X && p.Y <= high.Y)
            {
                return true;
            }
        }

        return false;
    }
}
