/*
 * Steps the player's BlackJack turn one frame at a time and settles the round once both sides are
 * through. PlayerTurnBlackJack moves the camera, runs the clock and, after a dart or a bust,
 * starts ChangePlayerCoroutineBlackJack to end the turn. GamePointCheck waits for changeCount to
 * reach the round's limit, then turns totals and bust flags into game points and clears them.
 * Those flags and changeCount are shared with EnemyTurnBlackJack. A small record keeps each dart's
 * tag and score.
 */
using Darts.Match.Rules;
using Darts.Presentation;

namespace Darts.Match;

/// <summary>The BlackJack rules: the player's turn, the round's record of darts and the game points.</summary>
public sealed partial class StageFlowBase
{
    /// <summary>One frame of the player's BlackJack turn.</summary>
    public void PlayerTurnBlackJack()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        ProductionManager production = ProductionManager.Instance;
        DartsPositioning();
        // With no change made yet, the player opens the round; isRoundAnimation keeps the next
        // frame from starting the animation again.
        if (changeCount == 0 && !isRoundAnimation && roundCount < MAX_ROUND)
        {
            production.StartRoundAnimation();
            isRoundAnimation = true;
        }

        // A bust ends the turn even when no dart was thrown. Clearing isPlayerCoroutine keeps the
        // dart check below, and later frames, from starting a second change; the CPU's first frame
        // sets it again.
        if (isDisqualificationPlayer && isPlayerCoroutine)
        {
            isPlayerCoroutine = false;
            StartRoutine(nameof(ChangePlayerCoroutineBlackJack), ChangePlayerCoroutineBlackJack());
        }

        Dart.Darts? current = CurrentDarts;
        if (current != null && mPlayerCamera != null)
        {
            if (current.IsMove && gui.IsGaugeUpdateBlackJack)
            {
                mPlayerCamera.UpdatePosition(current);
            }

            if (current.IsShot && isUpdateCamera)
            {
                mPlayerCamera.UpdateShotCamera(current);
            }
        }

        if (dartsShotCount > 0 && isPlayerTurn && isPlayerCoroutine)
        {
            isCanTouch = false;
            isPauseVisible = false;
            isPlayerCoroutine = false;
            StartRoutine(nameof(ChangePlayerCoroutineBlackJack), ChangePlayerCoroutineBlackJack());
            // The clock check comes after this, so the bar already stands still in this frame.
            isGaugeUpdate = false;
        }

        if (isPlayerTurn && isGaugeUpdate && !isDisqualificationPlayer && production.IsPlayerTurnAnimationEnd)
        {
            gui.TimeGaugeUpdate();
        }

        if (current is { IsShot: true })
        {
            isPauseVisible = false;
        }

        if (isDisqualificationPlayer)
        {
            gui.SetVisiblePauseButton(false);
        }
    }

    /// <summary>After the round's sixth change: awards the game points, resets the round, starts the next or ends the match.</summary>
    public void GamePointCheck()
    {
        if (dartsRules != Rules.BlackJack || changeCount != MAX_BLACK_JACK_CHANGE_NUM)
        {
            return;
        }

        InGameGUIManager gui = InGameGUIManager.Instance;
        // Must come before the resets below, which wipe what the award is worked out from: 18
        // against a bust gives 3 to 0, 18 against 15 gives 2 to 0, and two busts give 1 each.
        GetGamePointsAndWiner(out int playerPoint, out int enemyPoint, out _);
        playerGamePoint += playerPoint;
        enemyGamePoint += enemyPoint;
        shotCountBlackJackEnemy = 0;
        DartsRegisterCount = 0;
        playerSumScore = 0;
        enemySumScore = 0;
        // Back at zero, the guard above turns away a repeated call, so a round is paid only once.
        changeCount = 0;
        isDisqualificationPlayer = false;
        isDisqualificationEnemy = false;
        shotCountBlackJackPlayer = 0;
        roundCount += 1;
        gui.SetVisibleBlackJackPlayer(true);
        gui.SetVisibleBlackJackEnemy(true);
        // Hidden only when another round follows; after the last one these parts of the display
        // are left as they are.
        if (roundCount < MAX_ROUND)
        {
            gui.SetVisiblePreScorePlayer(false);
            gui.SetVisiblePreScoreEnemy(false);
            gui.SetVisibleHyphenPlayer(false);
            gui.SetVisibleHyphenEnemy(false);
            gui.SetVisibleBlackJackBustUI(false);
        }

        if (roundCount == MAX_ROUND)
        {
            gui.SetCanTouch(false);
            StartWaitStageClear();
        }

        if (blackJackSaveCount > 5)
        {
            blackJackSaveCount = 0;
            for (int i = 0; i < MAX_SCORE_SAVE; i++)
            {
                blackJackScoreDataString[i] = "";
                blackJackScoreDataInt[i] = 0;
            }
        }

        NumberReset();
        blackJackPlayerShowSumScore = 0;
        blackJackEnemyShowSumScore = 0;
        playerDartsVisibleCount = 0;
        enemyDartsVisibleCount = 0;
        isTurnAnimation = false;
    }

    /// <summary>The round's game points and winner from the totals and busts as they stand.</summary>
    public void GetGamePointsAndWiner(out int playerPoint, out int enemyPoint, out Winner winner) =>
        (playerPoint, enemyPoint, winner) = BlackJackScoring.RoundAward(playerSumScore, enemySumScore, isDisqualificationPlayer, isDisqualificationEnemy);

    /// <summary>
    /// Saving does not move blackJackSaveCount, so a tag and a score stored before it moves share
    /// one entry.
    /// </summary>
    public void BlackJackScoreSaveString(string tag) => blackJackScoreDataString[Slot()] = tag;

    public void BlackJackScoreSaveInt(int score) => blackJackScoreDataInt[Slot()] = score;

    public string? GetBlackJackScoreDataString(int index) => index is >= 0 and < MAX_SCORE_SAVE ? blackJackScoreDataString[index] : null;

    public int GetBlackJackScoreDataInt(int index) => index is >= 0 and < MAX_SCORE_SAVE ? blackJackScoreDataInt[index] : 0;

    /// <summary>The record's current entry; kept inside the record should a round run long.</summary>
    private int Slot() => Math.Clamp(blackJackSaveCount, 0, MAX_SCORE_SAVE - 1);
}
