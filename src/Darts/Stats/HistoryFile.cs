using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// Opens history.db for the writer: makes or upgrades its layout and switches it to
/// write-ahead logging. A damaged file, or one from a newer version of the game, is set aside
/// as history.db.bad and a new one is begun; a folder that cannot be written, or a file that
/// another copy of the game holds, leaves the history unkept (the game plays on).
/// </summary>
public static class HistoryFile
{
    public const string FILE_NAME = "history.db";
    public const string BAD_SUFFIX = ".bad";

    /// <summary>How long a write waits for another connection's lock before giving up.</summary>
    public const int BUSY_MILLISECONDS = 1000;

    // SQLite's result codes for a file that is not a database, or is one with a broken inside.
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;
    private const int SQLITE_ERROR = 1;

    public static string ConnectionString(string path, bool isReadOnly = false) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = isReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,

        // No pool: a closed connection lets go of the file at once, so it can be set aside.
        Pooling = false,
        DefaultTimeout = BUSY_MILLISECONDS / 1000,
    }.ToString();

    /// <summary>The open, current file, or null when the history cannot be kept (said through the notices).</summary>
    public static SqliteConnection? OpenForWriting(string path, HistoryNotices notices)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            SqliteConnection connection = new(ConnectionString(path));
            string? fault;
            try
            {
                connection.Open();
                Execute(connection, "PRAGMA busy_timeout = " + BUSY_MILLISECONDS);
                fault = Prepare(connection);
                if (fault == null)
                {
                    return connection;
                }
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB or SQLITE_ERROR)
            {
                fault = "it is damaged (" + e.Message + ")";
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                connection.Dispose();
                notices.Say("unkept", "the history is not kept this run: cannot write " + path + ": " + e.Message);
                return null;
            }

            connection.Dispose();
            if (attempt == 1 || !SetAside(path, notices))
            {
                notices.Say("unkept", "the history is not kept this run: " + path + " cannot be used: " + fault);
                return null;
            }

            notices.Say("set-aside", "the history file " + path + " was set aside as " + FILE_NAME + BAD_SUFFIX + " and a new one begun: " + fault);
        }

        return null;
    }

    /// <summary>Null when the file is ready to write; otherwise why it must be set aside.</summary>
    private static string? Prepare(SqliteConnection connection)
    {
        int version = HistorySchema.VersionOf(connection);
        if (version > HistorySchema.CURRENT_VERSION)
        {
            return "it was written by a newer version of the game (layout " + version + ")";
        }

        if (version > 0)
        {
            using SqliteCommand check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            string? answer = check.ExecuteScalar() as string;
            if (answer != "ok")
            {
                return "it is damaged (" + answer + ")";
            }
        }

        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        HistorySchema.Upgrade(connection, version);
        return null;
    }

    /// <summary>Moves the file (and its log files) out of the way; false when that is not possible.</summary>
    private static bool SetAside(string path, HistoryNotices notices)
    {
        try
        {
            SqliteConnection.ClearAllPools();
            File.Move(path, path + BAD_SUFFIX, overwrite: true);
            File.Delete(path + "-wal");
            File.Delete(path + "-shm");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notices.Say("set-aside-failed", "the history file " + path + " could not be set aside: " + e.Message);
            return false;
        }
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
