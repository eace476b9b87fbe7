using System.Numerics;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>
/// Keeps the throwing area on the same part of the screen whatever the window's size: a
/// rectangle given in fractions of the screen (0 … 1 from the bottom left).
/// </summary>
public sealed class ThrowAreaFit : Component
{
    /// <summary>Bottom-left corner, as fractions of the screen's width and height.</summary>
    public Vector2 min = new(0.2f, 0f);

    /// <summary>Top-right corner, as fractions of the screen's width and height.</summary>
    public Vector2 max = new(0.8f, 0.7f);

    public override void Start() => Fit();

    public override void LateUpdate() => Fit();

    /// <summary>Sizes and places the area for the current screen.</summary>
    public void Fit()
    {
        var screen = new Vector2(Input.ScreenWidth, Input.ScreenHeight);
        Vector2 size = (max - min) * screen;
        Vector2 centre = (((min + max) * 0.5f) - new Vector2(0.5f, 0.5f)) * screen;
        Transform.LocalPosition = new Vector3(centre, 0f);
        Transform.LocalScale = Vector3.One;
        if (GetComponent<GuiWidget>() is { } widget)
        {
            widget.Size = size;
        }
        else if (GetComponent<GuiHitTarget>() is { } target)
        {
            target.HitSize = size;
        }
    }
}
