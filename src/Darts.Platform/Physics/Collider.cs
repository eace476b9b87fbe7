using System.Numerics;

namespace Darts.Platform;

/// <summary>A shape on an object that contacts and ray casts meet. Static unless its object has a <see cref="RigidBody"/>.</summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A switched-off collider takes part in nothing.</summary>
    public bool IsEnabledCollider { get; set; } = true;

    /// <summary>The body on this object, if any.</summary>
    public RigidBody? AttachedBody => GetComponent<RigidBody>();
}
