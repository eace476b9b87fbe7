using System.Numerics;
using Darts.Dart;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

/// <summary>How the throw feels with a mouse: what the player steadies the ring on is what the dart goes for.</summary>
public class AimFeelTests
{
    [Fact]
    public void The_cursor_shows_only_while_the_player_drags()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Assert.False(hand.Cursor.ActiveSelf);

        hand.PressDart();
        hand.Drag(0f, 40f);
        Assert.True(hand.Cursor.ActiveSelf);
        hand.Move(0f, 40f);
        Assert.True(match.Current!.IsShot);
        Assert.False(hand.Cursor.ActiveSelf);
    }

    /// <summary>
    /// A mouse flick speeds up over a few frames. Whatever the run-up, the dart leaves for the
    /// ring the player held, shifted only by the flick offset of the throwing frame.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12f, 24f, 40f })]
    [InlineData(new[] { 5f, 12f, 22f, 35f })]
    [InlineData(new[] { 7f, 15f, 24f, 31f })]
    [InlineData(new[] { 6f, 14f, 26f, 38f, 52f })]
    public void A_flick_with_a_run_up_goes_for_the_aim_held_before_it(float[] run)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        hand.PressDart();
        hand.Drag(0f, 90f, 3f);
        match.Host.Frames(60);
        Vector3 held = hand.Cursor.Transform.Position;
        Darts.Dart.Darts dart = match.Current!;
        foreach (float dy in run)
        {
            hand.Move(0f, dy);
        }

        Assert.True(dart.IsShot);
        Assert.NotEqual(held.Y, hand.Cursor.Transform.Position.Y, 3);

        // The aim read back from the launch: the flight's time to the cursor's depth, its height there and its drift.
        Vector3 flick = DartsController.FlickOffset(new Vector3(0f, run.First(dy => dy >= DartsController.FLICK_LENGTH), 0f));
        Vector3 dartAt = dart.Transform.Position;
        float time = (held.Z - dartAt.Z) * 0.5f;
        Assert.Equal(held.Y + flick.Y, dartAt.Y + ((dart.initialVelocity - time) * time), 4);
        Assert.Equal(held.X - dartAt.X, dart.TargetVelocityX * time, 4);
    }
}
