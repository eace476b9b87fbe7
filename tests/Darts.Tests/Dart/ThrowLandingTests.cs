using System.Numerics;
using Darts.Content;
using Darts.Dart;
using Darts.Platform;
using Darts.Tests.Match;

namespace Darts.Tests.Dart;

/// <summary>Where the player's dart lands: under the cursor, by the flick's stated offset, at any window size.</summary>
[LongCases]
public class ThrowLandingTests
{
    /// <summary>The flick that adds nothing to the aim: 30 design units aim 0.01 low, 20 more raise it by 0.035.</summary>
    private const float ZERO_FLICK = DartsController.FLICK_LENGTH + (0.01f / DartsController.RISE_PER_PIXEL);

    /// <summary>
    /// A gesture in fractions of the window: press on the dart, drag to a height, hold still,
    /// flick up by a share of the window's height in one frame. Sideways the gesture stays on
    /// the middle line: a 3:2 window is narrower for its height than a 16:9 one, so sideways
    /// fractions of it are shorter hand movements.
    /// </summary>
    [Theory]
    [InlineData(0.32f, 0.07f)]
    [InlineData(0.42f, 0.0558f)]
    [InlineData(0.22f, 0.1f)]
    [InlineData(0.36f, 0.047f)]
    public void The_same_gesture_in_window_fractions_lands_on_one_point_at_every_size(float aimHeight, float flickHeight)
    {
        (int W, int H)[] sizes = [(960, 640), (1280, 720), (1920, 1080), (2560, 1440)];
        var landings = new List<Vector2>();
        foreach ((int w, int h) in sizes)
        {
            using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
            match.Host.SetScreenSize(w, h);
            var hand = new ThrowHand(match);
            match.RunUntilPlayerCanThrow();
            hand.PressDart();
            Vector2 to = new(0.5f * w, aimHeight * h);
            hand.Drag((to.X - hand.Pointer.X) / hand.Scale, (to.Y - hand.Pointer.Y) / hand.Scale);
            match.Host.Frames(90);
            Darts.Dart.Darts dart = match.Current!;
            hand.Move(0f, flickHeight * h / hand.Scale);
            Assert.True(dart.IsShot, "the flick did not throw at " + w + " x " + h);
            match.RunUntilLanded(dart);
            landings.Add(OnBoard(match, dart.Transform.Position));
        }

        foreach (Vector2 landing in landings)
        {
            Assert.True(Vector2.Distance(landings[0], landing) < 0.002f, string.Join(" ", landings));
        }
    }

    /// <summary>Window pixels moved in one frame, read in design units: the figures hold at 960 × 640 and scale with the window.</summary>
    [Theory]
    [InlineData(960, 640, 0f, 30f, 0f, -0.01f)]
    [InlineData(960, 640, 100f, 60f, 0.05f, 0.025f)]
    [InlineData(960, 640, 0f, 29f, float.NaN, float.NaN)]
    [InlineData(1280, 720, 0f, 33.75f, 0f, -0.01f)]
    [InlineData(1280, 720, 0f, 33f, float.NaN, float.NaN)]
    [InlineData(1920, 1080, 0f, 30f, float.NaN, float.NaN)]
    [InlineData(1920, 1080, 14.34375f, 84.375f, 0.01f, 0.025f)]
    [InlineData(2560, 1440, -19.125f, 90f, -0.01f, 0.0075f)]
    [InlineData(3840, 1200, 0f, 56.25f, 0f, -0.01f)]
    public void Window_pixels_of_a_flick_are_read_in_design_units(int width, int height, float dx, float dy, float offsetX, float offsetY)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        match.Host.SetScreenSize(width, height);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        hand.PressDart();
        hand.Drag(0f, 60f);
        match.Host.Frames(60);
        Vector3 shown = hand.Cursor.Transform.Position;
        match.Host.PointerMove(hand.Pointer + new Vector2(dx, dy));
        match.Host.Frame();
        if (float.IsNaN(offsetX))
        {
            Assert.False(dart.IsShot);
            return;
        }

