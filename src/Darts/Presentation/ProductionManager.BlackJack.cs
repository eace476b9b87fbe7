using System.Numerics;
using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The BlackJack round-result window: who took the round, its number and the points each side won.</summary>
public sealed partial class ProductionManager
{
    /// <summary>How long the round-result window stays after it has come to rest.</summary>
    public const float BLACK_JACK_WINDOW_WAIT = 3.5f;

    public SceneObject? blackJackWindow;
    public FallBouncingAnimation? blackJackWindowAnimation;
    public GuiSprite? blackJackResult;
    public NumberCounter? blackJackRoundNum;
    public NumberCounter? blackJackGamePointNumPlayer;
    public NumberCounter? blackJackGamePointNumEnemy;
    public GuiSprite? blackJackPointPlayer;
    public GuiSprite? blackJackPointEnemy;
    public Vector3 initBlackJackWindowAnimationPos;

    /// <summary>Shows only the falling part; the end routine hides the whole window.</summary>
    public void StartBlackJackWindow()
    {
        if (blackJackWindowAnimation != null)
        {
            initBlackJackWindowAnimationPos = StartFall(blackJackWindowAnimation);
        }
    }

    public void EndBlackJackWindow() => StartRoutine(nameof(EndBlackJackWindow), EndBlackJackWindowCoroutine());

    /// <summary>The caption of the round's winner; None leaves the caption as it is.</summary>
    public void BlackJackResult(StageFlowBase.Winner result)
    {
        string? sprite = result switch
        {
            StageFlowBase.Winner.Player => "bj_result_win",
            StageFlowBase.Winner.Enemy => "bj_result_lose",
            StageFlowBase.Winner.Draw => "bj_result_draw",
            _ => null,
        };
        if (sprite != null && blackJackResult != null)
        {
            blackJackResult.ChangeSprite(sprite);
        }
    }

    public void SetBlackJackRoundNum(int num) => blackJackRoundNum?.SetNum(num);

    /// <summary>Each side's points, with "point" after 0 or 1 and "points" after more.</summary>
    public void SetBlackJackGamePoint(int numPlayer, int numEnemy)
    {
        if (blackJackPointPlayer != null)
        {
            blackJackPointPlayer.ChangeSprite(PointLabel(numPlayer));
        }

        if (blackJackPointEnemy != null)
        {
            blackJackPointEnemy.ChangeSprite(PointLabel(numEnemy));
        }

        blackJackGamePointNumPlayer?.SetNum(numPlayer);
        blackJackGamePointNumEnemy?.SetNum(numEnemy);
    }

    private static string PointLabel(int points) => points < 2 ? "bj_result_point" : "bj_result_points";

    private IEnumerator<Wait> EndBlackJackWindowCoroutine()
    {
        yield return Wait.Seconds(BLACK_JACK_WINDOW_WAIT);
        if (blackJackWindowAnimation != null)
        {
            GuiTween.Stop(blackJackWindowAnimation.SceneObject);
            blackJackWindowAnimation.Transform.Position = initBlackJackWindowAnimationPos;
        }

        blackJackWindow?.SetActive(false);
    }
}
