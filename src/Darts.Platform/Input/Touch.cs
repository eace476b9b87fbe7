using System.Numerics;

namespace Darts.Platform;

/// <summary>One finger on the screen. Positions are pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
