using Darts.Match;
using Darts.Menus;

namespace Darts.Cpu;

/// <summary>
/// The CPU settings of every stage: six per class, Charlie to Bunny, each harder than the last.
/// The reasoning behind the figures is in the README next to this file.
/// </summary>
public static class EnemySettingsTable
{
    // Zero-One rows:   turn total min, max; miss %, re-aim 20+ %, 40+ %; finish settings for 41-100, 21-40, 1-20.
    // BlackJack rows:  dart value min, max; third-dart target; miss %, re-aim 20+ %, 40+ %, 50+ %.
    private static readonly EnemyStageSettings[] rows =
    [
        Stage(CourseSelect.ClassType.ZeroOne, 0, EnemyType.Charlie, 301, Z(22, 42, 12, 5, 1, 4, 9, 14)),
        Stage(CourseSelect.ClassType.ZeroOne, 1, EnemyType.Bob, 301, Z(28, 52, 10, 5, 2, 9, 19, 29)),
        Stage(CourseSelect.ClassType.ZeroOne, 2, EnemyType.Sarah, 301, Z(34, 62, 8, 6, 2, 14, 29, 44)),
        Stage(CourseSelect.ClassType.ZeroOne, 3, EnemyType.Steve, 301, Z(42, 72, 7, 6, 3, 24, 39, 54)),
        Stage(CourseSelect.ClassType.ZeroOne, 4, EnemyType.Bartender, 401, Z(52, 84, 5, 7, 3, 34, 49, 64)),
        Stage(CourseSelect.ClassType.ZeroOne, 5, EnemyType.Bunny, 501, Z(64, 100, 3, 8, 4, 44, 59, 74)),

        Stage(CourseSelect.ClassType.BlackJack, 0, EnemyType.Charlie, 0, b21: B(2, 9, 22, 12, 6, 3, 0), b51: B(5, 20, 53, 12, 5, 3, 3)),
        Stage(CourseSelect.ClassType.BlackJack, 1, EnemyType.Bob, 0, b21: B(2, 9, 21, 10, 5, 2, 0), b51: B(6, 20, 52, 10, 4, 2, 3)),
        Stage(CourseSelect.ClassType.BlackJack, 2, EnemyType.Sarah, 0, b21: B(3, 9, 21, 8, 4, 2, 0), b51: B(7, 20, 51, 8, 3, 2, 2)),
        Stage(CourseSelect.ClassType.BlackJack, 3, EnemyType.Steve, 0, b21: B(3, 9, 20, 6, 3, 1, 0), b51: B(8, 20, 50, 6, 2, 1, 2)),
        Stage(CourseSelect.ClassType.BlackJack, 4, EnemyType.Bartender, 0, b21: B(4, 9, 20, 4, 2, 1, 0), b51: B(9, 20, 50, 4, 1, 1, 1)),
        Stage(CourseSelect.ClassType.BlackJack, 5, EnemyType.Bunny, 0, b21: B(4, 9, 19, 2, 1, 0, 0), b51: B(10, 20, 49, 2, 1, 0, 0)),

        Stage(CourseSelect.ClassType.Heavy, 0, EnemyType.Charlie, 501, Z(40, 66, 8, 6, 2, 14, 24, 34)),
        Stage(CourseSelect.ClassType.Heavy, 1, EnemyType.Bob, 501, Z(46, 74, 7, 6, 3, 19, 34, 44)),
        Stage(CourseSelect.ClassType.Heavy, 2, EnemyType.Sarah, 501, Z(52, 82, 6, 7, 3, 29, 44, 54)),
        Stage(CourseSelect.ClassType.Heavy, 3, EnemyType.Steve, 501, Z(58, 90, 5, 7, 4, 39, 54, 64)),
        Stage(CourseSelect.ClassType.Heavy, 4, EnemyType.Bartender, 701, Z(70, 106, 4, 8, 4, 49, 64, 74)),
        Stage(CourseSelect.ClassType.Heavy, 5, EnemyType.Bunny, 701, Z(82, 120, 2, 8, 5, 59, 74, 84)),
    ];

    /// <summary>Every stage, class by class, in stage order.</summary>
    public static IReadOnlyList<EnemyStageSettings> Stages => rows;

    /// <summary>The CPU side of a stage, or null when the table has no such stage.</summary>
    public static EnemyStageSettings? Find(CourseSelect.ClassType classType, int stageNo)
    {
        foreach (EnemyStageSettings row in rows)
        {
            if (row.ClassType == classType && row.StageNo == stageNo)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The settings for a match of a stage under a rule set (BlackJack: 21 or 51).</summary>
    public static EnemySettings SettingsFor(EnemyStageSettings row, StageFlowBase.Rules rules, StageFlowBase.BlackJackRules blackJackRules)
    {
        if (rules != StageFlowBase.Rules.BlackJack)
        {
            return row.ZeroOne;
        }

        return blackJackRules == StageFlowBase.BlackJackRules.Score51 ? row.BlackJack51 : row.BlackJack21;
    }

    private static EnemyStageSettings Stage(CourseSelect.ClassType classType, int stageNo, EnemyType enemy, int startScore, EnemySettings? zeroOne = null, EnemySettings? b21 = null, EnemySettings? b51 = null)
    {
        // A stage keeps playable settings for every rule, so a scene of another rule built on it still works.
        EnemySettings plain = new();
        return new EnemyStageSettings(classType, stageNo, enemy, startScore, zeroOne ?? plain, b21 ?? B(3, 9, 21, 8, 4, 2, 0), b51 ?? B(7, 20, 51, 8, 3, 2, 2));
    }

    private static EnemySettings Z(int min, int max, int miss, int over20, int over40, int finish100, int finish40, int finish20) => new()
    {
        MinScore = min,
        MaxScore = max,
        MissProbability = miss,
        ProbabilityOver20 = over20,
        ProbabilityOver40 = over40,
        ProbabilityOver50 = 0,
        BlackJackTargetScore = 21,
        ZeroOneProbabilityScore100 = finish100,
        ZeroOneProbabilityScore40 = finish40,
        ZeroOneProbabilityScore20 = finish20,
    };

    private static EnemySettings B(int min, int max, int target, int miss, int over20, int over40, int over50) => new()
    {
        MinScore = min,
        MaxScore = max,
        MissProbability = miss,
        ProbabilityOver20 = over20,
        ProbabilityOver40 = over40,
        ProbabilityOver50 = over50,
        BlackJackTargetScore = target,
        ZeroOneProbabilityScore100 = 0,
        ZeroOneProbabilityScore40 = 0,
        ZeroOneProbabilityScore20 = 0,
    };
}
