/*
 * Checks how TimeScale bears on the engine's clocks and on fixed updates. Game time and its delta
 * follow the scale, while unscaled time ignores it. FixedCounter counts the FixedUpdate calls that
 * the frames bring about.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

public class TimeTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        public override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void A_paused_frame_advances_only_unscaled_time()
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        engine.Time.TimeScale = 0f;
        engine.Step(1f / 60f);
        Assert.Equal(0d, engine.Time.Time);
        Assert.Equal(0f, engine.Time.DeltaTime);
        Assert.Equal(1d / 60d, engine.Time.UnscaledTime, 6);
    }

    /// <summary>
    /// At scale 1 each frame brings one fixed step. Half speed needs two frames per step, so 60
    /// frames give 30, and double speed fits two steps into each of 30 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(0f, 60, 0)]
    [InlineData(0.5f, 60, 30)]
    [InlineData(2f, 30, 60)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int frames, int expectedSteps)
    {
        var world = new TestWorld();
        FixedCounter counter = world.Add<FixedCounter>("c");
        world.Engine.Time.TimeScale = timeScale;
        world.Frames(frames);
        Assert.Equal(expectedSteps, counter.Steps);
    }
}
