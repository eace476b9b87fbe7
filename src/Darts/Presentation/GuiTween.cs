using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The move and scale tweens of the productions, on game time: one of each kind per object, a
/// new one replacing the running one. A looping tween reports the end of every cycle to its
/// completion callback, which is what the fall animation's looping segments expect.
/// </summary>
internal sealed class GuiTween : Component, IScreenResize
{
    private readonly Track move = new();
    private readonly Track scale = new();

    /// <summary>Whether a move tween runs on the object.</summary>
    public bool IsMoving => move.IsRunning;

    public bool IsScaling => scale.IsRunning;

    /// <summary>Moves the object's world position to a point.</summary>
    public static void MoveTo(SceneObject target, Vector3 to, float seconds, TweenEase ease, TweenLoop loop, Action? onComplete) =>
        On(target).move.Begin(target.Transform.Position, to, seconds, ease, loop, onComplete);

    /// <summary>Grows or shrinks the object's local scale to a value.</summary>
    public static void ScaleTo(SceneObject target, Vector3 to, float seconds, TweenEase ease, TweenLoop loop, Action? onComplete) =>
        On(target).scale.Begin(target.Transform.LocalScale, to, seconds, ease, loop, onComplete);

    /// <summary>Stops both tweens of the object where they are.</summary>
    public static void Stop(SceneObject target)
    {
        if (target.GetComponent<GuiTween>() is { } tween)
        {
            tween.move.IsRunning = false;
            tween.scale.IsRunning = false;
        }
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (move.IsRunning && move.Advance(dt, out Vector3 p, out Action? moved))
        {
            Transform.Position = p;
            moved?.Invoke();
        }
        else if (move.IsRunning)
        {
            Transform.Position = move.Value;
        }

        if (scale.IsRunning && scale.Advance(dt, out Vector3 s, out Action? scaled))
        {
            Transform.LocalScale = s;
            scaled?.Invoke();
        }
        else if (scale.IsRunning)
        {
            Transform.LocalScale = scale.Value;
        }
    }

    /// <summary>A running move keeps its place on the screen when the window changes size.</summary>
    public void OnScreenResized(Vector2 factor, float sizeFactor)
    {
        var f = new Vector3(factor.X, factor.Y, 1f);
        move.From *= f;
        move.To *= f;
    }

    private static GuiTween On(SceneObject target) => target.GetComponent<GuiTween>() ?? target.AddComponent<GuiTween>();

    private sealed class Track
    {
        private float duration;
        private float elapsed;
        private TweenEase ease;
        private TweenLoop loop;
        private bool isBackward;
        private Action? onComplete;

        public bool IsRunning { get; set; }

        public Vector3 From { get; set; }

        public Vector3 To { get; set; }

        public Vector3 Value { get; private set; }

        public void Begin(Vector3 from, Vector3 to, float seconds, TweenEase curve, TweenLoop loopKind, Action? completed)
        {
            From = from;
            To = to;
            Value = from;
            duration = MathF.Max(0f, seconds);
            elapsed = 0f;
            ease = curve;
            loop = loopKind;
            isBackward = false;
            onComplete = completed;
            IsRunning = true;
        }

        /// <summary>Moves on by dt; true when a cycle ended in this step (with the callback to run after the value is set).</summary>
        public bool Advance(float dt, out Vector3 value, out Action? completed)
        {
            elapsed += dt;
            float t = duration <= 0f ? 1f : MathF.Min(1f, elapsed / duration);
            float e = TweenEasing.Evaluate(ease, isBackward ? 1f - t : t);
            Value = Vector3.Lerp(From, To, e);
            value = Value;
            completed = null;
            if (t < 1f)
            {
                return false;
            }

            completed = onComplete;
            if (loop == TweenLoop.None)
            {
                IsRunning = false;
                Value = isBackward ? From : To;
                value = Value;
            }
            else
            {
                elapsed = duration <= 0f ? 0f : elapsed - duration;
                if (loop == TweenLoop.PingPong)
                {
                    isBackward = !isBackward;
                }
            }

            return true;
        }
    }
}
