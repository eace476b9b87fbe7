namespace Darts.Platform;

/// <summary>
/// The components that take one per-frame phase (Update, FixedUpdate or LateUpdate), in
/// creation order, and a run of the phase over them as they stood when it began.
/// <para>Most of a scene's takers sit on hidden objects (a HUD keeps its panels for later),
/// so a run steps straight over the ones that could not run when the list was last looked
/// at, as long as no component was shown, hidden, switched, started or destroyed since then
/// (<see cref="Engine.LivenessVersion"/>). Once anything changes, even inside the run, every
/// component from there on is asked again, so the calls are exactly those of asking each one.</para>
/// </summary>
internal sealed class PhaseList(Engine engine)
{
    private readonly List<Component> members = [];
    private readonly List<Component> snapshot = [];

    // Places in members of the ones that could run, as of liveAt; stale once members change.
    private readonly List<int> live = [];
    private long liveAt = -1;
    private bool isLiveStale = true;

    public void Add(Component c)
    {
        members.Add(c);
        isLiveStale = true;
    }

    public void Forget()
    {
        if (members.RemoveAll(static c => c.IsDestroyed) > 0)
        {
            isLiveStale = true;
        }
    }

    /// <summary>Notes the members as they stand now: one added later waits for the next frame.</summary>
    public void Take()
    {
        snapshot.Clear();
        snapshot.AddRange(members);
    }

    /// <summary>Calls the phase on every started, active and enabled member noted by <see cref="Take"/>, at its turn.</summary>
    public void Run(Action<Component> phase)
    {
        if (snapshot.Count == 0)
        {
            return;
        }

        long version = engine.LivenessVersion;
        if (isLiveStale || liveAt != version)
        {
            RunAll(phase, 0);
            return;
        }

        for (int k = 0; k < live.Count; k++)
        {
            int i = live[k];
            Component c = snapshot[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                phase(c);
            }

            if (engine.LivenessVersion != version)
            {
                // Something changed: the members after this one are asked one by one.
                RunAll(phase, i + 1);
                return;
            }
        }

        snapshot.Clear();
    }

    private void RunAll(Action<Component> phase, int from)
    {
        // The list of live members is made again when a run sees the whole list unchanged.
        long version = engine.LivenessVersion;
        bool isWhole = from == 0;
        if (isWhole)
        {
            live.Clear();
        }

        for (int i = from; i < snapshot.Count; i++)
        {
            Component c = snapshot[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                if (isWhole)
                {
                    live.Add(i);
                }

                phase(c);
            }

            if (engine.LivenessVersion != version)
            {
                isWhole = false;
            }
        }

        isLiveStale = !isWhole;
        liveAt = version;
        snapshot.Clear();
    }
}
