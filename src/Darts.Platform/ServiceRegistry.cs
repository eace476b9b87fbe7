namespace Darts.Platform;

/// <summary>
/// Objects the host or the game hands to every component of an engine by kind (the data
/// folder, the language, a services client), so that nothing needs a static.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>The service of that kind, or null.</summary>
    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>Takes the service of that kind out (a hand-over meant for one taker); false when there was none.</summary>
    public bool Remove<T>()
        where T : class => services.Remove(typeof(T));

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " was given to the engine");
}