        Assert.True(dart.IsShot);
        Vector3 offset = ThrowHand.ThrowOffset(dart, shown, dart.Transform.Position);
        Assert.Equal(offsetX, offset.X, 4);
        Assert.Equal(offsetY, offset.Y, 4);
    }

    /// <summary>Aims across the face, far enough inside its edge (0.2255 m) that the largest offset still lands on it.</summary>
    public static TheoryData<float, float> FacePoints()
    {
        var data = new TheoryData<float, float>();
        foreach (float y in (float[])[-0.16f, -0.08f, 0f, 0.08f, 0.16f])
        {
            foreach (float x in (float[])[-0.16f, 0f, 0.16f])
            {
                if ((x * x) + (y * y) <= 0.166f * 0.166f)
                {
                    data.Add(x, y);
                }
            }
        }

        data.Add(0.103f, 0f);
        data.Add(0f, -0.166f);
        data.Add(0.11f, 0.11f);
        return data;
    }

    /// <summary>A zero-offset throw lands on the cursor's centre as the player sees it, anywhere on the face; a stated offset moves it by exactly that.</summary>
    [Theory]
    [MemberData(nameof(FacePoints))]
    public void A_throw_lands_under_the_cursor_and_its_offset_moves_it_by_exactly_that(float x, float y)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        foreach (Vector3 offset in (Vector3[])[Vector3.Zero, new(0.05f, 0.025f, 0f), new(-0.02f, -0.01f, 0f)])
        {
            match.RunUntilPlayerCanThrow();
            Darts.Dart.Darts dart = match.Current!;
            SceneObject cursor = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
            Vector3 centre = match.Engine.Find("DartsRoom/room/center")!.Transform.Position;
            cursor.Transform.Position = new Vector3(centre.X + x, centre.Y + y, cursor.Transform.Position.Z);
            Vector2 seen = Seen(match, cursor.Transform.Position);
            dart.Shot(offset);
            match.RunUntilLanded(dart);
            Vector2 landing = OnBoard(match, dart.Transform.Position);
            Assert.True(Vector2.Distance(seen + new Vector2(offset.X, offset.Y), landing) < 0.001f, $"seen {seen}, offset {offset}, landed {landing}");
        }
    }

    /// <summary>A held aim and a flick that adds nothing, through the mouse: the dart lands where the cursor was shown.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-60f, -30f)]
    [InlineData(55f, 40f)]
    [InlineData(15f, 55f)]
    [InlineData(-5f, -45f)]
    public void A_zero_offset_flick_lands_on_the_cursor_the_player_saw(float dx, float dy)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        hand.PressDart();
        hand.Drag(dx, 60f + dy);
        match.Host.Frames(90);
        Vector2 seen = Seen(match, hand.Cursor.Transform.Position);
        hand.Move(0f, ZERO_FLICK);
        Assert.True(dart.IsShot);
        match.RunUntilLanded(dart);
        Assert.True(Vector2.Distance(seen, OnBoard(match, dart.Transform.Position)) < 0.001f, $"seen {seen}, landed {OnBoard(match, dart.Transform.Position)}, aim {dart.AimPoint}, tag {dart.hitTag}");
    }

    /// <summary>
    /// Scripted run-ups: rises per frame (design units) after a held aim, the last one the flick
    /// (or none). The throw goes for the aim shown before the run-up, never further than the
    /// stated distance from the cursor shown last; a lift under the flick's speed never throws.
    /// </summary>
    [Theory]
    [InlineData("steady aim, then a flick", new[] { 40f }, 0f)]
    [InlineData("steady aim, a mouse's run-up, then a flick", new[] { 7f, 15f, 24f, 40f }, -1f)]
    [InlineData("aim still moving slowly, then a flick", new[] { 4f, 4f, 4f, 4f, 4f, 4f, 40f }, 0f)]
    [InlineData("aim still rising fast, then a flick", new[] { 10f, 10f, 10f, 10f, 10f, 10f, 10f, 40f }, DartsController.MAX_RUN_UP_SHIFT)]
    [InlineData("a slow lift that never becomes a flick", new[] { 25f, 25f, 25f, 25f, 25f, 25f, 25f, 25f, 25f, 25f, 25f, 25f }, float.NaN)]
    public void A_run_up_aims_where_the_player_saw(string gesture, float[] rises, float shift)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        hand.PressDart();
        hand.Drag(0f, 20f);
        match.Host.Frames(90);
        Vector3 held = hand.Cursor.Transform.Position;
        Vector3 shown = held;
        foreach (float rise in rises)
        {
            shown = hand.Cursor.Transform.Position;
            hand.Move(0f, rise);
        }

        if (float.IsNaN(shift))
        {
            Assert.False(dart.IsShot, gesture);
            hand.Release();
            Assert.False(dart.IsShot, gesture);
            return;
        }

        Assert.True(dart.IsShot, gesture);
        Vector3 offset = DartsController.FlickOffset(new Vector3(0f, rises[^1], 0f));
        float fromShown = Vector2.Distance(new Vector2(dart.AimPoint.X, dart.AimPoint.Y), new Vector2(shown.X, shown.Y));
        if (shift < 0f)
        {
            // A mouse's run-up from a held aim: the throw goes for the held aim.
            Assert.True(Vector3.Distance(held, dart.AimPoint) < 1e-4f, gesture + ": " + fromShown);
        }
        else
        {
            Assert.True(fromShown <= shift + 1e-4f, gesture + ": " + fromShown);
        }

        match.RunUntilLanded(dart);
        Vector2 meant = Seen(match, dart.AimPoint) + new Vector2(offset.X, offset.Y);
        Assert.True(Vector2.Distance(meant, OnBoard(match, dart.Transform.Position)) < 0.001f, gesture);
    }

    /// <summary>The cursor's centre as seen from the camera, on the board's face, relative to the board's centre.</summary>
    private static Vector2 Seen(MatchFixture match, Vector3 cursor)
    {
        Vector3 eye = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Transform.Position;
        Vector3 centre = match.Engine.Find("DartsRoom/room/center")!.Transform.Position;
        float t = (centre.Z - eye.Z) / (cursor.Z - eye.Z);
        Vector3 onFace = eye + ((cursor - eye) * t);
        return new Vector2(onFace.X - centre.X, onFace.Y - centre.Y);
    }

    private static Vector2 OnBoard(MatchFixture match, Vector3 world)
    {
        Vector3 centre = match.Engine.Find("DartsRoom/room/center")!.Transform.Position;
        return new Vector2(world.X - centre.X, world.Y - centre.Y);
    }
}
