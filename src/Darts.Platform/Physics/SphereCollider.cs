namespace Darts.Platform;

/// <summary>A sphere of a radius (metres, scaled by the object's largest scale axis).</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set { field = value; ShapeChanged(); } } = 0.5f;
}
