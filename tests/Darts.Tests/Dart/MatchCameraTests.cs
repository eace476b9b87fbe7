/*
 * Checks how DartsCamera follows a dart that is dragged, held by the CPU or in flight, and how far
 * the aim reaches on the screen. The follow tests place camera and dart by hand, call one update
 * method directly and compare the position right after, without running a frame in between. The
 * aiming test goes through the mouse instead and lets frames run until the view has settled.
 * VectorClose supplies the tolerance for comparing positions.
 */
using System.Numerics;
using Darts.Content;
using Darts.Dart;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

public class MatchCameraTests
{
    // Camera rest depth: the follows never change it (the flight's follow sets it from the dart).
    private const float Z = 0.7f;

    /// <summary>
    /// The axes are judged separately: at (0.4, 2.5) the camera keeps its X of 0.05 but still
    /// follows in Y to 2.670312. An expected 0.05 or 2.6 means that axis stayed at its start, as
    /// both do in the last two rows.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 2.5f, 0.151515f, 2.670312f)]
    [InlineData(0.4f, 2.5f, 0.05f, 2.670312f)]
    [InlineData(0.2f, 3.0f, 0.151515f, 2.6f)]
    [InlineData(0.5f, 3.0f, 0.05f, 2.6f)]
    [InlineData(-0.35f, 2.15f, 0.05f, 2.6f)]
    public void The_camera_follows_a_dragged_dart_inside_its_window_and_stops_at_the_edges(float x, float y, float cameraX, float cameraY)
    {
        using var match = new MatchFixture();
        (DartsCamera camera, Darts.Dart.Darts dart) = Parts(match);
        camera.Transform.LocalPosition = new Vector3(0.05f, 2.6f, Z);
        dart.Transform.LocalPosition = new Vector3(x, y, 1.2f);
        camera.UpdatePosition(dart);
        Assert.Equal(new Vector3(cameraX, cameraY, Z), camera.Transform.LocalPosition, new VectorClose(1e-5f));
    }

    [Fact]
    public void The_camera_follows_the_CPUs_dart_and_a_dart_in_flight_in_world_space()
    {
        using var match = new MatchFixture();
        (DartsCamera camera, Darts.Dart.Darts dart) = Parts(match);
        camera.Transform.Position = new Vector3(0.3f, 2.6f, Z);
        dart.Transform.Position = new Vector3(0f, 2.56f, 1f);
        camera.UpdatePositionEnemy(dart);
        // The CPU's follow brings X from 0.3 back to the dart's 0, with a wider tolerance than the
        // other follows.
        Assert.Equal(new Vector3(0f, 2.65f, Z), camera.Transform.Position, new VectorClose(0.005f));

        camera.Transform.Position = new Vector3(0.3f, 2.6f, Z);
        dart.Transform.Position = new Vector3(0.1f, 2.5f, 2.1f);
        camera.UpdateShotCamera(dart);
        // In flight X stays at 0.3 even though the dart is at 0.1; Z goes to 1.5, which is 0.6
        // short of the dart's 2.1.
        Assert.Equal(new Vector3(0.3f, 2.578125f, 1.5f), camera.Transform.Position, new VectorClose(1e-5f));
    }

    [Fact]
    public void The_camera_registers_with_the_match_and_shows()
    {
        using var match = new MatchFixture();
        (DartsCamera camera, _) = Parts(match);
        Assert.Same(camera, match.Stage.mPlayerCamera);
        Assert.True(camera.SceneObject.ActiveSelf);
        camera.SetActive(false);
        Assert.False(camera.SceneObject.ActiveSelf);
    }

    /// <summary>The whole face can be aimed at with the pointer on a 720-pixel screen, with the bull low in the middle.</summary>
    [Fact]
    public void Aiming_with_the_mouse_reaches_the_whole_face_from_inside_the_screen()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        hand.PressDart();
        Vector3 bull = new(0f, 2.52f, 2.32f);

        Vector2 AimAt(Vector2 screen)
        {
            // Drag takes design units and multiplies by Scale, so the distance in pixels is
            // divided by it first.
            hand.Drag((screen.X - hand.Pointer.X) / hand.Scale, (screen.Y - hand.Pointer.Y) / hand.Scale);
            // The camera moves with the dart and shifts the cursor again, so the aim is read after
            // a second and a half of rest.
            match.Host.Frames(90);
            Vector3 c = hand.Cursor.Transform.Position - bull;
            return new Vector2(c.X, c.Y);
        }

        Vector2 centre = AimAt(new Vector2(640f, 233f));
        Assert.True(centre.Length() < 0.01f, "the bull is aimed from a third of the way up: " + centre);
        // About 100 pixels below the centre must move the aim more than 0.17 down; the next three
        // lines ask the same of the other sides.
        Assert.True(AimAt(new Vector2(640f, 130f)).Y < -0.17f);
        Assert.True(AimAt(new Vector2(640f, 340f)).Y > 0.17f);
        Assert.True(AimAt(new Vector2(510f, 233f)).X < -0.17f);
        Assert.True(AimAt(new Vector2(770f, 233f)).X > 0.17f);
        // The long drags between the points must not have counted as a flick, or the later
        // readings would be of a thrown dart.
        Assert.False(match.Current!.IsShot);
    }

    private static (DartsCamera Camera, Darts.Dart.Darts Dart) Parts(MatchFixture match)
    {
        // One frame runs first, so the camera has registered and a dart is current when they are
        // fetched.
        match.Host.Frame();
        DartsCamera camera = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.GetComponent<DartsCamera>()!;
        return (camera, match.Current!);
    }
}

/// <summary>
/// Compares by straight-line distance, not per component, so small errors on several axes add up
/// against the one tolerance.
/// </summary>
internal sealed class VectorClose(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal may differ in their bits, so a hash of the components could
    /// break the rule that equal values share a hash; a constant keeps it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
