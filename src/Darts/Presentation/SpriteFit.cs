using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The fit that <see cref="AutoScaleSprite"/> and <see cref="AutoScaleSpriteXY"/> share: the
/// topmost pass, the child pass and the follow-up when the window changes size. The two differ
/// only in the factors their child pass takes, and each passes only into children of its own kind.
/// </summary>
internal sealed class SpriteFit
{
    private bool isFittedByParent;
    private Vector2 fittedResolution;

    /// <summary>The object has been fitted.</summary>
    public bool IsScaling { get; private set; }

    /// <summary>(rx, ry) after the object fitted itself, the child factors after a parent fitted it, (0, 0) before.</summary>
    public Vector2 Scale { get; private set; }

    /// <summary>
    /// Fits the object if it is the topmost sprite and not yet fitted, then its sprite children of
    /// kind T by the smaller ratio; later calls do nothing.
    /// </summary>
    public void FitTopmost<T>(T owner, ref GuiCamera? viewCamera)
        where T : Component, ISpriteFitted
    {
        if (IsScaling || owner.GetComponent<GuiWidget>() is not { } widget)
        {
            return;
        }

        for (Transform? t = owner.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<GuiWidget>() != null)
            {
                return;
            }
        }

        viewCamera = ScreenFit.Find(owner.Engine, viewCamera);
        ScreenFit fit = ScreenFit.Of(viewCamera);
        Vector3 p = owner.Transform.Position;
        owner.Transform.Position = new Vector3(fit.Rx * p.X, fit.Ry * p.Y, p.Z);
        widget.MultiplyDrawScale(fit.Min, fit.Min);
        IsScaling = true;
        Scale = new Vector2(fit.Rx, fit.Ry);
        fittedResolution = viewCamera?.CurrentResolution ?? Vector2.Zero;
        foreach (Transform child in owner.Transform.Children)
        {
            FitChild<T>(child.SceneObject, fit.Min, fit.Min, viewCamera);
        }
    }

    /// <summary>The child pass: a not yet fitted sprite child of kind T moves and grows by the factors; its own children follow, depth first.</summary>
    public void FitChild<T>(SceneObject child, float factorX, float factorY, GuiCamera? viewCamera)
        where T : Component, ISpriteFitted
    {
        if (child.GetComponent<GuiWidget>() is { } widget && child.GetComponent<T>() is { } fitted && !fitted.Fit.IsScaling)
        {
            Vector3 p = child.Transform.LocalPosition;
            child.Transform.LocalPosition = new Vector3(factorX * p.X, factorY * p.Y, p.Z);
            widget.MultiplyDrawScale(factorX, factorY);
            SpriteFit fit = fitted.Fit;
            fit.IsScaling = true;
            fit.Scale = new Vector2(factorX, factorY);
            fit.isFittedByParent = true;
            fit.fittedResolution = fittedResolution;
            fitted.ViewCamera ??= viewCamera;
        }

        foreach (Transform grandChild in child.Transform.Children)
        {
            FitChild<T>(grandChild.SceneObject, factorX, factorY, viewCamera);
        }
    }

    /// <summary>Keeps the fit when the window changes size: as if it had been fitted at the new size.</summary>
    public void OnScreenResized(Component owner, GuiCamera? viewCamera, Vector2 resolution)
    {
        // Measured from the resolution this object was fitted at: one fitted in this very frame already has the new one.
        if (!IsScaling || owner.GetComponent<GuiWidget>() is not { } widget || fittedResolution == resolution || fittedResolution == Vector2.Zero)
        {
            return;
        }

        Vector2 factor = resolution / fittedResolution;
        float sizeFactor = UniformChange(viewCamera, fittedResolution, resolution);
        fittedResolution = resolution;

        if (isFittedByParent)
        {
            Vector3 p = owner.Transform.LocalPosition;
            owner.Transform.LocalPosition = new Vector3(sizeFactor * p.X, sizeFactor * p.Y, p.Z);
            Scale *= sizeFactor;
        }
        else
        {
            Vector3 p = owner.Transform.Position;
            owner.Transform.Position = new Vector3(factor.X * p.X, factor.Y * p.Y, p.Z);
            Scale *= factor;
        }

        widget.MultiplyDrawScale(sizeFactor, sizeFactor);
    }

    /// <summary>Someone else may have swapped the picture, which resets the size to the picture's own.</summary>
    public static void Refresh(Component owner)
    {
        if (owner.GetComponent<GuiWidget>() is { } widget)
        {
            widget.RefreshDrawScale();
        }
    }

    /// <summary>How the smaller ratio to the design resolution changes between two resolutions.</summary>
    private static float UniformChange(GuiCamera? viewCamera, Vector2 from, Vector2 to)
    {
        Vector2 design = viewCamera?.DesignResolution ?? new Vector2(960f, 640f);
        return MathF.Min(to.X / design.X, to.Y / design.Y) / MathF.Min(from.X / design.X, from.Y / design.Y);
    }
}
