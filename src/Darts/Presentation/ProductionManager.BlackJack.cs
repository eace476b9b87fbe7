using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The BlackJack round-result window.</summary>
public sealed partial class ProductionManager
{
    public SceneObject? blackJackWindow;
    public SceneObject? blackJackWindowAnimation;
    public GuiSprite? blackJackResult;
    public NumberCounter? blackJackRoundNum;
    public NumberCounter? blackJackGamePointNumPlayer;
    public NumberCounter? blackJackGamePointNumEnemy;
    public GuiSprite? blackJackPointPlayer;
    public GuiSprite? blackJackPointEnemy;

    public void StartBlackJackWindow()
    {
        blackJackWindowAnimation?.SetActive(true);
        StartRoutine("EndBlackJackWindowNotify", NotifyCoroutine(nameof(EndBlackJackWindow), fallAnimationTime));
    }

    public void EndBlackJackWindow() => StartRoutine("EndBlackJackWindow", EndBlackJackWindowCoroutine());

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
            blackJackResult.SpriteName = sprite;
        }
    }

    public void SetBlackJackRoundNum(int num) => blackJackRoundNum?.SetNum(num);

    public void SetBlackJackGamePoint(int numPlayer, int numEnemy)
    {
        if (blackJackPointPlayer != null)
        {
            blackJackPointPlayer.SpriteName = numPlayer < 2 ? "bj_result_point" : "bj_result_points";
        }

        if (blackJackPointEnemy != null)
        {
            blackJackPointEnemy.SpriteName = numEnemy < 2 ? "bj_result_point" : "bj_result_points";
        }

        blackJackGamePointNumPlayer?.SetNum(numPlayer);
        blackJackGamePointNumEnemy?.SetNum(numEnemy);
    }

    private IEnumerator<Wait> EndBlackJackWindowCoroutine()
    {
        yield return Wait.Seconds(3.5f);
        blackJackWindow?.SetActive(false);
    }
}
