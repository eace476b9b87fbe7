namespace Darts.Platform;

/// <summary>
/// Base of a controller kind that has one live instance. <see cref="Instance"/> returns the
/// cached instance; when none is cached it searches the loaded scene for one of kind T, caches
/// the first found, and logs an error when there is none. The cache is cleared when the instance
/// is destroyed. Each engine has its own cache, so engines can run side by side in tests.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component
{
    /// <summary>
    /// The single live instance of T in the current engine; never null. When the scene has none,
    /// the error is logged and this throws, so the fault shows where the instance was wanted.
    /// Code that may run without one (between scenes, say) asks <see cref="Peek"/> instead.
    /// </summary>
    public static T Instance
    {
        get
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("no engine is current");
            return engine.Singletons.Get<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " is in the scene");
        }
    }

    /// <summary>The live instance without logging when there is none (for code that may run between scenes).</summary>
    public static T? Peek => Engine.Current?.Singletons.Get<T>(logWhenMissing: false);
}
