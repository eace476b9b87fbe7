/*
 * Checks when routines started on a component run, wait, resume and end. Runner's iterator notes
 * its tag and the frame count at each step, so the tests read both timing and order from Steps.
 * The first step runs inside StartRoutine, and later ones run as TestWorld advances frames. A
 * routine is asked about or stopped by its name together with the component that owns it.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Steps { get; } = [];

        public IEnumerator<Wait> Waits(string tag, Wait wait, int repeats = 1)
        {
            // An iterator's body does not run when Waits is called, only when it is first
            // advanced, so this entry shows the frame in which the routine really began.
            Steps.Add(tag + ":first@" + Time.FrameCount);
            for (int i = 0; i < repeats; i++)
            {
                yield return wait;
                Steps.Add(tag + ":after@" + Time.FrameCount);
            }
        }
    }

    [Fact]
    public void Starting_a_routine_runs_its_first_step_inside_the_call()
    {
        var world = new TestWorld();
        Runner runner = world.Add<Runner>("r");
        runner.StartRoutine("Go", runner.Waits("a", Wait.Frame));
        Assert.Equal(["a:first@0"], runner.Steps);
        Assert.True(runner.IsRoutineRunning("Go"));
    }

    /// <summary>
    /// A host frame lasts a sixtieth of a second, so 2.8 seconds take 168 frames. A wait of zero
    /// still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(2.8f, 168)]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void A_game_time_wait_resumes_in_the_first_frame_after_its_time(float seconds, int frames)
    {
        var world = new TestWorld();
        Runner runner = world.Add<Runner>("r");
        runner.StartRoutine("Wait", runner.Waits("w", Wait.Seconds(seconds)));

        world.Frames(frames - 1);
        Assert.Single(runner.Steps);
        world.Frame();
        // The first frame runs with a frame count of 0, so a one-second wait resumes in the 60th
        // frame and records 59.
        Assert.Equal("w:after@" + (frames - 1), runner.Steps[^1]);
    }

    private sealed class StarterInUpdate : Component
    {
        public Runner? Target { get; set; }

        public override void Update()
        {
            // Count 2 is the third frame, so this start happens while that frame is under way.
            if (Time.FrameCount == 2)
            {
                Target!.StartRoutine("Tick", Target.Waits("t", Wait.Frame, repeats: 2));
            }
        }
    }

    [Fact]
    public void A_frame_wait_resumes_in_the_next_frame_whether_started_inside_a_frame_or_between_frames()
    {
        var world = new TestWorld();
        Runner runner = world.Add<Runner>("r");
        world.Add<StarterInUpdate>("s").Target = runner;
        world.Frame();
        runner.StartRoutine("Between", runner.Waits("b", Wait.Frame));
        world.Frames(4);
        // The routine begun between frames resumes in the very next frame, which still has count
        // 1. The one begun inside frame 2 must not resume in that same frame, so its steps fall in
        // frames 3 and 4.
        Assert.Equal(["b:first@1", "b:after@1", "t:first@2", "t:after@3", "t:after@4"], runner.Steps);
        // The iterator runs to its end right after its last entry, so the routine is already gone
        // in that frame.
        Assert.False(runner.IsRoutineRunning("Tick"));
    }

    [Fact]
    public void With_time_scale_zero_game_waits_stand_still_and_unscaled_waits_run()
    {
        var world = new TestWorld();
        Runner runner = world.Add<Runner>("r");
        world.Engine.Time.TimeScale = 0f;
        runner.StartRoutine("Game", runner.Waits("game", Wait.Seconds(0.1f)));
        runner.StartRoutine("Real", runner.Waits("real", Wait.UnscaledSeconds(0.1f)));
        // Ten seconds of frames, far beyond both waits, so a game wait that crept forward at all
        // would show.
        world.Frames(600);
        Assert.DoesNotContain(runner.Steps, s => s.StartsWith("game:after", StringComparison.Ordinal));
        Assert.Contains(runner.Steps, s => s.StartsWith("real:after", StringComparison.Ordinal));

        world.Engine.Time.TimeScale = 1f;
        // The game wait has used none of its 0.1 seconds, so it needs the full six frames now.
        world.Frames(6);
        Assert.Contains(runner.Steps, s => s.StartsWith("game:after", StringComparison.Ordinal));
    }

    [Fact]
    public void StopRoutine_stops_every_routine_of_that_name_and_only_those()
    {
        var world = new TestWorld();
        Runner runner = world.Add<Runner>("r");
        Runner other = world.Add<Runner>("o");
        runner.StartRoutine("A", runner.Waits("a1", Wait.Frame, 5));
        runner.StartRoutine("A", runner.Waits("a2", Wait.Frame, 5));
        runner.StartRoutine("B", runner.Waits("b", Wait.Frame, 5));
        // Shares the name but belongs to another component, so the stop below must leave it
        // running.
        other.StartRoutine("A", other.Waits("oa", Wait.Frame, 5));

        runner.StopRoutine("A");
        world.Frame();

        Assert.False(runner.IsRoutineRunning("A"));
        Assert.True(runner.IsRoutineRunning("B"));
        Assert.True(other.IsRoutineRunning("A"));
        // The first steps of a1 and a2 already ran inside StartRoutine, so only their later
        // entries must be missing.
        Assert.DoesNotContain(runner.Steps, s => s.StartsWith("a1:after", StringComparison.Ordinal) || s.StartsWith("a2:after", StringComparison.Ordinal));
        Assert.Contains("b:after@0", runner.Steps);
    }

    [Fact]
    public void A_destroyed_components_routines_stop_with_it()
    {
        var world = new TestWorld();
        Runner runner = world.Add<Runner>("r");
        // Ten repeats outlast the three frames below, so the routine cannot have ended by itself.
        runner.StartRoutine("A", runner.Waits("a", Wait.Frame, 10));
        world.Engine.Destroy(runner.SceneObject);
        world.Frames(3);

        // It still runs in the frame of the destroy, which takes effect at that frame's end.
        Assert.Equal(0, world.Engine.RoutineCount);
        Assert.Equal(["a:first@0", "a:after@0"], runner.Steps);
    }
}
