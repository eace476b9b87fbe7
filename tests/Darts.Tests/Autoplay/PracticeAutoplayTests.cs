/*
 * Runs the built-in player through the practice modes in a headless world and checks what it
 * leaves behind. The first test repeats one mode for two pieces, then compares three accounts of
 * the same darts: the player's own run list, the history database and the statistics columns. The
 * second walks the game from the title and checks the order in which scenes load.
 */
using Darts.Autoplay;
using Darts.Practice;
using Darts.Stats;
using Microsoft.Data.Sqlite;

namespace Darts.Tests.Autoplay;

/// <summary>The built-in player in the practice modes: repeating one with --matches, and visiting each on a walk of the game.</summary>
public class PracticeAutoplayTests
{
    /// <summary>
    /// The drill has no fixed result, so null stands for any of its three outcomes.
    /// </summary>
    [Theory]
    [InlineData(PracticeModes.FREE_THROW, "Visit")]
    [InlineData(PracticeModes.AROUND_THE_CLOCK, "Done")]
    [InlineData(PracticeModes.FINISHING_DRILL, null)]
    public void The_built_in_player_plays_a_practice_mode_piece_after_piece_and_every_dart_goes_into_the_history_as_practice(string scene, string? result)
    {
        using var world = new AutoplayWorld(scene, matches: 2, seed: 4, skill: "expert", keepsHistory: true);
        // The limit is game time: 1500 s is 90,000 frames at 60 a second. The run asks to exit by
        // itself after the second piece.
        Assert.True(world.RunUntil(() => world.Session.IsExitRequested, 1500f), "the run did not end after two pieces");

        string[] lines = world.Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("{\"scene\":\"" + scene + "\",\"result\":", l, StringComparison.Ordinal));
        Assert.All(world.Player.PracticeRuns, r => Assert.True(result == null ? r.Result is "Finished" or "Bust" or "OutOfDarts" : r.Result == result, r.Result));
        Assert.Empty(world.Player.Records);

        MatchHistory history = world.History!;
        // Pending darts must reach the database before the separate connection below counts them.
        Assert.True(history.Flush());
        using SqliteConnection c = HistoryReading.Open(history.FilePath);
        // Both pieces share one row, marked as practice and without a result.
        Assert.Equal(1L, Scalar(c, "SELECT COUNT(*) FROM matches"));
        Assert.Equal(1L, Scalar(c, "SELECT practice FROM matches"));
        Assert.Equal(scene, Text(c, "SELECT rules FROM matches"));
        Assert.Null(Text(c, "SELECT result FROM matches"));
        // Thrower 0 is the player; nobody throws as thrower 1 in practice.
        Assert.Equal((long)world.Player.PracticeRuns.Sum(r => r.Darts), Scalar(c, "SELECT COUNT(*) FROM darts WHERE thrower = 0"));
        Assert.Equal(0L, Scalar(c, "SELECT COUNT(*) FROM darts WHERE thrower = 1"));

        // Practice darts stay out of the match figures, and the statistics screen shows them in their own section.
        Assert.Null(history.PlayerAverage(scene));
        Assert.Null(history.PlayerAverage(MatchStart.ZERO_ONE));
        HistoryFigures figures = HistoryFigures.Read(c);
        Assert.Equal(0, figures.Matches);
        Assert.Empty(figures.ByRules);
        (string names, string values) = PracticeSummary.Columns(world.Engine, c);
        // Names and values are newline-separated lists in the same order, so the indexes into
        // shown below follow this line: 0 darts, 1 average, 2 clock, 3 to 5 drill.
        Assert.Equal(["Practice darts", "Free throwing average", "Clock best", "Drill 2–40", "Drill 41–100", "Drill 101–170"], names.Split('\n'));
        string[] shown = values.Split('\n');
        Assert.Equal(world.Player.PracticeRuns.Sum(r => r.Darts).ToString(System.Globalization.CultureInfo.InvariantCulture), shown[0]);
        if (scene == PracticeModes.FREE_THROW)
        {
            // Average per three darts: 180 points from 9 darts give 60.0. The 3.0 also keeps the
            // division from being done in whole numbers.
            double average = world.Player.PracticeRuns.Sum(r => r.Points) * 3.0 / world.Player.PracticeRuns.Sum(r => r.Darts);
            Assert.Equal(average.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), shown[1]);
        }
        else
        {
            Assert.Equal("-", shown[1]);
        }

        // A figure with no darts behind it shows as a dash, so only the mode just played may fill
        // its own.
        Assert.Equal(scene == PracticeModes.AROUND_THE_CLOCK, shown[2] != "-");
        // One filled drill band is enough, as the test does not fix which bands the drill's scores
        // fall in.
        Assert.Equal(scene == PracticeModes.FINISHING_DRILL, shown.Skip(3).Any(r => r != "-"));
    }

    [Fact]
    public void A_walk_of_the_game_visits_each_practice_mode_from_the_practice_list_and_comes_back_to_it()
    {
        // The empty first list means no matches, so the walk holds practice modes alone.
        var walk = new GameWalk([], [PracticeMode.FreeThrow, PracticeMode.AroundTheClock, PracticeMode.FinishingDrill]);
        using var world = new AutoplayWorld(walk: walk, skill: "expert");
        var scenes = new List<string>();
        world.Engine.SceneLoaded += scenes.Add;

        // A finished walk is not enough: the last return to the list must have loaded, with no
        // further scene waiting.
        Assert.True(
            world.RunUntil(() => walk.IsFinished && world.Engine.SceneName == "StageSelect" && world.Engine.PendingScene == null, 3000f),
            "the walk did not finish; scenes: " + string.Join(", ", scenes));
        // Scenes before the first practice mode are the way there through the menus and are left
        // out.
        Assert.Equal(["FreeThrow", "StageSelect", "AroundTheClock", "StageSelect", "FinishingDrill", "StageSelect"], scenes.SkipWhile(s => s != "FreeThrow"));
        Assert.Equal(["FreeThrow", "AroundTheClock", "FinishingDrill"], world.Player.PracticeRuns.Select(r => r.Scene));
        Assert.NotNull(world.Engine.Find("GUICamera/UI/Practice"));
    }

    /// <summary>
    /// A missing row would read as 0, but a NULL value throws.
    /// </summary>
    private static long Scalar(SqliteConnection c, string sql)
    {
        using SqliteCommand command = c.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives null for a NULL value, a missing row or a value that is not text, so the caller checks
    /// the row count first.
    /// </summary>
    private static string? Text(SqliteConnection c, string sql)
    {
        using SqliteCommand command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}
