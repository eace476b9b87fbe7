namespace Darts.Match.Rules;

/// <summary>The game points a BlackJack round gives each side, and who took it.</summary>
public readonly record struct RoundAward(int PlayerPoints, int CpuPoints, StageFlowBase.Winner Winner);
