using Darts.Platform;

namespace Darts.App;

/// <summary>
/// The file side of the save data: reads a file whole or not at all, sets aside a file that
/// cannot be read, and replaces a file only once its successor is complete on disk.
/// </summary>
internal sealed class SaveFileStore(GameLog log, string folder)
{
    private const string TEMP_SUFFIX = ".tmp";
    private const string BAD_SUFFIX = ".bad";

    // Files that failed to load and could not be moved out of the way. Their records were never
    // loaded, so writing them would put defaults over data that may still be good.
    private readonly HashSet<string> heldBack = [];

    /// <summary>
    /// Called with the full path after the new contents are flushed and before they replace the
    /// old file; tests throw here to stand for the process dying mid-save.
    /// </summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Moves a file that could not be read out of the way; tests make it fail.</summary>
    internal Action<string, string> MoveAside { get; set; } = (from, to) => File.Move(from, to);

    public string PathOf(string name) => folder + name;

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Runs the reader over the file. When the file is short or cannot be read, it is renamed
    /// aside, the log says so, and false comes back: the caller keeps the records it had.
    /// </summary>
    public bool TryRead(string name, Action<BinaryReader> read)
    {
        string path = PathOf(name);
        string reason;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(stream);
            read(reader);
            return true;
        }
        catch (EndOfStreamException)
        {
            reason = "the file ends early";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }

        SetAside(name, reason);
        return false;
    }

    /// <summary>Writes the files in order; the ones that fail are reported on one log line.</summary>
    public bool TryWrite(IEnumerable<(string Name, Action<BinaryWriter> Write)> files)
    {
        List<string> failed = [];
        string? firstReason = null;
        foreach ((string name, Action<BinaryWriter> write) in files)
        {
            if (heldBack.Contains(name))
            {
                continue;
            }

            string? reason = WriteOne(name, write);
            if (reason != null)
            {
                failed.Add(name);
                firstReason ??= reason;
            }
        }

        if (failed.Count > 0)
        {
            // Every later save moment would most likely fail the same way: the player is told once per run.
            string names = string.Join(", ", failed);
            log.Once("could not save", "could not save " + names + ": " + firstReason, isError: true);
            return false;
        }

        return true;
    }

    private string? WriteOne(string name, Action<BinaryWriter> write)
    {
        string path = PathOf(name);
        string temp = path + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
                {
                    write(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            return e.Message;
        }
    }

    private void SetAside(string name, string reason)
    {
        string path = PathOf(name);
        try
        {
            string aside = path + BAD_SUFFIX;
            for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            {
                aside = path + BAD_SUFFIX + n;
            }

            MoveAside(path, aside);
            log.Error(name + " could not be read (" + reason + "); kept as " + Path.GetFileName(aside) + ", going on without its records");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            heldBack.Add(name);
            log.Error(name + " could not be read (" + reason + ") nor set aside (" + e.Message + "); it will not be saved over in this run");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save creates it afresh.
        }
    }
}
