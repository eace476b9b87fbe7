using Darts.App;
using Darts.Match.Rules;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Match;

/// <summary>The match end: the result, its banner and sound, the count, and the hand-over to the result screen.</summary>
public sealed partial class StageFlowBase
{
    /// <summary>The debug build's "StageClear" button: (20, 500) from the top left, 100 × 30 pixels.</summary>
    private static readonly (float X, float Y, float Width, float Height) debugClearButton = (20f, 500f, 100f, 30f);

    /// <summary>Seconds from the match's end to its banner (none for the tutorial).</summary>
    public const float END_BANNER_WAIT = 1f;

    /// <summary>A Zero-One finish lets its dart's productions play out before the banner.</summary>
    public const float FINISH_PRODUCTION_WAIT = 2.7f;

    /// <summary>A Zero-One win's banner stays alone this long before the opponent speaks.</summary>
    public const float ZERO_ONE_WIN_WAIT = 2f;

    /// <summary>A draw's banner stays alone this long before the opponent speaks.</summary>
    public const float DRAW_WAIT = 2.5f;

    /// <summary>The opponent's closing line is read this long before the result screen.</summary>
    public const float CLOSING_LINE_WAIT = 2f;

    /// <summary>The match music comes back this long after a win or a loss.</summary>
    public const float MUSIC_BACK_AFTER_RESULT = 5f;

    /// <summary>The match music comes back this long after a draw.</summary>
    public const float MUSIC_BACK_AFTER_DRAW = 3f;

    /// <summary>From the count to the result screen (none for the tutorial).</summary>
    public const float RESULT_SCREEN_WAIT = 3f;

    internal bool isDebugBuild;

    /// <summary>The tutorial's last page has been passed.</summary>
    public void TutorialStageClear() => StartWaitStageClear();

    public override void Update()
    {
        if (!isDebugBuild || isStageClear || !Input.GetMouseButtonDown(0))
        {
            return;
        }

        // The button's rectangle is given from the top left; screen positions count from the bottom left.
        float x = Input.MousePosition.X;
        float yFromTop = Input.ScreenHeight - Input.MousePosition.Y;
        if (x >= debugClearButton.X && x <= debugClearButton.X + debugClearButton.Width
            && yFromTop >= debugClearButton.Y && yFromTop <= debugClearButton.Y + debugClearButton.Height)
        {
            StartWaitStageClear();
        }
    }

    internal void StartWaitStageClear() => StartRoutine(nameof(WaitStageClear), WaitStageClear());

    internal IEnumerator<Wait> WaitStageClear()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        ProductionManager production = ProductionManager.Instance;
        SoundManager sound = SoundManager.Instance;
        isStageClear = true;

        // A tutorial's end is decided by its last page; a match's once the winner is known below.
        isResultDecided = dartsRules == Rules.Tutorial;
        gui.SetVisibleZeroOneClearUI(false);
        gui.SetVisibleBlackJackClearUI(false);
        gui.SetVisibleMainGUI(false);
        BattleResult enemyResult = BattleResult.Draw;
        yield return Wait.Seconds(dartsRules == Rules.Tutorial ? 0f : END_BANNER_WAIT);

        if (dartsRules == Rules.ZeroOne && (ZeroOneScoring.IsFinished(playerSumScore) || ZeroOneScoring.IsFinished(enemySumScore)))
        {
            yield return Wait.Seconds(FINISH_PRODUCTION_WAIT);
        }

        if (dartsRules != Rules.Tutorial)
        {
            sound.PauseBGM(SoundManager.BGMType.Primary);
            Winner winner = dartsRules == Rules.BlackJack
                ? BlackJackScoring.MatchWinner(playerGamePoint, enemyGamePoint)
                : ZeroOneScoring.MatchWinner(playerSumScore, enemySumScore);
                isResultDecided = true;

            if (winner == Winner.Player)
            {
                sound.PlaySE("DartsGameClear", 1.0f);
                production.StartWinAnimation();
                battleResult = BattleResult.Win;
                enemyResult = BattleResult.Lose;
                if (dartsRules == Rules.ZeroOne)
                {
                    yield return Wait.Seconds(ZERO_ONE_WIN_WAIT);
                }
            }
            else if (winner == Winner.Enemy)
            {
                sound.PlaySE("DartsGameOver", 1.0f);
                production.StartLoseAnimation();
                battleResult = BattleResult.Lose;
                enemyResult = BattleResult.Win;
            }
            else
            {
                sound.PlaySE("GameOver", 1.0f);
                production.StartDrawAnimation();
                battleResult = BattleResult.Draw;
                enemyResult = BattleResult.Draw;
            }
        }

