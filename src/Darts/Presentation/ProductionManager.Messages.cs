using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The opponent's message windows, as far as the match and the CPU wait on and show them: the
/// event window (a feat's announcement and outcome), the opening window and the result window.
/// Each of the first two is up from its opening until 2 s after its fall has come to rest.
/// </summary>
public sealed partial class ProductionManager
{
    public SceneObject? resultCharaMessageWindow;
    public SceneObject? enemyMessageWindow;
    public SceneObject? enemyStartMessageWindow;
    internal bool isCharaMessage;
    internal bool isCharaBeginingMessage;
    internal System.Numerics.Vector3 InitEnemyMessageWindowPos;

    /// <summary>True while the opponent's event window is open.</summary>
    public bool IsCharaMessage => isCharaMessage;

    /// <summary>True while the opponent's opening window is open.</summary>
    public bool IsCharaBeginingMessage => isCharaBeginingMessage;

    /// <summary>Opens the event window with the feat's announcement.</summary>
    public void StartEnemyMessageWindowAnimation()
    {
        isCharaMessage = true;
        if (enemyMessageWindow != null)
        {
            InitEnemyMessageWindowPos = enemyMessageWindow.Transform.Position;
        }

        Play(enemyMessageWindow, nameof(EndEnemyMessageWindowAnimation), fallAnimationTime);
    }

    public void EndEnemyMessageWindowAnimation() =>
        StartRoutine(nameof(EndEnemyMessageWindowAnimation), CloseMessageCoroutine(enemyMessageWindow, isEvent: true));

    /// <summary>Shows or hides the event window at once, where its fall ended.</summary>
    public void SetVisibleEnemyMessageWindow(bool visible) => enemyMessageWindow?.SetActive(visible);

    /// <summary>The event window's success line.</summary>
    public void EventSucceed()
    {
    }

    /// <summary>The event window's failure line.</summary>
    public void EventFailed()
    {
    }

    /// <summary>Back to the announcement and to the window's place before its fall, for the next feat.</summary>
    public void SucceedPrevPage() => ResetEnemyMessageWindow();

    public void FailedPrevPage() => ResetEnemyMessageWindow();

    /// <summary>Opens the opening window with the opponent's first line of the match.</summary>
    public void StarttBeginingEnemyMessageWindowAnimation()
    {
        isCharaBeginingMessage = true;
        Play(enemyStartMessageWindow, nameof(EndBeginingEnemyMessageWindowAnimation), fallAnimationTime);
    }

    public void EndBeginingEnemyMessageWindowAnimation() =>
        StartRoutine(nameof(EndBeginingEnemyMessageWindowAnimation), CloseMessageCoroutine(enemyStartMessageWindow, isEvent: false));

    /// <summary>Shows the opponent's message for its own result of the match.</summary>
    public void StartResultCharaMessageWindowAnimation(StageFlowBase.BattleResult enemyResult) => resultCharaMessageWindow?.SetActive(true);

    public void EndResultCharaMessageWindowAnimation() => resultCharaMessageWindow?.SetActive(false);

    private void ResetEnemyMessageWindow()
    {
        if (enemyMessageWindow != null)
        {
            enemyMessageWindow.Transform.Position = InitEnemyMessageWindowPos;
        }
    }

    private IEnumerator<Wait> CloseMessageCoroutine(SceneObject? root, bool isEvent)
    {
        yield return Wait.Seconds(2f);
        root?.SetActive(false);
        if (isEvent)
        {
            isCharaMessage = false;
        }
        else
        {
            isCharaBeginingMessage = false;
        }
    }
}
