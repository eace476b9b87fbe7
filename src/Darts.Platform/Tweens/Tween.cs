/*
 * Holds the state of one tween and computes its value from the clock. The runner calls Init on a
 * new or pooled instance, then sets To and Duration, and calls Advance each frame until it returns
 * true or the tween is marked dead; Recycle then readies it for the pool. Advance and Finish both
 * write through Apply, which eases the progress, blends From to To and hands the result to the
 * transform or a callback. Progress comes from the time since the start rather than summed frames,
 * so a skipped frame causes no drift.
 */
using System.Numerics;

namespace Darts.Platform;

/// <summary>One running tween; pooled by its runner, reached by game code through a <see cref="TweenHandle"/>.</summary>
internal sealed class Tween
{
    // Rounding of summed 1/60 s frames must not push the end into the next frame.
    private const double TOLERANCE = 1e-6;

    public Tween(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }

    /// <summary>
    /// Raised by Recycle and never reset; a handle remembers the number it was made with, so it
    /// goes dead when its tween is reused.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>
    /// Marks the tween for removal; the runner recycles it later, so callbacks can stop tweens
    /// while the list is being walked.
    /// </summary>
    public bool IsDead { get; set; }

    public TweenProperty Property { get; set; }

    public Transform? Target { get; set; }

    /// <summary>
    /// The runner checks this before Advance and drops the tween once the object is destroyed, so
    /// Apply does not write to its transform.
    /// </summary>
    public SceneObject? Owner { get; set; }

    /// <summary>
    /// A float uses X, a vector XYZ and a colour all four parts.
    /// </summary>
    public Vector4 From { get; set; }

    public Vector4 To { get; set; }

    /// <summary>
    /// False until the start value is known, either given up front or read from the target when the
    /// delay is over.
    /// </summary>
    public bool HasFrom { get; set; }

    public float Duration { get; set; }

    public float Delay { get; set; }

    public Ease Ease { get; set; }

    public LoopKind Loop { get; set; }

    /// <summary>Cycles to run; -1 for ever (ignored without a loop kind).</summary>
    public int Cycles { get; set; }

    public bool IsUnscaled { get; set; }

    /// <summary>
    /// Both clocks are noted at the start because the choice between them may be made afterwards,
    /// through the handle.
    /// </summary>
    public double StartGameTime { get; set; }

    public double StartUnscaledTime { get; set; }

    public int CyclesDone { get; set; }

    public Action<float>? OnFloat { get; set; }

    public Action<Vector3>? OnVector { get; set; }

