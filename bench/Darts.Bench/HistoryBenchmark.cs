using System.Numerics;
using BenchmarkDotNet.Attributes;
using Darts.Stats;
using Microsoft.Data.Sqlite;

namespace Darts.Bench;

/// <summary>
/// The history: the statistics screen's figures from a history of 10,000 matches and 300,000
/// darts, and what telling the history of a turn costs the frame (the writing itself is done
/// by the writer's own thread).
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmark
{
    public const int MATCHES = 10_000;
    public const int DARTS_PER_MATCH = 30;

    /// <summary>Turns queued per measured call: fewer than the queue holds, so a call never waits for the disk.</summary>
    private const int TURNS_PER_CALL = 1000;

    private string folder = null!;
    private SqliteConnection reader = null!;
    private MatchHistory history = null!;
    private MatchTicket ticket = null!;
    private DartThrow[] turn = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "darts-bench-history-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using (var h = new MatchHistory(folder, null, TimeProvider.System))
        {
            h.Flush();
        }

        HistoryGenerator.Fill(Path.Combine(folder, HistoryFile.FILE_NAME), MATCHES, DARTS_PER_MATCH);
        reader = HistoryReading.Open(Path.Combine(folder, HistoryFile.FILE_NAME));
        history = new MatchHistory(folder, null, TimeProvider.System);
        ticket = history.BeginMatch(new MatchStart("ZeroOne01", "ZeroOne", MatchStart.ZERO_ONE, "Charlie", 301, MatchStart.INPUT_MOUSE));
        turn = [.. Enumerable.Range(1, 3).Select(i => new DartThrow(1, true, i, new Vector2(0f, 103f), new Vector2(3f, 99f), "TripleScore20", 60, 3, false, 1280, 720))];
        history.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        history.Dispose();
        reader.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int Figures() => HistoryFigures.Read(reader).Matches;

    [IterationSetup(Target = nameof(RecordTurn))]
    public void EmptyQueue() => history.Flush();

    /// <summary>One turn told to the history, as the match does after a turn's last dart.</summary>
    [Benchmark(OperationsPerInvoke = TURNS_PER_CALL)]
    [InvocationCount(1)]
    public void RecordTurn()
    {
        for (int i = 0; i < TURNS_PER_CALL; i++)
        {
            history.RecordTurn(ticket, turn);
        }
    }
}
