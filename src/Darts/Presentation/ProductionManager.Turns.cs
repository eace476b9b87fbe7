/*
 * Drops the round banner and then the banner of the side to throw, and hands the turn over once
 * that one is gone. Each Start method lets a banner fall through StartFall and keeps the position
 * it fell from; the matching End method starts a coroutine that waits END_WAIT and passes that
 * position to PutBack. So a Start has to come before its End. The round's coroutine leads on to a
 * turn banner, and the turn coroutines finish by raising the end flag of their side.
 */
using System.Numerics;
using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The round banner and the two turn banners: round, then 3 s later the turn of the side that throws, then the match goes on.</summary>
public sealed partial class ProductionManager
{
    /// <summary>From the round banner's hiding to the turn banner's start.</summary>
    public const float TURN_AFTER_ROUND_WAIT = 1f;

    public FallBouncingAnimation? RoundAnimation;
    public NumberCounter? RoundNum;
    public FallBouncingAnimation? PlayerTurnAnimation;
    public FallBouncingAnimation? EnemyTurnAnimation;
    public Vector3 InitRoundPos;
    public Vector3 InitPlayerTurnPos;
    public Vector3 InitEnemyTurnPos;

    public void StartRoundAnimation()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        stage.IsTurnAnimation = true;

        // A round that starts under the pause panel leaves the cover to whoever pauses.
        if (stage.IsPlayerTurn && Time.TimeScale != 0f)
        {
            InGameGUIManager.Instance.SetCanTouch(false);
        }

        // RoundCount counts from zero here, so a count of 0 is shown as round 1.
        RoundNum?.SetNum(stage.RoundCount + 1);
        if (RoundAnimation != null)
        {
            InitRoundPos = StartFall(RoundAnimation);
        }
    }

    public void EndRoundAnimation() => StartRoutine(nameof(EndRoundAnimation), EndRoundCoroutine());

    public void StartPlayerTurnAnimation()
    {
        InGameGUIManager.Instance.SetCanTouch(false);
        if (PlayerTurnAnimation != null)
        {
            InitPlayerTurnPos = StartFall(PlayerTurnAnimation);
        }
    }

    public void EndPlayerTurnAnimation() => StartRoutine(nameof(EndPlayerTurnAnimation), EndPlayerTurnCoroutine());

    public void StartEnemyTurnAnimation()
    {
        if (EnemyTurnAnimation != null)
        {
            InitEnemyTurnPos = StartFall(EnemyTurnAnimation);
        }
    }

    public void EndEnemyTurnAnimation() => StartRoutine(nameof(EndEnemyTurnAnimation), EndEnemyTurnCoroutine());

    /// <summary>A fall production with no fall height: fit, record the start, show, fall. Returns the recorded start.</summary>
    private static Vector3 StartFall(FallBouncingAnimation animation)
    {
        SceneObject root = animation.SceneObject;
        Vector2 s = Fit(root);
        // Read before the fall begins, because the animation moves the object away from this
        // position.
        Vector3 start = root.Transform.Position;
        root.SetActive(true);
        animation.StartAnimation(s.X, s.Y);
        return start;
    }

    private static void PutBack(FallBouncingAnimation? animation, Vector3 position)
    {
        if (animation != null)
        {
            // The tween is stopped first; one still running could move the banner off the restored
            // position.
            GuiTween.Stop(animation.SceneObject);
            animation.Transform.Position = position;
            animation.SceneObject.SetActive(false);
        }
    }

    private IEnumerator<Wait> EndRoundCoroutine()
    {
        yield return Wait.Seconds(END_WAIT);
        // The field is read only after the wait, so a resize in the meantime, which rescales it in
        // OnScreenResized, is taken into account.
        PutBack(RoundAnimation, InitRoundPos);
        yield return Wait.Seconds(TURN_AFTER_ROUND_WAIT);
        // The side is looked up 3 s after the call (2 s + 1 s), not when the round banner started.
        if (IsPlayerTurn)
        {
            StartPlayerTurnAnimation();
        }
        else
        {
            StartEnemyTurnAnimation();
        }
    }

    private IEnumerator<Wait> EndPlayerTurnCoroutine()
    {
        yield return Wait.Seconds(END_WAIT);
        StageFlowBase stage = StageFlowBase.Instance;
        InGameGUIManager gui = InGameGUIManager.Instance;
        // Lifts the cover that StartPlayerTurnAnimation put up.
        gui.SetCanTouch(true);
        stage.IsCanTouch = true;
        PutBack(PlayerTurnAnimation, InitPlayerTurnPos);
        isPlayerTurnAnimationEnd = true;
        // Only ZeroOne sets its time gauge running here, once the banner is hidden, so the
        // banner's time is not counted.
        if (stage.GetDartsRules() == StageFlowBase.Rules.ZeroOne)
        {
            stage.IsTimeGaugeUpdateZeroOne = true;
        }

        gui.SetVisiblePauseButton(true);
    }

    private IEnumerator<Wait> EndEnemyTurnCoroutine()
    {
        yield return Wait.Seconds(END_WAIT);
        // Unlike the player's ending, this one leaves input and the pause button as they are.
        PutBack(EnemyTurnAnimation, InitEnemyTurnPos);
        isEnemyTurnAnimationEnd = true;
    }
}
