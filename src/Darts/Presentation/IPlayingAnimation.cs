namespace Darts.Presentation;

/// <summary>An animation that can be asked whether it still plays (what a one-shot effect waits out).</summary>
public interface IPlayingAnimation
{
    bool IsPlaying { get; }
}
