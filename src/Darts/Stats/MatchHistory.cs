using System.Numerics;
using Darts.Platform;
using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// The player's history for the whole run: every dart of both sides and every match, kept in
/// history.db in the data folder. The game tells it of a match (<see cref="BeginMatch"/>), of
/// each turn's darts (<see cref="RecordTurn"/>) and of the end (<see cref="FinishMatch"/>);
/// practice sessions use the same three calls with <see cref="MatchStart.IsPractice"/> set.
/// Nothing here waits for the disk: the writing is done by one thread of its own, and
/// <see cref="Dispose"/> (the end of the run) writes whatever is still queued.
/// </summary>
public sealed class MatchHistory : IDisposable
{
    /// <summary>How many of the player's latest darts make up their spread.</summary>
    public const int SPREAD_DARTS = 200;

    /// <summary>How long the end of the run waits for the queue to be written.</summary>
    public static readonly TimeSpan FinalFlushTimeout = TimeSpan.FromSeconds(15);

    private readonly HistoryWriter writer;
    private readonly GameLog? log;
    private readonly TimeProvider clock;
    private readonly object gate = new();
    private readonly Queue<Vector2> recentErrors = new();
    private readonly Dictionary<string, (long Points, long Darts)> playerTotals = [];

    public MatchHistory(string dataDir, GameLog? log, TimeProvider clock)
    {
        this.log = log;
        this.clock = clock;
        FilePath = Path.Combine(dataDir, HistoryFile.FILE_NAME);
        writer = new HistoryWriter(FilePath, Notices, Load);
    }

    public string FilePath { get; }

    /// <summary>What the history had to say (set aside, not kept, a failed write), each said once.</summary>
    public HistoryNotices Notices { get; } = new();

    /// <summary>Whether history.db is open and written (false while it opens and when it cannot be kept).</summary>
    public bool IsKept => writer.IsKept;

    /// <summary>Queues the match's row; the ticket names the match in the calls that follow.</summary>
    public MatchTicket BeginMatch(MatchStart start)
    {
        var ticket = new MatchTicket(start);
        writer.Post(new BeginMatchWrite(ticket, clock.GetUtcNow()));
        ReportNotices();
        return ticket;
    }

    /// <summary>Queues one turn's darts (of either side), written together in one transaction.</summary>
    public void RecordTurn(MatchTicket match, IReadOnlyList<DartThrow> darts)
    {
        if (darts.Count == 0)
        {
            return;
        }

        lock (gate)
        {
            foreach (DartThrow d in darts)
            {
                if (d.IsPlayer && d.IsAimed)
                {
                    AddError(d.LandMm - d.AimMm);
                }
            }
        }

        writer.Post(new TurnWrite(match, [.. darts]));
        ReportNotices();
    }

    /// <summary>Queues the match's result and figures.</summary>
    public void FinishMatch(MatchTicket match, MatchEnd end)
    {
        if (!match.Start.IsPractice && end.Result != null)
        {
            lock (gate)
            {
                playerTotals.TryGetValue(match.Start.Rules, out var sum);
                playerTotals[match.Start.Rules] = (sum.Points + end.PlayerPoints, sum.Darts + end.PlayerDarts);
            }
        }

        writer.Post(new FinishMatchWrite(match, end));
        ReportNotices();
    }

    /// <summary>The landing minus the aim of the player's latest darts (up to <see cref="SPREAD_DARTS"/>), oldest first, millimetres.</summary>
    public Vector2[] RecentAimErrors()
    {
        lock (gate)
        {
            return [.. recentErrors];
        }
    }

    /// <summary>The player's 3-dart average over every finished match of a rule set so far, or null before the first.</summary>
    public double? PlayerAverage(string rules)
    {
        lock (gate)
        {
            return playerTotals.TryGetValue(rules, out var sum) && sum.Darts > 0 ? sum.Points * 3.0 / sum.Darts : null;
        }
    }

    /// <summary>Waits until everything queued so far is in the file; false when the time ran out.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        bool isDone = writer.Flush(timeout ?? FinalFlushTimeout);
        ReportNotices();
        return isDone;
    }

    /// <summary>A connection for reading (the statistics, the export), or null when there is no file to read.</summary>
    public SqliteConnection? OpenReader()
    {
        Flush();
        return File.Exists(FilePath) && IsKept ? HistoryReading.Open(FilePath) : null;
    }

    /// <summary>Writes what the history had to say to the log; called on the game's thread.</summary>
    public void ReportNotices()
    {
        if (log != null)
        {
            Notices.WriteTo(log);
        }
    }

    /// <summary>Writes everything queued, then closes the file.</summary>
    public void Dispose()
    {
        writer.Dispose();
        ReportNotices();
    }

    private void AddError(Vector2 error)
    {
        if (recentErrors.Count == SPREAD_DARTS)
        {
            recentErrors.Dequeue();
        }

        recentErrors.Enqueue(error);
    }

    /// <summary>Reads what the run keeps in memory (done on the writer's thread before its first write).</summary>
    private void Load(SqliteConnection connection)
    {
        var errors = new List<Vector2>();
        using (SqliteCommand recent = connection.CreateCommand())
        {
            recent.CommandText = """
                SELECT land_x - aim_x, land_y - aim_y FROM darts
                WHERE thrower = 0 AND area <> $timeout ORDER BY id DESC LIMIT $n
                """;
            recent.Parameters.AddWithValue("$timeout", DartThrow.TIMEOUT_AREA);
            recent.Parameters.AddWithValue("$n", SPREAD_DARTS);
            using SqliteDataReader r = recent.ExecuteReader();
            while (r.Read())
            {
                errors.Add(new Vector2((float)r.GetDouble(0), (float)r.GetDouble(1)));
            }
        }

        var totals = new Dictionary<string, (long Points, long Darts)>();
        using (SqliteCommand sums = connection.CreateCommand())
        {
            sums.CommandText = """
                SELECT rules, SUM(player_points), SUM(player_darts) FROM matches
                WHERE practice = 0 AND result IS NOT NULL AND player_darts > 0 GROUP BY rules
                """;
            using SqliteDataReader r = sums.ExecuteReader();
            while (r.Read())
            {
                totals[r.GetString(0)] = (r.GetInt64(1), r.GetInt64(2));
            }
        }

        lock (gate)
        {
            // Darts of this run recorded while the file was opening are the newest: they stay last.
            Vector2[] early = [.. recentErrors];
            recentErrors.Clear();
            for (int i = errors.Count - 1; i >= 0; i--)
            {
                AddError(errors[i]);
            }

            foreach (Vector2 e in early)
            {
                AddError(e);
            }

            foreach ((string rules, (long points, long darts)) in totals)
            {
                playerTotals.TryGetValue(rules, out var run);
                playerTotals[rules] = (points + run.Points, darts + run.Darts);
            }
        }
    }
}
