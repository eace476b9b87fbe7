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

    /// <summary>The ghost of the player's aim: a faint pale ring, so it never reads as the live cursor.</summary>
    public static readonly Color GhostBright = new(1f, 0.97f, 0.85f, 0.75f);

    public static readonly Color GhostRim = new(0.05f, 0.05f, 0.05f, 0.55f);

    public static Prefab Create()
    {
        Mesh ghost = Room.PlayerCameraBuilder.RingMesh("AimGhost", AimGhost.RING_RADIUS * 0.68f, AimGhost.RING_RADIUS, 0.0016f, 0.0016f, GhostBright, GhostRim);
        Material ghostMaterial = Room.PlayerCameraBuilder.RingMaterial("AimGhost");
        return new Prefab("darts_arrow", engine => Build(engine, ghost, ghostMaterial));
    }

    private static SceneObject Build(Engine engine, Mesh ghost, Material ghostMaterial)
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
        AimGhost aim = root.AddComponent<AimGhost>();
        aim.ringMesh = ghost;
        aim.ringMaterial = ghostMaterial;
        return root;
    }
}
