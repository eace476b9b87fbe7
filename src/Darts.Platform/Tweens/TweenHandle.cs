namespace Darts.Platform;

/// <summary>
/// A running tween, for setting it up fluently and stopping it. A handle outlives its tween
/// safely: once the tween has finished or stopped, every call on the handle does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        version = tween.Version;
    }

    /// <summary>Still running (or waiting out its delay).</summary>
    public bool IsActive => Live != null;

    private Tween? Live => tween != null && tween.Version == version && !tween.IsDead ? tween : null;

    /// <summary>The curve (default <see cref="Ease.EaseOutExpo"/>).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween starts moving; its start value is read when it starts.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Live?.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Loops, for ever (cycles below 1) or for a number of cycles (a ping-pong there and back is two).</summary>
    public TweenHandle SetLoop(LoopKind loop, int cycles = -1)
    {
        if (Live is { } t)
        {
            t.Loop = loop;
            t.Cycles = cycles < 1 ? -1 : cycles;
        }

        return this;
    }

    /// <summary>Counts real time instead of game time, so it runs while the game is paused.</summary>
    public TweenHandle SetUnscaled(bool isUnscaled = true)
    {
        Live?.IsUnscaled = isUnscaled;
        return this;
    }

    /// <summary>Starts from this value instead of the target's value when the tween starts.</summary>
    public TweenHandle SetFrom(System.Numerics.Vector3 from)
    {
        if (Live is { } t)
        {
            t.From = new System.Numerics.Vector4(from, t.From.W);
            t.HasFrom = true;
        }

        return this;
    }

    /// <summary>Runs after every frame's new value has been applied.</summary>
    public TweenHandle OnUpdate(Action onUpdate)
    {
        Live?.OnUpdate = onUpdate;
        return this;
    }

    /// <summary>Runs at the end of every cycle of a looping tween but the last.</summary>
    public TweenHandle OnLoop(Action onLoop)
    {
        Live?.OnLoop = onLoop;
        return this;
    }

    /// <summary>Runs once, when the tween reaches its end (never for one that loops for ever, nor one that is stopped).</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        Live?.OnComplete = onComplete;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete, jumps to its end and runs the completion first.</summary>
    public void Stop(bool complete = false)
    {
        if (Live is { } t)
        {
            t.Runner.Stop(t, complete);
        }
    }
}
