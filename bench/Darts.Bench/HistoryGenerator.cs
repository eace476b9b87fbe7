/*
 * Fills a history database with made-up rows over one connection. Two parameterised commands are
 * reused for all the inserts: a match row goes in first, its darts follow, and a last statement
 * works out the match summaries before the commit. The random generator has a fixed seed, so the
 * same arguments give the same draws, and adding or moving a draw changes the rows after it. The
 * tables must exist beforehand and hold no matches, because darts refer to their match by the loop
 * counter.
 */
using Darts.Stats;
using Microsoft.Data.Sqlite;

namespace Darts.Bench;

/// <summary>A long history made up quickly: matches of every rule set and opponent, each with its darts, in one transaction.</summary>
public static class HistoryGenerator
{
    /// <summary>
    /// Zero-One stands twice, so picking by m % 4 gives it about half of the matches and each
    /// BlackJack set a quarter.
    /// </summary>
    private static readonly string[] rules = [MatchStart.ZERO_ONE, MatchStart.ZERO_ONE, MatchStart.BLACK_JACK_21, MatchStart.BLACK_JACK_51];
    private static readonly string[] opponents = ["Charlie", "Bob", "Sarah", "Steve", "Bartender", "Bunny"];
    private static readonly string[] results = ["Win", "Lose", "Draw"];

    public static void Fill(string path, int matches, int dartsPerMatch)
    {
        var random = new Random(1);
        using var c = new SqliteConnection(HistoryFile.ConnectionString(path));
        c.Open();
        using SqliteTransaction t = c.BeginTransaction();
        using SqliteCommand match = c.CreateCommand();
        match.Transaction = t;
        match.CommandText = """
            INSERT INTO matches (started_at, scene, class, rules, opponent, start_total, result, player_total, cpu_total, rounds, player_darts, seconds, input, practice, player_points)
            VALUES ('2026-12-24T20:00:00Z', 'ZeroOne01', 'ZeroOne', $rules, $opponent, 301, $result, 0, 40, 5, $darts, 200, 'mouse', 0, $points)
            """;
        SqliteParameter mRules = match.Parameters.Add("$rules", SqliteType.Text), mOpponent = match.Parameters.Add("$opponent", SqliteType.Text);
        SqliteParameter mResult = match.Parameters.Add("$result", SqliteType.Text), mDarts = match.Parameters.Add("$darts", SqliteType.Integer);
        SqliteParameter mPoints = match.Parameters.Add("$points", SqliteType.Integer);
        using SqliteCommand dart = c.CreateCommand();
        dart.Transaction = t;
        dart.CommandText = """
            INSERT INTO darts (match_id, round, thrower, dart, aim_x, aim_y, land_x, land_y, area, score, multiplier, bust, window_width, window_height)
            VALUES ($match, $round, $thrower, $dart, 0, 103, $x, $y, $area, $score, $multiplier, $bust, 1280, 720)
            """;
        SqliteParameter[] p = [.. new[] { "$match", "$round", "$thrower", "$dart", "$x", "$y", "$area", "$score", "$multiplier", "$bust" }.Select(n => dart.Parameters.Add(n, SqliteType.Text))];
        // Counts from 1 because m is also written as the darts' match_id and has to equal the id
        // the database gives the row.
        for (int m = 1; m <= matches; m++)
        {
            mRules.Value = rules[m % rules.Length];
            mOpponent.Value = opponents[m % opponents.Length];
            mResult.Value = results[random.Next(3)];
            mDarts.Value = dartsPerMatch / 2;
            mPoints.Value = random.Next(100, 301);
            match.ExecuteNonQuery();
            for (int d = 0; d < dartsPerMatch; d++)
            {
                int multiplier = random.Next(4);
                // With 30 darts, d / 6 gives rounds 1 to 5, which agrees with the 5 fixed in the
                // match row. Throwers alternate and the dart number rises every second throw: d =
                // 7 is round 2, thrower 1, dart 1.
                p[0].Value = m;
                p[1].Value = (d / 6) + 1;
                p[2].Value = d % 2;
                p[3].Value = (d / 2 % 3) + 1;
                // Landing points spread up to 60 either side of the fixed aim point (0, 103).
                p[4].Value = (random.NextDouble() - 0.5) * 120;
                p[5].Value = 103 + ((random.NextDouble() - 0.5) * 120);
                p[6].Value = multiplier switch { 3 => "TripleScore20", 2 => "DoubleScore05", 1 => "Score01", _ => "Wall" };
                p[7].Value = multiplier * 7;
                p[8].Value = multiplier;
                p[9].Value = random.Next(20) == 0 ? 1 : 0;
                dart.ExecuteNonQuery();
            }
        }

        // The darts added up on each match's row, as the game does when a match ends.
        using SqliteCommand summary = c.CreateCommand();
        summary.Transaction = t;
        summary.CommandText = HistorySchema.MATCH_SUMMARY + " WHERE result IS NOT NULL";
        summary.ExecuteNonQuery();
        // Leaving the method before this commit, by an exception for example, rolls back all the
        // rows.
        t.Commit();
    }
}
