using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A shape on an object that contacts and ray casts meet. Static unless its object (or one of
/// its parents) has a <see cref="RigidBody"/>; a collider with a body is swept along each fixed
/// step's motion when contacts are found.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set { field = value; ShapeChanged(); } }

    /// <summary>A switched-off collider takes part in nothing.</summary>
    public bool IsEnabledCollider { get; set; } = true;

    /// <summary>The body that moves this collider: on this object or the nearest parent, or null for a static collider.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                RigidBody? body = t.SceneObject.GetComponent<RigidBody>();
                if (body != null)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Whether contacts and ray casts see this collider now.</summary>
    public bool IsLive => IsEnabledCollider && Enabled && !IsDestroyed && IsAwake && SceneObject.ActiveInHierarchy;

    /// <summary>A number unique within the engine, for contact pairs.</summary>
    internal int Id { get; set; }

    /// <summary>The body found when the world last looked.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>The world pose when the current fixed step began (where a sweep starts).</summary>
    internal Matrix4x4 StepStartPose { get; set; } = Matrix4x4.Identity;

    private ShapeProxy placed;
    private Matrix4x4 placedPose;
    private int shapeVersion;
    private int placedVersion = -1;

    /// <summary>Joins the physics world; the wake-up is the physics layer's, so kinds of collider do not override it.</summary>
    public sealed override void Awake() => Engine.Physics.Add(this);

    /// <summary>
    /// The shape placed at a pose. The board's areas stand still while a dart flies at them, so
    /// the last placing is kept and given again while the pose and the shape's settings are the same.
    /// </summary>
    internal ShapeProxy ShapeAt(in Matrix4x4 pose)
    {
        if (placedVersion != shapeVersion || pose != placedPose)
        {
            placed = ShapeProxy.From(this, pose);
            placedPose = pose;
            placedVersion = shapeVersion;
        }

        return placed;
    }

    /// <summary>A setting of the shape changed: a kept placing no longer holds.</summary>
    private protected void ShapeChanged() => shapeVersion++;
}
