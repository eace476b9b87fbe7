/*
 * Plays the CPU's turn in both rule sets, driven by EnemyShotWaitTime, which the first frame sets
 * and later frames count down. As it falls past fixed marks the dart is shown, begins to glide
 * towards enemyAimPoint and is thrown; one-shot flags keep each step from repeating while the time
 * stays below its mark. In Zero-One the throw starts EnemyShotInterval, which throws the turn's
 * darts and switches isDartsMove, while the frame method does the gliding. BlackJack throws a
 * single dart directly. Both end by starting a routine that changes sides.
 */
using System.Numerics;
using Darts.Match.Rules;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Match;

/// <summary>The CPU's turn: a countdown shows its dart, glides it to the aim point and throws it.</summary>
public sealed partial class StageFlowBase
{
    /// <summary>One frame of the CPU's Zero-One turn.</summary>
    public void EnemyTurnZeroOne()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        // Lets the check below show the next dart. The count goes up first, so that check hides
        // the next dart's marker and not the last one's.
        if (isCameraReset)
        {
            isEnemyDartsPositioning = false;
            enemyDartsVisibleCount += 1;
        }

        if (isEnemyFirstFrame)
        {
            isEnemyFirstFrame = false;
            isPlayerCoroutine = true;
            // The longer wait leaves room for the round animation. From 6 the dart shows after
            // about 3 s, glides from 3.5 s and is thrown just after 6 s; from 10 each step comes 4
            // s later.
            if (!isStarterPlayer && roundCount < MAX_ROUND)
            {
                EnemyShotWaitTime = 10f;
                ProductionManager.Instance.StartRoundAnimation();
            }
            else
            {
                EnemyShotWaitTime = 6f;
            }
        }

        Dart.Darts? current = CurrentDarts;
        if (current != null && !isEnemyDartsPositioning && EnemyShotWaitTime <= 3.0f)
        {
            current.SetVisibleRenderer(true);
            gui.SetVisibleDartsShotNum(enemyDartsVisibleCount, false);
            isEnemyDartsPositioning = true;
            isDartsRoomMove = true;
        }

        if (EnemyShotWaitTime <= 2.5f && !isDartsFirstMove)
        {
            isDartsMove = true;
            isDartsFirstMove = true;
        }

        if (EnemyShotWaitTime < 0f && !isEnemyShot)
        {
            isDartsMove = false;
            isEnemyShot = true;
            StartRoutine(nameof(EnemyShotInterval), EnemyShotInterval());
        }

        // EnemyShotInterval makes a new dart after each throw, so it has to be stopped here or
        // another would appear after the third.
        if (dartsShotCount > 2 && !isPlayerTurn && isEnemyCoroutine)
        {
            isEnemyCoroutine = false;
            StopRoutine(nameof(EnemyShotInterval));
            StartRoutine(nameof(ChangePlayerCoroutine), ChangePlayerCoroutine());
        }

        // Placed after the check above so that, when the third dart finishes the match, the change
        // of sides just started is stopped too.
        if (ZeroOneScoring.IsFinished(enemySumScore))
        {
            gui.SetCanTouch(false);
            StopRoutine(nameof(EnemyShotInterval));
            StopRoutine(nameof(ChangePlayerCoroutine));
            StartWaitStageClear();
        }

        // Read again so that the glide and camera do not rely on the dart fetched before the
        // routines were started or stopped.
        current = CurrentDarts;
        if (isDartsMove && current != null)
        {
            GlideEnemyDarts(current);
            isTimeGaugeUpdateZeroOne = true;
        }

        if (mPlayerCamera != null)
        {
            if (current != null)
            {
                mPlayerCamera.UpdatePositionEnemy(current);
            }

            // The range test guards the array index, and the pattern skips an empty slot or a dart
            // not yet thrown.
            if (enemyMoveCount is >= 0 and < MAX_DARTS_REGSTER && mDarts[enemyMoveCount] is { IsShot: true } flying)
            {
                mPlayerCamera.UpdateShotCamera(flying);
            }
        }

        if (isTimeGaugeUpdateZeroOne)
        {
            gui.TimeGaugeUpdateZeroOne(null);
        }

        // Comes after the bar's update, so the refilled bar loses nothing in this frame. After the
        // third dart it is not started again from here.
        if (isCameraReset)
        {
            gui.ResetTimeGaugeZeroOne();
            if (dartsShotCount != 3)
            {
                isTimeGaugeUpdateZeroOne = true;
            }
        }

