/*
 * Gives each history test a folder of its own, so tests running side by side never share a
 * database. Open records through a MatchHistory, while Read and Scalar look at the same file
 * through separate connections. Callers dispose what Open and Read return before the folder itself
 * is disposed. The darts that Turn makes carry the Score20 area whatever score is passed in.
 */
using System.Numerics;
using Darts.Platform;
using Darts.Stats;
using Microsoft.Data.Sqlite;

namespace Darts.Tests.Stats;

/// <summary>A scratch data folder for history.db with its own log and a fixed clock, removed when the test ends.</summary>
internal sealed class HistoryFolder : IDisposable
{
    public HistoryFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "darts-history-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public GameLog Log { get; } = new() { WriteToConsole = false };

    public string DbPath => Path.Combine(Folder, HistoryFile.FILE_NAME);

    public MatchHistory Open() => new(Folder, Log, new FixedClock());

    public SqliteConnection Read() => HistoryReading.Open(DbPath);

    /// <summary>
    /// A query without rows gives 0, since a null converts to zero; an SQL NULL throws instead.
    /// </summary>
    public long Scalar(string sql)
    {
        using SqliteConnection c = Read();
        using SqliteCommand command = c.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public int LogCount(string start) => Log.Recent.Count(l => l.Text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>A Zero-One turn of three darts of the player, aimed at the treble 20.</summary>
    public static DartThrow[] Turn(int round, bool isPlayer, params int[] scores) =>
        [.. scores.Select((s, i) => new DartThrow(round, isPlayer, i + 1, new Vector2(0f, 103f), new Vector2(2f, 100f), "Score20", s, 1, false, 1280, 720))];

    public static MatchStart ZeroOneStart => new("ZeroOne01", "ZeroOne", MatchStart.ZERO_ONE, "Charlie", 301, MatchStart.INPUT_MOUSE);

    public void Dispose()
    {
        // Pooled connections can keep the database file open after they are disposed, which would
        // stop the folder from being deleted on Windows.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 24, 21, 0, 0, TimeSpan.Zero);
    }
}
