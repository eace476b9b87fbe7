/*
 * Checks when a held GuiButton raises Repeated and when it stops. A test builds a GuiScene, adds a
 * button, sets RepeatDelay and RepeatInterval, then presses it and runs host frames. RepeatFrames
 * turns the run into a list of frame numbers, except in the long-frame test, which records clock
 * times because its frames differ in length.
 */
using System.Numerics;
using Darts.Platform;

namespace Darts.Tests.Platform.Gui;

public class GuiRepeatTests
{
    /// <summary>Holds the button for a number of frames after the press frame; returns the frames (1 = the one after the press) that repeated.</summary>
    private static List<int> RepeatFrames(GuiScene scene, GuiButton button, int frames, Action<int>? eachFrame = null)
    {
        var repeated = new List<int>();
        int frame = 0;
        // The handler reads the shared frame variable when it is called, so a repeat is filed
        // under the frame now running; one raised in the press frame would show up as 0.
        button.Repeated += _ => repeated.Add(frame);
        scene.Press(Vector2.Zero);
        for (frame = 1; frame <= frames; frame++)
        {
            eachFrame?.Invoke(frame);
            scene.Host.Frame();
        }

        return repeated;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Repeats_come_after_the_delay_then_at_the_interval_in_unscaled_time(float timeScale)
    {
        var scene = new GuiScene();
        GuiButton slider = scene.AddButton("slider", Vector2.Zero, new Vector2(400f, 40f));
        scene.Engine.Time.TimeScale = timeScale;
        slider.RepeatDelay = 0.5f;
        slider.RepeatInterval = 0.1f;

        List<int> frames = RepeatFrames(scene, slider, 60);
        Assert.Equal([30, 36, 42, 48, 54, 60], frames);
        // At scale 0 the scaled clock has not moved while the repeats still came, which shows that
        // they run on unscaled time.
        Assert.Equal(timeScale == 0f, scene.Engine.Time.Time == 0d);
    }

    [Fact]
    public void A_zero_delay_and_interval_repeat_every_frame_after_the_press()
    {
        var scene = new GuiScene();
        GuiButton slider = scene.AddButton("slider", Vector2.Zero, new Vector2(400f, 40f));
        slider.RepeatDelay = 0f;
        slider.RepeatInterval = 0f;

        Assert.Equal([1, 2, 3, 4], RepeatFrames(scene, slider, 4));
        Assert.Equal(["slider:press", "slider:repeat", "slider:repeat", "slider:repeat", "slider:repeat"], scene.Events);
    }

    [Fact]
    public void A_long_frame_gives_one_repeat_and_the_schedule_skips_ahead()
    {
        var scene = new GuiScene();
        GuiButton button = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 40f));
        button.RepeatDelay = 0.5f;
        button.RepeatInterval = 0.1f;

        // 0.1 s frames: repeats at 0.5 s, a 0.45 s hitch to 0.95 s gives one, the next is at 1.0 s.
        var frameTimes = new List<double>();
        // The press frame takes 0.1 s of the clock, so that is taken off to count from the press;
        // rounding removes float error.
        button.Repeated += _ => frameTimes.Add(Math.Round(scene.Engine.Time.UnscaledTime - 0.1, 2));
        scene.Host.FrameSeconds = 0.1f;
        scene.Press(Vector2.Zero);
        scene.Host.Frames(5);
        scene.Host.FrameSeconds = 0.45f;
        scene.Host.Frame();
        scene.Host.FrameSeconds = 0.05f;
        // Reaches 1.0 s and 1.05 s: the second gives nothing, as the next repeat is due at 1.1 s.
        scene.Host.Frames(2);
        Assert.Equal([0.5, 0.95, 1.0], frameTimes);
    }

    [Fact]
    public void Repeats_follow_the_finger_off_the_button_and_stop_at_the_release()
    {
        var scene = new GuiScene();
        GuiButton slider = scene.AddButton("slider", Vector2.Zero, new Vector2(400f, 40f));
        slider.RepeatDelay = 0f;
        slider.RepeatInterval = 0f;

        List<int> frames = RepeatFrames(scene, slider, 6, frame =>
        {
            if (frame == 2)
            {
                scene.Host.PointerMove(GuiScene.ToScreen(new Vector2(600f, 300f)));
            }
            else if (frame == 4)
            {
                // Runs before the host's frame 4, so that frame already sees the release and does
                // not repeat.
                scene.Host.PointerUp();
            }
        });
        Assert.Equal([1, 2, 3], frames);
        Assert.Equal("slider:release", scene.Events[^1]);
    }
}
