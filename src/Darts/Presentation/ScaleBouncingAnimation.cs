using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>Grows an object's local scale to a set size with an exponential ease-out, then notifies a target by operation name.</summary>
public sealed class ScaleBouncingAnimation : Component, IPlayingAnimation
{
    public Vector2 lastScale = Vector2.One;
    public float scalingTime = 0.5f;
    public SceneObject? targetObject;
    public string? methodName;

    public bool IsPlaying => GetComponent<GuiTween>()?.IsScaling ?? false;

    public void StartAnimation()
    {
        Vector3 s = Transform.LocalScale;
        GuiTween.ScaleTo(SceneObject, new Vector3(lastScale.X, lastScale.Y, s.Z), scalingTime, Ease.EaseOutExpo, LoopKind.None, OnAnimationCompleted);
    }

    public void OnAnimationCompleted()
    {
        if (targetObject != null && methodName != null)
        {
            targetObject.SendMessage(methodName);
        }
    }
}
