/*
 * Feeds pointer presses, moves and releases to a FlickManager in a bare TestWorld and checks the
 * direction, flick and click it reports. Input is queued on the host and takes effect when a frame
 * runs, so a frame follows each step. Time is counted in frames at 60 a second, which turns the
 * limits of 0.4 s for a flick and 0.2 s for a click into frame counts.
 */
using System.Numerics;
using Darts.Dart;
using Darts.Tests.Platform;

namespace Darts.Tests.Dart;

public class FlickManagerTests
{
    private static readonly Vector2 start = new(400f, 300f);

    /// <summary>
    /// Direction and flick are judged apart: 20 units right give a direction but are too short for
    /// a flick, while the diagonal is a flick without a direction. Held for 0.5 s, even 40 units
    /// give neither.
    /// </summary>
    [Theory]
    [InlineData(-40f, 0f, 0.2f, FlickManager.DIRECTION_LEFT, true)]
    [InlineData(0f, 45f, 0.3f, FlickManager.DIRECTION_UP, true)]
    [InlineData(0f, -30f, 0.1f, FlickManager.DIRECTION_DOWN, true)]
    [InlineData(20f, 5f, 0.2f, FlickManager.DIRECTION_RIGHT, false)]
    [InlineData(-40f, 0f, 0.5f, FlickManager.DIRECTION_NONE, false)]
    [InlineData(30f, 30f, 0.2f, FlickManager.DIRECTION_NONE, true)]
    public void A_release_reports_the_direction_and_whether_it_was_a_flick(float dx, float dy, float heldSeconds, int direction, bool isFlick)
    {
        var world = new TestWorld();
        FlickManager flick = world.Add<FlickManager>("FlickManager");
        world.Frame();
        world.Host.PointerDown(start);
        world.Frame();
        // 0.2 s becomes 12 frames; rounding keeps a float product just below a whole number from
        // losing one.
        int frames = (int)MathF.Round(heldSeconds * 60f);
        for (int i = 1; i <= frames; i++)
        {
            world.Host.PointerMove(Vector2.Lerp(start, start + new Vector2(dx, dy), i / (float)frames));
            world.Frame();
        }

        world.Host.PointerUp();
        world.Frame();
        Assert.Equal(direction, flick.Direction);
        Assert.Equal(isFlick, flick.IsFlick());
        // Asking uses the flick up: the second call returns false although no frame has run
        // between the two.
        Assert.False(flick.IsFlick());
    }

    [Fact]
    public void The_flick_window_of_a_second_press_is_its_own()
    {
        var world = new TestWorld();
        FlickManager flick = world.Add<FlickManager>("FlickManager");
        world.Host.Click(start);
        world.Host.Frames(12);

        // Pressed 0.25 s after the first press: the first press's 0.4 s must not close this one.
        world.Host.PointerDown(start);
        world.Frame();
        // 18 frames are 0.3 s, inside this press's own 0.4 s but about half a second after the
        // first press.
        world.Host.Frames(18);
        world.Host.PointerMove(start + new Vector2(0f, 50f));
        world.Frame();
        world.Host.PointerUp();
        world.Frame();
        Assert.Equal(FlickManager.DIRECTION_UP, flick.Direction);
        Assert.True(flick.IsFlick());
    }

    [Fact]
    public void A_click_is_reported_for_a_fifth_of_a_second_and_a_move_while_held_clears_it()
    {
        var world = new TestWorld();
        FlickManager flick = world.Add<FlickManager>("FlickManager");
        world.Frame();
        flick.ClickOn();
        // Eleven frames are 0.183 s and the two more below make 0.217 s, so the checks sit on
        // either side of 0.2 s.
        world.Host.Frames(11);
        Assert.True(flick.IsClick());
        world.Host.Frames(2);
        Assert.False(flick.IsClick());

        world.Host.PointerDown(start);
        world.Frame();
        flick.ClickOn();
        // A single pixel is enough to clear the click while the pointer is down.
        world.Host.PointerMove(start + new Vector2(1f, 0f));
        world.Frame();
        Assert.False(flick.IsClick());
    }
}
