using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// The one writer of history.db: a thread of its own that opens the file and then writes what
/// the game queues, one transaction per piece, in order. The game only ever adds to a bounded
/// queue, so a slow disk never holds up a frame; when the queue is full (the disk has stalled
/// for a long while) the game waits rather than lose a match, and says so once.
/// </summary>
internal sealed class HistoryWriter : IDisposable
{
    public const int QUEUE_CAPACITY = 4096;

    private const int FLUSH_SLICE_MILLISECONDS = 20;

    private readonly BlockingCollection<HistoryWrite> queue = new(QUEUE_CAPACITY);
    private readonly HistoryNotices notices;
    private readonly string path;
    private readonly Action<SqliteConnection> onOpened;
    private readonly Thread thread;
    private readonly object gate = new();
    private long posted;
    private long finished;
    private bool isOpenDone;
    private bool isDisposed;

    public HistoryWriter(string path, HistoryNotices notices, Action<SqliteConnection> onOpened)
    {
        this.path = path;
        this.notices = notices;
        this.onOpened = onOpened;
        thread = new Thread(Run) { Name = "history writer", IsBackground = true };
        thread.Start();
    }

    /// <summary>Whether the file is open and being written (false until it is opened, and after a failure to open).</summary>
    public bool IsKept { get; private set; }

    public void Post(HistoryWrite write)
    {
        if (isDisposed)
        {
            return;
        }

        Interlocked.Increment(ref posted);
        if (!queue.TryAdd(write))
        {
            notices.Say("queue-full", "the history's writing has fallen behind; the game waits for it", isError: false);
            queue.Add(write);
        }
    }

    /// <summary>Waits until the file is opened and everything queued so far is written; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        long target = Interlocked.Read(ref posted);

        // Waited in slices, so the time spent is bounded without reading a clock.
        var slice = TimeSpan.FromMilliseconds(FLUSH_SLICE_MILLISECONDS);
        long slices = Math.Max(1, (long)(timeout / slice));
        lock (gate)
        {
            for (long i = 0; !isOpenDone || finished < target; i++)
            {
                if (i >= slices || !thread.IsAlive)
                {
                    return false;
                }

                Monitor.Wait(gate, slice);
            }
        }

        return true;
    }

    /// <summary>Writes what is queued, then closes the file.</summary>
    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }

        isDisposed = true;
        queue.CompleteAdding();
        thread.Join();
        queue.Dispose();
    }

    private void Run()
    {
        SqliteConnection? connection = Open();
        if (connection != null)
        {
            try
            {
                onOpened(connection);
                IsKept = true;
            }
            catch (SqliteException e)
            {
                notices.Say("read", "the history could not be read: " + e.Message);
            }
        }

        Done(opened: true);
        foreach (HistoryWrite write in queue.GetConsumingEnumerable())
        {
            if (connection != null)
            {
                WriteOne(connection, write);
            }

            Done(opened: false);
        }

        connection?.Dispose();
    }

    // A copy of the game whose database library is missing or cannot load still plays, keeping
    // no history, instead of losing the whole process with this thread.
    private SqliteConnection? Open()
    {
        try
        {
            return HistoryFile.OpenForWriting(path, notices);
        }
        catch (Exception e) when (e is TypeInitializationException or DllNotFoundException or BadImageFormatException)
        {
            Exception cause = e;
            while (cause.InnerException != null)
            {
                cause = cause.InnerException;
            }

            notices.Say("unkept", "the history is not kept this run: its database library did not load (" + cause.GetType().Name + ")");
            return null;
        }
    }

    private void WriteOne(SqliteConnection connection, HistoryWrite write)
    {
        // A turn of a match whose row could not be written has nothing to belong to.
        if (write is not BeginMatchWrite && write.Match.Id == 0)
        {
            return;
        }

        try
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            write.Write(connection, transaction);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            notices.Say("write", "the history could not be written (the game plays on): " + e.Message);
        }
    }

    private void Done(bool opened)
    {
        lock (gate)
        {
            if (opened)
            {
                isOpenDone = true;
            }
            else
            {
                finished++;
            }

            Monitor.PulseAll(gate);
        }
    }
}
