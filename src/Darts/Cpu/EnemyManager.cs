using Darts.Match;
using Darts.Platform;

namespace Darts.Cpu;

/// <summary>
/// The CPU opponent. It throws nothing itself: it plans the scores of its turn and names, for
/// every one of its darts, the aim point under "TargetList" that the dart flies to.
/// </summary>
public sealed partial class EnemyManager : Singleton<EnemyManager>
{
    public const int MAX_SCORE_DIVISION = 3;
    public const int SETTING_MIN_SCORE = 3;
    public const int SETTING_MAX_SCORE = 150;
    public const int MAX_PERCENTAGE = 101;
    public const int MAX_ENEMY_SHOT_NUM = 3;

    // Per-opponent settings: scene data of each stage.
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

    internal static readonly int[] BlankList = [0, 23, 25, 29, 31, 35, 37, 41, 43, 44, 46, 47, 49, 52, 53, 55, 56, 58, 59];
    internal static readonly int[] BlankList20over = [23, 25, 29, 31, 35, 37];
    internal static readonly int[] BlankList40over = [41, 43, 44, 46, 47, 49, 52, 53, 55, 56, 58, 59];
    internal static readonly int[] BlankList50over = [52, 53, 55, 56, 58, 59];

    internal static readonly string[] TargetName =
    [
        "1", "1_in", "2", "2_double", "2_in", "3", "3_in", "3_Triple", "4", "4_double", "4_in", "5", "5_in",
        "6", "6_double", "6_in", "6_Triple", "7", "7_in", "8", "8_double", "8_in", "9", "9_in", "9_Triple",
        "10", "10_double", "10_in", "11", "11_in", "12", "12_double", "12_in", "12_Triple", "13", "13_in",
        "14", "14_double", "14_in", "15", "15_in", "15_Triple", "16", "16_double", "16_in", "17", "17_in",
        "18", "18_double", "18_in", "18_Triple", "19", "19_in", "20", "20_double", "20_in", "21_Triple",
        "22_double", "24_double", "24_Triple", "26_double", "27_Triple", "28_double", "30_double",
        "30_Triple", "32_double", "33_Triple", "34_double", "36_double", "36_Triple", "38_double",
        "39_Triple", "40_double", "42_Triple", "45_Triple", "48_Triple", "50", "51_Triple", "54_Triple",
        "57_Triple", "60_Triple", "miss1", "miss2", "miss3", "miss4", "miss5", "miss6", "miss7", "miss8",
        "miss9", "miss10",
    ];

    internal int[] score = new int[MAX_SCORE_DIVISION];
    internal int oneRoundSumScore;
    internal string targetName = "";
    internal EnemyType enemyName;
    internal bool isPersonality;

    /// <summary>True while a BlackJack feat's outcome is still to be reported.</summary>
    public bool IsPersonality { get => isPersonality; set => isPersonality = value; }

    public override void Awake()
    {
        if (minScore > SETTING_MAX_SCORE || maxScore < SETTING_MIN_SCORE || maxScore > SETTING_MAX_SCORE || minScore < SETTING_MIN_SCORE)
        {
            if (StageFlowBase.Instance.GetDartsRules() == StageFlowBase.Rules.ZeroOne)
            {
                minScore = Draw(20, 24);
                maxScore = Draw(25, 29);
                return;
            }
        }

        maxScore += 1;
    }

    public override void Start() => enemyName = StageFlowBase.Instance.GetEnemyName();

    /// <summary>Plans the CPU's next Zero-One turn from its current total.</summary>
    public void ZeroOneScoreShuffle()
    {
        ScoreShuffle();
        int e = StageFlowBase.Instance.EnemySumScore;
        int? setting = e switch
        {
            >= 41 and <= 100 => ZeroOneProbabilityScore100,
            >= 21 and <= 40 => ZeroOneProbabilityScore40,
            >= 1 and <= 20 => ZeroOneProbabilityScore20,
            _ => null,
        };
        if (setting is int p && p >= Draw(0, 99))
        {
            ZeroOneScoreZero();
        }
    }

    /// <summary>Plans the value of the CPU's next BlackJack dart.</summary>
    public void BlackJackScoreShuffle()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        stage.EnemyBlackJackShotCount += 1;
        int draws = 0;
        while (true)
        {
            score[0] = Draw(minScore, maxScore - 1);
            draws++;
            if (score[0] > 60)
            {
                continue;
            }

            if ((!BlankList.Contains(score[0]) && !IsRecorded(stage, score[0])) || draws >= 50)
            {
                break;
            }
        }

