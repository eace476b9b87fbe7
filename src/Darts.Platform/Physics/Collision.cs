using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A new contact, as the component on one of the two objects sees it. A value, so the physics
/// step makes its contacts without allocating.
/// </summary>
public readonly struct Collision
{
    public Collision(SceneObject other, Vector3 point, Vector3 normal)
    {
        SceneObject = other;
        Point = point;
        Normal = normal;
    }

    internal Collision(Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 position)
        : this(other.SceneObject, point, normal)
    {
        OwnCollider = own;
        Collider = other;
        Position = position;
    }

    /// <summary>The other object.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The other collider (null for a contact made up by hand).</summary>
    public Collider? Collider { get; }

    /// <summary>This object's collider that touched.</summary>
    public Collider? OwnCollider { get; }

    /// <summary>A point where the two shapes met.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal of the contact, pointing from the other shape towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>
    /// Where this object was (its world position) at the moment of first contact inside the step.
    /// A fast object ends the step past that point; code that reacts to the contact (a probe ray,
    /// sticking in) can start from here.
    /// </summary>
    public Vector3 Position { get; }
}
