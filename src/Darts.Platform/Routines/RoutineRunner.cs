/*
 * Steps one engine's coroutines: Start takes an iterator from a component, runs its first step at
 * once and keeps it in a list, and RunDue resumes it in later frames once its last yielded Wait is
 * over. Advance performs one step and stores the new wait, which IsDue then checks against
 * GameTime. The Stop methods only set a flag, and Sweep later removes flagged entries, disposes
 * their iterators and returns the Routine objects to a pool.
 */
namespace Darts.Platform;

/// <summary>Runs the routines of one engine in the frame's routine phase.</summary>
internal sealed class RoutineRunner
{
    // A wait resumes when its time has passed; the tolerance absorbs the rounding of summed
    // 1/60 s frames, so a 2.8 s wait resumes after exactly 168 frames.
    private const double TOLERANCE = 1e-6;

    private readonly List<Routine> running = [];
    private readonly Stack<Routine> pool = new();
    private readonly GameTime time;
    private int stepping = -1;

    public RoutineRunner(GameTime time) => this.time = time;

    /// <summary>
    /// Stopped routines still count here until the next Sweep.
    /// </summary>
    public int Count => running.Count;

    /// <summary>The owners of the routines still running (tests check none outlives its scene).</summary>
    internal IEnumerable<Component> LiveOwners
    {
        get
        {
            foreach (Routine r in running)
            {
                if (!r.IsStopped && r.Owner != null)
                {
                    yield return r.Owner;
                }
            }
        }
    }

    public void Start(Component owner, string name, IEnumerator<Wait> body)
    {
        if (owner.IsDestroyed)
        {
            // The body never starts, but the runner owns it from this call on and so disposes it.
            body.Dispose();
            return;
        }

        Routine routine = pool.Count > 0 ? pool.Pop() : new Routine();
        routine.Owner = owner;
        routine.Name = name;
        routine.Body = body;
        routine.IsStopped = false;
        // Added before the first step, so that Stop or IsRunning called inside that step finds the
        // routine.
        running.Add(routine);
        Advance(routine);
    }

    public void Stop(Component owner, string name)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner && r.Name == name)
            {
                // Only flagged, because a step may call this while RunDue walks the list, and a
                // removal would shift its indexes.
                r.IsStopped = true;
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner)
            {
                r.IsStopped = true;
            }
        }
    }

    /// <summary>
    /// Matches components on this very object; routines of its child objects go on.
    /// </summary>
    public void StopAll(SceneObject owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner?.SceneObject == owner)
            {
                r.IsStopped = true;
            }
        }
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (Routine r in running)
        {
            if (!r.IsStopped && r.Owner == owner && r.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Resumes every routine that is due. Routines started during this phase wait for the next frame.</summary>
    public void RunDue()
    {
        // The count is taken first because a step may call Start and append: with 3 routines here,
        // a fourth added midway is not visited.
        int count = running.Count;
        for (stepping = 0; stepping < count; stepping++)
        {
            Routine r = running[stepping];
            if (!r.IsStopped && r.LastStepFrame < time.FrameCount && IsDue(r))
            {
                Advance(r);
            }
        }

        stepping = -1;
        Sweep();
    }

    /// <summary>Drops stopped routines and routines of destroyed owners.</summary>
    public void Sweep()
    {
        // Compacts in place and keeps the order: for A, stopped B and C, write ends at 2 and the
        // one leftover slot is cut off.
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            Routine r = running[read];
            if (r.IsStopped || r.Owner == null || r.Owner.IsDestroyed)
            {
                r.Body?.Dispose();
                r.Reset();
                pool.Push(r);
                continue;
            }

            running[write++] = r;
        }

        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>
    /// After a 0.5 s wait taken at time 10, ResumeAt is 10.5, and a frame at 10.4999995 already
    /// counts as due. NextFrame needs no test of its own, as RunDue compares the frame numbers
    /// first.
    /// </summary>
    private bool IsDue(Routine r) => r.Kind switch
    {
        WaitKind.GameTime => time.Time + TOLERANCE >= r.ResumeAt,
        WaitKind.UnscaledTime => time.UnscaledTime + TOLERANCE >= r.ResumeAt,
        WaitKind.Condition => r.Condition!(),
        _ => true,
    };

    private void Advance(Routine r)
    {
        // A routine started between frames (a scene load, a test) is due in the very next frame.
        r.LastStepFrame = time.LastBegunFrame;
        bool more;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch
        {
            // Flagged before rethrowing, so the failed iterator is not resumed and the next Sweep
            // drops it.
            r.IsStopped = true;
            throw;
        }

        if (!more)
        {
            r.IsStopped = true;
            return;
        }

        Wait wait = r.Body.Current;
        r.Kind = wait.Kind;
        r.Condition = wait.Condition;
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.GameTime => time.Time + wait.Duration,
            WaitKind.UnscaledTime => time.UnscaledTime + wait.Duration,
            _ => 0d,
        };
    }

    private sealed class Routine
    {
        public Component? Owner { get; set; }

        public string Name { get; set; } = "";

        public IEnumerator<Wait>? Body { get; set; }

        public bool IsStopped { get; set; }

        public long LastStepFrame { get; set; }

        public WaitKind Kind { get; set; }

        public double ResumeAt { get; set; }

        public Func<bool>? Condition { get; set; }

        /// <summary>
        /// Drops the references so that a pooled entry does not keep its owner or iterator alive;
        /// Start and Advance overwrite the other values.
        /// </summary>
        public void Reset()
        {
            Owner = null;
            Body = null;
            Condition = null;
        }
    }
}
