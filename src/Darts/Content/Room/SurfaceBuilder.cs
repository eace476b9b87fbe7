/*
 * Builds pieces as scene objects: Box and Panel each make a mesh and pass it to Add, which hangs
 * it under the parent with its material.
 */
using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>Small helpers for the room's furniture: one object with a mesh and a material.</summary>
internal static class SurfaceBuilder
{
    public static MeshRenderer Add(Transform parent, string name, Vector3 position, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        MeshRenderer renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    public static MeshRenderer Box(Transform parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var b = new MeshBuilder();
        // Built round the origin, since Add puts the centre into the local position; adding it
        // here too would shift the box twice.
        b.AddBox(Vector3.Zero, size);
        return Add(parent, name, centre, b.Build(name), material);
    }

    /// <summary>A flat rectangle facing along a normal, its texture repeating once per tile metres when tile > 0.</summary>
    public static MeshRenderer Panel(Transform parent, string name, Vector3 centre, Vector3 right, Vector3 up, float width, float height, Material material, float tile = 0f)
    {
        // The order of the cross product sets the facing: right +x and up +y give -z, towards the
        // thrower. Parallel vectors give no usable normal.
        Vector3 normal = Vector3.Normalize(Vector3.Cross(up, right));
        Vector3 r = Vector3.Normalize(right) * (width / 2f);
        Vector3 u = Vector3.Normalize(up) * (height / 2f);
        // A 4.5 m width with tile 0.9 gives 5 repeats; tile 0 stretches one picture over the
        // panel.
        float tu = tile > 0f ? width / tile : 1f;
        float tv = tile > 0f ? height / tile : 1f;
        var b = new MeshBuilder();
        b.AddQuad(-r - u, r - u, r + u, -r + u, normal, new Vector2(0f, 0f), new Vector2(tu, 0f), new Vector2(tu, tv), new Vector2(0f, tv));
        return Add(parent, name, centre, b.Build(name), material);
    }
}
