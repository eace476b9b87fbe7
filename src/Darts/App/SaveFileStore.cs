using Darts.Platform;
using Darts.Platform.Files;

namespace Darts.App;

/// <summary>
/// The file side of the save data. The three files are one set: a save writes every new file
/// beside the old ones first, records the new set in the check file, and only then moves the
/// files into place, keeping the old ones as "NAME.prev". Whatever moment a save is cut off at,
/// the next start finds one whole set, the new one (completing the moves) or the one before it.
/// A file that no longer matches its set, or that cannot be read, is set aside and reported.
/// Only regular files of a bounded size are read, and nothing is ever followed through a link.
/// </summary>
internal sealed class SaveFileStore
{
    /// <summary>The largest save file read; the real ones are a few kilobytes.</summary>
    public const int MAX_BYTES = 1 << 20;

    private const string BAD_SUFFIX = ".bad";
    private const string PREV_SUFFIX = ".prev";

    // Kept aside when a save set is rolled back: the later file was good, but belongs to a set
    // that could not be completed.
    private const string UNDONE_SUFFIX = ".undone";

    private readonly GameLog log;
    private readonly string folder;
    private readonly IReadOnlyList<string> names;
    private readonly bool isReadOnly;

    // Files that failed to load and could not be moved out of the way. Their records were never
    // loaded, so writing them would put defaults over data that may still be good.
    private readonly HashSet<string> heldBack = [];

    // What stands under each name on disk (its fingerprint), as this run last saw or wrote it.
    private readonly Dictionary<string, Fingerprint?> current = new(StringComparer.Ordinal);

    // The contents each name is loaded from: the file itself, or the copy the recovery chose.
    private readonly Dictionary<string, byte[]?> contents = new(StringComparer.Ordinal);

    // A save of this run has completed: the check file names the set that stands on disk, and
    // the set before it as recorded here.
    private bool isCommitted;
    private readonly Dictionary<string, Fingerprint?> previous = new(StringComparer.Ordinal);

    /// <param name="folder">The data folder ending in a separator, or empty for the working directory.</param>
    /// <param name="isReadOnly">Another copy of the game owns the folder: read, but never change a file.</param>
    public SaveFileStore(GameLog log, string folder, IReadOnlyList<string> names, bool isReadOnly)
    {
        this.log = log;
        this.folder = folder;
        this.names = names;
        this.isReadOnly = isReadOnly;
    }

    /// <summary>
    /// Called with the full path after the new contents are flushed and before they replace the
    /// old file; tests throw here to stand for the process dying mid-save.
    /// </summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// Called after every write, flush and move a save makes, with what was done ("flush
    /// player.dat"); tests throw here to stand for the process dying at that very step.
    /// </summary>
    internal Action<string>? AfterStep { get; set; }

    /// <summary>Moves a file that could not be read out of the way; tests make it fail.</summary>
    internal Action<string, string> MoveAside { get; set; } = SafeFile.Move;

    public bool IsReadOnly => isReadOnly;

    public string PathOf(string name) => folder + name;

    /// <summary>
    /// Finds the set to load: the files as they are when they match the last save, else the last
    /// save completed from its temporary files, else the set before it. Leftover temporary files
    /// of earlier runs are removed.
    /// </summary>
    public void Recover()
    {
        contents.Clear();
        current.Clear();
        previous.Clear();
        isCommitted = false;
        var onDisk = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            onDisk[name] = ReadOrSetAside(name);
        }

        SaveSetCheck? check = ReadCheck();
        if (check == null || !Resolve(check, onDisk))
        {
            foreach (string name in names)
            {
                contents[name] = onDisk[name];
                current[name] = onDisk[name] is byte[] bytes ? SaveSetCheck.Of(bytes) : null;
            }
        }

