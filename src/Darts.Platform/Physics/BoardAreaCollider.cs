namespace Darts.Platform;

/// <summary>
/// A board area: an annular sector of the object's local x–y plane, between two radii and two
/// angles, with a small thickness along local z. Angles are degrees measured from local +y
/// (the top) clockwise towards +x, as numbers run round a dartboard; a sector may wrap past 360.
/// </summary>
public sealed class BoardAreaCollider : Collider
{
    public float InnerRadius { get; set { field = value; ShapeChanged(); } }

    public float OuterRadius { get; set { field = value; ShapeChanged(); } } = 0.1f;

    /// <summary>Start angle, degrees clockwise from the top.</summary>
    public float StartAngle { get; set { field = value; ShapeChanged(); } }

    /// <summary>Angular width, degrees (360 for a full ring or disc).</summary>
    public float SweepAngle { get; set { field = value; ShapeChanged(); } } = 360f;

    /// <summary>Depth along local z, metres, centred on the plane.</summary>
    public float Thickness { get; set { field = value; ShapeChanged(); } } = 0.001f;
}
