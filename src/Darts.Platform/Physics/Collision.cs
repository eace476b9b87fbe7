using System.Numerics;

namespace Darts.Platform;

/// <summary>A new contact, as the component on one of the two objects sees it.</summary>
public sealed class Collision
{
    public Collision(SceneObject other, Vector3 point, Vector3 normal)
    {
        SceneObject = other;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other object.</summary>
    public SceneObject SceneObject { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }
}
