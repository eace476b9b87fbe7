using System.Globalization;
using Darts.Match;

namespace Darts.Cpu;

/// <summary>Turning a planned value into the name of an aim point, with the CPU's re-aims and misses.</summary>
public sealed partial class EnemyManager
{
    /// <summary>Values that no single dart can score.</summary>
    internal static readonly int[] BlankList = [0, 23, 25, 29, 31, 35, 37, 41, 43, 44, 46, 47, 49, 52, 53, 55, 56, 58, 59];
    internal static readonly int[] BlankList20over = [23, 25, 29, 31, 35, 37];
    internal static readonly int[] BlankList40over = [41, 43, 44, 46, 47, 49, 52, 53, 55, 56, 58, 59];
    internal static readonly int[] BlankList50over = [52, 53, 55, 56, 58, 59];

    /// <summary>Every aim point under "TargetList". Doubles and trebles are named by the score they give.</summary>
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

    private const string MISS = "miss";
    private const string FALLBACK_TARGET = "5_in";

    /// <summary>The aim points every CPU dart may fly to.</summary>
    public static IReadOnlyList<string> TargetNames => TargetName;

    /// <summary>The aim point of the CPU's dart number no of the turn (0 … 2; always 0 in BlackJack).</summary>
    public string GetEnemyScore(int no)
    {
        StageFlowBase stage = Stage;
        StageFlowBase.Rules rules = stage.GetDartsRules();
        bool isBlackJack = rules == StageFlowBase.Rules.BlackJack;
        bool is51 = isBlackJack && stage.GetBlackJackRules() == StageFlowBase.BlackJackRules.Score51;
        int v = score[Math.Clamp(no, 0, MAX_SCORE_DIVISION - 1)];

        targetName = BaseName(v);
        if (rules != StageFlowBase.Rules.Tutorial)
        {
            ShuffleOverScore(20, 40, ProbabilityOver20, BlankList20over);
            ShuffleOverScore(40, 61, ProbabilityOver40, BlankList40over);
            if (is51)
            {
                ShuffleOverScore(50, 61, ProbabilityOver50, BlankList50over);
            }
        }

        if (RollHundred() < missProbability)
        {
            targetName = MISS;
        }

        NextRoundProceed();
        if (!stage.IsPlayerTurn && !stage.IsStageClear)
        {
            if (rules == StageFlowBase.Rules.ZeroOne)
            {
                EnemyMessageWindowZeroOne();
                if (isExercise)
                {
                    EnemyPersonalityEventZeroOne(v);
                }
            }
            else if (is51)
            {
                EnemyMessageWindowBlackJack51();
                if (isExercise)
                {
                    EnemyPersonalityEventBlackJack51(v);
                }
            }
            else if (isBlackJack)
            {
                EnemyMessageWindowBlackJack21();
                if (isExercise)
                {
                    EnemyPersonalityEventBlackJack21(v);
                }
            }
        }

        // The third dart's name closes the CPU's round of three; the next turn starts a new one.
        if (isBlackJack && stage.EnemyBlackJackShotCount == MAX_ENEMY_SHOT_NUM)
        {
            stage.EnemyBlackJackShotCount = 0;
        }

        if (targetName == MISS)
        {
            targetName += Draw(1, 10).ToString(CultureInfo.InvariantCulture);
        }

        TargetNameErrorCheck();
        return targetName;
    }

    /// <summary>With probabilityOver chances in a hundred, re-aims at a high value of minRandom … maxRandom − 1.</summary>
    internal void ShuffleOverScore(int minRandom, int maxRandom, int probabilityOver, int[] blankList)
    {
        if (RollHundred() >= probabilityOver)
        {
            return;
        }

        int a;
        do
        {
            a = Draw(minRandom, maxRandom - 1);
        }
        while (Array.IndexOf(blankList, a) >= 0);

        string suffix = a % 3 == 0 ? "_Triple" : a == 50 || a % 2 == 1 ? "" : "_double";
        targetName = Text(a) + suffix;
    }

    /// <summary>A name that no aim point carries falls back to the inner single 5.</summary>
    internal void TargetNameErrorCheck()
    {
        if (Array.IndexOf(TargetName, targetName) < 0)
        {
            targetName = FALLBACK_TARGET;
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>BlackJack 51's naming of a feat value: singles plain, high values on a double or treble, else a miss.</summary>
    private static string HighValueName(int v)
    {
        if (v <= 20)
        {
            return Text(v);
        }

        if (v % 2 == 0)
        {
            return Text(v) + "_double";
        }

        return v % 3 == 0 ? Text(v) + "_Triple" : MISS;
    }

    private string BaseName(int v)
    {
        if (v > 20)
        {
            // Above 20 only a double or a treble gives the value.
            if (v % 2 == 0 && v <= 40)
            {
                return Text(v) + "_double";
            }

            return v % 3 == 0 ? Text(v) + "_Triple" : Text(v);
        }

        // A single figure is mostly aimed at the inner single, now and then at its double or treble.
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
}
