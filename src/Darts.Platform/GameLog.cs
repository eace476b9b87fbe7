namespace Darts.Platform;

/// <summary>
/// The game's log: plain text lines, ordinary or error, written to standard error and, once a
/// folder is given, to a log file there. The latest lines stay in memory so tests can read them.
/// Lines may come from several threads (the data folder is read while the window opens).
/// </summary>
public sealed class GameLog
{
    private const int KEPT_LINES = 2000;
    private readonly Queue<LogLine> recent = new();
    private readonly HashSet<string> onceKeys = [];
    private readonly Lock writing = new();
    private StreamWriter? file;

    /// <summary>Whether lines also go to standard error (the hosts turn it off for quiet runs).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyCollection<LogLine> Recent => recent;

    /// <summary>Opens (appends to) the log file; a folder that cannot be written is reported once and skipped.</summary>
    public void OpenFile(string path)
    {
        try
        {
            file?.Dispose();
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            file = new StreamWriter(Files.SafeFile.OpenAppend(path, out string? setAside)) { AutoFlush = true };
            if (setAside != null)
            {
                Error("the log file " + path + " was a link; the link was kept aside as " + Path.GetFileName(setAside) + " and a new log begun");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Error("cannot write the log file " + path + ": " + e.Message);
        }
    }

    public void Info(string text) => Write(text, false);

    public void Error(string text) => Write(text, true);

    /// <summary>Writes the line only the first time this key is seen (a fault that repeats says so once).</summary>
    public void Once(string key, string text, bool isError = false)
    {
        lock (writing)
        {
            if (onceKeys.Add(key))
            {
                Write(text, isError);
            }
        }
    }

    /// <summary>Whether any kept line equals the text.</summary>
    public bool Contains(string text)
    {
        foreach (LogLine line in recent)
        {
            if (line.Text == text)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many kept lines equal the text.</summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (LogLine line in recent)
        {
            if (line.Text == text)
            {
                n++;
            }
        }

        return n;
    }

    public void Close()
    {
        file?.Dispose();
        file = null;
    }

    private void Write(string text, bool isError)
    {
        lock (writing)
        {
            if (recent.Count == KEPT_LINES)
            {
                recent.Dequeue();
            }

            recent.Enqueue(new LogLine(text, isError));
            string shown = isError ? "error: " + text : text;
            if (WriteToConsole)
            {
                Console.Error.WriteLine(shown);
            }

            try
            {
                file?.WriteLine(shown);
            }
            catch (IOException)
            {
                file = null;
            }
        }
    }
}

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(string Text, bool IsError);
