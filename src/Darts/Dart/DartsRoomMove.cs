using System.Numerics;
using Darts.Match;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>
/// The room's sway: while someone aims, the room (and the board in it) drifts towards a point
/// near its rest position, with a new point every two seconds, so the board wanders under the
/// cursor. The CPU's sway is smaller, and its darts fly at a room back at rest.
/// </summary>
public sealed class DartsRoomMove : Component
{
    /// <summary>Seconds between two sway targets.</summary>
    public const float TARGET_INTERVAL = 2f;

    /// <summary>Share of the remaining distance closed per second.</summary>
    public const float FOLLOW_RATE = 0.3f;

    /// <summary>
    /// How far a target may lie from (0, 1) on the player's turn, chosen by measurement on this
    /// board (scoring radius 0.17 m): a steady expert hand that holds still and flicks as the
    /// treble passes hits the treble 20 at two thirds of its rate on a still board, where a
    /// reach of 0.12 left it a sixteenth (the board wandered 47 mm from rest on average).
    /// </summary>
    public const float PLAYER_SWAY = 0.015f;

    /// <summary>The CPU's reach: as much smaller as 0.07 is than 0.12.</summary>
    public const float ENEMY_SWAY = PLAYER_SWAY * 7f / 12f;

    /// <summary>The reach of the first target, before anyone has aimed: as 0.1 is to 0.12.</summary>
    public const float SET_UP_SWAY = PLAYER_SWAY * 10f / 12f;

    /// <summary>Height of the sway's centre.</summary>
    public const float SWAY_HEIGHT = 1f;

    /// <summary>The room that sways (scene data).</summary>
    public SceneObject dartsRoom = null!;

    /// <summary>The reach on the player's turn (scene data; measurements of the hand change it).</summary>
    public float playerSway = PLAYER_SWAY;

    internal Vector3 targetPoint;
    internal Vector3 targetVec;
    internal Vector3 initDartsRoomPos;
    internal float time;

    public override void Start()
    {
        targetPoint = NewTarget(SET_UP_SWAY);
        initDartsRoomPos = dartsRoom.Transform.Position;
    }

    /// <summary>
    /// After the frame's routines, so that a CPU dart thrown this frame already meets the room
    /// back at rest in its first flight step.
    /// </summary>
    public override void LateUpdate()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        Transform room = dartsRoom.Transform;
        if (stage.IsDartsRoomMove)
        {
            targetVec = targetPoint - room.Position;
            room.Position += targetVec * FOLLOW_RATE * Time.DeltaTime;
            if (time >= TARGET_INTERVAL)
            {
                targetPoint = NewTarget(stage.IsPlayerTurn ? playerSway : ENEMY_SWAY);
                time = 0f;
            }

            time += Time.DeltaTime;
        }
        else if (!stage.IsPlayerTurn)
        {
            room.Position = initDartsRoomPos;
        }
    }

    private Vector3 NewTarget(float reach)
    {
        float u = Random.Range(-reach, reach);
        float w = Random.Range(-reach, reach);
        return new Vector3(u, SWAY_HEIGHT + w, dartsRoom.Transform.Position.Z);
    }
}
