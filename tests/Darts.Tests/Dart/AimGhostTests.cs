/*
 * Plays turns with a simulated mouse and checks the ring, and for far throws the line, that a
 * landed dart's AimGhost leaves at the point it was aimed at. One test throws a whole turn and
 * follows the rings from landing to their removal once the player's turn is over. The other keeps
 * the first ring and watches it move while the second dart is held. Both drive the match through
 * ThrowHand, whose calls run frames themselves, so the order of presses, moves and waits is part
 * of what is tested.
 */
using System.Numerics;
using Darts.Dart;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

/// <summary>The ghost of the player's aim after each dart, through a turn played with the mouse.</summary>
public class AimGhostTests
{
    [Fact]
    public void Each_dart_leaves_a_ghost_of_its_aim_with_a_line_when_far_until_the_turn_ends()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        var thrown = new List<(Darts.Dart.Darts Dart, bool IsFar)>();

        // A flick that drifts far to the right, one that adds nothing, one a little high.
        foreach ((float dx, float dy, bool isFar) in (ReadOnlySpan<(float, float, bool)>)[(100f, 40f, true), (0f, 35.714f, false), (0f, 41f, false)])
        {
            // The dart and its ghost are fetched before the throw, so the checks below stay with
            // this dart whatever beccurrent later.
            match.RunUntilPlayerCanThrow();
            Darts.Dart.Darts dart = match.Current!;
            AimGhost ghost = dart.GetComponent<AimGhost>()!;
            hand.PressDart();
            hand.Drag(0f, 50f);
            match.Host.Frames(60);
            hand.Move(dx, dy);
            hand.Release();
            Assert.Null(ghost.Ring);
            match.RunUntilLanded(dart);
            match.Host.Frame();
            Assert.NotNull(ghost.Ring);
            Vector3 ring = ghost.Ring!.Transform.Position;
            // Depth is left out: the ring has to match the aim in X and Y, not in Z.
            Assert.True(Vector2.Distance(new Vector2(dart.AimPoint.X, dart.AimPoint.Y), new Vector2(ring.X, ring.Y)) < 1e-4f);
            Assert.Equal(isFar, ghost.IsLineShown);
            thrown.Add((dart, isFar));
        }

        // All three stay while the turn lasts; the CPU's turn takes them away and brings none of its own.
        List<SceneObject> rings = [.. thrown.Select(t => t.Dart.GetComponent<AimGhost>()!.Ring!)];
        Assert.All(rings, r => Assert.False(r.IsDestroyed));
        Assert.True(match.RunUntil(() => !match.Stage.IsPlayerTurn, 30f));
        match.Host.Frame();
        Assert.All(rings, r => Assert.True(r.IsDestroyed));
        // The result is ignored on purpose: the wait ends at the player's next turn or at the
        // first ring, and the line below tells which.
        match.RunUntil(() => match.Stage.IsPlayerTurn || match.Engine.Components.OfType<AimGhost>().Any(g => g.Ring != null), 60f);
        Assert.DoesNotContain(match.Engine.Components.OfType<AimGhost>(), g => g.Ring != null);
    }

    [Fact]
    public void The_ghost_sways_with_the_board_while_the_next_dart_is_aimed()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts first = match.Current!;
        hand.PressDart();
        hand.Move(0f, 40f);
        hand.Release();
        match.RunUntilLanded(first);
        match.RunUntilPlayerCanThrow();
        SceneObject ring = first.GetComponent<AimGhost>()!.Ring!;
        // The ring's place relative to its dart; if both ride on the board, this stays the same
        // while the world position changes.
        Vector3 before = ring.Transform.Position - first.Transform.Position;
        Vector3 ringBefore = ring.Transform.Position;
        hand.PressDart();
        // Four units a frame is far below flick speed, so the second dart stays in the hand for
        // the two seconds of sway.
        hand.Drag(0f, 30f);
        match.Host.Frames(120);
        Assert.NotEqual(ringBefore, ring.Transform.Position);
        Assert.True(Vector3.Distance(before, ring.Transform.Position - first.Transform.Position) < 1e-5f);
    }
}
