namespace Darts.Match.Rules;

/// <summary>The shot clock's bar after a frame, and whether it had already run out.</summary>
public readonly record struct ShotClockTick(float Length, bool HasRunOut);
