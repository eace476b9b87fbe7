/*
 * Runs the movement, scaling, scrolling, fading and colour effects on a headless engine and checks
 * where they stand after a known stretch of time. xUnit builds a new instance for each test, so
 * the engine and host fields are never shared between tests. A test sets up its objects, starts
 * the effect, lets the host run frames and then reads the result. The falling animations come from
 * MakeFall, which ties each one to a Notified component that counts the messages sent to it by
 * method name.
 */
using System.Numerics;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class AnimationAndEffectTests
{
    private readonly Engine engine = new(new GameLog { WriteToConsole = false });
    private readonly HeadlessHost host;

    /// <summary>
    /// The engine is made current and one frame is run before a test adds its objects, so a test's
    /// clock does not start from a fresh engine.
    /// </summary>
    public AnimationAndEffectTests()
    {
        host = new HeadlessHost(engine, 960, 640);
        engine.MakeCurrent();
        host.Frame();
    }

    [Fact]
    public void A_fall_of_three_segments_notifies_after_each_and_ends_on_the_last()
    {
        (FallBouncingAnimation fall, Notified notified) = MakeFall(LoopKind.None, new Vector2(0f, 100f), new Vector2(0f, 40f), new Vector2(0f, 60f));

        fall.StartAnimation(1f, 1f);
        // Three segments of 0.2 s need 0.6 s, so two seconds leave ample time to show that nothing
        // fires after the third.
        host.Seconds(2f);

        Assert.Equal(3, notified.Count);
        Assert.Equal(new Vector3(0f, 60f, 0f), fall.Transform.Position);
        Assert.False(fall.IsPlaying);
    }

    [Fact]
    public void The_fall_height_replaces_the_first_target_and_the_scale_stretches_every_target()
    {
        (FallBouncingAnimation fall, Notified notified) = MakeFall(LoopKind.None, new Vector2(50f, 300f), new Vector2(20f, 10f));

        fall.StartAnimation(2f, 0.5f, -100f);
        // With no target object the animation still moves on to its next segment but has nobody to
        // notify, hence the count of 0 below.
        fall.targetObject = null;
        Assert.True(host.Until(() => fall.AnimCount == 1, 60));

        // The height of -100 is written into the list unscaled, replacing the Y of 300. The scale
        // only enters the position: 50 * 2 = 100 and -100 * 0.5 = -50.
        Assert.Equal(new Vector2(50f, -100f), fall.targetPositions[0]);
        Assert.Equal(new Vector3(100f, -50f, 0f), fall.Transform.Position);
        Assert.Equal(0, notified.Count);
        host.Seconds(0.3f);
        // The second target is stretched as well: 20 * 2 = 40 and 10 * 0.5 = 5.
        Assert.Equal(new Vector3(40f, 5f, 0f), fall.Transform.Position);
    }

    [Fact]
    public void A_looping_fall_repeats_its_segment_and_notifies_each_time()
    {
        (FallBouncingAnimation fall, Notified notified) = MakeFall(LoopKind.Loop, new Vector2(0f, 100f), new Vector2(0f, 40f));

        fall.StartAnimation(1f, 1f);
        host.Seconds(1.05f);

        // The index stays at 0 although there are two targets, because the loop repeats the first
        // segment and never reaches the second.
        Assert.Equal(0, fall.AnimCount);
        // 1.05 s holds five whole segments of 0.2 s; four is accepted too, since each segment ends
        // on a frame and may run a little over.
        Assert.InRange(notified.Count, 4, 5);
    }

    [Fact]
    public void A_fall_stands_still_while_the_game_is_paused()
    {
        (FallBouncingAnimation fall, Notified notified) = MakeFall(LoopKind.None, new Vector2(0f, 100f));
        fall.StartAnimation(1f, 1f);
        // Half of the 0.2 s segment, so the object is stopped in mid-fall and any further movement
        // would show.
        host.Seconds(0.1f);
        Vector3 at = fall.Transform.Position;

        engine.Time.TimeScale = 0f;
        host.Seconds(1f);

        Assert.Equal(at, fall.Transform.Position);
        Assert.Equal(0, notified.Count);
    }

    [Fact]
    public void The_grow_animation_reaches_its_scale_and_notifies()
    {
        var o = new SceneObject("pop", engine);
        Notified notified = new SceneObject("target", engine).AddComponent<Notified>();
        o.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        ScaleBouncingAnimation pop = o.AddComponent<ScaleBouncingAnimation>();
        pop.lastScale = new Vector2(1.5f, 0.5f);
        pop.scalingTime = 0.4f;
        pop.targetObject = notified.SceneObject;
        pop.methodName = nameof(Notified.Notify);

        pop.StartAnimation();
        host.Seconds(0.5f);

        // Only X and Y grow from zero to lastScale; Z keeps the 1 it was given. The 0.5 s run
        // outlasts the scalingTime of 0.4 s.
        Assert.Equal(new Vector3(1.5f, 0.5f, 1f), o.Transform.LocalScale);
        Assert.Equal(1, notified.Count);
    }

    [Fact]
    public void The_scroller_runs_through_one_more_offset_than_it_has_steps()
    {
        int step = 0;
        // With 4 steps the offsets are 0/4 to 4/4, five values, before the counter wraps to 0. The
        // caller owns the counter, which is passed by reference.
        float[] offsets = [.. Enumerable.Range(0, 7).Select(_ => UVScroller.Scroll(ref step, 4))];

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 0f, 0.25f], offsets);
        int still = 0;
        // Zero steps must give an offset of 0 rather than a division by zero.
        Assert.Equal(0f, UVScroller.Scroll(ref still, 0));
    }

    [Fact]
    public void The_scroller_moves_its_material_once_per_fixed_step()
    {
        var o = new SceneObject("water", engine);
        var material = new Material("water", Color.White);
        o.AddComponent<MeshRenderer>().Material = material;
        UVScroller scroller = null!;
        engine.RunBuild(() =>
        {
            scroller = o.AddComponent<UVScroller>();
            scroller.scrollFrameU = 4;
        });

        host.Frames(4);

        // The first step writes offset 0, so the fourth writes 3/4.
        Assert.Equal(new Vector2(0.75f, 0f), material.TextureOffset);
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.25, 0.5f)]
    [InlineData(0.5, 1f)]
    [InlineData(0.75, 0.5f)]
    [InlineData(1.0, 0f)]
    [InlineData(1.5, 1f)]
    public void The_opacity_pulse_is_a_triangle_wave(double seconds, float alpha)
    {
        // At a rate of 2 the wave rises for half a second and falls for the next: 0.25 s gives
        // 0.5, and 0.75 s gives 1.5, which folds back to 0.5.
        Assert.Equal(alpha, SpriteAlphaSet.Alpha(seconds, 2f), 4);
    }

    [Fact]
    public void The_opacity_pulse_keeps_the_sprites_colour()
    {
        var o = new SceneObject("glow", engine);
        GuiSprite sprite = o.AddComponent<GuiSprite>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f);
        o.AddComponent<SpriteAlphaSet>().AlphaRate = 2f;

        host.Seconds(0.25f);

        Assert.Equal(0.2f, sprite.Color.R);
        Assert.Equal(0.6f, sprite.Color.B);
        // Alpha depends on the exact time of the last frame, so it is checked as a range, while
        // red and blue must come through unchanged.
        Assert.InRange(sprite.Color.A, 0.5f, 1f);
    }

    [Fact]
    public void A_one_shot_effect_goes_when_its_animation_has_played()
    {
        (FallBouncingAnimation fall, _) = MakeFall(LoopKind.None, new Vector2(0f, 100f));
        var effect = new SceneObject("spark", engine);
        SimpleEffect simple = effect.AddComponent<SimpleEffect>();
        simple.targetAnimation = fall;
        fall.StartAnimation(1f, 1f);

        // The fall lasts 0.2 s: at 0.1 s the effect must still exist, and by 0.6 s it must have
        // destroyed itself.
        host.Seconds(0.1f);
        Assert.False(effect.IsDestroyed);
        host.Seconds(0.5f);

        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_colour_script_spins_and_pulses_the_block()
    {
        var block = new SceneObject("Block", engine);
        var test0 = new SceneObject("test0", block.Transform);
        var material = new Material("block", new Color(1f, 0.5f, 0.25f));
        test0.AddComponent<MeshRenderer>().Material = material;
        var spinner = new SceneObject("spinner", engine);
        ColorScript script = spinner.AddComponent<ColorScript>();

        host.Seconds(1f);

        // The test hands the script no reference, so the script has to find test0 under Block by
        // itself; both exist before it is added.
        Assert.Same(test0, script.box[0]);
        Assert.Equal(30f, spinner.Transform.LocalEulerAngles.Y, 0);
        // The factor is worked out from the engine's clock, not from the one second asked for,
        // because sin(10t) changes too fast for a frame's difference to be ignored.
        float k = MathF.Abs(MathF.Sin(10f * (float)engine.Time.Time));
        Assert.Equal(0.5f * k, material.Color.G, 3);
    }

    private (FallBouncingAnimation, Notified) MakeFall(LoopKind loop, params Vector2[] targets)
    {
        var o = new SceneObject("banner", engine);
        Notified notified = new SceneObject("target", engine).AddComponent<Notified>();
        FallBouncingAnimation fall = o.AddComponent<FallBouncingAnimation>();
        fall.targetPositions.AddRange(targets);
        // Each target gets its own move time of 0.2 s, which the durations in the tests are
        // counted from.
        fall.moveTimes.AddRange(targets.Select(_ => 0.2f));
        fall.easeType = Ease.Linear;
        fall.loopType = loop;
        fall.targetObject = notified.SceneObject;
        // The message is sent by name, so Notify must keep a signature that can be called without
        // arguments.
        fall.methodName = nameof(Notified.Notify);
        return (fall, notified);
    }

    /// <summary>Counts the notifications an animation sends by name.</summary>
    public sealed class Notified : Component
    {
        public int Count { get; private set; }

        public void Notify() => Count++;
    }
}
