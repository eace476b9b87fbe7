/*
 * Flies single darts through a real match scene to pin down the flight formula and what a complete
 * miss does. Each test builds its own MatchFixture, puts the aim cursor somewhere, calls Shot and
 * lets the host run frames until the dart has flown. The cursor must be placed before Shot,
 * because the asserts on distance, time and velocity read values already set when Shot returns.
 */
using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.Tests.Match;

public class DartFlightTests
{
    /// <summary>
    /// The raise is compared as a difference of two flights, so an error common to both cancels
    /// out.
    /// </summary>
    [Fact]
    public void A_dart_reaches_the_aim_depth_at_the_aim_height_and_an_offset_raises_it_by_exactly_that()
    {
        float plain = FlyFromThrowingPosition(0f);
        float raised = FlyFromThrowingPosition(0.05f);
        Assert.Equal(2.52f, plain, 3);
        Assert.Equal(0.05f, raised - plain, 4);
    }

    [Theory]
    [InlineData("ZeroOne01")]
    [InlineData("BlackJack01_21")]
    public void A_dart_thrown_wide_of_everything_scores_nothing_where_it_stops_and_the_turn_goes_on(string scene)
    {
        using var match = new MatchFixture(scene);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        SceneObject cursor = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        // Sixty units sideways puts the aim far outside the room's targets, while the depth stays
        // that of a normal throw.
        cursor.Transform.Position = new Vector3(60f, 2.5f, 2.3f);
        dart.Shot(Vector3.Zero);

        match.RunUntilLanded(dart);
        Assert.Equal(0, dart.score);
        Assert.True(dart.Transform.Position.Z >= 2.4f);
        if (scene.StartsWith("ZeroOne", StringComparison.Ordinal))
        {
            match.RunUntilPlayerCanThrow();
            Assert.NotSame(dart, match.Current);
            Assert.Equal(301, match.Stage.PlayerSumScore);
        }
        else
        {
            // A miss busts in BlackJack, so here the turn passes to the CPU; in Zero-One the
            // player gets another dart and still has 301.
            match.RunUntilTurnChange();
            Assert.False(match.Stage.IsPlayerTurn);
        }
    }

    private static float FlyFromThrowingPosition(float offsetY)
    {
        using var match = new MatchFixture();
        match.Run(0.1f);
        Darts.Dart.Darts dart = match.Current!;

        // The room moves aside, so that no board stops the flight before the aim depth.
        match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.Transform.Position += new Vector3(10f, 0f, 0f);
        dart.Transform.Position = new Vector3(0f, 2.52f, 1.1f);
        SceneObject cursor = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        cursor.Transform.Position = new Vector3(0f, 2.52f, 2.3f);
        dart.Shot(new Vector3(0f, offsetY, 0f));
        Assert.Equal(1.2f, dart.distance, 4);
        Assert.Equal(0.6f, dart.time, 4);
        Assert.Equal(0f, dart.TargetVelocityX);
        // The offset is spread over the flight time: 0.05 / 0.6 adds about 0.083 to the velocity,
        // which over 0.6 seconds lifts the dart by 0.05 again.
        Assert.Equal(0.6f + (offsetY / 0.6f), dart.initialVelocity, 4);
        // 36 frames at 60 a second are exactly the 0.6 seconds of flight.
        match.Host.Frames(36);
        Assert.Equal(2.3f, dart.Transform.Position.Z, 3);
        return dart.Transform.Position.Y;
    }
}
