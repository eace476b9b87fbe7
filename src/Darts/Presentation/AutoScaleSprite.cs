using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// Fits a sprite laid out at the design resolution to the screen, once: the topmost sprite
/// moves by the two resolution ratios apart and grows by the smaller one, and its sprite
/// children (with their own fit) move and grow by the smaller one inside it, so nothing is
/// stretched and nothing leaves the screen. Labels below a fitted sprite are fitted as sprites are.
/// </summary>
public sealed class AutoScaleSprite : Component, IScreenResize
{
    public GuiCamera? viewCamera;
    internal bool mIsScaling;
    internal Vector2 mScale;
    private bool isFittedByParent;
    private Vector2 fittedResolution;

    /// <summary>(rx, ry) after the object fitted itself, (m, m) after a parent fitted it, (0, 0) before.</summary>
    public Vector2 Scale => mScale;

    /// <summary>The object has been fitted.</summary>
    public bool IsScaling => mIsScaling;

    public override void Awake() => Scaling();

    /// <summary>Fits the object and its sprite children; later calls do nothing.</summary>
    public void Scaling()
    {
        if (mIsScaling || GetComponent<GuiWidget>() is not { } widget)
        {
            return;
        }

        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<GuiWidget>() != null)
            {
                return;
            }
        }

        viewCamera = ScreenFit.Find(Engine, viewCamera);
        ScreenFit fit = ScreenFit.Of(viewCamera);
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(fit.Rx * p.X, fit.Ry * p.Y, p.Z);
        SpriteDrawScale.Multiply(widget, fit.Min, fit.Min);
        mIsScaling = true;
        mScale = new Vector2(fit.Rx, fit.Ry);
        fittedResolution = viewCamera?.CurrentResolution ?? Vector2.Zero;
        foreach (Transform child in Transform.Children)
        {
            SetChildScale(child.SceneObject, fit.Min);
        }
    }

    /// <summary>The child pass: a not yet fitted sprite child moves and grows by the factor; its own children follow, depth first.</summary>
    public void SetChildScale(SceneObject child, float factor)
    {
        if (child.GetComponent<GuiWidget>() is { } widget && child.GetComponent<AutoScaleSprite>() is { mIsScaling: false } fit)
        {
            Vector3 p = child.Transform.LocalPosition;
            child.Transform.LocalPosition = new Vector3(factor * p.X, factor * p.Y, p.Z);
            SpriteDrawScale.Multiply(widget, factor, factor);
            fit.mIsScaling = true;
            fit.mScale = new Vector2(factor, factor);
            fit.isFittedByParent = true;
            fit.fittedResolution = fittedResolution;
            fit.viewCamera ??= viewCamera;
        }

        foreach (Transform grandChild in child.Transform.Children)
        {
            SetChildScale(grandChild.SceneObject, factor);
        }
    }

    /// <summary>Keeps the fit when the window changes size: as if it had been fitted at the new size.</summary>
    void IScreenResize.OnScreenResized(Vector2 factor, float sizeFactor, Vector2 resolution)
    {
        // Measured from the resolution this object was fitted at: one fitted in this very frame already has the new one.
        if (!mIsScaling || GetComponent<GuiWidget>() is not { } widget || fittedResolution == resolution || fittedResolution == Vector2.Zero)
        {
            return;
        }

        factor = resolution / fittedResolution;
        sizeFactor = UniformChange(fittedResolution, resolution);
        fittedResolution = resolution;

        if (isFittedByParent)
        {
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(sizeFactor * p.X, sizeFactor * p.Y, p.Z);
            mScale *= sizeFactor;
        }
        else
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(factor.X * p.X, factor.Y * p.Y, p.Z);
            mScale *= factor;
        }

        SpriteDrawScale.Multiply(widget, sizeFactor, sizeFactor);
    }

    /// <summary>How the smaller ratio to the design resolution changes between two resolutions.</summary>
    private float UniformChange(Vector2 from, Vector2 to)
    {
        Vector2 design = viewCamera?.DesignResolution ?? new Vector2(960f, 640f);
        return MathF.Min(to.X / design.X, to.Y / design.Y) / MathF.Min(from.X / design.X, from.Y / design.Y);
    }

    public override void LateUpdate()
    {
        // Someone else may have swapped the picture, which resets the size to the picture's own.
        if (GetComponent<GuiWidget>() is { } widget)
        {
            SpriteDrawScale.Refresh(widget);
        }
    }
}
