using System.Numerics;

namespace Darts.Platform;

/// <summary>A box of a size along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set { field = value; ShapeChanged(); } } = Vector3.One;
}
