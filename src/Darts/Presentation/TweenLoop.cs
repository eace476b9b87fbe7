namespace Darts.Presentation;

/// <summary>What a production's tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Stops there.</summary>
    None = 0,

    /// <summary>Starts again from its start.</summary>
    Loop = 1,

    /// <summary>Runs back to its start, then forward again.</summary>
    PingPong = 2,
}
