using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// Fits a 3D object shown in the GUI to the screen once, at set-up: its position moves by the
/// two resolution ratios and its scale grows uniformly in x and y by the smaller or larger one.
/// </summary>
public sealed class AutoScale3DGUI : Component
{
    /// <summary>The float the larger fit gives depth, as the layout was tuned with it (not 4/3).</summary>
    internal const float USE_MAX_DEPTH = 1.333333f;

    /// <summary>The depth factor of the smaller fit.</summary>
    internal const float USE_MIN_DEPTH = 1.125f;

    public GuiCamera? viewCamera;
    public ScalingMode scalingMode = ScalingMode.UseMin;
    public PositionScalingMode positionScalingMode = PositionScalingMode.Global;

    /// <summary>Which ratio sizes the object, and whether depth follows it.</summary>
    public enum ScalingMode
    {
        UseMin = 0,
        UseMax = 1,
        UseMin3D = 2,
        UseMax3D = 3,
    }

    /// <summary>Whether the world or the local position is scaled.</summary>
    public enum PositionScalingMode
    {
        Global = 0,
        Local = 1,
    }

    public override void Awake()
    {
        viewCamera = ScreenFit.Find(Engine, viewCamera);
        ScreenFit fit = ScreenFit.Of(viewCamera);
        float k = scalingMode is ScalingMode.UseMin3D or ScalingMode.UseMax3D ? fit.Rx : USE_MIN_DEPTH;
        Vector3 p = ReadPosition(Transform, positionScalingMode);
        WritePosition(Transform, positionScalingMode, new Vector3(fit.Rx * p.X, fit.Ry * p.Y, k * p.Z));
        float f = scalingMode is ScalingMode.UseMin or ScalingMode.UseMin3D ? fit.Min : fit.Max;
        float g = DepthFactor(scalingMode, fit);
        Vector3 s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(f * s.X, f * s.Y, g * s.Z);
    }

    /// <summary>The factor of the scale's z for a mode.</summary>
    internal static float DepthFactor(ScalingMode mode, ScreenFit fit) => mode switch
    {
        ScalingMode.UseMin => USE_MIN_DEPTH,
        ScalingMode.UseMax => USE_MAX_DEPTH,
        ScalingMode.UseMin3D => fit.Min,
        _ => fit.Max,
    };

    internal static Vector3 ReadPosition(Transform t, PositionScalingMode mode) => mode == PositionScalingMode.Global ? t.Position : t.LocalPosition;

    internal static void WritePosition(Transform t, PositionScalingMode mode, Vector3 p)
    {
        if (mode == PositionScalingMode.Global)
        {
            t.Position = p;
        }
        else
        {
            t.LocalPosition = p;
        }
    }
}
