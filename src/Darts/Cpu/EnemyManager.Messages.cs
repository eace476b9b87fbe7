using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Cpu;

/// <summary>When the opponent speaks: the feat announcement, the opening line and the feat's outcome.</summary>
public sealed partial class EnemyManager
{
    /// <summary>Announces the feat once the turn's opening productions have had their time.</summary>
    internal IEnumerator<Wait> EnemyMessageWindowCoroutine()
    {
        yield return Wait.Seconds(MessageWait());
        ProductionManager.Instance.StartEnemyMessageWindowAnimation();
    }

    /// <summary>The opening line of the match, on the same timing as an announcement.</summary>
    internal IEnumerator<Wait> BeginingEmemyStartMessageWindowCoroutine()
    {
        yield return Wait.Seconds(MessageWait());
        ProductionManager.Instance.StarttBeginingEnemyMessageWindowAnimation();
    }

    internal IEnumerator<Wait> EventSucceed(float[] waitTime)
    {
        yield return Wait.Seconds(waitTime[0]);
        ProductionManager production = ProductionManager.Instance;
        production.EventSucceed();
        production.SetVisibleEnemyMessageWindow(true);
        yield return Wait.Seconds(waitTime[1]);
        production.SucceedPrevPage();
        production.SetVisibleEnemyMessageWindow(false);
    }

    internal IEnumerator<Wait> EventFailed(float[] waitTime)
    {
        yield return Wait.Seconds(waitTime[0]);
        ProductionManager production = ProductionManager.Instance;
        production.EventFailed();
        production.SetVisibleEnemyMessageWindow(true);
        yield return Wait.Seconds(waitTime[1]);
        production.FailedPrevPage();
        production.SetVisibleEnemyMessageWindow(false);
    }

    // Longer when the CPU opens the match (its round production plays first), shorter in later rounds.
    private static float MessageWait()
    {
        StageFlowBase stage = Stage;
        if (stage.GetIsStarterPlayer())
        {
            return 2.5f;
        }

        return stage.RoundCount != 0 ? 6.5f : 8f;
    }
}
