/*
 * Steps the screen fade frame by frame and checks its timing, its easing, when its filter shows
 * and whom it notifies. A fade may be given an object and a method name to call at its end;
 * FadeListener, added to the scene, plays that target and counts the calls. xUnit builds a new
 * instance of the class for each case and disposes it afterwards, so no count carries over.
 */
using Darts.Menus;
using Darts.Platform;
using Darts.Tests.App;

namespace Darts.Tests.Menus;

public sealed class FadeTests : IDisposable
{
    private readonly AppWorld world = new(addToScenes: e => new SceneObject("listener", e).AddComponent<FadeListener>());

    private Fade Fade => world.Fade;

    private FadeListener Listener => Assert.Single(world.Live<FadeListener>());

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fade_out_while_paused_ends_in_its_normal_time_and_calls_its_target()
    {
        world.Game.IsPause = true;
        Fade.FadeOut(0.5f, Listener.SceneObject, nameof(FadeListener.Done));
        Assert.True(Fade.IsFilterVisible);

        // Half a second is 30 frames, so the call must come on the 30th and not on the 29th, pause
        // or no pause.
        world.Host.Frames(29);
        Assert.Equal(0, Listener.Calls);
        world.Host.Frame();
        Assert.Equal(1, Listener.Calls);
        Assert.Equal(1f, Fade.Alpha);
        Assert.True(Fade.IsFilterVisible);
    }

    [Fact]
    public void The_darkening_eases_out_fast_first()
    {
        Fade.FadeOut(1f);
        world.Host.Frames(15);
        Assert.InRange(Fade.Alpha, 0.8f, 0.85f); // 1 - 2^-2.5
        world.Host.Frames(15);
        // Half the time is gone: 1 - 2^-5 is about 0.969.
        Assert.InRange(Fade.Alpha, 0.96f, 0.975f);
    }

    [Fact]
    public void A_fade_in_lightens_and_hides_the_filter()
    {
        // A fade of zero length makes the screen dark at once, with no frame run in between.
        Fade.FadeOut(0f);
        Fade.FadeIn(0.25f, Listener.SceneObject, nameof(FadeListener.Done));
        Assert.Equal(1f, Fade.Alpha);
        world.Host.Frames(15);
        Assert.Equal(0f, Fade.Alpha);
        Assert.False(Fade.IsFilterVisible);
        Assert.Equal(1, Listener.Calls);
    }

    [Theory]
    [InlineData(false, "Done")]
    [InlineData(true, "")]
    [InlineData(true, null)]
    public void A_fade_without_a_target_or_an_operation_calls_nothing(bool hasTarget, string? operation)
    {
        Fade.FadeOut(0.1f, hasTarget ? Listener.SceneObject : null, operation);
        world.Host.Frames(10);
        Assert.Equal(0, Listener.Calls);
        Assert.Empty(world.Folder.ErrorLines());
    }

    [Fact]
    public void A_new_fade_replaces_the_pair_to_notify()
    {
        // Taken before the second listener exists, because the Listener property fails unless
        // there is exactly one.
        FadeListener first = Listener;
        var other = new SceneObject("other", world.Engine).AddComponent<FadeListener>();
        Fade.FadeOut(1f, first.SceneObject, nameof(FadeListener.Done));
        world.Host.Frames(10);
        Fade.FadeIn(0.2f, other.SceneObject, nameof(FadeListener.Done));
        // With the 10 frames before, this makes 90, well past the 60 of the first fade, so a call
        // still owed to the first listener would have shown up.
        world.Host.Frames(80);
        Assert.Equal((0, 1), (first.Calls, other.Calls));
    }

    private sealed class FadeListener : Component
    {
        public int Calls { get; private set; }

        public void Done() => Calls++;
    }
}
