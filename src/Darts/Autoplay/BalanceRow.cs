namespace Darts.Autoplay;

/// <summary>One stage played by the built-in player at one skill: its matches and what they came to.</summary>
public sealed record BalanceRow(string Scene, string Opponent, string Skill, IReadOnlyList<MatchRecord> Matches)
{
    public double WinRate => Matches.Count == 0 ? 0 : Matches.Count(m => m.Result == "Win") / (double)Matches.Count;

    public double DrawRate => Matches.Count == 0 ? 0 : Matches.Count(m => m.Result == "Draw") / (double)Matches.Count;

    public bool IsBlackJack => Scene.StartsWith("BlackJack", StringComparison.Ordinal);

    /// <summary>Zero-One: points per three-dart turn; BlackJack: game points per round.</summary>
    public double PerTurn
    {
        get
        {
            if (Matches.Count == 0)
            {
                return 0;
            }

            if (IsBlackJack)
            {
                return Matches.Sum(m => m.Player) / (double)Matches.Sum(m => m.Rounds);
            }

            int darts = Matches.Sum(m => m.PlayerDarts);
            return darts == 0 ? 0 : Matches.Sum(m => m.PlayerPerDart * m.PlayerDarts) * 3 / darts;
        }
    }

    /// <summary>Zero-One: the CPU's points per turn; BlackJack: its game points per round.</summary>
    public double CpuPerTurn
    {
        get
        {
            if (Matches.Count == 0)
            {
                return 0;
            }

            if (IsBlackJack)
            {
                return Matches.Sum(m => m.Cpu) / (double)Matches.Sum(m => m.Rounds);
            }

            int turns = Matches.Sum(m => m.CpuTurns);
            return turns == 0 ? 0 : Matches.Sum(m => m.CpuScored) / (double)turns;
        }
    }
}
