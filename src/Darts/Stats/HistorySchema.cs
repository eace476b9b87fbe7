using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// The layout of history.db and the steps that bring an older file up to it. The file's
/// version is kept in <c>PRAGMA user_version</c>; step N takes a file from version N − 1 to N,
/// so a file of any older version walks every later step in order.
/// </summary>
public static class HistorySchema
{
    public const int CURRENT_VERSION = 2;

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
        CREATE INDEX darts_by_thrower ON darts(thrower, id);
        UPDATE matches SET player_points = (
            SELECT COALESCE(SUM(kept), 0) FROM (
                SELECT CASE WHEN MAX(bust) = 1 THEN 0 ELSE SUM(score) END AS kept
                FROM darts WHERE darts.match_id = matches.id AND thrower = 0
                GROUP BY round))
        WHERE result IS NOT NULL;
        """;

    private static readonly string[] steps = [VERSION_1, VERSION_2];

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
