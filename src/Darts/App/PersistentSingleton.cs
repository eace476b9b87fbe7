using Darts.Platform;

namespace Darts.App;

/// <summary>
/// The controllers that live for the whole run keep the first copy: every scene that can open
/// the game brings its own, and the one already running must not be replaced by it.
/// </summary>
internal static class PersistentSingleton
{
    /// <summary>
    /// Keeps this controller across scene loads when it is the live instance; a later copy
    /// destroys its object instead. Says whether this one is kept.
    /// </summary>
    public static bool KeepFirst<T>(this Singleton<T> controller)
        where T : Component
    {
        if (!ReferenceEquals(Singleton<T>.Instance, controller))
        {
            controller.Destroy(controller.SceneObject);
            return false;
        }

        controller.Engine.DontDestroyOnLoad(controller.SceneObject);
        return true;
    }
}
