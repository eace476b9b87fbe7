using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// The components and objects the built-in player looks at after every frame, found once and
/// kept until the scene changes. Searching the whole scene each frame cost the player more than
/// the game's own frame did. A kept one is still checked each time (gone, or switched off,
/// means a fresh search), and a search that found nothing is repeated only once the scene has
/// gained components or objects, so the answers are those of a fresh search.
/// </summary>
public sealed class SceneLookup
{
    private readonly Engine engine;
    private readonly Dictionary<Type, Entry<Component>> components = [];
    private readonly Dictionary<string, Entry<SceneObject>> objects = new(StringComparer.Ordinal);

    public SceneLookup(Engine engine)
    {
        this.engine = engine;
        engine.SceneLoaded += _ => Clear();
    }

    /// <summary>The first component of kind T on an active object, as <see cref="Engine.FindObjectOfType{T}"/> gives it.</summary>
    public T? Component<T>()
        where T : Component
    {
        if (components.TryGetValue(typeof(T), out Entry<Component> entry))
        {
            if (entry.Found is { IsDestroyed: false } kept && kept.SceneObject.ActiveInHierarchy)
            {
                return (T)kept;
            }

            if (entry.Found == null && entry.Count == engine.Components.Count)
            {
                return null;
            }
        }

        T? found = engine.FindObjectOfType<T>();
        components[typeof(T)] = new Entry<Component>(found, engine.Components.Count);
        return found;
    }

    /// <summary>An active object by name or path from a root, as <see cref="Engine.Find"/> gives it.</summary>
    public SceneObject? Object(string path)
    {
        if (objects.TryGetValue(path, out Entry<SceneObject> entry))
        {
            if (entry.Found is { IsDestroyed: false } kept && kept.ActiveInHierarchy)
            {
                return kept;
            }

            if (entry.Found == null && entry.Count == engine.Objects.Count)
            {
                return null;
            }
        }

        SceneObject? found = engine.Find(path);
        objects[path] = new Entry<SceneObject>(found, engine.Objects.Count);
        return found;
    }

    /// <summary>Forgets everything found (a new scene).</summary>
    public void Clear()
    {
        components.Clear();
        objects.Clear();
    }

    /// <summary>What a search found, and how many the scene held when it found nothing.</summary>
    private readonly record struct Entry<T>(T? Found, int Count)
        where T : class;
}
