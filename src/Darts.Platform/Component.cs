using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>.
/// <para>Set-up has two phases. <see cref="Awake"/> runs first, when the component's scene (or
/// prefab) has been built, or at once for a component added later: take references to your own
/// parts and correct your own settings, but do not rely on other components being set up.
/// <see cref="Start"/> runs second, before the component's first <see cref="Update"/>: register
/// with others and read them. A component on an inactive object wakes when the object first
/// becomes active.</para>
/// <para>Each frame: pending Starts, fixed steps (<see cref="FixedUpdate"/>, then physics and
/// <see cref="OnCollisionEnter"/>), the GUI's touch dispatch (button events), <see cref="Update"/>, routines, tweens, <see cref="LateUpdate"/>;
/// then destroys and a pending scene load.</para>
/// </summary>
public abstract class Component
{
    // Which per-frame operations a kind overrides, looked up once per kind (darts are made all match long).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Update, bool Fixed, bool Late)> overrides = new();

    private SceneObject? owner;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("the component is not attached");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>A disabled component gets no Update, FixedUpdate or LateUpdate; its routines still run.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                owner?.Engine.LivenessChanged();
            }
        }
    } = true;

    public bool IsAwake { get; internal set; }

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Game time of this component's engine.</summary>
    public GameTime Time => Engine.Time;

    public InputState Input => Engine.Input;

    public GameLog Log => Engine.Log;

    public GameRandom Random => Engine.Random;

    internal bool OverridesUpdate { get; private set; }

    internal bool OverridesFixedUpdate { get; private set; }

    internal bool OverridesLateUpdate { get; private set; }

    /// <summary>First set-up phase.</summary>
    public virtual void Awake()
    {
    }

    /// <summary>Second set-up phase, before the first Update.</summary>
    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>Once per fixed step of 1/60 s of game time.</summary>
    public virtual void FixedUpdate()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>This object's collider started touching another.</summary>
    public virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public virtual void OnApplicationPause(bool isPaused)
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a routine under a name. Its first step runs at once, in this call; it then resumes
    /// as its waits say. Several routines may share a name.
    /// </summary>
    public void StartRoutine(string name, IEnumerator<Wait> routine) => Engine.Routines.Start(this, name, routine);

    /// <summary>Stops every routine of that name on this component.</summary>
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Whether a routine of that name runs on this component.</summary>
    public bool IsRoutineRunning(string name) => Engine.Routines.IsRunning(this, name);

    public SceneObject Instantiate(Prefab prefab, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) =>
        Engine.Instantiate(prefab, position, rotation, parent);

    public void Destroy(SceneObject target) => Engine.Destroy(target);

    public override string ToString() => GetType().Name + " on " + (owner?.Name ?? "nothing");

    internal void Attach(SceneObject target)
    {
        owner = target;
        (OverridesUpdate, OverridesFixedUpdate, OverridesLateUpdate) = overrides.GetOrAdd(GetType(), static type =>
            (Overrides(type, nameof(Update)), Overrides(type, nameof(FixedUpdate)), Overrides(type, nameof(LateUpdate))));
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
