using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The fit of <see cref="AutoScaleSprite"/> with a child pass that takes an x and a y factor
/// apart; the fit itself gives it the smaller ratio for both, so the result is the same.
/// </summary>
public sealed class AutoScaleSpriteXY : Component, IScreenResize, ISpriteFitted
{
    public GuiCamera? viewCamera;
    private readonly SpriteFit fit = new();

    /// <summary>(rx, ry) after the object fitted itself, the child factors after a parent fitted it, (0, 0) before.</summary>
    public Vector2 Scale => fit.Scale;

    public bool IsScaling => fit.IsScaling;

    SpriteFit ISpriteFitted.Fit => fit;

    GuiCamera? ISpriteFitted.ViewCamera
    {
        get => viewCamera;
        set => viewCamera = value;
    }

    public override void Awake() => Scaling();

    public void Scaling() => fit.FitTopmost(this, ref viewCamera);

    /// <summary>The child pass with separate factors for x and y.</summary>
    public void SetChildScale(SceneObject child, float factorX, float factorY) => fit.FitChild<AutoScaleSpriteXY>(child, factorX, factorY, viewCamera);

    void IScreenResize.OnScreenResized(Vector2 factor, float sizeFactor, Vector2 resolution) => fit.OnScreenResized(this, viewCamera, resolution);

    public override void LateUpdate() => SpriteFit.Refresh(this);
}