        if (stage.EnemyBlackJackShotCount == 3)
        {
            int d = blackJackTargetScore - stage.EnemySumScore;
            for (int i = 0; i < 50 && d >= 1; i++)
            {
                score[0] = d + Draw(-2, 2);
                if (!BlankList.Contains(score[0]) && !IsRecorded(stage, score[0]))
                {
                    break;
                }
            }
        }

        if (BlankList.Contains(score[0]))
        {
            score[0] = Draw(5, 20);
        }
    }

    /// <summary>The aim point of the CPU's dart number no of the turn (0 … 2).</summary>
    public string GetEnemyScore(int no)
    {
        StageFlowBase stage = StageFlowBase.Instance;
        int v = score[Math.Clamp(no, 0, MAX_SCORE_DIVISION - 1)];
        targetName = BaseName(v);
        if (stage.GetDartsRules() != StageFlowBase.Rules.Tutorial)
        {
            ShuffleOverScore(20, 40, ProbabilityOver20, BlankList20over);
            ShuffleOverScore(40, 61, ProbabilityOver40, BlankList40over);
            if (stage.GetDartsRules() == StageFlowBase.Rules.BlackJack && stage.GetBlackJackRules() == StageFlowBase.BlackJackRules.Score51)
            {
                ShuffleOverScore(50, 61, ProbabilityOver50, BlankList50over);
            }
        }

        if (Draw(0, 99) < missProbability)
        {
            targetName = "miss";
        }

        if (stage.GetDartsRules() == StageFlowBase.Rules.BlackJack && stage.EnemyBlackJackShotCount == MAX_ENEMY_SHOT_NUM)
        {
            stage.EnemyBlackJackShotCount = 0;
        }

        if (targetName == "miss")
        {
            targetName += Draw(1, 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        TargetNameErrorCheck();
        return targetName;
    }

    internal void ScoreShuffle()
    {
        int s = Draw(minScore, maxScore - 1);
        oneRoundSumScore = s;
        do
        {
            score[0] = Draw(1, s - 3);
            score[1] = Draw(1, s - 2 - score[0]);
            score[2] = s - score[0] - score[1];
        }
        while (!IsPlayable(score[0]) || !IsPlayable(score[1]) || !IsPlayable(score[2]));
    }

    /// <summary>Aims the turn at the CPU's remaining total, to finish.</summary>
    internal void ZeroOneScoreZero()
    {
        int e = StageFlowBase.Instance.EnemySumScore;
        if (e <= 60 && !BlankList.Contains(e))
        {
            score[0] = score[1] = score[2] = e;
            return;
        }

        for (int attempt = 0; attempt < 31; attempt++)
        {
            int a = Draw(1, e - 3);
            int b = Draw(1, e - 2 - a);
            int c = e - a - b;
            score[0] = a;
            score[1] = b;
            score[2] = c;
            if (IsPlayable(a) && IsPlayable(b) && IsPlayable(c))
            {
                return;
            }
        }
    }

    internal void ShuffleOverScore(int minRandom, int maxRandom, int probabilityOver, int[] blankList)
    {
        if (Draw(0, 99) >= probabilityOver)
        {
            return;
        }

        int a;
        do
        {
            a = Draw(minRandom, maxRandom - 1);
        }
        while (blankList.Contains(a));
        targetName = Text(a) + (a % 3 == 0 ? "_Triple" : a == 50 || a % 2 == 1 ? "" : "_double");
    }

    internal void TargetNameErrorCheck()
    {
        if (Array.IndexOf(TargetName, targetName) < 0)
        {
            targetName = "5_in";
        }
    }

    private static bool IsPlayable(int value) => value <= 60 && !BlankList.Contains(value);

    private static bool IsRecorded(StageFlowBase stage, int value)
    {
        for (int i = 0; i < StageFlowBase.MAX_SCORE_SAVE; i++)
        {
            if (stage.GetBlackJackScoreDataInt(i) == value)
            {
                return true;
            }
        }

        return false;
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string BaseName(int v)
    {
        if (v > 20)
        {
            return Text(v) + (v % 2 == 0 && v <= 40 ? "_double" : v % 3 == 0 ? "_Triple" : "");
        }

        if (v % 2 == 0 && Draw(1, 100) >= 98)
        {
            return Text(v) + "_double";
        }

        if (v % 3 == 0 && Draw(1, 100) >= 95)
        {
            return Text(v) + "_Triple";
        }

        return Draw(1, 100) >= 10 ? Text(v) + "_in" : Text(v);
    }

    /// <summary>A uniform draw with both bounds included; the lower bound when the range is empty.</summary>
    private int Draw(int a, int b) => b <= a ? a : Random.Range(a, b + 1);
}
