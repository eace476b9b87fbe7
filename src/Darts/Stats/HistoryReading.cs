using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>Read-only connections to history.db, beside the writer's (write-ahead logging lets both work at once).</summary>
public static class HistoryReading
{
    public static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(HistoryFile.ConnectionString(path, isReadOnly: true));
        connection.Open();
        HistoryFile.Execute(connection, "PRAGMA busy_timeout = " + HistoryFile.BUSY_MILLISECONDS);
        return connection;
    }
}
