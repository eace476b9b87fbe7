using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The move and scale tweens of the productions, on game time: one of each kind per object, a
/// new one replacing the running one. A looping tween reports the end of every cycle to its
/// completion callback, which is what the fall animation's looping segments expect.
/// </summary>
internal sealed class GuiTween : Component
{
    private TweenHandle move;
    private TweenHandle scale;

    /// <summary>Whether a move tween runs on the object.</summary>
    public bool IsMoving => move.IsActive;

    public bool IsScaling => scale.IsActive;

    /// <summary>Moves the object's world position to a point.</summary>
    public static void MoveTo(SceneObject target, Vector3 to, float seconds, Ease ease, LoopKind loop, Action? onComplete)
    {
        GuiTween tween = On(target);
        tween.move.Stop();
        tween.move = Configure(target.Engine.Tweens.MoveTo(target.Transform, to, seconds), ease, loop, onComplete);
    }

    /// <summary>Grows or shrinks the object's local scale to a value.</summary>
    public static void ScaleTo(SceneObject target, Vector3 to, float seconds, Ease ease, LoopKind loop, Action? onComplete)
    {
        GuiTween tween = On(target);
        tween.scale.Stop();
        tween.scale = Configure(target.Engine.Tweens.ScaleTo(target.Transform, to, seconds), ease, loop, onComplete);
    }

    /// <summary>Stops both tweens of the object where they are.</summary>
    public static void Stop(SceneObject target)
    {
        if (target.GetComponent<GuiTween>() is { } tween)
        {
            tween.move.Stop();
            tween.scale.Stop();
        }
    }

    private static TweenHandle Configure(TweenHandle handle, Ease ease, LoopKind loop, Action? onComplete)
    {
        handle.SetEase(ease);
        if (loop != LoopKind.None)
        {
            handle.SetLoop(loop);
        }

        if (onComplete != null)
        {
            handle.OnLoop(onComplete).OnComplete(onComplete);
        }

        return handle;
    }

    private static GuiTween On(SceneObject target) => target.GetComponent<GuiTween>() ?? target.AddComponent<GuiTween>();
}
