namespace Darts.Cpu;

/// <summary>The opponents' feats: the BlackJack outcome the contact handler reports.</summary>
public sealed partial class EnemyManager
{
    /// <summary>The outcome of the last BlackJack feat reported.</summary>
    internal bool isSucceedBlackJack;

    /// <summary>Reports whether this round's BlackJack feat succeeded.</summary>
    public void SuccessJudgmentBlackJack(bool isSucceed) => isSucceedBlackJack = isSucceed;
}
