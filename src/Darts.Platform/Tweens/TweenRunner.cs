using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// The running tweens of one engine: move, scale, rotate and value tweens with a duration, a
/// delay, an ease (ease-out exponential unless set), a loop kind, game or unscaled time, and
/// update, loop and completion callbacks. Tweens advance once a frame after the routines; a
/// tween resumes on the same rule as a routine's wait, so one of d seconds ends in the first
/// frame after d seconds. A tween whose object is destroyed drops silently, and tweens are
/// pooled, so a steady state of running tweens allocates nothing.
/// <code>engine.Tweens.MoveTo(transform, target, 0.5f).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong).OnComplete(Done);</code>
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<Tween> running = [];
    private readonly Stack<Tween> pool = new();
    private bool isUpdating;
    private bool hasDead;

    internal TweenRunner(Engine engine) => this.engine = engine;

    /// <summary>Tweens running or waiting out their delay.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (Tween t in running)
            {
                if (!t.IsDead)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Engine Engine => engine;

    /// <summary>Moves the transform's world position from where it is to target.</summary>
    public TweenHandle MoveTo(Transform target, Vector3 position, float duration) =>
        Begin(TweenProperty.Position, target, target.SceneObject, new Vector4(position, 0f), duration);

    /// <summary>Moves the transform's local position from where it is to target.</summary>
    public TweenHandle MoveLocalTo(Transform target, Vector3 localPosition, float duration) =>
        Begin(TweenProperty.LocalPosition, target, target.SceneObject, new Vector4(localPosition, 0f), duration);

    /// <summary>Scales the transform's local scale from what it is to target.</summary>
    public TweenHandle ScaleTo(Transform target, Vector3 localScale, float duration) =>
        Begin(TweenProperty.LocalScale, target, target.SceneObject, new Vector4(localScale, 0f), duration);

    /// <summary>Turns the transform's local angles (degrees, blended as numbers: 0 to 360 is one whole turn).</summary>
    public TweenHandle RotateTo(Transform target, Vector3 localEulerAngles, float duration) =>
        Begin(TweenProperty.LocalEulerAngles, target, target.SceneObject, new Vector4(localEulerAngles, 0f), duration);

    /// <summary>A number from one value to another, handed to onValue every frame; owned by an object (it drops with it) or by none.</summary>
    public TweenHandle Value(SceneObject? owner, float from, float to, float duration, Action<float> onValue)
    {
        TweenHandle handle = Begin(TweenProperty.Float, null, owner, new Vector4(to, 0f, 0f, 0f), duration);
        Tween t = running[^1];
        t.From = new Vector4(from, 0f, 0f, 0f);
        t.HasFrom = true;
        t.OnFloat = onValue;
        return handle;
    }

    /// <summary>A vector from one value to another, handed to onValue every frame.</summary>
    public TweenHandle Value(SceneObject? owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onValue)
    {
        TweenHandle handle = Begin(TweenProperty.Vector, null, owner, new Vector4(to, 0f), duration);
        Tween t = running[^1];
        t.From = new Vector4(from, 0f);
        t.HasFrom = true;
        t.OnVector = onValue;
        return handle;
    }

    /// <summary>A colour from one value to another, handed to onValue every frame.</summary>
    public TweenHandle Value(SceneObject? owner, Color from, Color to, float duration, Action<Color> onValue)
    {
        TweenHandle handle = Begin(TweenProperty.Color, null, owner, new Vector4(to.R, to.G, to.B, to.A), duration);
        Tween t = running[^1];
        t.From = new Vector4(from.R, from.G, from.B, from.A);
        t.HasFrom = true;
        t.OnColor = onValue;
        return handle;
    }

    /// <summary>Stops every tween (no completions run).</summary>
    public void StopAll()
    {
        foreach (Tween t in running)
        {
            t.IsDead = true;
        }

        hasDead = running.Count > 0;
        Compact();
    }

    /// <summary>Stops every tween of an object (the object a move, scale or rotate drives, or a value tween's owner).</summary>
    public void StopAll(SceneObject target)
    {
        foreach (Tween t in running)
        {
            if (t.Owner == target)
            {
                t.IsDead = true;
                hasDead = true;
            }
        }

        Compact();
    }

    /// <summary>Whether any tween of the object runs.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (Tween t in running)
        {
            if (!t.IsDead && t.Owner == target)
            {
                return true;
            }
        }

        return false;
    }

    internal void Stop(Tween tween, bool complete)
    {
        if (tween.IsDead)
        {
            return;
        }

        tween.IsDead = true;
        hasDead = true;
        if (complete)
        {
            tween.Finish();
        }

        Compact();
    }

    internal void Update(float gameSeconds, float unscaledSeconds)
    {
        // The clock is read whole rather than summed from the frame times, as routines do.
        _ = gameSeconds;
        _ = unscaledSeconds;
        GameTime time = engine.Time;
        isUpdating = true;
        try
        {
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                Tween t = running[i];
                if (t.IsDead)
                {
                    continue;
                }

                if (t.Owner is { IsDestroyed: true })
                {
                    t.IsDead = true;
                    hasDead = true;
                    continue;
                }

                if (t.Advance(time) && !t.IsDead)
                {
                    t.IsDead = true;
                    hasDead = true;
                    t.OnComplete?.Invoke();
                }
            }
        }
        finally
        {
            isUpdating = false;
            Compact();
        }
    }

    /// <summary>Drops the tweens of destroyed objects.</summary>
    internal void Forget()
    {
        foreach (Tween t in running)
        {
            if (t.Owner is { IsDestroyed: true })
            {
                t.IsDead = true;
                hasDead = true;
            }
        }

        Compact();
    }

    private TweenHandle Begin(TweenProperty property, Transform? target, SceneObject? owner, Vector4 to, float duration)
    {
        Tween t = pool.Count > 0 ? pool.Pop() : new Tween(this);
        t.Init(property, target, owner, engine.Time);
        t.To = to;
        t.Duration = MathF.Max(0f, duration);
        running.Add(t);
        return new TweenHandle(t);
    }

    private void Compact()
    {
        if (isUpdating || !hasDead)
        {
            return;
        }

        hasDead = false;
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            Tween t = running[read];
            if (t.IsDead)
            {
                t.Recycle();
                pool.Push(t);
                continue;
            }

            running[write++] = t;
        }

        running.RemoveRange(write, running.Count - write);
    }
}
