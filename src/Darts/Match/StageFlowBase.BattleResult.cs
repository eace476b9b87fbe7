namespace Darts.Match;

public partial class StageFlowBase
{
    /// <summary>How a match ended for the player.</summary>
    public enum BattleResult
    {
        Win = 0,
        Lose = 1,
        Draw = 2,
    }
}
