using Darts.Match.Rules;
using Darts.Presentation;

namespace Darts.Match;

/// <summary>The player's Zero-One turn (also the Tutorial's one endless turn).</summary>
public sealed partial class StageFlowBase
{
    /// <summary>One frame of the player's Zero-One (or Tutorial) turn.</summary>
    public void PlayerTurnZeroOne()
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        DartsPositioning();
        Dart.Darts? current = CurrentDarts;
        if (dartsShotCount == 0 && !isRoundAnimation && roundCount < MAX_ROUND && dartsRules == Rules.ZeroOne && isStarterPlayer)
        {
            ProductionManager.Instance.StartRoundAnimation();
            isRoundAnimation = true;
        }

        if (current != null && mPlayerCamera != null)
        {
            if (current.IsMove)
            {
                mPlayerCamera.UpdatePosition(current);
            }

            if (current.IsShot && isUpdateCamera)
            {
                mPlayerCamera.UpdateShotCamera(current);
            }

            if (dartsRules == Rules.Tutorial && TutorialManager.Instance.isTutorialDartsMove)
            {
                mPlayerCamera.UpdatePosition(current);
            }
        }

        if (current != null && current.IsShot && current.IsHit && DartsRegisterCount <= 4 && dartsRules is Rules.ZeroOne or Rules.Tutorial)
        {
            Instantiate(darts_arrow, Transform.Position, System.Numerics.Quaternion.Identity);
            DartsRegisterCount += 1;
        }

        if (dartsShotCount > 2 && isPlayerTurn && isPlayerCoroutine && dartsRules == Rules.ZeroOne)
        {
            isCanTouch = false;
            isPauseVisible = false;
            isPlayerCoroutine = false;
            StartRoutine(nameof(ChangePlayerCoroutine), ChangePlayerCoroutine());
        }

        if (dartsRules == Rules.ZeroOne && isTimeGaugeUpdateZeroOne)
        {
            gui.TimeGaugeUpdateZeroOne(CurrentDarts);
        }

        if (dartsRules == Rules.ZeroOne && ZeroOneScoring.IsFinished(playerSumScore))
        {
            gui.SetCanTouch(false);
            StartWaitStageClear();
            StopRoutine(nameof(ChangePlayerCoroutine));
        }

        if (dartsRules == Rules.Tutorial)
        {
            UpdateTutorialClearTime();
        }

        if (CurrentDarts is { IsShot: true })
        {
            isPauseVisible = false;
        }

        // The clock hides the button once its bar is short; showing it again here every frame
        // would undo that, so a short Zero-One bar keeps it hidden until the bar is refilled.
        gui.SetVisiblePauseButton(isPauseVisible && !(dartsRules == Rules.ZeroOne && gui.IsZeroOneGaugeShort));
    }

    /// <summary>Seconds the practice stays after the player's third own throw.</summary>
    public const float TUTORIAL_CLEAR_TIME = 3.0f;

    /// <summary>The practice ends 3 s after the player's third own throw (the practice's fourth dart).</summary>
    private void UpdateTutorialClearTime()
    {
        if (dartsShotCount != 4)
        {
            return;
        }

        tutorialClearTime += Time.DeltaTime;
        if (tutorialClearTime >= TUTORIAL_CLEAR_TIME)
        {
            isStageClear = true;
            TutorialManager.Instance.DartsTutorialLastPageVisible(true);
        }
    }
}
