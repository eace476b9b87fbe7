/*
 * Drives the player's throw through press, drag, flick and release, and checks when a dart is
 * aimed, thrown or left alone. A test waits until a dart may be thrown (or, in one case, until the
 * CPU holds one), takes match.Current and then moves the pointer with ThrowHand. Slow drags move
 * the held dart, while a rise of 30 design units within one frame throws it. The outcome is read
 * from the dart's IsMove and IsShot, the stage's shot count and the state of the "UpdateMove"
 * routine.
 */
using System.Numerics;
using Darts.Dart;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

public class DartsControllerTests
{
    /// <summary>
    /// Thirty units up give -0.01 and 20 more add 0.035, so 40 gives -0.01 + 10 × 0.00175 = 0.0075.
    /// From 50 on the rise stays at 0.025, which is why 60 gives no more. Sideways, 8.5 units give
    /// 0.01 and 17 give 0.02, but 100 and 900 both end at 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0f, -0.01f)]
    [InlineData(100f, 60f, 0.05f, 0.025f)]
    [InlineData(-17f, 50f, -0.02f, 0.025f)]
    [InlineData(8.5f, 40f, 0.01f, 0.0075f)]
    [InlineData(-900f, 30f, -0.05f, -0.01f)]
    public void A_one_frame_flick_throws_with_the_offset_of_its_speed_and_drift(float dx, float dy, float offsetX, float offsetY)
    {
        using var match = new MatchFixture();
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        hand.PressDart();
        // Sixty units in steps of four: a long way, but slow enough that the dart must still be in
        // the hand.
        hand.Drag(0f, 60f);
        Assert.False(dart.IsShot);

        // The offset counts from the cursor the player saw, the one drawn before the flick.
        Vector3 shown = hand.Cursor.Transform.Position;
        hand.Move(dx, dy);
        Assert.True(dart.IsShot);
        Vector3 offset = ThrowHand.ThrowOffset(dart, shown, dart.Transform.Position);
        Assert.Equal(offsetX, offset.X, 4);
        Assert.Equal(offsetY, offset.Y, 4);
        Assert.Equal(0f, offset.Z, 4);
        Assert.False(dart.IsMove);
        Assert.False(hand.Cursor.ActiveSelf);
        Assert.False(dart.lineRenderer!.Enabled);
        Assert.Equal(1, match.Stage.DartsShotCount);
    }

    [Fact]
    public void A_drag_just_under_the_flick_speed_never_throws_and_letting_go_leaves_the_dart_and_stops_the_sway()
    {
        using var match = new MatchFixture();
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        hand.PressDart();
        Assert.True(dart.IsMove);
        Assert.True(hand.Cursor.ActiveSelf);
        Assert.True(dart.lineRenderer!.Enabled);

        // 174 units at no more than 29 a frame: the total is far beyond a flick, so this shows
        // that speed per frame counts, not distance.
        hand.Drag(0f, 29f * 6f, 29f);
        hand.Drag(-80f, 0f, 29f);
        Assert.True(match.Stage.IsDartsRoomMove);
        // Read before the release, so a dart that jumps on letting go would fail the comparison
        // further down.
        Vector3 held = dart.Transform.Position;
        hand.Release();

        Assert.False(dart.IsShot);
        Assert.False(dart.IsMove);
        Assert.False(match.Stage.IsDartsRoomMove);
        Assert.False(hand.Cursor.ActiveSelf);
        Assert.False(dart.GetComponent<DartsController>()!.IsRoutineRunning("UpdateMove"));

        // The pointer wanders on, released: the dart stays put.
        hand.Drag(0f, 100f);
        Assert.Equal(held, dart.Transform.Position);

        // Touching again resumes aiming, from the finger.
        hand.PressAt(hand.Pointer);
        Assert.True(dart.IsMove);
        // Exactly 30 units, the smallest rise that throws; one unit less a frame did not throw
        // above.
        hand.Move(0f, 30f);
        Assert.True(dart.IsShot);
    }

    [Fact]
    public void The_dragged_dart_hangs_half_a_metre_in_front_of_the_camera_under_the_pointer()
    {
        using var match = new MatchFixture();
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        hand.PressDart();
        hand.Drag(40f, 120f);
        // The third component is the depth in front of the camera, here the half metre the dart
        // has to keep.
        Vector3 expected = hand.Camera.GetComponent<Darts.Platform.Camera3D>()!.ScreenToWorldPoint(new Vector3(hand.Pointer, 0.5f));

        // The camera follows the dart after the dart moved, so compare with the camera of the dart's frame.
        Vector3 before = hand.Camera.Transform.Position;
        match.Host.Frame();
        Vector3 moved = hand.Camera.Transform.Position - before;
        Assert.True(Vector3.Distance(expected + moved, match.Current!.Transform.Position) < 0.002f);
    }

    /// <summary>
    /// "cpu" is set up by the starter setting and a wait, so the switch in the test has no case for
    /// it; the other four change the state once the player could throw.
    /// </summary>
    public static TheoryData<string> Refusals => ["cpu", "disqualified", "locked", "thrown", "covered"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_touch_that_may_not_throw_does_nothing(string why)
    {
        using var match = new MatchFixture(configure: why == "cpu" ? s => s.StarterPlayer = false : null);
        var hand = new ThrowHand(match);
        if (why == "cpu")
        {
            // Waits until the CPU has a dart in play and its shot wait is below two seconds, so
            // the touch falls into its turn.
            Assert.True(match.RunUntil(() => match.Current != null && match.Stage.EnemyShotWaitTime < 2f));
        }
        else
        {
            match.RunUntilPlayerCanThrow();
        }

        Darts.Dart.Darts dart = match.Current!;
        switch (why)
        {
            case "disqualified":
                match.Stage.IsDisqualificationPlayer = true;
                break;
            case "locked":
                match.Stage.IsCanTouch = false;
                break;
            case "covered":
                Darts.Presentation.InGameGUIManager.Instance.SetCanTouch(false);
                break;
            case "thrown":
                hand.PressDart();
                hand.Move(0f, 40f);
                hand.Release();
                Assert.True(dart.IsShot);
                break;
        }

        // Taken after the setup, because in the "thrown" case the first dart has already moved and
        // been counted.
        Vector3 before = dart.Transform.Position;
        int shots = match.Stage.DartsShotCount;
        hand.PressAt(new Vector2(640f, 200f));
        hand.Drag(0f, 60f);
        // Forty-five units in one frame would throw a dart that was being held, so the unchanged
        // shot count shows the touch was refused.
        hand.Move(0f, 45f);

        Assert.False(dart.IsMove);
        Assert.False(dart.GetComponent<DartsController>()!.IsRoutineRunning("UpdateMove"));
        Assert.Equal(shots, match.Stage.DartsShotCount);
        // A thrown dart is still flying and the CPU may move its own, so their position and IsShot
        // say nothing about the touch.
        if (why is not ("thrown" or "cpu"))
        {
            Assert.Equal(before, dart.Transform.Position);
            Assert.False(dart.IsShot);
        }
    }

    [Fact]
    public void A_thrown_dart_in_flight_is_not_held_back_by_a_later_press()
    {
        using var match = new MatchFixture();
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        hand.PressDart();
        hand.Move(0f, 40f);
        hand.Release();
        hand.PressAt(new Vector2(640f, 200f));
        // Reaching the landing is the check itself: the second press comes while the dart is on
        // its way.
        match.RunUntilLanded(dart);
    }
}
