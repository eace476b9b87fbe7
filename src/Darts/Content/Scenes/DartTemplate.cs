using Darts.Content.Board;
using Darts.Dart;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The dart assembly the match creates for every dart: the dart model (tip at the origin),
/// the dart's controller, a kinematic body that its own flight moves, a small sphere at the
/// tip, which is what touches the board, and the hand that throws it (bound to the scene's
/// throwing area).
/// </summary>
public static class DartTemplate
{
    /// <summary>The tip collider's radius: a few millimetres, about a steel point's size.</summary>
    public const float TIP_RADIUS = 0.003f;

    public static Prefab Create() => new("darts_arrow", engine =>
    {
        DartModel model = DartModelBuilder.Build(engine, "darts_arrow");
        SceneObject root = model.Root;
        root.Layer = Dart.Darts.DARTS_LAYER;

        // Only the drag (and the practice) shows the guide line.
        model.GuideLine.Enabled = false;
        RigidBody body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = TIP_RADIUS;
        Dart.Darts darts = root.AddComponent<Dart.Darts>();
        darts.texPlayer = DartSkins.TexPlayer;
        darts.texEnemy = DartSkins.TexEnemy;

        DartsController hand = root.AddComponent<DartsController>();
        hand.darts = darts;
        hand.dartsModel = root;
        hand.dartsController = engine.Find(ThrowArea.NAME)!.GetComponent<ShotAreaButton>()!.AreaButton;
        return root;
    });
}
