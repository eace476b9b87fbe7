namespace Darts.Menus;

/// <summary>Reports to the game services; each does nothing while signed out.</summary>
public sealed partial class SocialManager
{
    /// <summary>Reports one step (or the unlock) of the named achievement.</summary>
    public void ReportAchievement(string name)
    {
        if (!mAuthenticated)
        {
            return;
        }

        Log.Info("failed report progress.");
    }

    public void ReportScore(string leaderboardID, long score)
    {
        if (!mAuthenticated)
        {
            return;
        }

        Log.Info("failed report score.");
    }
}
