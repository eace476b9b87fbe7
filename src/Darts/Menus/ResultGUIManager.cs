using Darts.App;
using Darts.Match;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// The result screen of a match: a won match is recorded, reported and the game returns to the
/// mode select screen; a lost or drawn one offers a retry.
/// </summary>
public sealed partial class ResultGUIManager : Singleton<ResultGUIManager>
{
    /// <summary>The screen shown while a won match is recorded (on view during the fade-out).</summary>
    public SceneObject? resultScreen;

    /// <summary>The retry window of a lost or drawn match.</summary>
    public SceneObject? LoseResult;

    /// <summary>The retry window's buttons; the first touch disables them all.</summary>
    public List<GuiButton> loseButton = [];

    /// <summary>The star count recorded as the stage's clear rank; no step of the game sets it.</summary>
    internal int mStarNum;

    internal bool isLoseButtonEnabled = true;

    /// <summary>Records a won match, reports it, then leaves for the mode select screen.</summary>
    public void Open(ResultInfo info)
    {
        resultScreen?.SetActive(true);
        Record(info);
        StageFlowBase.Instance.GotoTitle();
    }

    /// <summary>Records a won match into the stage's record and reports it to the services; nothing is saved here.</summary>
    public void Record(ResultInfo info)
    {
        Game game = Game.Instance;
        StageFlowBase stage = StageFlowBase.Instance;
        CourseSelect.ClassType classType = game.ClassType;
        int stageNo = game.StageNo;
        game.SetHighScore(classType, stageNo, info.score);
        game.SetClearRank(classType, stageNo, mStarNum);
        game.SetBattleData(classType, stageNo, info.battleResult);
        game.SetStarData(classType, stageNo, info.blackJackSceneName);
        GameEnvironment? environment = Engine.Services.Get<GameEnvironment>();
        if (environment is not { IsDebugBuild: true })
        {
            SocialManager social = SocialManager.Instance;
            if (social.Authenticated && stage.IsRankedClock)
            {
                social.ReportScore(stage.LeaderboardID, info.necessaryTime != 0 ? info.necessaryTime : LeaderboardValue(stage));
            }
        }

        CheckAchievements(classType, stage.GetDartsRules(), stage.GetEnemyName(), stage.GetBlackJackRules());
    }

    /// <summary>Shows the retry window of a lost or drawn match.</summary>
    public void OpenLoseResult()
    {
        Singleton<Presentation.ProductionManager>.Peek?.HideResultBanners();
        LoseResult?.SetActive(true);
    }

    /// <summary>Retry: the same stage starts afresh.</summary>
    public void LoseTouchOk()
    {
        if (DisableLoseButtons())
        {
            StageFlowBase.Instance.Restart();
        }
    }

    /// <summary>Give up: back to the mode select screen.</summary>
    public void LoseTouchNo()
    {
        if (DisableLoseButtons())
        {
            StageFlowBase.Instance.LoseGotoTitle();
        }
    }

    public void CloseBonus()
    {
        Game.Instance.Save();
        StageFlowBase.Instance.GotoTitle();
    }

    public void Close() => resultScreen?.SetActive(false);

    /// <summary>
    /// What the stage's leaderboard ranks, fewer being better on every board: in Zero-One the
    /// darts the win took; in BlackJack the game points the opponent still took.
    /// </summary>
    internal static long LeaderboardValue(StageFlowBase stage) => stage.GetDartsRules() == StageFlowBase.Rules.BlackJack
        ? stage.EnemyGamePoint
        : (stage.RoundCount * StageFlowBase.MAX_ZERO_ONE_SHOT_NUM) + stage.DartsShotCount;

    // The first touch wins: both buttons go dead, so a second touch (or the other button) does nothing.
    private bool DisableLoseButtons()
    {
        if (!isLoseButtonEnabled)
        {
            return false;
        }

        isLoseButtonEnabled = false;
        foreach (GuiButton button in loseButton)
        {
            button.IsEnabled = false;
        }

        return true;
    }

    /// <summary>The outcome the match end hands over.</summary>
    public sealed class ResultInfo
    {
        public CourseSelect.ClassType classType;
        public int stageNo;
        public int score;
        public StageFlowBase.BattleResult battleResult;
        public string blackJackSceneName = "";
        public long necessaryTime;
    }
}
