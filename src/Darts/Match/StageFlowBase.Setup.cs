/*
 * Prepares a match scene and then drives it frame by frame. Awake stores the scene name that Start
 * reads back to pick the rule variant; Start then settles the opening side, rule panel, HUD and
 * first dart, and begins the fade-in. CompleteFadeIn, given to the fade by name, starts
 * UpdateTime, which runs the turn logic and then refreshes the HUD from the shared score and round
 * fields. Turns stop once isStageClear is set, but the loop runs until StageClear stops the
 * routine.
 */
using Darts.App;
using Darts.Content;
using Darts.Cpu;
using Darts.Dart;
using Darts.Menus;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Match;

/// <summary>Set-up of a match and its frame loop.</summary>
public sealed partial class StageFlowBase
{
    public override void Awake()
    {
        // Before anything else of the scene sets up, so that its set-up and a restart see the scene being run.
        Game.Instance.NextSceneName = Engine.SceneName;
    }

    public override void Start()
    {
        Game game = Game.Instance;
        InGameGUIManager gui = InGameGUIManager.Instance;
        TutorialManager tutorial = TutorialManager.Instance;
        // Keeps the last two characters, so a name ending in 51 gives "51", which SetRulePanel
        // compares; this must run before that call. A shorter name is taken whole, as the range
        // would throw on it.
        sceneName = game.NextSceneName.Length >= 2 ? game.NextSceneName[^2..] : game.NextSceneName;
        shotClock = game.Settings.ShotClock;

        SetRulePanel();
        initTargetCursorPos = Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!.Transform.Position;
        // With the opponent opening, its dart is instantiated here. Clearing isPlayerTurn also
        // keeps SetUpHud from adding a player's dart, so this has to stay ahead of that call.
        if (!isStarterPlayer)
        {
            isPlayerTurn = false;
            isPlayerAddScore = false;
            Instantiate(darts_arrow, EnemyDartsPosition, System.Numerics.Quaternion.Identity);
        }

        if (dartsRules == Rules.Tutorial)
        {
            isCanTouch = true;
            tutorial.SetVisibleGameTutorial(true);
        }
        else if (dartsRules == Rules.ZeroOne && !game.IsZeroOneTutorialPlayed)
        {
            game.IsPause = true;
            tutorial.SetVisibleZeroOneTutorial(true);
        }
        else if (dartsRules == Rules.BlackJack && !game.IsBlackJackTutorialPlayed)
        {
            game.IsPause = true;
            tutorial.SetVisibleBlackJackTutorial(true);
        }
        else
        {
            isCanTouch = false;
        }

        gui.SetEnemyName(enemyName);
        SoundManager.Instance.PlayBGM("DartsTitle", SoundManager.BGMType.Primary, 1.0f);
        SetUpHud(game, gui);
        if (dartsRules == Rules.BlackJack)
        {
            gui.TimeGaugeInitialize(ShotClockLength);
            if (!isStarterPlayer)
            {
                // Needed only if the opponent opens: otherwise ChangePlayerCoroutineBlackJack
                // shuffles when the player's turn ends.
                EnemyManager.Instance.BlackJackScoreShuffle();
            }
        }
        else if (dartsRules == Rules.ZeroOne)
        {
            gui.TimeGaugeInitializeZeroOne(ShotClockLength);
            EnemyManager.Instance.ZeroOneScoreShuffle();
        }

        Fade fade = Fade.Instance;
        // The completion method is passed as a string, so renaming CompleteFadeIn without changing
        // it here would leave the frame loop unstarted.
        fade.FadeIn(fade.DefaultFadeTime, SceneObject, "CompleteFadeIn");
    }

    /// <summary>The fade-in's completion: the first call starts the frame loop, later calls do nothing.</summary>
    public void CompleteFadeIn()
    {
        if (isCompleteFadeIn)
        {
            return;
        }

        isCompleteFadeIn = true;
        StartRoutine(nameof(UpdateTime), UpdateTime());
    }

    /// <summary>The match's frame loop: the turn logic of the side whose turn it is, then the HUD.</summary>
    internal IEnumerator<Wait> UpdateTime()
    {
        while (true)
        {
            if (!isStageClear)
            {
                RunTurnLogic();
            }

            RefreshHud(InGameGUIManager.Instance);
            // Cleared only after the turn logic, because DartsPositioning reads the flag in the
            // same frame; clearing it sooner would leave isPlayerDartsPositioning set in Zero-One,
            // and the turn's next dart would not be brought in.
            if (isCameraReset)
            {
                isCameraReset = false;
                if (mPlayerCamera != null)
                {
                    mPlayerCamera.Transform.Position = initCameraPos;
                }
            }

            yield return Wait.Frame;
        }
    }

    private void RunTurnLogic()
    {
        if (isPlayerTurn)
        {
            if (dartsRules == Rules.BlackJack)
            {
                PlayerTurnBlackJack();
            }
            else if (dartsRules is Rules.ZeroOne or Rules.Tutorial)
            {
                PlayerTurnZeroOne();
            }
        }
        else if (dartsRules == Rules.ZeroOne)
        {
            EnemyTurnZeroOne();
        }
        else if (dartsRules == Rules.BlackJack)
        {
            EnemyTurnBlackJack();
        }

        // Tested apart from isPlayerTurn, so practice runs its flow whichever side the flag names;
        // no branch above handles Practice.
        if (dartsRules == Rules.Practice)
        {
            Practice.PracticeFlow.Instance.PlayerTurn(this);
        }
    }

