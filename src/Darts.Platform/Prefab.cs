using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A template of an object assembly. Instantiating it runs the builder, then wakes the new
/// components as a scene load does, so the builder's settings are in place before Awake.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Engine, SceneObject> build;

    public Prefab(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Engine engine, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        SceneObject made = build(engine);
        if (parent != null)
        {
            made.Transform.SetParent(parent, false);
        }

        if (position is Vector3 p)
        {
            made.Transform.Position = p;
        }

        if (rotation is Quaternion q)
        {
            made.Transform.Rotation = q;
        }

        return made;
    }
}
