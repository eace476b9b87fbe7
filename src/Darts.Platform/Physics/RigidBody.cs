using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A moving body. A dynamic body is integrated by the physics step (gravity, velocities); a
/// kinematic body is moved by its own code (in FixedUpdate) and the physics step only finds its
/// contacts, sweeping its colliders along the step's motion so that nothing fast passes a thin
/// collider. Contacts do not push bodies apart: the game reacts to them in OnCollisionEnter.
/// </summary>
public sealed class RigidBody : Component
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>A sleeping body is not integrated until woken (its contacts are still found).</summary>
    public bool IsSleeping { get; private set; }

    public void Sleep()
    {
        IsSleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    /// <summary>Joins the physics world.</summary>
    public override void Awake() => Engine.Physics.Add(this);
}
