using Darts.App;
using Darts.Match;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// The result screen of a match: a won match is recorded and the game returns to the mode
/// select screen; a lost or drawn one offers a retry.
/// </summary>
public sealed partial class ResultGUIManager : Singleton<ResultGUIManager>
{
    public SceneObject? resultScreen;
    public SceneObject? LoseResult;
    internal int mStarNum;
    internal bool isLoseButtonEnabled = true;

    /// <summary>Records a won match, then leaves for the mode select screen.</summary>
    public void Open(ResultInfo info)
    {
        Game game = Game.Instance;
        resultScreen?.SetActive(true);
        game.SetHighScore(game.ClassType, game.StageNo, info.score);
        game.SetClearRank(game.ClassType, game.StageNo, mStarNum);
        game.SetBattleData(game.ClassType, game.StageNo, info.battleResult);
        game.SetStarData(game.ClassType, game.StageNo, info.blackJackSceneName);
        StageFlowBase.Instance.GotoTitle();
    }

    /// <summary>Shows the retry window of a lost or drawn match.</summary>
    public void OpenLoseResult() => LoseResult?.SetActive(true);

    /// <summary>Retry: the same stage starts afresh.</summary>
    public void LoseTouchOk()
    {
        if (!isLoseButtonEnabled)
        {
            return;
        }

        isLoseButtonEnabled = false;
        StageFlowBase.Instance.Restart();
    }

    /// <summary>Give up: back to the mode select screen.</summary>
    public void LoseTouchNo()
    {
        if (!isLoseButtonEnabled)
        {
            return;
        }

        isLoseButtonEnabled = false;
        StageFlowBase.Instance.LoseGotoTitle();
    }

    public void Close() => resultScreen?.SetActive(false);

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