        EnemyShotWaitTime -= Time.DeltaTime;
    }

    /// <summary>From a CPU dart's throw to its next dart coming into view.</summary>
    public const float CPU_NEXT_DART_WAIT = 4f;

    /// <summary>The CPU's next dart glides to its aim this long before it is thrown.</summary>
    public const float CPU_GLIDE_TIME = 3.5f;

    /// <summary>Throws the CPU's darts of a Zero-One turn, one every 7.5 s.</summary>
    internal IEnumerator<Wait> EnemyShotInterval()
    {
        for (int i = 0; i < MAX_ZERO_ONE_SHOT_NUM; i++)
        {
            // With no current dart nothing is thrown, yet the count below still goes up.
            CurrentDarts?.Shot(Vector3.Zero);
            DartsRegisterCount += 1;
            yield return Wait.Seconds(CPU_NEXT_DART_WAIT);
            Instantiate(darts_arrow, EnemyDartsPosition, Quaternion.Identity);
            isDartsMove = true;
            yield return Wait.Seconds(CPU_GLIDE_TIME);
            isDartsMove = false;
        }
    }

    /// <summary>One frame of the CPU's BlackJack turn.</summary>
    public void EnemyTurnBlackJack()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        ProductionManager production = ProductionManager.Instance;
        Dart.Darts? current = CurrentDarts;
        // A bust can come before the throw, so the dart is only marked as shot. Clearing
        // isEnemyCoroutine keeps the dart check further down from changing sides a second time.
        if (isDisqualificationEnemy && isEnemyCoroutine)
        {
            if (current != null)
            {
                current.IsShot = true;
            }

            isEnemyCoroutine = false;
            StartRoutine(nameof(ChangePlayerCoroutineBlackJack), ChangePlayerCoroutineBlackJack());
        }

        if (isEnemyFirstFrame)
        {
            if (changeCount == 0)
            {
                production.StartRoundAnimation();
            }

            EnemyShotWaitTime = !isStarterPlayer && changeCount == 0 ? 10f : 6f;
            isEnemyFirstFrame = false;
            isPlayerCoroutine = true;
        }

        // When the player starts the rounds the wait is 6, so the dart shows after about 1 s;
        // otherwise it shows 3.2 s before the throw.
        float showAt = isStarterPlayer ? 5.0f : 3.2f;
        if (current != null && !isEnemyDartsPositioning && enemyDartsVisibleCount < 3 && EnemyShotWaitTime <= showAt)
        {
            current.SetVisibleRenderer(true);
            gui.SetVisibleBlackJackShotNumEnemy(enemyDartsVisibleCount, false);
            isEnemyDartsPositioning = true;
            enemyDartsVisibleCount += 1;
        }

        if (EnemyShotWaitTime < 0f && !isEnemyShot && !isDisqualificationEnemy)
        {
            isEnemyShot = true;
            isDartsMove = false;
            isGaugeUpdate = false;
            current?.Shot(Vector3.Zero);
        }

        if (dartsShotCount > 0 && !isPlayerTurn && isEnemyCoroutine)
        {
            isEnemyCoroutine = false;
            StartRoutine(nameof(ChangePlayerCoroutineBlackJack), ChangePlayerCoroutineBlackJack());
        }

        // isDartsFirstMove stays set after the throw, so the glide is not switched on again while
        // the time is still below 2.5.
        if (EnemyShotWaitTime <= 2.5f && !isDartsFirstMove && !isDisqualificationEnemy)
        {
            isDartsMove = true;
            isDartsFirstMove = true;
        }

        if (isDartsMove && isBalckJackTimeUpdate && current != null)
        {
            GlideEnemyDarts(current);
            isDartsRoomMove = true;
        }

        if (current != null && !isDisqualificationEnemy && isUpdateCamera && isBalckJackTimeUpdate && mPlayerCamera != null)
        {
            mPlayerCamera.UpdatePositionEnemy(current);
            if (current.IsShot)
            {
                mPlayerCamera.UpdateShotCamera(current);
            }
        }

        // The clock starts with the glide, at 2.5 s left, and stops when the throw clears
        // isGaugeUpdate. A CPU that starts the rounds must also have finished its turn animation.
        bool isClockSide = (isStarterPlayer && !isDisqualificationEnemy) || (!isStarterPlayer && production.IsEnemyTurnAnimationEnd);
        if (isBalckJackTimeUpdate && dartsRules == Rules.BlackJack && !isPlayerTurn && isGaugeUpdate && isClockSide && EnemyShotWaitTime <= 2.5f)
        {
            gui.TimeGaugeUpdate();
        }

        // A character's message freezes the countdown at once; the glide, camera and clock above
        // read the flag from the next frame on.
        if (production.IsCharaBeginingMessage || production.IsCharaMessage)
        {
            isBalckJackTimeUpdate = false;
        }
        else
        {
            EnemyShotWaitTime -= Time.DeltaTime;
            isBalckJackTimeUpdate = true;
        }
    }

    /// <summary>Closes half of the sideways and vertical gap to the aim point per second; never moves along z.</summary>
    private void GlideEnemyDarts(Dart.Darts darts)
    {
        // The step is a share of what is left, so the dart slows as it nears the point and does
        // not quite arrive: at 60 frames a second about 29% of the gap remains after 2.5 s, and
        // 17% after 3.5 s.
        Vector3 p = darts.Transform.Position;
        Vector3 a = enemyAimPoint;
        darts.Transform.Position = p + (new Vector3(a.X - p.X, a.Y - p.Y, 0f) * 0.5f * Time.DeltaTime);
    }
}
