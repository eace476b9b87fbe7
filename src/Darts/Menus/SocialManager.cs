using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// The game-services wrapper: whether the player is signed in, achievement steps and
/// leaderboard scores. Lives for the whole run; nothing is reported while signed out.
/// </summary>
public sealed partial class SocialManager : Singleton<SocialManager>
{
    internal bool mAuthenticated;

    public bool Authenticated => mAuthenticated;

    public override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Engine.DontDestroyOnLoad(SceneObject);
    }
}
