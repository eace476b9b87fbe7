/*
 * Checks how DartsRoomMove lets the room, and the board with it, drift while a dart is aimed. A
 * new target is drawn about every two seconds around the rest position, and the room closes part
 * of the gap to it in each frame. The tests watch targetPoint for changes and compare the room
 * with initDartsRoomPos. The player's turn has a wider reach than the CPU's, and they differ after
 * aiming: the room stays where it stopped for the player but is back at rest for the CPU.
 */
using System.Numerics;
using Darts.Content;
using Darts.Dart;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

public class RoomSwayTests
{
    [Fact]
    public void While_the_player_aims_the_room_drifts_to_a_new_point_within_the_players_reach_every_two_seconds()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        DartsRoomMove sway = match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.GetComponent<DartsRoomMove>()!;
        Transform room = sway.dartsRoom.Transform;
        match.RunUntilPlayerCanThrow();
        Vector3 rest = sway.initDartsRoomPos;
        Assert.Equal(new Vector3(0f, 1f, 0f), rest);
        hand.PressDart();

        var targets = new List<Vector3>();
        var changedAt = new List<double>();
        Vector3 last = sway.targetPoint;
        // 3600 frames are one minute of aiming, long enough for about thirty targets.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // Room and target are read before the frame, because the frame moves the one and may
            // replace the other. With a gap of 0.02 the room moves 0.02 × 0.3 / 60 = 0.0001.
            Vector3 before = room.Position;
            Vector3 target = sway.targetPoint;
            match.Host.Frame();

            // Each frame closes 30 % a second of the way to the target it had.
            Vector3 expected = before + ((target - before) * 0.3f / 60f);
            Assert.True(Vector3.Distance(expected, room.Position) < 1e-5f);
            if (sway.targetPoint != last)
            {
                last = sway.targetPoint;
                targets.Add(last);
                changedAt.Add(match.Engine.Time.Time);
            }
        }

        // Sixty seconds at two seconds a target make 30 at most; the lower bound leaves room for
        // the first wait and for frame rounding.
        Assert.InRange(targets.Count, 28, 30);
        Assert.All(targets, t =>
        {
            Assert.InRange(t.X, -DartsRoomMove.PLAYER_SWAY, DartsRoomMove.PLAYER_SWAY);
            Assert.InRange(t.Y, 1f - DartsRoomMove.PLAYER_SWAY, 1f + DartsRoomMove.PLAYER_SWAY);
            Assert.Equal(0f, t.Z);
        });
        // At least one target has to lie beyond the CPU's reach, or the test would also pass with
        // the smaller sway. The 1 taken from Y is the height of the rest position.
        Assert.Contains(targets, t => MathF.Max(MathF.Abs(t.X), MathF.Abs(t.Y - 1f)) > DartsRoomMove.ENEMY_SWAY);
        for (int i = 1; i < changedAt.Count; i++)
        {
            // Compared to one decimal, since a change can only be seen on a whole frame.
            Assert.Equal(2.0, changedAt[i] - changedAt[i - 1], 1);
        }

        // Letting go stops the sway where it is: on the player's turn the room is not put back.
        hand.Release();
        Vector3 stopped = room.Position;
        match.Host.Frames(30);
        Assert.Equal(stopped, room.Position);
        Assert.NotEqual(rest, stopped);
    }

    /// <summary>
    /// A player who holds still for 12 s: the board never leaves the reach and stays on average
    /// within a centimetre of its rest (it wandered 47 mm at the old reach of 0.12), so waiting
    /// for the board to pass is a way to hit.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Held_still_the_board_stays_within_reach_and_near_its_rest(int seed)
    {
        using var match = new MatchFixture(seed: seed, configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        DartsRoomMove sway = match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.GetComponent<DartsRoomMove>()!;
        Transform room = sway.dartsRoom.Transform;
        match.RunUntilPlayerCanThrow();
        hand.PressDart();
        // The sway gets two seconds to start, so the average is not lowered by the frames in which
        // the room has hardly left its rest.
        match.Host.Frames(120);
        float sum = 0f;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            match.Host.Frame();
            Vector3 shift = room.Position - sway.initDartsRoomPos;
            // The reach holds for X and Y separately, so a corner may be further away than
            // PLAYER_SWAY; the average below uses the straight distance.
            Assert.True(MathF.Abs(shift.X) <= DartsRoomMove.PLAYER_SWAY && MathF.Abs(shift.Y) <= DartsRoomMove.PLAYER_SWAY, "the board left the reach: " + shift);
            sum += new Vector2(shift.X, shift.Y).Length();
        }

        float mean = sum / (60 * 12);
        Assert.True(mean < 0.01f, "the board wandered " + mean + " on average");
    }

    [Fact]
    public void On_the_CPUs_turn_the_sway_stays_within_its_smaller_reach_and_the_room_is_at_rest_whenever_it_does_not_aim()
    {
        // The CPU starts, so its turn can be watched from the first frame without a throw by the
        // player.
        using var match = new MatchFixture(configure: s => s.StarterPlayer = false);
        DartsRoomMove sway = match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.GetComponent<DartsRoomMove>()!;
        Transform room = sway.dartsRoom.Transform;
        var targets = new List<Vector3>();
        Vector3 last = sway.targetPoint;
        int aimingFrames = 0;
        int restingFrames = 0;
        // Attached before the match runs, so the checks are made after each frame of the wait
        // below; frames of the player's turn are skipped.
        match.Host.AfterFrame += () =>
        {
            if (match.Stage.IsPlayerTurn)
            {
                return;
            }

            if (match.Stage.IsDartsRoomMove)
            {
                aimingFrames++;
            }
            else
            {
                restingFrames++;
                // An exact comparison: outside aiming the room must be at its rest position, not
                // merely on its way there.
                Assert.Equal(sway.initDartsRoomPos, room.Position);
            }

            if (sway.targetPoint != last)
            {
                last = sway.targetPoint;
                targets.Add(last);
            }
        };

        Assert.True(match.RunUntil(() => match.Stage.IsPlayerTurn, 60f), "the CPU's turn never ended");
        // More than a second of both states must have been seen, otherwise the checks in the
        // handler could pass without having tested anything.
        Assert.True(aimingFrames > 60);
        Assert.True(restingFrames > 60);
        Assert.NotEmpty(targets);
        Assert.All(targets, t =>
        {
            Assert.InRange(t.X, -DartsRoomMove.ENEMY_SWAY, DartsRoomMove.ENEMY_SWAY);
            Assert.InRange(t.Y, 1f - DartsRoomMove.ENEMY_SWAY, 1f + DartsRoomMove.ENEMY_SWAY);
        });
    }
}
