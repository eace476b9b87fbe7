namespace Darts.Platform;

/// <summary>
/// What a routine waits for before its next step. Yield <c>Wait.Frame</c> (or <c>default</c>)
/// for the next frame, <see cref="Seconds"/> for game time, <see cref="UnscaledSeconds"/> for
/// real time, <see cref="Until"/> for a condition checked once a frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Resume in the first frame after this much game time (which stands still while paused).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds, null);

    /// <summary>Resume in the first frame after this much real time.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledTime, seconds, null);

    /// <summary>Resume in the first later frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, 0f, condition);
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    UnscaledTime,
    Condition,
}
