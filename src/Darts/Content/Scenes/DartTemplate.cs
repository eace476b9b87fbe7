using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>The dart assembly: the dart with its body, a small collider at its point, its model and guide line.</summary>
public static class DartTemplate
{
    public static Prefab Create() => new("darts_arrow", engine =>
    {
        var root = new SceneObject("darts_arrow", engine) { Layer = Dart.Darts.DARTS_LAYER };
        RigidBody body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = 0.01f;
        root.AddComponent<Dart.Darts>();
        var model = new SceneObject("model", root.Transform) { Layer = Dart.Darts.DARTS_LAYER };
        model.AddComponent<MeshRenderer>().Material = new Material("darts", Color.White);
        var locus = new SceneObject("locus", root.Transform);
        locus.AddComponent<LineRenderer>().Enabled = false;
        return root;
    });
}
