using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// Fits a sprite laid out at the design resolution to the screen, once: the topmost sprite
/// moves by the two resolution ratios apart and grows by the smaller one, and its sprite
/// children (with their own fit) move and grow by the smaller one inside it, so nothing is
/// stretched and nothing leaves the screen. Labels below a fitted sprite are fitted as sprites are.
/// </summary>
public sealed class AutoScaleSprite : Component, IScreenResize, ISpriteFitted
{
    public GuiCamera? viewCamera;
    private readonly SpriteFit fit = new();

    /// <summary>(rx, ry) after the object fitted itself, (m, m) after a parent fitted it, (0, 0) before.</summary>
    public Vector2 Scale => fit.Scale;

    /// <summary>The object has been fitted.</summary>
    public bool IsScaling => fit.IsScaling;

    SpriteFit ISpriteFitted.Fit => fit;

    GuiCamera? ISpriteFitted.ViewCamera
    {
        get => viewCamera;
        set => viewCamera = value;
    }

    public override void Awake() => Scaling();

    /// <summary>Fits the object and its sprite children; later calls do nothing.</summary>
    public void Scaling() => fit.FitTopmost(this, ref viewCamera);

    /// <summary>The child pass: a not yet fitted sprite child moves and grows by the factor; its own children follow, depth first.</summary>
    public void SetChildScale(SceneObject child, float factor) => fit.FitChild<AutoScaleSprite>(child, factor, factor, viewCamera);

    void IScreenResize.OnScreenResized(Vector2 factor, float sizeFactor, Vector2 resolution) => fit.OnScreenResized(this, viewCamera, resolution);

    public override void LateUpdate() => SpriteFit.Refresh(this);
}