        RemoveLeftovers();
    }

    /// <summary>
    /// Runs the reader over the contents chosen for the file. A file whose layout does not fit
    /// its length is set aside, the log says so, and <see cref="SaveFileState.SetAside"/> comes
    /// back: the caller keeps the records it had.
    /// </summary>
    public SaveFileState Read(string name, Action<BinaryReader, long> read)
    {
        if (!contents.TryGetValue(name, out byte[]? bytes))
        {
            // Set aside while the set was gathered.
            return SaveFileState.SetAside;
        }

        if (bytes == null)
        {
            return SaveFileState.Missing;
        }

        string reason;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            read(reader, bytes.Length);
            return SaveFileState.Loaded;
        }
        catch (EndOfStreamException)
        {
            reason = "the file ends early";
        }
        catch (SaveDamageException e)
        {
            reason = e.Message;
        }

        SetAside(name, reason);
        return SaveFileState.SetAside;
    }

    /// <summary>Writes the files as one step of the set; the ones that fail are reported on one log line.</summary>
    public bool TryWrite(IEnumerable<(string Name, Action<BinaryWriter> Write)> files)
    {
        List<(string Name, byte[] Bytes)> written = [];
        foreach ((string name, Action<BinaryWriter> write) in files)
        {
            if (!heldBack.Contains(name))
            {
                byte[] bytes = Serialise(write);
                if (!IsInPlace(name, bytes))
                {
                    written.Add((name, bytes));
                }
            }
        }

        if (written.Count == 0)
        {
            return true;
        }

        if (isReadOnly)
        {
            // Said once at start-up; every later save moment is skipped quietly.
            return false;
        }

        string? failure = TryCommit(written);
        if (failure != null)
        {
            // Every later save moment would most likely fail the same way: the player is told once per run.
            log.Once("could not save", "could not save " + string.Join(", ", written.Select(file => file.Name)) + ": " + failure, isError: true);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Whether writing the file would leave everything as it is: the last save of this run
    /// recorded these very bytes as the file of the set and of the set before, and both the file
    /// and NAME.prev hold them. Writing it again (the old file to NAME.prev, the same bytes in
    /// its place, the same entries in the check file) would change nothing but the time a save
    /// takes, as a match's end leaves some files as they were. Both are read back to be sure: one
    /// changed by anything else meanwhile is written again.
    /// </summary>
    private bool IsInPlace(string name, byte[] bytes)
    {
        if (isReadOnly || !isCommitted)
        {
            return false;
        }

        Fingerprint wanted = SaveSetCheck.Of(bytes);
        return current.GetValueOrDefault(name) == wanted && previous.GetValueOrDefault(name) == wanted
            && Holds(PathOf(name), bytes) && Holds(PathOf(name) + PREV_SUFFIX, bytes);
    }

    private static bool Holds(string path, byte[] bytes) =>
        SafeFile.Read(path, MAX_BYTES, out string? refusal) is byte[] there && refusal == null && there.AsSpan().SequenceEqual(bytes);

    private string? TryCommit(List<(string Name, byte[] Bytes)> written)
    {
        Dictionary<string, string> temporaries = new(StringComparer.Ordinal);
        bool isNamed = false;
        try
        {
            // 1. Every new file is whole on the disk before anything else changes.
            foreach ((string name, byte[] bytes) in written)
            {
                temporaries[name] = WriteTemporary(PathOf(name), bytes, name);
            }

            // 2. The check file names the new set: from here on a start completes this save.
            var check = new SaveSetCheck();
            foreach (string name in names)
            {
                check.Previous[name] = current.GetValueOrDefault(name);
                check.Current[name] = current.GetValueOrDefault(name);
            }

            foreach ((string name, byte[] bytes) in written)
            {
                check.Current[name] = SaveSetCheck.Of(bytes);
                check.Moving[name] = Path.GetFileName(temporaries[name]);
            }

            WriteCheck(check);
            isNamed = true;
            foreach (string name in names)
            {
                current[name] = check.Current[name];
                previous[name] = check.Previous[name];
            }

            // 3. The moves: the old file becomes NAME.prev, the new one takes its name.
            foreach ((string name, _) in written)
            {
                string path = PathOf(name);
                if (File.Exists(path) || SafeFile.IsLink(path))
                {
                    File.Move(path, path + PREV_SUFFIX, overwrite: true);
                    Step("move " + name + PREV_SUFFIX);
                }

                BeforeReplace?.Invoke(path);
                File.Move(temporaries[name], path, overwrite: true);
                temporaries.Remove(name);
                Step("move " + name);
            }

            // 4. Tidy: the check file no longer needs the temporary names.
            check.Moving.Clear();
            WriteCheck(check);
            isCommitted = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Temporary files the check file names are left for the next start to complete the save.
            if (!isNamed)
            {
                foreach (string temporary in temporaries.Values)
                {
                    SafeFile.TryDelete(temporary);
                }
            }

            return e.Message;
        }
    }

    private string WriteTemporary(string path, byte[] bytes, string name)
    {
        string temporary;
        using (FileStream stream = SafeFile.CreateTemporary(path, out temporary))
        {
            try
            {
                stream.Write(bytes);
                Step("write " + name);
                SafeFile.FlushThrough(stream);
                Step("flush " + name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                stream.Dispose();
                SafeFile.TryDelete(temporary);
                throw;
            }
        }

        return temporary;
    }

    private void WriteCheck(SaveSetCheck check)
    {
        string path = PathOf(SaveSetCheck.FILE_NAME);
        string temporary = WriteTemporary(path, System.Text.Encoding.UTF8.GetBytes(check.Format(names)), SaveSetCheck.FILE_NAME);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SafeFile.TryDelete(temporary);
            throw;
        }

        Step("move " + SaveSetCheck.FILE_NAME);
    }

    private void Step(string what) => AfterStep?.Invoke(what);

    private static byte[] Serialise(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            write(writer);
        }

        return stream.ToArray();
    }

    /// <summary>The file's bytes, null when there is none; a file that cannot be read is set aside.</summary>
    private byte[]? ReadOrSetAside(string name)
    {
        byte[]? bytes = SafeFile.Read(PathOf(name), MAX_BYTES, out string? refusal);
        if (refusal != null)
        {
            SetAside(name, refusal);
        }

        return bytes;
    }

    private SaveSetCheck? ReadCheck()
    {
        string path = PathOf(SaveSetCheck.FILE_NAME);
        string? text = SafeFile.ReadText(path, SaveSetCheck.MAX_BYTES, out string? refusal);
        if (text == null && refusal == null)
        {
            // Saved by an older build, or never saved: the files are taken as they are.
            return null;
        }

        SaveSetCheck? check = text == null ? null : SaveSetCheck.Parse(text, [.. names]);
        if (check == null)
        {
            log.Error(SaveSetCheck.FILE_NAME + " could not be read (" + (refusal ?? "it is damaged") + "); the save files are taken as they are and it is written anew at the next save");
        }

        return check;
    }

    /// <summary>
    /// Chooses and, unless read only, puts in place one whole set: the last save, else the one
    /// before it. False when neither is whole: the files are then taken as they are.
    /// </summary>
    private bool Resolve(SaveSetCheck check, Dictionary<string, byte[]?> onDisk)
    {
        var candidates = new SaveCandidates(folder, check, onDisk, log);
        bool isRollBack = false;
        Dictionary<string, SaveCandidates.Found>? set = candidates.Assemble(check.Current);
        if (set == null && IsRestorable(check))
        {
            set = candidates.Assemble(check.Previous);
            isRollBack = true;
        }

        List<string> unmatched = [.. names.Where(name => check.Current[name] is Fingerprint want && !candidates.IsAt(name, want))];
        if (set == null)
        {
            log.Error(string.Join(", ", unmatched) + " no longer match the last save, and the set saved before it is not whole; the files are taken as they are");
            return false;
        }

        List<string> placed = [];
        foreach (string name in names)
        {
            SaveCandidates.Found found = set[name];
            contents[name] = found.Bytes;
            current[name] = found.Bytes is byte[] bytes ? SaveSetCheck.Of(bytes) : null;
            if (found.Source == SaveCandidates.Source.Itself)
            {
                continue;
            }

            placed.Add(name);
            if (!isReadOnly)
            {
                Place(name, found, check, isRollBack);
            }
        }

        if (placed.Count == 0)
        {
            return true;
        }

        string how = isReadOnly ? " (saving is off, so the files stay as they are)" : "";
        if (isRollBack)
        {
            log.Error(string.Join(", ", unmatched) + " no longer match the last save; the save set before it was restored" + how);
        }
        else
        {
            log.Error("the last save was cut off before " + string.Join(", ", placed) + " took their place; it was completed" + how);
        }

        if (!isReadOnly)
        {
            var settled = new SaveSetCheck();
            foreach (string name in names)
            {
                settled.Current[name] = current[name];
                settled.Previous[name] = isRollBack ? current[name] : check.Previous[name];
            }

            TryWriteSettled(settled);
        }

        return true;
    }

    // Rolling back to a set that lacks a file the last save had would put fresh records over progress.
    private bool IsRestorable(SaveSetCheck check) => names.All(name => check.Current[name] == null || check.Previous[name] != null);

    private void Place(string name, SaveCandidates.Found found, SaveSetCheck check, bool isRollBack)
    {
        string path = PathOf(name);
        try
        {
            if (File.Exists(path) || SafeFile.IsLink(path))
            {
                Fingerprint? there = SafeFile.Read(path, MAX_BYTES, out _) is byte[] bytes ? SaveSetCheck.Of(bytes) : null;
                if (!isRollBack && there != null && there == check.Previous[name])
                {
                    File.Move(path, path + PREV_SUFFIX, overwrite: true);
                }
                else
                {
                    bool isLaterGood = isRollBack && there != null && there == check.Current[name];
                    MoveAside(path, SafeFile.FreeName(path + (isLaterGood ? UNDONE_SUFFIX : BAD_SUFFIX)));
                }
            }

            if (found.Source == SaveCandidates.Source.Temporary)
            {
                File.Move(found.Path, path, overwrite: true);
            }
            else if (found.Bytes != null)
            {
                SafeFile.WriteAtomically(path, found.Bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("could not put " + name + " back in place: " + e.Message);
        }
    }

    private void TryWriteSettled(SaveSetCheck settled)
    {
        try
        {
            WriteCheck(settled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error("could not write " + SaveSetCheck.FILE_NAME + ": " + e.Message);
        }
    }

    private void RemoveLeftovers()
    {
        if (isReadOnly)
        {
            return;
        }

        string directory = folder.Length == 0 ? "." : folder;
        try
        {
            foreach (string path in Directory.EnumerateFiles(directory))
            {
                string file = Path.GetFileName(path);
                bool isOurs = names.Append(SaveSetCheck.FILE_NAME).Any(name => file == name + SafeFile.TEMP_SUFFIX || SaveSetCheck.IsTemporaryOf(file, name));
                if (isOurs)
                {
                    SafeFile.TryDelete(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed has no leftovers this run can remove.
        }
    }

    private void SetAside(string name, string reason)
    {
        contents.Remove(name);
        current[name] = null;
        string path = PathOf(name);
        if (isReadOnly)
        {
            heldBack.Add(name);
            log.Error(name + " could not be read (" + reason + "); going on without its records, and as saving is off it stays as it is");
            return;
        }

        try
        {
            string aside = SafeFile.FreeName(path + BAD_SUFFIX);
            MoveAside(path, aside);
            log.Error(name + " could not be read (" + reason + "); kept as " + Path.GetFileName(aside) + ", going on without its records");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            heldBack.Add(name);
            current[name] = SafeFile.Read(path, MAX_BYTES, out _) is byte[] bytes ? SaveSetCheck.Of(bytes) : null;
            log.Error(name + " could not be read (" + reason + ") nor set aside (" + e.Message + "); it will not be saved over in this run");
        }
    }
}
