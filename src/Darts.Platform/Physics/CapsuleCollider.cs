namespace Darts.Platform;

/// <summary>A capsule: a radius around a segment of a height (end to end, caps included) along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set { field = value; ShapeChanged(); } } = 0.5f;

    public float Height { get; set { field = value; ShapeChanged(); } } = 2f;

    /// <summary>The axis of the segment: 0 x, 1 y, 2 z.</summary>
    public int Direction { get; set { field = value; ShapeChanged(); } } = 1;
}
