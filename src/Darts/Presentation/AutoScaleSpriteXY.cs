using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The fit of <see cref="AutoScaleSprite"/> with a child pass that takes an x and a y factor
/// apart; the fit itself gives it the smaller ratio for both, so the result is the same.
/// </summary>
public sealed class AutoScaleSpriteXY : Component, IScreenResize
{
    public GuiCamera? viewCamera;
    internal bool mIsScaling;
    internal Vector2 mScale;
    private bool isFittedByParent;
    private Vector2 fittedResolution;

    /// <summary>(rx, ry) after the object fitted itself, the child factors after a parent fitted it, (0, 0) before.</summary>
    public Vector2 Scale => mScale;

    public bool IsScaling => mIsScaling;

    public override void Awake() => Scaling();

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
            SetChildScale(child.SceneObject, fit.Min, fit.Min);
        }
    }

    /// <summary>The child pass with separate factors for x and y.</summary>
    public void SetChildScale(SceneObject child, float factorX, float factorY)
    {
        if (child.GetComponent<GuiWidget>() is { } widget && child.GetComponent<AutoScaleSpriteXY>() is { mIsScaling: false } fit)
        {
            Vector3 p = child.Transform.LocalPosition;
            child.Transform.LocalPosition = new Vector3(factorX * p.X, factorY * p.Y, p.Z);
            SpriteDrawScale.Multiply(widget, factorX, factorY);
            fit.mIsScaling = true;
            fit.mScale = new Vector2(factorX, factorY);
            fit.isFittedByParent = true;
            fit.fittedResolution = fittedResolution;
            fit.viewCamera ??= viewCamera;
        }

        foreach (Transform grandChild in child.Transform.Children)
        {
            SetChildScale(grandChild.SceneObject, factorX, factorY);
        }
    }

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
        if (GetComponent<GuiWidget>() is { } widget)
        {
            SpriteDrawScale.Refresh(widget);
        }
    }
}
