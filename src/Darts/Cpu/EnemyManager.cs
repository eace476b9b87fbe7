using Darts.Match;
using Darts.Platform;

namespace Darts.Cpu;

/// <summary>
/// The CPU opponent. It throws nothing itself: it plans the scores of its turn and names, for
/// every one of its darts, the aim point under "TargetList" that the dart flies to. Where the
/// dart lands then decides the score, so the CPU's accuracy is entirely its choice of names.
/// </summary>
public sealed partial class EnemyManager : Singleton<EnemyManager>
{
    public const int MAX_SCORE_DIVISION = 3;
    public const int SETTING_MIN_SCORE = 3;
    public const int SETTING_MAX_SCORE = 150;
    public const int MAX_PERCENTAGE = 101;
    public const int MAX_ENEMY_SHOT_NUM = 3;

    // Per-opponent settings: scene data of each stage, from the stage table.
    public int minScore = 20;
    public int maxScore = 40;
    public int missProbability = 10;
    public int ProbabilityOver20 = 10;
    public int ProbabilityOver40 = 5;
    public int ProbabilityOver50 = 5;
    public int blackJackTargetScore = 21;
    public int ZeroOneProbabilityScore100 = 10;
    public int ZeroOneProbabilityScore40 = 30;
    public int ZeroOneProbabilityScore20 = 50;

    internal int[] score = new int[MAX_SCORE_DIVISION];
    internal int oneRoundSumScore;
    internal string targetName = "";
    internal EnemyType enemyName;

    /// <summary>The opponents in the order of <see cref="EnemyType"/>.</summary>
    public enum CPUSelect
    {
        Charlie = 0,
        Bob = 1,
        Sarah = 2,
        Steve = 3,
        Bartender = 4,
        Bunny = 5,
    }

    /// <summary>True while a BlackJack feat's outcome is still to be reported by the dart that lands.</summary>
    public bool IsPersonality { get => isPersonality; set => isPersonality = value; }

    /// <summary>This opponent, as the match names it.</summary>
    public EnemyType EnemyName => enemyName;

    /// <summary>The current plan: one value per dart of a Zero-One turn; entry 0 alone in BlackJack.</summary>
    public IReadOnlyList<int> Score => score;

    /// <summary>The total planned for the current Zero-One turn.</summary>
    public int OneRoundSumScore => oneRoundSumScore;

    private static StageFlowBase Stage => StageFlowBase.Instance;

    public override void Awake()
    {
        // A Zero-One stage with unusable totals still gets a playable opponent; the other rule
        // sets keep what they were given.
        bool isOutOfRange = minScore > SETTING_MAX_SCORE || maxScore < SETTING_MIN_SCORE
            || maxScore > SETTING_MAX_SCORE || minScore < SETTING_MIN_SCORE;
        if (isOutOfRange && Stage.GetDartsRules() == StageFlowBase.Rules.ZeroOne)
        {
            minScore = Draw(20, 24);
            maxScore = Draw(25, 29);
            return;
        }

        // Every later draw is min … max − 1, so this keeps the set maximum reachable.
        maxScore += 1;
    }

    public override void Start()
    {
        randomRoundZeroOne3 = Draw(0, 2);
        randomRoundZeroOne4 = Draw(0, 3);
        randomRoundBlackJack3 = [1, 2, 3];
        randomRoundBlackJack5 = [1, 2, 3, 4, 5];
        ShuffleRandomRound();
        enemyName = Stage.GetEnemyName();
    }

    /// <summary>A draw in a … b with both bounds included; a when the range is empty or one value.</summary>
    private int Draw(int a, int b) => Random.Range(a, b + 1);

    /// <summary>The roll 0 … 99 of the plan and the naming.</summary>
    private int RollHundred() => Random.Range(0, 100);

    /// <summary>The roll 0 … 100 of the feats.</summary>
    private int RollPercentage() => Random.Range(0, MAX_PERCENTAGE);
}
