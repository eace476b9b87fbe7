using System.Numerics;
using Darts.Dart;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

public class RoomSwayTests
{
    [Fact]
    public void While_the_player_aims_the_room_drifts_to_a_new_point_within_twelve_centimetres_every_two_seconds()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        DartsRoomMove sway = match.Engine.Find("DartsRoom")!.GetComponent<DartsRoomMove>()!;
        Transform room = sway.dartsRoom.Transform;
        match.RunUntilPlayerCanThrow();
        Vector3 rest = sway.initDartsRoomPos;
        Assert.Equal(new Vector3(0f, 1f, 0f), rest);
        hand.PressDart();

        var targets = new List<Vector3>();
        var changedAt = new List<double>();
        Vector3 last = sway.targetPoint;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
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

        Assert.InRange(targets.Count, 28, 30);
        Assert.All(targets, t =>
        {
            Assert.InRange(t.X, -0.12f, 0.12f);
            Assert.InRange(t.Y, 1f - 0.12f, 1f + 0.12f);
            Assert.Equal(0f, t.Z);
        });
        Assert.Contains(targets, t => MathF.Max(MathF.Abs(t.X), MathF.Abs(t.Y - 1f)) > 0.07f);
        for (int i = 1; i < changedAt.Count; i++)
        {
            Assert.Equal(2.0, changedAt[i] - changedAt[i - 1], 1);
        }

        // Letting go stops the sway where it is: on the player's turn the room is not put back.
        hand.Release();
        Vector3 stopped = room.Position;
        match.Host.Frames(30);
        Assert.Equal(stopped, room.Position);
        Assert.NotEqual(rest, stopped);
    }

    [Fact]
    public void On_the_CPUs_turn_the_sway_stays_within_seven_centimetres_and_the_room_is_at_rest_whenever_it_does_not_aim()
    {
        using var match = new MatchFixture(configure: s => s.StarterPlayer = false);
        DartsRoomMove sway = match.Engine.Find("DartsRoom")!.GetComponent<DartsRoomMove>()!;
        Transform room = sway.dartsRoom.Transform;
        var targets = new List<Vector3>();
        Vector3 last = sway.targetPoint;
        int aimingFrames = 0;
        int restingFrames = 0;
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
                Assert.Equal(sway.initDartsRoomPos, room.Position);
            }

            if (sway.targetPoint != last)
            {
                last = sway.targetPoint;
                targets.Add(last);
            }
        };

        Assert.True(match.RunUntil(() => match.Stage.IsPlayerTurn, 60f), "the CPU's turn never ended");
        Assert.True(aimingFrames > 60);
        Assert.True(restingFrames > 60);
        Assert.NotEmpty(targets);
        Assert.All(targets, t =>
        {
            Assert.InRange(t.X, -0.07f, 0.07f);
            Assert.InRange(t.Y, 1f - 0.07f, 1f + 0.07f);
        });
    }
}
