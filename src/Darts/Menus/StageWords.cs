using System.Globalization;
using Darts.Content.Stages;
using Darts.Cpu;
using Darts.Match;
using Darts.Menus.Options;

namespace Darts.Menus;

/// <summary>
/// A stage as the player reads it, in the run's language: "Zero-One · Charlie" for its
/// leaderboard, and the start question that names the rules, the start score or maximum, the
/// rounds, the clock and the opponent (words from the "GameWords" page).
/// </summary>
public static class StageWords
{
    public const string FILE_NAME = "GameWords";

    public static string Opponent(Words words, EnemyType opponent) => words["opponent." + ((int)opponent).ToString(CultureInfo.InvariantCulture)];

    public static string ClassName(Words words, StageClass stageClass) => words["class." + stageClass.ToString().ToLowerInvariant()];

    /// <summary>"Zero-One · Charlie": the stage's class and rival.</summary>
    public static string BoardName(Words words, StageSettings stage) => words["board", ClassName(words, stage.Class), Opponent(words, stage.Opponent)];

    /// <summary>The start window's three lines for a stage played under a BlackJack maximum (21 or 51; ignored for Zero-One) and a clock.</summary>
    public static string StartQuestion(Words words, StageSettings stage, int maximum, ShotClockMode clock)
    {
        string opponent = Opponent(words, stage.Opponent);
        string rules = stage.Rules == StageFlowBase.Rules.BlackJack
            ? words["start.blackjack", maximum, opponent]
            : words[stage.Class == StageClass.Heavy ? "start.heavy" : "start.zeroone", stage.StartScore, opponent];
        float? seconds = clock switch
        {
            ShotClockMode.Off => null,
            ShotClockMode.Relaxed => stage.LimitTime * 2f,
            _ => stage.LimitTime,
        };
        string clockWords = seconds is float s ? words["clock.seconds", s.ToString("0", CultureInfo.InvariantCulture)] : words["clock.off"];
        return rules + "\n" + words["start.rounds", StageFlowBase.MAX_ROUND, clockWords] + "\n" + words["start.question"];
    }
}
