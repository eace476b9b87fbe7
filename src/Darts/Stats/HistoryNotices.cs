using System.Collections.Concurrent;
using Darts.Platform;

namespace Darts.Stats;

/// <summary>
/// What the history has to say, gathered on the writer's thread and written to the log on the
/// game's own thread (the log is not shared between threads). Each kind of trouble is said once.
/// </summary>
public sealed class HistoryNotices
{
    private readonly ConcurrentQueue<(string Key, string Text, bool IsError)> pending = new();
    private readonly ConcurrentDictionary<string, bool> said = new();

    /// <summary>Queues the line, unless a line of this kind was already said.</summary>
    public void Say(string key, string text, bool isError = true)
    {
        if (said.TryAdd(key, true))
        {
            pending.Enqueue((key, text, isError));
        }
    }

    /// <summary>Whether a line of this kind has been said (or is waiting to be written).</summary>
    public bool HasSaid(string key) => said.ContainsKey(key);

    /// <summary>Writes the waiting lines to the log.</summary>
    public void WriteTo(GameLog log)
    {
        while (pending.TryDequeue(out var line))
        {
            log.Once("history." + line.Key, line.Text, line.IsError);
        }
    }
}
