using Microsoft.Data.Sqlite;

namespace Darts.Tests.Stats;

/// <summary>Reading the history file back in a test: one number, or the one row a query gives.</summary>
internal static class HistoryQueries
{
    public static long Scalar(SqliteConnection c, string sql)
    {
        using SqliteCommand command = c.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public static object[] Row(SqliteConnection c, string sql)
    {
        using SqliteCommand command = c.CreateCommand();
        command.CommandText = sql;
        using SqliteDataReader r = command.ExecuteReader();
        Assert.True(r.Read());
        object[] values = new object[r.FieldCount];
        r.GetValues(values);
        Assert.False(r.Read());
        return values;
    }
}
