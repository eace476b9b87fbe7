/*
 * Plays real matches with the built-in player and compares the database with what the match itself
 * reported. The scenario test drives an AutoplayWorld until one match record appears, flushes the
 * history, then recomputes totals from the dart rows in SQL. The run test goes through GameRunner
 * instead and checks that the last match is complete once the run has returned. Each file is read
 * through its own connection.
 */
using Darts.Autoplay;
using Darts.Stats;
using Darts.Tests.Autoplay;
using Microsoft.Data.Sqlite;
using static Darts.Tests.Stats.HistoryQueries;

namespace Darts.Tests.Stats;

/// <summary>Whole matches read back from the history file, in two shares that run side by side.</summary>
[LongCases(IsLongest = true)]
public abstract class MatchHistoryScenarioTests<TShare>
    where TShare : ITheoryShare
{
    /// <summary>
    /// Must equal the number of share classes below, or some scenes would not be run.
    /// </summary>
    public const int SHARES = 2;

    public static TheoryData<string, int> Matches => new()
    {
        { "ZeroOne01", 11 },
        { "Heavy02", 5 },
        { "BlackJack01_21", 3 },
        { "BlackJack04_51", 9 },
    };

    public static IEnumerable<object[]> MatchRows => TheoryShares.Of(Matches, TShare.Index, SHARES);

    /// <summary>
    /// Whole matches played by the built-in player: the match row holds what the match kept,
    /// every dart of both sides has its row, and the darts add up to the totals.
    /// </summary>
    [Theory]
    [MemberData(nameof(MatchRows))]
    public void A_played_match_leaves_its_row_and_every_dart_of_both_sides(string scene, int seed)
    {
        using var world = new AutoplayWorld(scene, matches: 1, seed: seed, keepsHistory: true);
        // The limit keeps a match that never ends from hanging the test.
        Assert.True(world.RunUntil(() => world.Player.Records.Count == 1, 2000f), "the match did not end");
        MatchRecord played = world.Player.Records[0];
        MatchHistory history = world.History!;
        Assert.True(history.Flush());

        using SqliteConnection c = HistoryReading.Open(history.FilePath);
        // The checks below use column positions, so a change to this list must be carried through
        // to every row index.
        var row = Row(c, "SELECT scene, rules, result, player_total, cpu_total, rounds, player_darts, player_points, start_total, input FROM matches");
        Assert.Equal(scene, row[0]);
        Assert.Equal(played.Result, row[2]);
        // SQLite returns integers as long, so the played values are cast to compare like with
        // like.
        Assert.Equal((long)played.Player, row[3]);
        Assert.Equal((long)played.Cpu, row[4]);
        Assert.Equal((long)played.Rounds, row[5]);
        Assert.Equal("autoplay", row[9]);
        // The count stored on the match row must agree with the player's dart rows, where thrower
        // 0 is the player and 1 the opponent.
        Assert.Equal(row[6], Scalar(c, "SELECT COUNT(*) FROM darts WHERE thrower = 0"));
        Assert.True(Scalar(c, "SELECT COUNT(*) FROM darts WHERE thrower = 1") > 0);

        // A turn (a round's darts of one side) with a bust keeps nothing.
        const string kept = """
            SELECT COALESCE(SUM(kept), 0) FROM (SELECT CASE WHEN MAX(bust) = 1 THEN 0 ELSE SUM(score) END AS kept
            FROM darts WHERE thrower = $t GROUP BY round)
            """;
        // The side is put into the query as text. The file holds a single match, so grouping by
        // round is enough to separate its turns. A turn of 60, 60 and a busting 60 adds 0, not
        // 180.
        long playerKept = Scalar(c, kept.Replace("$t", "0", StringComparison.Ordinal));
        Assert.Equal(row[7], playerKept);
        if ((string)row[1] == MatchStart.ZERO_ONE)
        {
            long start = (long)row[8];
            // ZeroOne counts down, so the points kept are the start less what is left: 301 - 241 =
            // 60.
            Assert.Equal(start - played.Player, playerKept);
            Assert.Equal(start - played.Cpu, Scalar(c, kept.Replace("$t", "1", StringComparison.Ordinal)));
            Assert.Equal(0, Scalar(c, "SELECT COUNT(*) FROM darts WHERE dart NOT BETWEEN 1 AND 3"));
        }
        else
        {
            // Any rule set here other than ZeroOne and BlackJack51 is held to 21. Busted rounds
            // are exempt, since their darts may add up to more than the limit.
            int maximum = (string)row[1] == MatchStart.BLACK_JACK_51 ? 51 : 21;
            Assert.Equal(0, Scalar(c, "SELECT COUNT(*) FROM (SELECT SUM(score) AS s, MAX(bust) AS b FROM darts GROUP BY round, thrower) WHERE b = 0 AND s > " + maximum));
            Assert.Equal(0, Scalar(c, "SELECT COUNT(*) FROM (SELECT COUNT(*) AS n FROM darts GROUP BY round, thrower) WHERE n > 3"));
        }

        // Every landing lies where its area says: the board's geometry read back from millimetres.
        using SqliteCommand darts = c.CreateCommand();
        // The filter leaves out darts that hit no scoring area, such as the wall.
        darts.CommandText = "SELECT land_x, land_y, area FROM darts WHERE area LIKE '%Score%'";
        using SqliteDataReader r = darts.ExecuteReader();
        while (r.Read())
        {
            // The file's coordinates are a thousand times larger than the unit BoardGeometry
            // takes.
            var face = new System.Numerics.Vector2((float)r.GetDouble(0), (float)r.GetDouble(1)) / 1000f;
            Assert.Equal(r.GetString(2), Darts.Content.Board.BoardGeometry.AreaAt(face).Tag);
        }
    }

}

public sealed class MatchHistoryScenarioShare1Tests : MatchHistoryScenarioTests<FirstShare>;

/// <summary>
/// The two classes must use different shares; together they cover the whole list of matches.
/// </summary>
public sealed class MatchHistoryScenarioShare2Tests : MatchHistoryScenarioTests<SecondShare>;

/// <summary>A run of matches as the command line plays it, read back from the history file.</summary>
[LongCases]
public sealed class MatchHistoryRunTests
{
    [Fact]
    public void A_matches_run_ends_with_its_last_match_in_the_file()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "darts-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new GameOptions { Scene = "BlackJack02_21", Matches = 2, Autoplay = true, Headless = true, Seed = 4, Language = "en", DataDir = dataDir };
            Assert.Equal(0, GameRunner.Run(options));

            using SqliteConnection c = HistoryReading.Open(Path.Combine(dataDir, HistoryFile.FILE_NAME));
            // Both matches need a result, which shows that the last one was also finished before
            // the run returned.
            Assert.Equal(2, Scalar(c, "SELECT COUNT(*) FROM matches WHERE result IS NOT NULL"));
            Assert.True(Scalar(c, "SELECT COUNT(*) FROM darts WHERE match_id = 2") > 0);
            // The last match's stored dart count must match its rows, so no late turn was lost
            // when the run ended.
            Assert.Equal(Scalar(c, "SELECT player_darts FROM matches WHERE id = 2"), Scalar(c, "SELECT COUNT(*) FROM darts WHERE match_id = 2 AND thrower = 0"));
        }
        finally
        {
            // The pooled connections are released first, because an open database file could block
            // the deletion, and here a failed deletion is not swallowed.
            SqliteConnection.ClearAllPools();
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
