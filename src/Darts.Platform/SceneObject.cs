using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and
/// components. Created from code (it joins the engine that is current) or from a
/// <see cref="Prefab"/>; destroyed with all its children at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    // ActiveInHierarchy as last worked out, and the engine's hierarchy version it holds for.
    private bool activeInHierarchy;
    private long activeSeenAt = -1;

    public SceneObject(string name, Transform? parent = null)
        : this(name, parent?.SceneObject.Engine ?? Engine.Current ?? throw new InvalidOperationException("no engine is current"), parent)
    {
    }

    public SceneObject(string name, Engine engine, Transform? parent = null)
    {
        Name = name;
        Engine = engine;
        Transform = new Transform(this);
        engine.AddObject(this);
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>A label that game code compares (board areas carry their score name here).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0 … 31, for ray-cast masks.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Kept across scene loads (see <see cref="Engine.DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>Destroy was called; the object leaves at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active, and every parent active too.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Every frame asks this of every component; the walk up the parents is made again
            // only after some object of the engine was shown, hidden or moved to another parent.
            long version = Engine.HierarchyVersion;
            if (activeSeenAt != version)
            {
                activeInHierarchy = IsActiveUpwards();
                activeSeenAt = version;
            }

            return activeInHierarchy;
        }
    }

    /// <summary>
    /// Shows or hides the object and its children. Becoming active wakes components that have
    /// never run; becoming inactive stops their routines, as a hidden object runs nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Engine.HierarchyChanged();
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Engine.OnActiveChanged(this, isActive);
        }
    }

    /// <summary>Adds a component. Outside a build it wakes at once (if the object is active) and starts before the next frame.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of the kind on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf)
            {
                continue;
            }

            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of the kind on this object and below it to the list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.activeSelf)
            {
                child.SceneObject.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>The child at a name or path below this object ("room/center"), or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>
    /// Calls the operation of that name (no parameters, or one the argument fits) on every
    /// component of this object that has it. Used where the game stores an operation name as data.
    /// </summary>
    public void SendMessage(string operation, object? argument = null) => Engine.Messages.Send(this, operation, argument);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    private bool IsActiveUpwards()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (!t.SceneObject.activeSelf)
            {
                return false;
            }
        }

        return true;
    }
}
