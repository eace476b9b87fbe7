using Darts.Platform;

namespace Darts.Tests.Platform;

public class TimeTests
{
    [Fact]
    public void A_paused_frame_advances_only_unscaled_time()
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        engine.Time.TimeScale = 0f;
        engine.Step(1f / 60f);
        Assert.Equal(0d, engine.Time.Time);
        Assert.Equal(1d / 60d, engine.Time.UnscaledTime, 6);
    }
}
