namespace Darts.Presentation;

/// <summary>The curve a production's tween follows from its start to its end.</summary>
public enum TweenEase
{
    Linear = 0,
    EaseOutExpo = 1,
    EaseInOutQuad = 2,
    EaseInOutCubic = 3,
    EaseOutBounce = 4,
    EaseOutBack = 5,
    EaseOutQuad = 6,
}
