namespace Darts.Platform;

/// <summary>
/// The one clock of an engine. Game time runs at <see cref="TimeScale"/> (0 while paused, when
/// frames still run with a frame time of 0); unscaled time always runs.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step, 1/60 s of game time.</summary>
    public const float FIXED_DELTA_TIME = 1f / 60f;

    private float timeScale = 1f;

    /// <summary>Game time of this frame, seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time of this frame, seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the engine started, seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the engine started, seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds per real second; 0 pauses the game.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames run so far; the frame that is running has this number.</summary>
    public long FrameCount { get; private set; }

    public float FixedDeltaTime => FIXED_DELTA_TIME;

    internal double FixedAccumulator { get; set; }

    /// <summary>Between BeginFrame and EndFrame; outside, FrameCount names the frame still to come.</summary>
    internal bool IsInFrame { get; private set; }

    /// <summary>The last frame that has begun: the running one, or between frames the one just ended.</summary>
    internal long LastBegunFrame => IsInFrame ? FrameCount : FrameCount - 1;

    internal void BeginFrame(float frameSeconds)
    {
        if (frameSeconds < 0f || float.IsNaN(frameSeconds))
        {
            frameSeconds = 0f;
        }

        IsInFrame = true;
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = frameSeconds * timeScale;
        Time += DeltaTime;
        UnscaledTime += frameSeconds;
        FixedAccumulator += DeltaTime;
    }

    internal void EndFrame()
    {
        IsInFrame = false;
        FrameCount++;
    }
}
