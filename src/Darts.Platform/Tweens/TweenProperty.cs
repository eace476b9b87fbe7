namespace Darts.Platform;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
    Float,
    Vector,
    Color,
}
