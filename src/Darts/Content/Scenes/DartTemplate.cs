using Darts.Content.Board;
using Darts.Dart;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The dart assembly: the dart with its body, a small collider at its point, the hand that
/// throws it (bound to the scene's throwing area), and its model with the guide line.
/// </summary>
public static class DartTemplate
{
    public static Prefab Create() => new("darts_arrow", engine =>
    {
        var root = new SceneObject("darts_arrow", engine) { Layer = Dart.Darts.DARTS_LAYER };
        RigidBody body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = 0.01f;
        Dart.Darts darts = root.AddComponent<Dart.Darts>();
        darts.texPlayer = DartSkins.TexPlayer;
        darts.texEnemy = DartSkins.TexEnemy;
        DartModel model = DartModelBuilder.Build(engine, "model", root.Transform);
        model.Root.Layer = Dart.Darts.DARTS_LAYER;
        model.GuideLine.Enabled = false;

        DartsController hand = root.AddComponent<DartsController>();
        hand.darts = darts;
        hand.dartsModel = root;
        hand.dartsController = engine.Find(ThrowArea.NAME)!.GetComponent<ShotAreaButton>()!.AreaButton;
        return root;
    });
}
