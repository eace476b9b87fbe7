using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// Moves an object through a list of screen positions, one tween per segment, and notifies a
/// target by operation name after every segment that ends (not only the last).
/// </summary>
public sealed class FallBouncingAnimation : Component, IPlayingAnimation, IScreenResize
{
    public List<Vector2> targetPositions = [];
    public List<float> moveTimes = [];
    public Ease easeType = Ease.EaseOutBounce;
    public SceneObject? targetObject;
    public string? methodName;
    public LoopKind loopType = LoopKind.None;
    internal int mAnimCount;
    internal Vector2 mPositionScale = Vector2.One;

    /// <summary>The segment running now (or the count of finished ones).</summary>
    public int AnimCount => mAnimCount;

    public bool IsPlaying => GetComponent<GuiTween>()?.IsMoving ?? false;

    public override void Awake() => mPositionScale = Vector2.One;

    /// <summary>Starts at segment 0 with the targets scaled by (scaleX, scaleY).</summary>
    public void StartAnimation(float scaleX, float scaleY)
    {
        mPositionScale = new Vector2(scaleX, scaleY);
        mAnimCount = 0;
        StartSegment();
    }

    /// <summary>As the other start, after the first target's height has been replaced by the given one.</summary>
    public void StartAnimation(float scaleX, float scaleY, float height)
    {
        if (targetPositions.Count > 0)
        {
            targetPositions[0] = targetPositions[0] with { Y = height };
        }

        StartAnimation(scaleX, scaleY);
    }

    /// <summary>The end of a segment: the next one (or the same one again when looping), then the notification.</summary>
    public void OnAnimationCompleted()
    {
        if (loopType == LoopKind.None)
        {
            mAnimCount++;
        }

        if (mAnimCount < targetPositions.Count)
        {
            StartSegment();
        }

        if (targetObject != null && !string.IsNullOrEmpty(methodName))
        {
            targetObject.SendMessage(methodName);
        }
    }

    void IScreenResize.OnScreenResized(Vector2 factor, float sizeFactor, Vector2 resolution) => mPositionScale *= factor;

    private void StartSegment()
    {
        if (mAnimCount >= targetPositions.Count)
        {
            return;
        }

        Vector2 target = targetPositions[mAnimCount] * mPositionScale;
        float seconds = mAnimCount < moveTimes.Count ? moveTimes[mAnimCount] : 0f;
        Vector3 to = new(target.X, target.Y, Transform.Position.Z);
        GuiTween.MoveTo(SceneObject, to, seconds, easeType, loopType, OnAnimationCompleted);
    }
}
