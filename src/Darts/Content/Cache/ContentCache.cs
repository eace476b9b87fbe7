using System.Security.Cryptography;

namespace Darts.Content.Cache;

/// <summary>
/// Pictures and music made once and kept in the per-user cache folder, so a later start reads
/// them instead of making them again. Each entry is a file that names the code that made it (the
/// game assembly's version id, which changes with any change to the code) and carries the
/// length and SHA-256 of its contents. An entry is used only when all of that matches: a damaged,
/// cut-short, oversized or foreign entry reads as missing, and the caller makes the content
/// again and replaces it. Entries are written to a temporary file and moved into place, so a
/// reader never sees half an entry; a cache that cannot be written only costs the time.
/// </summary>
public sealed class ContentCache
{
    /// <summary>No entry is larger (the sprite pages are the largest, about 30 MB).</summary>
    public const long MAX_ENTRY_BYTES = 128L << 20;

    private const int KEY_BYTES = 16;
    private const int HASH_BYTES = 32;
    private static readonly byte[] magic = "DARTSCC1"u8.ToArray();

    private readonly byte[] codeKey;
    private readonly List<Task> writing = [];
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool isHeld;

    public ContentCache(string folder, Guid codeKey)
    {
        Folder = folder;
        this.codeKey = codeKey.ToByteArray();
    }

    /// <summary>Bytes before an entry's contents: the mark, the code's key, the length and the hash.</summary>
    public static int HeaderBytes => magic.Length + KEY_BYTES + sizeof(long) + HASH_BYTES;

    public string Folder { get; }

    /// <summary>The key of the code that makes the content: the game assembly's version id.</summary>
    public static Guid CodeKey => typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The per-user cache folder: ~/.cache/darts on Linux (or under XDG_CACHE_HOME), %LOCALAPPDATA%\darts\cache on Windows, ~/Library/Caches/darts on macOS.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "darts", "cache");
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", "darts");
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".cache") : xdg, "darts");
    }

    /// <summary>The contents of an entry that matches in every respect, or null.</summary>
    public byte[]? Read(string name)
    {
        using FileStream? file = OpenChecked(name, out long length);
        if (file == null)
        {
            return null;
        }

        var payload = new byte[length];
        file.Position = HeaderBytes;
        file.ReadExactly(payload);
        return payload;
    }

    /// <summary>
    /// An entry's file, open for reading its contents a stretch at a time (they start at
    /// <see cref="HeaderBytes"/>), once the whole of it has been checked; or null.
    /// </summary>
    public FileStream? Open(string name, out long length) => OpenChecked(name, out length);

    /// <summary>Whether an entry's file is there (not whether it holds up: reading checks that).</summary>
    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Stores an entry in place of any older one; false when the folder cannot be written.</summary>
    public bool Write(string name, ReadOnlySpan<byte> payload)
    {
        string path = PathOf(name);
        string temporary = path + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(magic);
                file.Write(codeKey);
                Span<byte> length = stackalloc byte[sizeof(long)];
                BitConverter.TryWriteBytes(length, (long)payload.Length);
                file.Write(length);
                file.Write(SHA256.HashData(payload));
                file.Write(payload);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>
    /// Stores an entry on a worker while the game goes on; <see cref="FinishWriting"/> waits for
    /// it at the end of the run, so a short run does not end halfway through and leave the cache
    /// without the entry (and a cut-off temporary file behind).
    /// </summary>
    public Task WriteLater(string name, byte[] payload) => WriteLater(name, () => payload);

    /// <summary>The same, with the contents made on the worker too.</summary>
    public Task WriteLater(string name, Func<byte[]> payload)
    {
        Task write = isHeld
            ? released.Task.ContinueWith(_ => Write(name, payload()), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
            : Task.Run(() => Write(name, payload()));
        lock (writing)
        {
            writing.RemoveAll(static t => t.IsCompleted);
            writing.Add(write);
        }

        return write;
    }

    /// <summary>
    /// Holds the writes <see cref="WriteLater"/> is asked for until <see cref="ReleaseWrites"/>:
    /// a window's first frame is waited for, and copying and hashing tens of megabytes beside it
    /// slows it down.
    /// </summary>
    public void HoldWrites() => isHeld = true;

    /// <summary>Lets the held writes (and every later one) go ahead.</summary>
    public void ReleaseWrites()
    {
        isHeld = false;
        released.TrySetResult();
    }

    /// <summary>Waits, at most this long, for the entries <see cref="WriteLater"/> is still storing (held ones are let go first); true when all are done.</summary>
    public bool FinishWriting(TimeSpan limit)
    {
        ReleaseWrites();
        Task[] pending;
        lock (writing)
        {
            pending = [.. writing];
        }

        return Task.WaitAll(pending, limit);
    }

    /// <summary>
    /// Deletes the temporary files of writes that never finished (their process ended first,
    /// killed or out of power); a write still going on in another copy of the game is left alone.
    /// </summary>
    public void RemoveLeftovers()
    {
        try
        {
            foreach (string path in Directory.EnumerateFiles(Folder, "*.tmp"))
            {
                if (!IsOfRunningProcess(Path.GetFileName(path)))
                {
                    TryDelete(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one that cannot be read: nothing to tidy.
        }
    }

    // "NAME.bin.PID.XXXXXXXX.tmp", as Write names them; a name of another shape counts as running (it is not ours to delete).
    private static bool IsOfRunningProcess(string fileName)
    {
        string[] parts = fileName.Split('.');
        if (parts.Length < 5 || !int.TryParse(parts[^3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid))
        {
            return true;
        }

        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private string PathOf(string name)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            throw new ArgumentException("a cache entry is named by letters, digits, '-' and '_'", nameof(name));
        }

        return Path.Combine(Folder, name + ".bin");
    }

    private FileStream? OpenChecked(string name, out long length)
    {
        length = 0;
        FileStream? file = null;
        try
        {
            file = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16);
            if (!IsSound(file, out length))
            {
                file.Dispose();
                return null;
            }

            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    private bool IsSound(FileStream file, out long length)
    {
        length = 0;
        long size = file.Length;
        if (size < HeaderBytes || size - HeaderBytes > MAX_ENTRY_BYTES)
        {
            return false;
        }

        Span<byte> header = stackalloc byte[HeaderBytes];
        file.ReadExactly(header);
        if (!header[..magic.Length].SequenceEqual(magic) || !header.Slice(magic.Length, KEY_BYTES).SequenceEqual(codeKey))
        {
            return false;
        }

        length = BitConverter.ToInt64(header.Slice(magic.Length + KEY_BYTES, sizeof(long)));
        if (length != size - HeaderBytes)
        {
            return false;
        }

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        byte[] buffer = new byte[1 << 20];
        long left = length;
        while (left > 0)
        {
            int read = file.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (read <= 0)
            {
                return false;
            }

            hash.AppendData(buffer, 0, read);
            left -= read;
        }

        return hash.GetHashAndReset().AsSpan().SequenceEqual(header[^HASH_BYTES..]);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind is overwritten by nobody and harms nothing.
        }
    }
}
