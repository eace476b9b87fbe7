using Darts.App;
using Darts.Cpu;
using Darts.Match;

namespace Darts.Menus;

/// <summary>The achievement checks after a won match.</summary>
public sealed partial class ResultGUIManager
{
    /// <summary>Stages of the BlackJack class that "TheLegend" asks a 51 star of.</summary>
    public const int LEGEND_STAGE_COUNT = 6;

    /// <summary>
    /// Checks the achievements of the class just won in. Stages 0 and 1 are the Charlie and Bob
    /// stages, 2 and 3 Sarah and Steve, 4 and 5 the Bartender and Bunny. The reports do nothing
    /// while signed out, but the master flags are set either way.
    /// </summary>
    internal void CheckAchievements(CourseSelect.ClassType classType, StageFlowBase.Rules rules, EnemyType enemy, StageFlowBase.BlackJackRules blackJackRules)
    {
        Game game = Game.Instance;
        SocialManager social = SocialManager.Instance;
        PlayerData player = game.PlayerData;
        int pair = PairOf(enemy);
        if (rules == StageFlowBase.Rules.ZeroOne)
        {
            if (IsPairDone(pair, stage => game.GetWinNum(classType, stage) > 0))
            {
                social.ReportAchievement(pair switch { 0 => "ZeroOneRookie", 1 => "ZeroOneIntermediate", _ => "ZeroOneMaster" });
                if (pair == 2)
                {
                    player.isZeroOneMaster = true;
                }
            }
        }
        else if (rules == StageFlowBase.Rules.BlackJack && blackJackRules == StageFlowBase.BlackJackRules.Score21)
        {
            if (IsPairDone(pair, stage => game.GetStar21(classType, stage)))
            {
                social.ReportAchievement(pair switch { 0 => "BJ21Rookie", 1 => "BJ21Intermediate", _ => "BJ21Master" });
                if (pair == 2)
                {
                    player.isBlackJack21Master = true;
                }
            }
        }
        else if (rules == StageFlowBase.Rules.BlackJack)
        {
            if (IsPairDone(pair, stage => game.GetStar51(classType, stage)))
            {
                social.ReportAchievement(pair switch { 0 => "BJ51Rookie", 1 => "BJ51Intermediate", _ => "BJ51Master" });
                if (pair == 2)
                {
                    player.isBlackJack51Master = true;
                }
            }
        }

        if (player.isZeroOneMaster && player.isBlackJack21Master)
        {
            social.ReportAchievement("Champion");
        }

        bool isAll51 = true;
        for (int stage = 0; stage < LEGEND_STAGE_COUNT; stage++)
        {
            isAll51 &= game.GetStar51(CourseSelect.ClassType.BlackJack, stage);
        }

        if (isAll51 && player.isZeroOneMaster)
        {
            social.ReportAchievement("TheLegend");
        }
    }

    /// <summary>0 for Charlie and Bob, 1 for Sarah and Steve, 2 for the Bartender and Bunny; -1 for none.</summary>
    private static int PairOf(EnemyType enemy) => enemy switch
    {
        EnemyType.Charlie or EnemyType.Bob => 0,
        EnemyType.Sarah or EnemyType.Steve => 1,
        EnemyType.Bartender or EnemyType.Bunny => 2,
        _ => -1,
    };

    private static bool IsPairDone(int pair, Func<int, bool> isStageDone) => pair >= 0 && isStageDone(2 * pair) && isStageDone((2 * pair) + 1);
}
