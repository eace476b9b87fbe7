namespace Darts.Cpu;

/// <summary>One stage's aim settings of the CPU opponent (see <see cref="EnemyManager.ApplySettings"/>).</summary>
public sealed record EnemySettings
{
    /// <summary>Lowest total planned per Zero-One turn; lowest BlackJack dart value.</summary>
    public int MinScore { get; init; } = 20;

    /// <summary>Highest total planned per Zero-One turn; highest BlackJack dart value (at most 60 there).</summary>
    public int MaxScore { get; init; } = 40;

    /// <summary>Chances in a hundred that a dart is aimed off the board.</summary>
    public int MissProbability { get; init; } = 10;

    /// <summary>Chances in a hundred that a dart is re-aimed at 20 … 39.</summary>
    public int ProbabilityOver20 { get; init; } = 10;

    /// <summary>Chances in a hundred that a dart is re-aimed at 40 … 60.</summary>
    public int ProbabilityOver40 { get; init; } = 5;

    /// <summary>BlackJack 51 only: chances in a hundred that a dart is re-aimed at 50 … 60.</summary>
    public int ProbabilityOver50 { get; init; } = 5;

    /// <summary>The BlackJack total the third dart of a round goes for.</summary>
    public int BlackJackTargetScore { get; init; } = 21;

    /// <summary>Zero-One: the setting p finishes a remaining 41 … 100 in p + 1 turns of a hundred.</summary>
    public int ZeroOneProbabilityScore100 { get; init; } = 10;

    /// <summary>Zero-One: the same for a remaining 21 … 40.</summary>
    public int ZeroOneProbabilityScore40 { get; init; } = 30;

    /// <summary>Zero-One: the same for a remaining 1 … 20.</summary>
    public int ZeroOneProbabilityScore20 { get; init; } = 50;
}