    public Action<Color>? OnColor { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnLoop { get; set; }

    public Action? OnComplete { get; set; }

    /// <summary>Brings the tween to the clock's now; true when it has just finished (completion still to run).</summary>
    public bool Advance(GameTime time)
    {
        double now = IsUnscaled ? time.UnscaledTime : time.Time;
        double start = IsUnscaled ? StartUnscaledTime : StartGameTime;
        double elapsed = now - start - Delay;
        if (elapsed + TOLERANCE < 0d)
        {
            return false;
        }

        // Read only now, so movement of the target during the delay is taken into account.
        if (!HasFrom)
        {
            From = Read();
            HasFrom = true;
        }

        int total = Loop == LoopKind.None ? 1 : Cycles;
        // With no length there is no cycle to divide by: the tween ends at once, even one set to
        // loop for ever.
        if (Duration <= 0f)
        {
            Apply(EndProgress(total));
            return true;
        }

        double cycleLength = Duration;
        // An endless loop has a total of -1 and skips this. With a duration of 0.5 and two cycles,
        // the end comes at 1 second.
        if (total > 0 && elapsed + TOLERANCE >= cycleLength * total)
        {
            CyclesDone = total;
            Apply(EndProgress(total));
            return true;
        }

        int cycle = (int)Math.Floor((elapsed + TOLERANCE) / cycleLength);
        // The tolerance can start a cycle a hair early, making the remainder slightly negative;
        // the clamp turns that into 0.
        float within = (float)Math.Clamp((elapsed - (cycle * cycleLength)) / cycleLength, 0d, 1d);
        // Odd cycles run backward: with a duration of 2 and 2.5 seconds elapsed, cycle is 1,
        // within is 0.25 and the progress is 0.75.
        bool isBackward = Loop == LoopKind.PingPong && (cycle & 1) == 1;
        Apply(isBackward ? 1f - within : within);

        // A frame long enough to pass several ends reports each of them.
        while (CyclesDone < cycle && !IsDead)
        {
            // Counted before the callback runs; the loop tests IsDead again, so a callback that
            // stops the tween ends the reports.
            CyclesDone++;
            OnLoop?.Invoke();
        }

        return false;
    }

    /// <summary>Puts the tween at its end and runs its completion (for a stop that completes).</summary>
    public void Finish()
    {
        // A tween stopped during its delay has no start value yet, and a ping-pong with an even
        // count ends on it.
        if (!HasFrom)
        {
            From = Read();
            HasFrom = true;
        }

        int total = Loop == LoopKind.None ? 1 : Cycles;
        Apply(EndProgress(total));
        OnComplete?.Invoke();
    }

    public void Recycle()
    {
        // Invalidates the handles still held, and the lines below release the objects and
        // callbacks so that the pool does not keep them alive.
        Version++;
        IsDead = true;
        Target = null;
        Owner = null;
        OnFloat = null;
        OnVector = null;
        OnColor = null;
        OnUpdate = null;
        OnLoop = null;
        OnComplete = null;
    }

    /// <summary>
    /// Resets what an earlier use left behind. From keeps its old value, which is why HasFrom must
    /// be cleared.
    /// </summary>
    public void Init(TweenProperty property, Transform? target, SceneObject? owner, GameTime time)
    {
        IsDead = false;
        Property = property;
        Target = target;
        Owner = owner;
        HasFrom = false;
        Delay = 0f;
        Ease = Ease.EaseOutExpo;
        Loop = LoopKind.None;
        Cycles = -1;
        IsUnscaled = false;
        CyclesDone = 0;
        StartGameTime = time.Time;
        StartUnscaledTime = time.UnscaledTime;
    }

    /// <summary>
    /// An even number of ping-pong cycles ends back at From, an odd one at To. The endless -1
    /// counts as odd, so completing such a tween lands on To.
    /// </summary>
    private float EndProgress(int total) => Loop == LoopKind.PingPong && (total & 1) == 0 ? 0f : 1f;

    /// <summary>
    /// Only the transform properties read their target; value tweens have none and keep the From
    /// they were given.
    /// </summary>
    private Vector4 Read()
    {
        Transform? t = Target;
        return Property switch
        {
            TweenProperty.Position => new Vector4(t!.Position, 0f),
            TweenProperty.LocalPosition => new Vector4(t!.LocalPosition, 0f),
            TweenProperty.LocalScale => new Vector4(t!.LocalScale, 0f),
            TweenProperty.LocalEulerAngles => new Vector4(t!.LocalEulerAngles, 0f),
            _ => From,
        };
    }

    private void Apply(float progress)
    {
        float p = Easing.Evaluate(Ease, progress);

        // Overshooting curves leave 0 … 1 in between, so the blend is not clamped.
        Vector4 v = From + ((To - From) * p);
        var xyz = new Vector3(v.X, v.Y, v.Z);
        switch (Property)
        {
            case TweenProperty.Position:
                Target!.Position = xyz;
                break;
            case TweenProperty.LocalPosition:
                Target!.LocalPosition = xyz;
                break;
            case TweenProperty.LocalScale:
                Target!.LocalScale = xyz;
                break;
            case TweenProperty.LocalEulerAngles:
                Target!.LocalEulerAngles = xyz;
                break;
            case TweenProperty.Float:
                OnFloat?.Invoke(v.X);
                break;
            case TweenProperty.Vector:
                OnVector?.Invoke(xyz);
                break;
            case TweenProperty.Color:
                OnColor?.Invoke(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }

        // Runs after the value is written, so the callback sees this frame's result.
        OnUpdate?.Invoke();
    }
}
