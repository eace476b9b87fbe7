/*
 * Finds a component by type through the engine once, then answers from a dictionary until Forget
 * drops the entry.
 */
namespace Darts.Platform;

/// <summary>The cached single instances of one engine, by kind.</summary>
internal sealed class SingletonCache
{
    private readonly Dictionary<Type, Component> cached = [];
    private readonly Engine engine;

    public SingletonCache(Engine engine) => this.engine = engine;

    public T? Get<T>(bool logWhenMissing = true)
        where T : Component
    {
        // A hit is returned without a check for destruction, so Forget must be called when a
        // component is destroyed.
        if (cached.TryGetValue(typeof(T), out Component? hit))
        {
            return (T)hit;
        }

        T? found = engine.FindObjectOfType<T>();
        if (found != null)
        {
            // The key is the requested type, not the component's runtime type. A miss is not
            // stored, so an instance added later is found by the next call.
            cached[typeof(T)] = found;
        }
        else if (logWhenMissing)
        {
            engine.Log.Error("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
        }

        return found;
    }

    /// <summary>Forgets a destroyed component wherever it is cached.</summary>
    public void Forget(Component component)
    {
        if (cached.Count == 0)
        {
            return;
        }

        foreach (KeyValuePair<Type, Component> pair in cached)
        {
            if (pair.Value == component)
            {
                cached.Remove(pair.Key);
                return;
            }
        }
    }
}
