/*
 * Checks the easing curves and the life of a tween: start, delay, loops, completion, stopping and
 * reuse. Tweens start through the engine's Tweens, are set up by chained calls on the returned
 * handle, and move only when TestWorld runs frames. A frame lasts a sixtieth of a second, so half
 * a second is 30 frames and the halfway values come at 15. Callbacks count into locals, which
 * shows when and how often they ran.
 */
using System.Numerics;
using Darts.Platform;

namespace Darts.Tests.Platform;

public class TweenTests
{
    /// <summary>
    /// Takes its cases from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        // No tolerance on purpose: a tween must land exactly on its ends. A bare exponential
        // curve, 1 - 2^(-10t), would stop at about 0.999.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// Worked by hand: EaseOutExpo at 0.1 is 1 - 2^-1 = 0.5, and EaseInOutQuad at 0.25 is 2 x
    /// 0.0625 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.EaseOutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_move_ends_exactly_on_time_and_completes_once()
    {
        var world = new TestWorld();
        SceneObject item = world.Make("item");
        int completions = 0;
        world.Engine.Tweens.MoveTo(item.Transform, new Vector3(3f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        world.Frames(15);
        Assert.Equal(1.5f, item.Transform.Position.X, 3);
        // That makes 29 of 30 frames, the last moment at which the tween must still be unfinished.
        world.Frames(14);
        Assert.Equal(0, completions);
        world.Frame();
        Assert.Equal(new Vector3(3f, 0f, 0f), item.Transform.Position);
        // Further frames would reveal a second completion or a tween that was never removed.
        world.Frames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Fact]
    public void The_default_ease_is_the_exponential_ease_out()
    {
        var world = new TestWorld();
        // Lies outside the tween's 0 to 1, so a setter that was never called cannot pass.
        float last = -1f;
        world.Engine.Tweens.Value(null, 0f, 1f, 1f, v => last = v);
        // Six frames are 0.1 of the one-second tween.
        world.Frames(6);
        Assert.Equal(Easing.Evaluate(Ease.EaseOutExpo, 0.1f), last, 3);
    }

    [Fact]
    public void A_ping_pong_goes_there_and_comes_back_and_reports_each_turn()
    {
        var world = new TestWorld();
        SceneObject item = world.Make("item");
        int loops = 0;
        int completions = 0;
        // Each cycle is one leg of half a second, so two cycles go up in 30 frames and back down
        // in the next 30.
        world.Engine.Tweens.MoveLocalTo(item.Transform, new Vector3(0f, 1f, 0f), 0.5f)
            .SetEase(Ease.Linear)
            .SetLoop(LoopKind.PingPong, cycles: 2)
            .OnLoop(() => loops++)
            .OnComplete(() => completions++);

        world.Frames(30);
        Assert.Equal(1f, item.Transform.LocalPosition.Y, 3);
        world.Frames(15);
        Assert.Equal(0.5f, item.Transform.LocalPosition.Y, 3);
        world.Frames(15);
        Assert.Equal(0f, item.Transform.LocalPosition.Y);
        // OnLoop reports only the turn between the two legs; the end of the last leg is reported
        // by OnComplete instead.
        Assert.Equal(1, loops);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_loop_restarts_from_its_start_and_never_completes()
    {
        var world = new TestWorld();
        float last = -1f;
        bool completed = false;
        TweenHandle handle = world.Engine.Tweens.Value(null, 0f, 10f, 0.5f, v => last = v)
            .SetEase(Ease.Linear).SetLoop(LoopKind.Loop).OnComplete(() => completed = true);
        // Seven whole rounds of 30 frames and half of the eighth, which puts the value at 5 of 10.
        world.Frames(30 * 7 + 15);
        Assert.Equal(5f, last, 3);
        Assert.True(handle.IsActive);
        handle.Stop();
        Assert.False(handle.IsActive);
        // Stopping ends the tween without calling its completion.
        Assert.False(completed);
    }

    [Fact]
    public void Game_time_tweens_stand_still_while_paused_and_unscaled_ones_run()
    {
        var world = new TestWorld();
        float game = 0f;
        float real = 0f;
        world.Engine.Tweens.Value(null, 0f, 1f, 0.5f, v => game = v).SetEase(Ease.Linear);
        world.Engine.Tweens.Value(null, 0f, 1f, 0.5f, v => real = v).SetEase(Ease.Linear).SetUnscaled();
        // Set before any frame runs, so neither tween has moved yet when the pause begins.
        world.Engine.Time.TimeScale = 0f;
        world.Frames(15);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_starts()
    {
        var world = new TestWorld();
        SceneObject item = world.Make("item");
        // The delay fills the 30 frames below, during which the item is moved by hand to x = 1.
        world.Engine.Tweens.MoveTo(item.Transform, new Vector3(2f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.Frames(10);
        item.Transform.Position = new Vector3(1f, 0f, 0f);
        world.Frames(20);
        Assert.Equal(1f, item.Transform.Position.X, 3);
        world.Frames(15);
        // Halfway from 1 to 2. Had the start been read when the tween was made, at x = 0, this
        // would be 1.
        Assert.Equal(1.5f, item.Transform.Position.X, 3);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_drop_silently_and_stop_all_of_a_target_spares_the_rest()
    {
        var world = new TestWorld();
        SceneObject gone = world.Make("gone");
        SceneObject kept = world.Make("kept");
        SceneObject stopped = world.Make("stopped");
        bool goneCompleted = false;
        world.Engine.Tweens.ScaleTo(gone.Transform, Vector3.Zero, 0.2f).OnComplete(() => goneCompleted = true);
        world.Engine.Tweens.ScaleTo(kept.Transform, new Vector3(2f), 0.2f);
        world.Engine.Tweens.ScaleTo(stopped.Transform, new Vector3(2f), 0.2f);
        world.Engine.Destroy(gone);
        // Takes the scene object although the tween was made for its Transform, so the two must be
        // matched up.
        world.Engine.Tweens.StopAll(stopped);
        // The tweens last 12 frames, so a surviving one is finished by now.
        world.Frames(20);
        Assert.False(goneCompleted);
        Assert.Equal(new Vector3(2f), kept.Transform.LocalScale);
        // It was stopped before the first frame, so its scale was never touched.
        Assert.Equal(Vector3.One, stopped.Transform.LocalScale);
        // Dropping the destroyed object's tween must leave no message in the log.
        Assert.Empty(world.Log.Recent);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_pooled_tween_that_reuses_its_slot()
    {
        var world = new TestWorld();
        TweenHandle first = world.Engine.Tweens.Value(null, 0f, 1f, 0.1f, _ => { });
        // The first tween ends after six frames, which frees its slot for the next one.
        world.Frames(10);
        int secondCompletions = 0;
        TweenHandle second = world.Engine.Tweens.Value(null, 0f, 1f, 0.5f, _ => { }).OnComplete(() => secondCompletions++);
        first.Stop();
        // If this old handle reached the new tween, the count would show it by jumping by 100.
        first.OnComplete(() => secondCompletions += 100);
        Assert.True(second.IsActive);
        world.Frames(40);
        Assert.Equal(1, secondCompletions);
    }

    [Fact]
    public void A_completion_may_start_the_next_tween_and_stop_all_inside_a_callback_is_safe()
    {
        var world = new TestWorld();
        SceneObject item = world.Make("item");
        int segments = 0;
        // Each completion starts the next move: the opening move to 0 leads to x = 1, then to x =
        // 2, and the third call stops everything, so the item rests at 2.
        void Next()
        {
            segments++;
            if (segments < 3)
            {
                world.Engine.Tweens.MoveTo(item.Transform, new Vector3(segments, 0f, 0f), 0.1f).OnComplete(Next);
            }
            else
            {
                world.Engine.Tweens.StopAll();
            }
        }

        world.Engine.Tweens.MoveTo(item.Transform, Vector3.Zero, 0.1f).OnComplete(Next);
        // Would run for 600 frames, far past the 60 below, so only the StopAll made inside a
        // callback can bring the count to zero.
        world.Engine.Tweens.Value(null, 0f, 1f, 10f, _ => { });
        world.Frames(60);
        Assert.Equal(3, segments);
        Assert.Equal(new Vector3(2f, 0f, 0f), item.Transform.Position);
        Assert.Equal(0, world.Engine.Tweens.Count);
    }
}