        if (dartsRules == Rules.Tutorial)
        {
            StageClear();
            yield break;
        }

        if (battleResult != BattleResult.Draw)
        {
            StartRoutine(nameof(SoundReopen), SoundReopen(MUSIC_BACK_AFTER_RESULT));
            production.StartResultCharaMessageWindowAnimation(enemyResult);
            yield return Wait.Seconds(CLOSING_LINE_WAIT);
            StageClear();
            yield break;
        }

        StartRoutine(nameof(SoundReopen), SoundReopen(MUSIC_BACK_AFTER_DRAW));
        yield return Wait.Seconds(DRAW_WAIT);
        production.StartResultCharaMessageWindowAnimation(enemyResult);
        yield return Wait.Seconds(CLOSING_LINE_WAIT);
        StageClear();
    }

    /// <summary>Resumes the paused match music after a while.</summary>
    internal IEnumerator<Wait> SoundReopen(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        SoundManager.Instance.PlayBGM(SoundManager.BGMType.Primary);
    }

    /// <summary>Stops the frame loop and counts the finished match.</summary>
    public void StageClear()
    {
        StartRoutine(nameof(UpdateStageClear), UpdateStageClear());
        StopRoutine(nameof(UpdateTime));
        CountFinishedMatch();
    }

    /// <summary>Counts the finished match once: into the history, the play count and the play-count achievements.</summary>
    private void CountFinishedMatch()
    {
        if (isMatchCounted)
        {
            return;
        }

        isMatchCounted = true;
        Log.Info("match over: " + battleResult + " in " + Engine.SceneName);
        GetComponent<Stats.MatchRecorder>()?.Finish(battleResult);
        Game.Instance.PlayerData.playCount += 1;
        SocialManager social = SocialManager.Instance;
        if (social.Authenticated)
        {
            foreach (string name in (string[])["DartsDebut", "Beginner", "Intermediate", "Advanced", "Master"])
            {
                social.ReportAchievement(name);
            }
        }
    }

    internal IEnumerator<Wait> UpdateStageClear()
    {
        if (dartsRules != Rules.Tutorial)
        {
            yield return Wait.Seconds(RESULT_SCREEN_WAIT);
        }

        Game game = Game.Instance;
        InGameGUIManager.Instance.SetCanTouch(true);
        if (dartsRules == Rules.Tutorial)
        {
            GotoTitle();
        }
        else if (battleResult != BattleResult.Win)
        {
            game.SetBattleData(game.ClassType, game.StageNo, battleResult);
            game.Save();
            isResultSaved = true;
            ResultGUIManager.Instance.OpenLoseResult();
        }
        else
        {
            ResultGUIManager.Instance.Open(WinResultInfo());
        }

        ProductionManager.Instance.EndResultCharaMessageWindowAnimation();
        yield return Wait.Frame;
    }

    /// <summary>What the result screen records of a won match: the stage, the player's total and the BlackJack rule.</summary>
    private ResultGUIManager.ResultInfo WinResultInfo()
    {
        Game game = Game.Instance;
        return new ResultGUIManager.ResultInfo
        {
            classType = game.ClassType,
            stageNo = game.StageNo,
            score = playerSumScore,
            battleResult = BattleResult.Win,
            blackJackSceneName = sceneName,
        };
    }

    /// <summary>Retry: the same stage starts afresh.</summary>
    public void Restart()
    {
        Game game = Game.Instance;
        game.RetryCount += 1;
        game.LoadNextScene(game.NextSceneName);
    }

    public void GotoTitle()
    {
        Game game = Game.Instance;
        game.Save();
        isResultSaved = isResultDecided;
        game.LoadNextScene("StageSelect");
    }

    /// <summary>Gives up a lost match; the match end has counted it already, so this counts nothing more.</summary>
    public void LoseGotoTitle()
    {
        Game game = Game.Instance;
        game.SetBattleData(game.ClassType, game.StageNo, BattleResult.Lose);
        game.Save();
        isResultSaved = isResultDecided;
        game.LoadNextScene("StageSelect");
    }
}
