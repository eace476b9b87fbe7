namespace Darts.Menus;

/// <summary>Reports to the game services; each does nothing while signed out, and a failure is only logged.</summary>
public sealed partial class SocialManager
{
    /// <summary>Reports one step (or the unlock) of every entry of that name that has an identifier here.</summary>
    public void ReportAchievement(string name)
    {
        if (!mAuthenticated)
        {
            return;
        }

        foreach (AchievementInfo info in achievements)
        {
            if (info.Name != name || string.IsNullOrEmpty(info.ID))
            {
                continue;
            }

            if (info.Num == 1f)
            {
                Client.ReportProgress(info.ID, 100.0, LogProgressAnswer);
            }
            else
            {
                Client.IncrementAchievement(info.ID, 1, LogProgressAnswer);
            }
        }
    }

    public void ReportScore(string leaderboardID, long score)
    {
        if (!mAuthenticated)
        {
            return;
        }

        Client.ReportScore(score, leaderboardID, isSuccess => Log.Info(isSuccess ? "success report score." : "failed report score."));
    }

    private void LogProgressAnswer(bool isSuccess) => Log.Info(isSuccess ? "success report progress." : "failed report progress.");
}
