using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>Fits a 3D object shown in the GUI to the screen once, stretched: x and y by their own ratios; depth never moves.</summary>
public sealed class AutoScale3DGUIXY : Component
{
    public GuiCamera? viewCamera;
    public AutoScale3DGUI.ScalingMode scalingMode = AutoScale3DGUI.ScalingMode.UseMin;
    public AutoScale3DGUI.PositionScalingMode positionScalingMode = AutoScale3DGUI.PositionScalingMode.Global;

    public override void Awake()
    {
        viewCamera = ScreenFit.Find(Engine, viewCamera);
        ScreenFit fit = ScreenFit.Of(viewCamera);
        Vector3 p = AutoScale3DGUI.ReadPosition(Transform, positionScalingMode);
        AutoScale3DGUI.WritePosition(Transform, positionScalingMode, new Vector3(fit.Rx * p.X, fit.Ry * p.Y, p.Z));
        float g = AutoScale3DGUI.DepthFactor(scalingMode, fit);
        Vector3 s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(fit.Rx * s.X, fit.Ry * s.Y, g * s.Z);
    }
}