    private void RefreshHud(InGameGUIManager gui)
    {
        if (dartsRules == Rules.BlackJack)
        {
            gui.SetPlayerGamePointNum(playerGamePoint);
            gui.SetEnemyGamePointNum(enemyGamePoint);
            if (isDisqualificationPlayer)
            {
                gui.SetVisibleBlackJackBustPlayer(true);
            }

            if (isDisqualificationEnemy)
            {
                gui.SetVisibleBlackJackBustEnemy(true);
            }

            // roundCount is zero-based and shown plus 1, so 0 reads as round 1. At MAX_ROUND the
            // update is skipped, which avoids showing a round that does not exist.
            if (roundCount < MAX_ROUND)
            {
                gui.SetRoundCountBlackJack(roundCount + 1);
                gui.SetDartsBlackJackPlayerNum(blackJackPlayerShowSumScore);
                gui.SetDartsBlackJackEnemyNum(blackJackEnemyShowSumScore);
            }
        }
        else if (dartsRules == Rules.ZeroOne)
        {
            gui.SetDartsZeroOnePlayerNum(playerSumScore);
            gui.SetDartsZeroOneEnemyNum(enemySumScore);
            if (roundCount < MAX_ROUND)
            {
                gui.SetRoundCountZeroOne(roundCount + 1);
            }

            gui.DartsShotUpdate();
            gui.DartsFrameUpdate();
        }
        else if (dartsRules == Rules.Tutorial)
        {
            gui.DartsFrameUpdate();
            TutorialManager.Instance.SetDarts(mDarts[0]);
        }
    }

    private void SetRulePanel()
    {
        Texture? panel;
        // The scene name decides the BlackJack variant: an ending of 51 selects the 51 settings,
        // and any other BlackJack scene gets the 21 settings. Panel, limit and blackJackRules are
        // set together and must agree.
        if (sceneName == "51" && dartsRules == Rules.BlackJack)
        {
            panel = texRuleBlackJack51;
            blackJackMaxScore = MAX_SCORE_BLACK_JACK51;
            blackJackRules = BlackJackRules.Score51;
        }
        else if (dartsRules == Rules.BlackJack)
        {
            panel = texRuleBlackJack21;
            blackJackMaxScore = MAX_SCORE_BLACK_JACK21;
            blackJackRules = BlackJackRules.Score21;
        }
        else
        {
            panel = dartsRules == Rules.ZeroOne ? texRuleZeroOne : texTutorial;
        }

        // A missing room object throws here, while a missing panel object, renderer or material
        // only leaves the texture unchanged.
        MeshRenderer? gara = Engine.Find(SceneObjectNames.DARTS_ROOM)!.Find(SceneObjectNames.ROOM_GARA)?.GetComponent<MeshRenderer>();
        if (panel != null && gara?.Material != null)
        {
            gara.Material.MainTexture = panel;
        }
    }

    private void SetUpHud(Game game, InGameGUIManager gui)
    {
        if (dartsRules == Rules.BlackJack)
        {
            gui.DartsFrameUpdate();
            gui.SetVisibleBlackJackShotPlayer(isPlayerTurn);
            gui.SetVisibleBlackJackShotEnemy(!isPlayerTurn);
        }
        else if (dartsRules == Rules.ZeroOne)
        {
            gui.DartsShotUpdate();
            gui.DartsFrameUpdate();
        }

        // ResetCamera returns the camera to this position at each hand-over; without a camera the
        // value falls back to initCameraPos.
        initPlayerCameraPos = mPlayerCamera?.Transform.Position ?? initCameraPos;
        if (mDarts[DartsRegisterCount] == null && isPlayerTurn)
        {
            Instantiate(darts_arrow, Transform.Position, System.Numerics.Quaternion.Identity);
        }

        if (dartsRules == Rules.ZeroOne)
        {
            // The round-start copies begin equal to the running sums; ChangePlayerCoroutine
            // refreshes them at each hand-over.
            playerSumScore = enemySumScore = roundStartSumScorePlayer = roundStartSumScoreEnemy = InitializeCount;
            gui.SetDartsZeroOnePlayerNum(InitializeCount);
            gui.SetDartsZeroOneEnemyNum(InitializeCount);
        }

        if (dartsRules == Rules.Tutorial)
        {
            gui.SetVisibleDartsTutorialUI(true);
        }
        else if (dartsRules == Rules.BlackJack)
        {
            gui.SetVisibleDartsBlackJack(true);
            gui.SetDartsBlackJackPlayerNum(0);
            gui.SetDartsBlackJackEnemyNum(0);
            gui.SetPlayerGamePointNum(0);
            gui.SetEnemyGamePointNum(0);
        }
        else if (dartsRules == Rules.ZeroOne)
        {
            gui.SetVisibleDartsZeroOneUI(true);
        }

        // SaveDecidedResult records a result only while this flag is false, so one left set from
        // before would keep this match from being recorded.
        if (game.IsBattleCount)
        {
            game.IsBattleCount = false;
        }
    }
}
