namespace Darts.Stats;

/// <summary>The matches against one opponent under one rule set, and their results.</summary>
public sealed record OpponentFigures(string Rules, string Opponent, int Matches, int Wins, int Losses, int Draws);
