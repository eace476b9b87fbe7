using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The opponent's message windows, as far as the match waits on and shows them.</summary>
public sealed partial class ProductionManager
{
    public SceneObject? resultCharaMessageWindow;
    internal bool isCharaMessage;
    internal bool isCharaBeginingMessage;

    /// <summary>True while the opponent's event window is open.</summary>
    public bool IsCharaMessage => isCharaMessage;

    /// <summary>True while the opponent's opening window is open.</summary>
    public bool IsCharaBeginingMessage => isCharaBeginingMessage;

    /// <summary>Shows the opponent's message for its own result of the match.</summary>
    public void StartResultCharaMessageWindowAnimation(StageFlowBase.BattleResult enemyResult) => resultCharaMessageWindow?.SetActive(true);

    public void EndResultCharaMessageWindowAnimation() => resultCharaMessageWindow?.SetActive(false);
}
