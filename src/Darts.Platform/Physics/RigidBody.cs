using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A moving body. A dynamic body is integrated by the physics step (gravity, velocities); a
/// kinematic body is moved by its own code and the physics step only finds its contacts,
/// sweeping its collider along the step's motion so that nothing fast passes a thin collider.
/// </summary>
public sealed class RigidBody : Component
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsSleeping { get; private set; }

    public void Sleep()
    {
        IsSleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    public void WakeUp() => IsSleeping = false;
}
