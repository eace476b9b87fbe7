using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// The CPU's aim points: a root object "TargetList" with one child per aim-point name. It is
/// placed in the world, not in the swaying room, at the board's rest position, because the CPU
/// throws only when the room has been put back there.
/// </summary>
public static class TargetListBuilder
{
    /// <summary>How far in front of the surface a point floats, so that a probe from it still meets that surface.</summary>
    public const float STANDOFF = 0.002f;

    /// <summary>Builds "TargetList" for a board whose face centre is at a world position.</summary>
    public static SceneObject Build(Engine engine, Vector3 boardCentre)
    {
        var list = new SceneObject(SceneObjectNames.TARGET_LIST, engine);
        list.Transform.Position = boardCentre;
        foreach (string name in AimPoints.Names)
        {
            var point = new SceneObject(name, list.Transform);
            point.Transform.LocalPosition = LocalPointOf(name);
        }

        return list;
    }

    /// <summary>An aim point relative to the face centre: on the face for the areas, on the wall round the board for the misses.</summary>
    public static Vector3 LocalPointOf(string name)
    {
        Vector2 face = AimPoints.FacePointOf(name);
        float depth = AimPoints.SpotOf(name).IsScoring ? 0f : DartBoardBuilder.BOARD_DEPTH;
        return new Vector3(face, depth - STANDOFF);
    }
}
