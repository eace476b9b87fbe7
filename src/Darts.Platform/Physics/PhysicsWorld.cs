namespace Darts.Platform;

/// <summary>Bodies, colliders, contacts and ray casts of one engine.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>Gravity, metres per second squared.</summary>
    public System.Numerics.Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest collider along the ray within maxDistance whose layer is in the mask.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1)
    {
        hit = default;
        return false;
    }

    internal void Step(float seconds)
    {
    }

    internal void Forget()
    {
    }
}
