using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// The layout of history.db and the steps that bring an older file up to it. The file's
/// version is kept in <c>PRAGMA user_version</c>; step N takes a file from version N − 1 to N,
/// so a file of any older version walks every later step in order.
/// </summary>
public static class HistorySchema
{
    public const int CURRENT_VERSION = 3;

    /// <summary>The first layout: matches and darts, with aims and landings in millimetres on the face.</summary>
    internal const string VERSION_1 = """
        CREATE TABLE matches (
            id INTEGER PRIMARY KEY,
            started_at TEXT NOT NULL,
            scene TEXT NOT NULL,
            class TEXT NOT NULL,
            rules TEXT NOT NULL,
            opponent TEXT NOT NULL,
            start_total INTEGER NOT NULL,
            result TEXT,
            player_total INTEGER,
            cpu_total INTEGER,
            rounds INTEGER,
            player_darts INTEGER,
            seconds REAL
        );
        CREATE TABLE darts (
            id INTEGER PRIMARY KEY,
            match_id INTEGER NOT NULL REFERENCES matches(id),
            round INTEGER NOT NULL,
            thrower INTEGER NOT NULL,
            dart INTEGER NOT NULL,
            aim_x REAL NOT NULL,
            aim_y REAL NOT NULL,
            land_x REAL NOT NULL,
            land_y REAL NOT NULL,
            area TEXT NOT NULL,
            score INTEGER NOT NULL,
            multiplier INTEGER NOT NULL,
            bust INTEGER NOT NULL
        );
        CREATE INDEX darts_by_match ON darts(match_id);
        """;

    /// <summary>
    /// How the player threw, practice sessions beside matches, the window each dart was thrown
    /// in, and the points the player kept (a busted turn keeps none), filled in for older matches.
    /// </summary>
    internal const string VERSION_2 = """
        ALTER TABLE matches ADD COLUMN input TEXT NOT NULL DEFAULT 'mouse';
        ALTER TABLE matches ADD COLUMN practice INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN player_points INTEGER;
        ALTER TABLE darts ADD COLUMN window_width INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE darts ADD COLUMN window_height INTEGER NOT NULL DEFAULT 0;
        UPDATE matches SET player_points = (
            SELECT COALESCE(SUM(kept), 0) FROM (
                SELECT CASE WHEN MAX(bust) = 1 THEN 0 ELSE SUM(score) END AS kept
                FROM darts WHERE darts.match_id = matches.id AND thrower = 0
                GROUP BY round))
        WHERE result IS NOT NULL;
        CREATE INDEX darts_by_thrower ON darts(thrower, id);
        """;

    /// <summary>
    /// What a finished match's darts add up to, kept on its row so the statistics read 10,000
    /// rows rather than 300,000: the player's aimed darts and their trebles, doubles and bulls;
    /// the player's rounds, those busted, and how far below the maximum the others ended.
    /// </summary>
    internal const string MATCH_SUMMARY = """
        UPDATE matches SET
            (aimed_darts, trebles, doubles, bulls) = (
                SELECT COUNT(*), COALESCE(SUM(multiplier = 3), 0), COALESCE(SUM(multiplier = 2), 0), COALESCE(SUM(area = 'Score50'), 0)
                FROM darts WHERE match_id = matches.id AND thrower = 0 AND area <> 'Timeout'),
            (player_rounds, busted_rounds, below_maximum) = (
                SELECT COUNT(*), COALESCE(SUM(busted), 0), COALESCE(SUM(CASE WHEN busted = 0 THEN maximum - kept ELSE 0 END), 0)
                FROM (SELECT MAX(bust) AS busted, SUM(score) AS kept,
                        CASE matches.rules WHEN 'BlackJack51' THEN 51 WHEN 'BlackJack21' THEN 21 ELSE 0 END AS maximum
                    FROM darts WHERE match_id = matches.id AND thrower = 0 GROUP BY round))
        """;

    /// <summary>
    /// Each finished match's darts added up on its row (<see cref="MATCH_SUMMARY"/>), worked out
    /// for the matches already kept; the index lets a match's own darts be found without walking
    /// all of the player's (which the thrower's index alone would make the planner do).
    /// </summary>
    internal const string VERSION_3 = """
        CREATE INDEX darts_by_match_thrower ON darts(match_id, thrower);
        ALTER TABLE matches ADD COLUMN aimed_darts INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN trebles INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN doubles INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN bulls INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN player_rounds INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN busted_rounds INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE matches ADD COLUMN below_maximum INTEGER NOT NULL DEFAULT 0;
        """ + MATCH_SUMMARY + " WHERE result IS NOT NULL;";

    private static readonly string[] steps = [VERSION_1, VERSION_2, VERSION_3];

    /// <summary>The version a file says it has (0 for a new, empty file).</summary>
    public static int VersionOf(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Runs every step after the file's version, each in its own transaction with its version number.</summary>
    public static void Upgrade(SqliteConnection connection, int fromVersion)
    {
        for (int version = fromVersion + 1; version <= CURRENT_VERSION; version++)
        {
            ApplyStep(connection, version);
        }
    }

    /// <summary>Brings an empty file to one version exactly (older layouts are made this way in tests).</summary>
    public static void ApplyStep(SqliteConnection connection, int version)
    {
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = steps[version - 1] + "\nPRAGMA user_version = " + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";";
        command.ExecuteNonQuery();
        transaction.Commit();
    }
}
