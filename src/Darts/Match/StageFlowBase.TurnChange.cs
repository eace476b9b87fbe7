/*
 * Passes the turn between player and opponent and readies the next dart. ChangePlayerCoroutine
 * serves Zero-One and ChangePlayerCoroutineBlackJack serves BlackJack: each waits for the last
 * dart's productions, instantiates the next dart while isPlayerTurn still names the side that
 * threw, then flips that flag and rearms the per-turn state. DartsPositioning, called during the
 * player's turn, later moves the dart to the throwing position. The darts sit in mDarts, with
 * DartsRegisterCount as the slot index shared with the turn logic.
 */
using System.Globalization;
using System.Numerics;
using Darts.Content;
using Darts.Cpu;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Match;

/// <summary>Turn changes, bringing the player's next dart into play, and the board's number labels.</summary>
public sealed partial class StageFlowBase
{
    /// <summary>Seconds from a turn's last dart to the hand-over: its productions play out first.</summary>
    public const float TURN_CHANGE_WAIT = 3.5f;

    /// <summary>A BlackJack turn of a thrower already busted for the round passes this quickly.</summary>
    public const float SAT_OUT_TURN_CHANGE_WAIT = 0.5f;

    /// <summary>The extra wait after a BlackJack time-out, for its bust production.</summary>
    public const float TIME_UP_BUST_WAIT = 3f;

    /// <summary>How long the BlackJack round result stays up before the next round.</summary>
    public const float ROUND_RESULT_WAIT = 5f;

    /// <summary>The CPU's turn production plays this long before its turn goes on.</summary>
    public const float CPU_TURN_PRODUCTION_WAIT = 1f;

    /// <summary>The player's turn production plays this long before the clock starts.</summary>
    public const float PLAYER_TURN_PRODUCTION_WAIT = 3f;

    /// <summary>Zero-One: waits for the last dart and its productions, clears the turn and hands it over.</summary>
    internal IEnumerator<Wait> ChangePlayerCoroutine()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        ProductionManager production = ProductionManager.Instance;
        // Stops the clock for the wait: isPlayerTurn is flipped only later, so PlayerTurnZeroOne
        // keeps running and would go on updating the gauge.
        isTimeGaugeUpdateZeroOne = false;
        EnemyManager.Instance.ZeroOneScoreShuffle();
        yield return Wait.Seconds(TURN_CHANGE_WAIT);

        // A turn production is started only after the opening side has thrown. After the second
        // side a new round is due, and PlayerTurnZeroOne starts the round production when the
        // player opens. A sum of 0 means the thrower has finished, so no next turn is announced.
        if (isPlayerTurn && isStarterPlayer && playerSumScore != 0)
        {
            production.StartEnemyTurnAnimation();
        }
        else if (!isPlayerTurn && !isStarterPlayer && enemySumScore != 0)
        {
            production.StartPlayerTurnAnimation();
        }

        ClearDartsRegister();
        DartsRegisterCount = 0;
        roundSumScore = 0;
        bullCount = 0;
        isPlayerAddScore = !isPlayerAddScore;
        ResetCamera();

        turnCount += 1;
        if (turnCount == MAX_TURN)
        {
            turnCount = 0;
            roundCount += 1;
        }

        // roundCount is zero-based, so equality means the last round is over. The method does not
        // return here: the state below is still reset, and no new dart is made once isStageClear
        // is set.
        if (roundCount == MAX_ROUND)
        {
            gui.SetCanTouch(false);
            StartWaitStageClear();
        }

        if (!isStageClear)
        {
            // The flag still names the side that has just thrown, so true means the opponent's
            // dart is due; the flip has to stay below this.
            if (isPlayerTurn)
            {
                Instantiate(darts_arrow, EnemyDartsPosition, Quaternion.Identity);
            }
            else
            {
                Instantiate(darts_arrow, Transform.Position, Quaternion.Identity);
                isRoundAnimation = false;
                isEnemyCoroutine = true;
            }
        }

        isEnemyShot = false;
        dartsShotCount = 0;
        enemyMoveCount = 0;
        isEnemyFirstFrame = true;
        isPlayerTurn = !isPlayerTurn;

        gui.SetVisibleDartsShot(true);
        if (!isPlayerTurn)
        {
            gui.SetVisiblePauseButton(false);
        }

