using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// One world: the loaded scene and the persistent objects, the clock, input, physics, routines,
/// tweens, sound, resources, the random generator and the log. Everything lives in the
/// instance; <see cref="Current"/> is the one ambient pointer, set by the host, through which
/// static conveniences such as <see cref="Singleton{T}.Instance"/> find their engine.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? current;

    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<SceneObject> destroyQueue = [];

    // The components of kinds that do per-frame work, each list in creation order: a frame
    // walks these, not every label and collider of the scene.
    private readonly PhaseList updaters;
    private readonly PhaseList fixedUpdaters;
    private readonly PhaseList lateUpdaters;
    private string? pendingScene;
    private int buildDepth;

    public Engine(GameLog? log = null, int? seed = null, IAudioBackend? audio = null)
    {
        Log = log ?? new GameLog();
        Random = new GameRandom(seed);
        Audio = audio ?? new NullAudioBackend();
        Routines = new RoutineRunner(Time);
        Messages = new MessageDispatcher(Log);
        Singletons = new SingletonCache(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Gui = new GuiInput(this);
        updaters = new PhaseList(this);
        fixedUpdaters = new PhaseList(this);
        lateUpdaters = new PhaseList(this);
        current ??= this;
    }

    /// <summary>The engine that static conveniences use (the host sets it; the first engine made sets it too).</summary>
    public static Engine? Current
    {
        get => current;
        set => current = value;
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public GameLog Log { get; }

    public GameRandom Random { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Touch routing to the 2D interface: hit tests, and button events once a frame before Update.</summary>
    public GuiInput Gui { get; }

    public IAudioBackend Audio { get; }

    public SceneRegistry Scenes { get; } = new();

    public ResourceStore Resources { get; } = new();

    /// <summary>Objects handed to every component by kind (see <see cref="ServiceRegistry"/>).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The window the engine runs in, as far as the game may see and change it.</summary>
    public WindowControl Window { get; } = new();

    /// <summary>The name of the loaded scene ("" before the first load).</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, woken and started.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Raised with the scene's name as a load begins, before its objects go: what the objects
    /// that outlive scenes started for it (a fade and the load it would make) ends here with it.
    /// </summary>
    public event Action<string>? SceneLeaving;

    /// <summary>Every live object, roots and children, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene name a load waits to take effect for, if any.</summary>
    public string? PendingScene => pendingScene;

    /// <summary>Number of routines running.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Counts the changes of the object tree's shape and activity (shown, hidden, parent changed): an answer worked out from it holds while this stays.</summary>
    internal long HierarchyVersion { get; private set; }

    /// <summary>Counts every change of whether a component may run (the tree's, and a component switched, started or destroyed).</summary>
    internal long LivenessVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        LivenessVersion++;
    }

    internal void LivenessChanged() => LivenessVersion++;

    internal RoutineRunner Routines { get; }

    internal MessageDispatcher Messages { get; }

    internal SingletonCache Singletons { get; }

    /// <summary>Makes this the current engine for the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Runs one frame: pending Starts, the fixed steps due, GUI input (button events), Update,
    /// routines, tweens, LateUpdate, then destroys and a pending scene load.
    /// </summary>
    public void Step(float frameSeconds, FrameInput? input = null)
    {
        current = this;
        Time.BeginFrame(frameSeconds);
        if (input != null)
        {
            Input.Apply(input);
        }

        Audio.Update(Time.UnscaledDeltaTime);
        RunPendingStarts();
        RunFixedSteps();
        Gui.Dispatch();

        // Both lists are taken now: a component added during Update, a routine or a tween gets
        // its LateUpdate from the next frame on, like its Update.
        updaters.Take();
        lateUpdaters.Take();
        updaters.Run(static c => c.Update());
        Routines.RunDue();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        lateUpdaters.Run(static c => c.LateUpdate());
        EndOfFrame();
        Time.EndFrame();
    }

    /// <summary>Asks for a scene; the load takes effect at the end of the frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error("no scene is named " + name);
            return;
        }

        pendingScene = name;
    }

    /// <summary>Loads a scene at once (for the first scene and for tests): old objects go, the new are built, woken and started.</summary>
    public void LoadSceneNow(string name)
    {
        current = this;
        if (!Scenes.TryGetBuilder(name, out Action<Engine> build))
        {
            Log.Error("no scene is named " + name);
            return;
        }

        pendingScene = null;
        SceneLeaving?.Invoke(SceneName);
        foreach (SceneObject o in objects)
        {
            if (o.Transform.Parent == null && !o.IsPersistent)
            {
                Destroy(o);
            }
        }

        ProcessDestroys();
        Tweens.StopAll();
        SceneName = name;
        RunBuild(() => build(this));
        RunPendingStarts();
        Log.Info("screen: " + name);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Creates an assembly from a template; its components wake before this returns.</summary>
    public SceneObject Instantiate(Prefab prefab, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        SceneObject made = null!;
        RunBuild(() => made = prefab.Build(this, position, rotation, parent));
        return made;
    }

    /// <summary>
    /// Runs code that creates objects with their wake-up held back until it returns, as a scene
    /// load does, so that settings made after AddComponent are in place before Awake.
    /// </summary>
    public void RunBuild(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }

        if (buildDepth == 0)
        {
            RunPendingAwakes();
        }
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyed = true;
        destroyQueue.Add(target);
        foreach (Transform child in target.Transform.Children)
        {
            Destroy(child.SceneObject);
        }
    }

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject target) => target.Transform.Root.SceneObject.IsPersistent = true;

    /// <summary>The first component of kind T on an active object, or null.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Adds every live component of kind T to the list (inactive ones too when asked).</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
            {
                results.Add(t);
            }
        }
    }

    /// <summary>An active object by name, or by a path from a root ("DartsRoom/room/center"); null when there is none.</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (SceneObject o in objects)
        {
            // An object being destroyed is still found until the end of the frame, as the destroy takes effect only then.
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            if (slash < 0)
            {
                if (o.Name == path)
                {
                    return o;
                }
            }
            else if (o.Transform.Parent == null && o.Name == rootName)
            {
                SceneObject? found = o.Find(path[(slash + 1)..]);
                if (found != null && found.ActiveInHierarchy)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Tells every component that the application went to the background or came back.</summary>
    public void NotifyApplicationPause(bool isPaused)
    {
        current = this;
        foreach (Component c in components.ToArray())
        {
            if (!c.IsDestroyed && c.IsAwake)
            {
                c.OnApplicationPause(isPaused);
            }
        }
    }

    internal void AddObject(SceneObject o) => objects.Add(o);

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        if (c.OverridesUpdate)
        {
            updaters.Add(c);
        }

        if (c.OverridesFixedUpdate)
        {
            fixedUpdaters.Add(c);
        }

        if (c.OverridesLateUpdate)
        {
            lateUpdaters.Add(c);
        }

        if (c is GuiHitTarget target)
        {
            Gui.Add(target);
        }

        if (buildDepth > 0)
        {
            pendingAwake.Add(c);
        }
        else if (c.SceneObject.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    internal void OnActiveChanged(SceneObject o, bool isActive)
    {
        if (!isActive)
        {
            StopRoutinesBelow(o);
            return;
        }

        if (buildDepth > 0)
        {
            return;
        }

        var sleeping = new List<Component>();
        o.GetComponentsInChildren(sleeping);
        foreach (Component c in sleeping)
        {
            if (!c.IsAwake)
            {
                Wake(c);
            }
        }
    }

    private void StopRoutinesBelow(SceneObject o)
    {
        Routines.StopAll(o);
        foreach (Transform child in o.Transform.Children)
        {
            StopRoutinesBelow(child.SceneObject);
        }
    }

    private void Wake(Component c)
    {
        if (c.IsAwake || c.IsDestroyed)
        {
            return;
        }

        c.IsAwake = true;
        pendingStart.Add(c);
        c.Awake();
    }

    private void RunPendingAwakes()
    {
        // Wake in creation order; an Awake may create more objects, which join the end.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            Component c = pendingAwake[i];
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }

        pendingAwake.Clear();
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Component c = pendingStart[i];
            if (!c.IsDestroyed && !c.IsStarted)
            {
                c.IsStarted = true;
                LivenessVersion++;
                c.Start();
            }
        }

        pendingStart.Clear();
    }

    private void RunFixedSteps()
    {
        // A small tolerance keeps summed 1/60 s frames from skipping a step by rounding.
        while (Time.FixedAccumulator >= GameTime.FIXED_DELTA_TIME - 1e-7)
        {
            Time.FixedAccumulator -= GameTime.FIXED_DELTA_TIME;
            Physics.BeginStep();
            fixedUpdaters.Take();
            fixedUpdaters.Run(static c => c.FixedUpdate());
            Physics.Step(GameTime.FIXED_DELTA_TIME);
        }
    }

    private void EndOfFrame()
    {
        ProcessDestroys();
        if (pendingScene != null)
        {
            LoadSceneNow(pendingScene);
        }
    }

    private void ProcessDestroys()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        // OnDestroy may destroy more; those join the queue and go in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            SceneObject o = destroyQueue[i];
            foreach (Component c in o.Components)
            {
                if (c.IsDestroyed)
                {
                    continue;
                }

                c.IsDestroyed = true;
                LivenessVersion++;
                Singletons.Forget(c);
                if (c.IsAwake)
                {
                    c.OnDestroy();
                }
            }
        }

        foreach (SceneObject o in destroyQueue)
        {
            Routines.StopAll(o);
            if (o.Transform.Parent is { } parent && !parent.SceneObject.IsDestroyed)
            {
                o.Transform.SetParent(null, false);
            }
        }

        destroyQueue.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        updaters.Forget();
        fixedUpdaters.Forget();
        lateUpdaters.Forget();
        Gui.Forget();
        pendingStart.RemoveAll(static c => c.IsDestroyed);
        Routines.Sweep();
        Physics.Forget();
        Tweens.Forget();
    }
}
