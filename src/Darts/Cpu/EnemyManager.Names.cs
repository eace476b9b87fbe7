using System.Globalization;
using Darts.Content.Board;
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

    private const string MISS = "miss";
    private static readonly string fallbackTarget = new BoardSpot(BoardAreaKind.InnerSingle, 5).AimName;

    /// <summary>
    /// The aim points every CPU dart may fly to: the board's own under "TargetList". Doubles and
    /// trebles are named by the score they give.
    /// </summary>
    public static IReadOnlyList<string> TargetNames => AimPoints.Names;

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

        targetName = AimAt(a % 3 == 0 ? BoardAreaKind.Triple : a == BoardSpot.BULL_VALUE || a % 2 == 1 ? BoardAreaKind.OuterSingle : BoardAreaKind.Double, a);
    }

    /// <summary>A name that no aim point carries falls back to the inner single 5.</summary>
    internal void TargetNameErrorCheck()
    {
        if (!AimPoints.Names.Contains(targetName))
        {
            targetName = fallbackTarget;
        }
    }

    /// <summary>The name of the aim point that scores the value on an area kind, as the board names it ("14_double" is double 7).</summary>
    private static string AimAt(BoardAreaKind kind, int value) => BoardSpot.Scoring(kind, value).AimName;

    /// <summary>BlackJack 51's naming of a feat value: singles plain, high values on a double or treble, else a miss.</summary>
    private static string HighValueName(int v)
    {
        if (v <= 20)
        {
            return AimAt(BoardAreaKind.OuterSingle, v);
        }

        if (v % 2 == 0)
        {
            return AimAt(BoardAreaKind.Double, v);
        }

        return v % 3 == 0 ? AimAt(BoardAreaKind.Triple, v) : MISS;
    }

    private string BaseName(int v)
    {
        if (v > 20)
        {
            // Above 20 only a double or a treble gives the value.
            if (v % 2 == 0 && v <= 40)
            {
                return AimAt(BoardAreaKind.Double, v);
            }

            return AimAt(v % 3 == 0 ? BoardAreaKind.Triple : BoardAreaKind.OuterSingle, v);
        }

        // A single figure is mostly aimed at the inner single, now and then at its double or treble.
        if (v % 2 == 0 && Draw(1, 100) >= 98)
        {
            return AimAt(BoardAreaKind.Double, v);
        }

        if (v % 3 == 0 && Draw(1, 100) >= 95)
        {
            return AimAt(BoardAreaKind.Triple, v);
        }

        return AimAt(Draw(1, 100) >= 10 ? BoardAreaKind.InnerSingle : BoardAreaKind.OuterSingle, v);
    }
}
