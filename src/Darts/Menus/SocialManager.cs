using Darts.Platform;
using Darts.Services;

namespace Darts.Menus;

/// <summary>
/// The game-services wrapper: sign-in and sign-out, achievement steps and leaderboard scores,
/// and the services' own screens. Lives for the whole run (the first copy stays); nothing is
/// reported while signed out, and the signed-in state is never saved.
/// </summary>
public sealed partial class SocialManager : Singleton<SocialManager>
{
    /// <summary>The achievement table; filled from the application data when the scene gives none.</summary>
    public List<AchievementInfo> achievements = [];

    internal bool mAuthenticated;

    private GameServicesClient? client;
    private bool isDuplicate;

    public bool Authenticated => mAuthenticated;

    /// <summary>The services client this wrapper talks to.</summary>
    public GameServicesClient Client => client ??= OutsideServices.GetGameServices(Engine);

    public override void Awake()
    {
        if (Instance != this)
        {
            isDuplicate = true;
            Destroy(SceneObject);
            return;
        }

        Engine.DontDestroyOnLoad(SceneObject);
        if (achievements.Count == 0)
        {
            achievements = OutsideServices.GetAchievementTable(Engine).ToAchievementInfos();
        }
    }

    public override void Update()
    {
        // The services answer between frames, like a remote service that replies later.
        if (!isDuplicate)
        {
            client?.Pump();
        }
    }

    public void LogIn()
    {
        mAuthenticated = false;
        GameServicesClient services = Client;
        services.Activate();
        services.Authenticate(isSuccess =>
        {
            if (isSuccess)
            {
                mAuthenticated = true;
                Log.Info("complete login to social.");
            }
            else
            {
                Log.Info("failed login.");
            }
        });
    }

    public void LogOut()
    {
        Client.SignOut();
        mAuthenticated = false;
    }

    /// <summary>Opens the services' own achievements screen; nothing while signed out.</summary>
    public void ShowAchievementsUI()
    {
        if (mAuthenticated)
        {
            ServicesScreen.Open(Engine, Client, ServicesScreen.Kind.Achievements);
        }
    }

    /// <summary>Opens the services' own leaderboards screen; nothing while signed out.</summary>
    public void ShowLeaderboardUI()
    {
        if (mAuthenticated)
        {
            ServicesScreen.Open(Engine, Client, ServicesScreen.Kind.Leaderboards);
        }
    }
}