        isDartsFirstMove = false;
        enemyDartsVisibleCount = 0;
        playerDartsVisibleCount = 0;
        roundStartSumScorePlayer = playerSumScore;
        roundStartSumScoreEnemy = enemySumScore;
        // Holds the player's next dart back, because DartsPositioning waits until
        // IsPlayerTurnAnimationEnd is true again.
        production.IsPlayerTurnAnimationEnd = false;
        production.IsEnemyTurnAnimationEnd = false;
        isPlayerDartsPositioning = false;
        isEnemyDartsPositioning = false;
    }

    /// <summary>BlackJack: one dart per turn, six changes a round; the sixth shows the round result.</summary>
    internal IEnumerator<Wait> ChangePlayerCoroutineBlackJack()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        ProductionManager production = ProductionManager.Instance;
        isDartsRoomMove = false;
        if (gui.IsTimeUpBust)
        {
            // Consumed before the wait, so one time-out adds its 3 s once: 3 + 3.5 = 6.5 s in all,
            // or 3 + 0.5 = 3.5 s if the thrower counts as busted.
            gui.IsTimeUpBust = false;
            yield return Wait.Seconds(TIME_UP_BUST_WAIT);
        }

        production.IsPlayerTurnAnimationEnd = false;
        bool isThrowerDisqualified = isPlayerTurn ? isDisqualificationPlayer : isDisqualificationEnemy;
        yield return Wait.Seconds(isThrowerDisqualified ? SAT_OUT_TURN_CHANGE_WAIT : TURN_CHANGE_WAIT);

        isUpdateCamera = false;
        ResetCamera();
        // changeCount holds the changes already made in the round. With six a round, the first
        // five take the else branch and raise it to 5; the sixth finds 5, shows the result and
        // sets 6, which also triggers the clearing below.
        if (changeCount == MAX_BLACK_JACK_CHANGE_NUM - 1)
        {
            isTurnAnimation = false;
            changeCount = MAX_BLACK_JACK_CHANGE_NUM;
            GetGamePointsAndWiner(out int playerPoint, out int enemyPoint, out Winner winner);
            production.StartBlackJackWindow();
            production.BlackJackResult(winner);
            production.SetBlackJackRoundNum(roundCount + 1);
            production.SetBlackJackGamePoint(playerPoint, enemyPoint);
            yield return Wait.Seconds(ROUND_RESULT_WAIT);
        }
        else
        {
            changeCount += 1;
        }

        // BlackJack keeps its darts registered until the round is over, whereas Zero-One empties
        // the slots at each hand-over.
        if (changeCount == MAX_BLACK_JACK_CHANGE_NUM)
        {
            ClearDartsRegister();
        }

        roundSumScore = 0;
        bullCount = 0;
        isPlayerAddScore = !isPlayerAddScore;
        if (isPlayerTurn)
        {
            EnemyManager.Instance.BlackJackScoreShuffle();
            // A busted opponent's dart is created at this object's own position instead of
            // EnemyDartsPosition, except when blackJackSaveCount is 5. The count is read here
            // before it is raised below.
            bool isSkipped = isDisqualificationEnemy && blackJackSaveCount != 5;
            Instantiate(darts_arrow, isSkipped ? Transform.Position : EnemyDartsPosition, Quaternion.Identity);
        }
        else
        {
            Instantiate(darts_arrow, Transform.Position, Quaternion.Identity);
            isRoundAnimation = false;
            isEnemyCoroutine = true;
        }

        isEnemyFirstFrame = true;
        isUpdateCamera = true;
        isEnemyShot = false;
        isDartsFirstMove = false;
        dartsShotCount = 0;
        DartsRegisterCount += 1;
        isPlayerTurn = !isPlayerTurn;
        blackJackSaveCount += 1;
        GamePointCheck();

        isPlayerDartsPositioning = false;
        isEnemyDartsPositioning = false;
        // isPlayerTurn now names the next thrower. If that side is busted, its shot display is not
        // brought up and the display stays as it was.
        if (!isPlayerTurn)
        {
            gui.SetVisiblePauseButton(false);
            if (!isDisqualificationEnemy)
            {
                gui.DartsFrameUpdate(false);
                gui.SetVisibleBlackJackShotPlayer(false);
                gui.SetVisibleBlackJackShotEnemy(true);
            }
        }
        else if (!isDisqualificationPlayer)
        {
            gui.DartsFrameUpdate(true);
            gui.SetVisibleBlackJackShotPlayer(true);
            gui.SetVisibleBlackJackShotEnemy(false);
        }

        gui.ResetTimeGauge();
        gui.IsGaugeUpdateBlackJack = true;
        if (!isPlayerTurn && !isDisqualificationEnemy && isTurnAnimation)
        {
            production.StartEnemyTurnAnimation();
            yield return Wait.Seconds(CPU_TURN_PRODUCTION_WAIT);
        }

        if (isPlayerTurn && !isDisqualificationPlayer && isTurnAnimation)
        {
            production.StartPlayerTurnAnimation();
            yield return Wait.Seconds(PLAYER_TURN_PRODUCTION_WAIT);
        }

        // Reached only after any production wait, so it comes 1 s later for the CPU, or 3 s later
        // for the player, than in a turn without a production.
        isGaugeUpdate = true;
    }

    /// <summary>Brings the player's current dart into play when it is due (every frame of the player's turn).</summary>
    public void DartsPositioning()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        ProductionManager production = ProductionManager.Instance;
        Dart.Darts? current = CurrentDarts;
        if (dartsRules == Rules.ZeroOne)
        {
            // Moves each dart once, and only after the turn production has ended. The count limits
            // this to 0, 1 and 2, which is also the index of the shot icon to hide.
            if (current != null && !isPlayerDartsPositioning && production.IsPlayerTurnAnimationEnd && playerDartsVisibleCount < 3)
            {
                current.Transform.Position = PlayerThrowPosition;
                gui.SetVisibleDartsShotNum(playerDartsVisibleCount, false);
                isPlayerDartsPositioning = true;
                isPauseVisible = true;
                isUpdateCamera = true;
            }

            // The count rises when the camera returns, not when the dart is placed. UpdateTime
            // clears isCameraReset later in the same frame, so each throw counts once.
            if (isCameraReset && isPlayerDartsPositioning)
            {
                isPlayerDartsPositioning = false;
                playerDartsVisibleCount += 1;
            }
        }
        else if (dartsRules == Rules.BlackJack)
        {
            // A player who throws second need not wait for the turn production. The count rises at
            // placement here, since a BlackJack turn has one dart and the hand-over clears
            // isPlayerDartsPositioning.
            if (current != null && !isPlayerDartsPositioning && playerDartsVisibleCount < 3 && !isDisqualificationPlayer
                && (production.IsPlayerTurnAnimationEnd || !isStarterPlayer))
            {
                current.Transform.Position = PlayerThrowPosition;
                gui.SetVisibleBlackJackShotNumPlayer(playerDartsVisibleCount, false);
                isPlayerDartsPositioning = true;
                playerDartsVisibleCount += 1;
                isPauseVisible = true;
            }
        }
        else if (dartsRules == Rules.Tutorial)
        {
            // Nothing is moved while the index is 0, so the first dart placed here has index 1 and
            // hides icon 0.
            if (DartsRegisterCount != 0 && !isPlayerDartsPositioning && isShotDartsTutorialEnd && current != null)
            {
                current.Transform.Position = PlayerThrowPosition;
                gui.SetVisibleDartsShotNumTutorial(DartsRegisterCount - 1, false);
                isPlayerDartsPositioning = true;
            }

            if (isCameraReset)
            {
                isPlayerDartsPositioning = false;
            }
        }
    }

    /// <summary>Shows every number label of the board again ("num_01" …).</summary>
    public void NumberReset()
    {
        SceneObject? board = Engine.Find(SceneObjectNames.BOARD_NUM);
        if (board == null)
        {
            return;
        }

        int count = board.Transform.ChildCount;
        // Label names count from 1, so the child count itself is included; an absent label or
        // renderer is passed over.
        for (int n = 1; n <= count; n++)
        {
            SceneObject? label = board.Find(SceneObjectNames.NumberLabel(n));
            MeshRenderer? renderer = label?.GetComponentInChildren<MeshRenderer>(true);
            if (renderer != null)
            {
                renderer.Enabled = true;
            }
        }
    }

    /// <summary>Destroys every registered dart assembly and empties the six slots.</summary>
    internal void ClearDartsRegister()
    {
        for (int i = 0; i < MAX_DARTS_REGSTER; i++)
        {
            if (mDarts[i] is { } darts)
            {
                // The dart is the root of its assembly, also once it sits in the room.
                Destroy(darts.SceneObject);
                mDarts[i] = null;
            }
        }
    }

    /// <summary>
    /// Returns to the position taken in SetUpHud, whereas the frame loop's own reset uses
    /// initCameraPos.
    /// </summary>
    private void ResetCamera()
    {
        if (mPlayerCamera != null)
        {
            mPlayerCamera.Transform.Position = initPlayerCameraPos;
        }
    }
}
