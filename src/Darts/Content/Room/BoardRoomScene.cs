using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// A development scene: the match stage with a few darts stuck in the board and one at the
/// throwing position, to look at the room before the match scenes use it.
/// </summary>
public static class BoardRoomScene
{
    public const string NAME = "BoardRoom";

    private static readonly Vector3 throwingPosition = new(0f, 2.52f, 1.1f);

    public static void Build(Engine engine)
    {
        StageSet stage = MatchStageSet.Build(engine);
        StickDart(engine, stage, "60_Triple", DartSkins.TexPlayer);
        StickDart(engine, stage, "50", DartSkins.TexEnemy);
        StickDart(engine, stage, "19_in", DartSkins.TexPlayer);
        DartModel inHand = DartModelBuilder.Build(engine, "dartInHand");
        inHand.Root.Transform.Position = throwingPosition;
        inHand.Root.Transform.Rotation = DartPose;
        inHand.GuideLine.Enabled = false;
    }

    // The dart's own set-up turns it half round about the vertical and rolls it 45°.
    private static Quaternion DartPose => Rotations.Euler(0f, 180f, 0f) * Rotations.Euler(0f, 0f, 45f);

    private static void StickDart(Engine engine, StageSet stage, string aimPoint, Texture skin)
    {
        DartModel dart = DartModelBuilder.Build(engine, "stuckDart", stage.DartsRoom.Transform);
        Vector3 at = stage.TargetList.Transform.Find(aimPoint)!.Position;
        dart.Root.Transform.Position = at + new Vector3(0f, 0f, TargetListBuilder.STANDOFF);
        // Darts land nose down a little, as a falling dart does.
        dart.Root.Transform.Rotation = Rotations.Euler(8f, 0f, 0f) * DartPose;
        dart.Material.MainTexture = skin;
        dart.GuideLine.Enabled = false;
    }
}
