using System.Text;

namespace Darts.Platform.Files;

/// <summary>
/// Careful file access for the game's own small files in its data folder. Reads take only
/// regular files of a bounded size and never follow a link, so a named pipe, a device or a link
/// to one cannot hang the game or fill its memory. Writes go to a new file of a unique name,
/// created exclusively (never an existing file or a planted link), which is then moved over the
/// old one, so nothing is ever written through a link.
/// </summary>
public static class SafeFile
{
    /// <summary>The ending of every temporary file the game writes before moving it into place.</summary>
    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>
    /// Whether a written file is flushed through to the disk before it takes the old one's
    /// place. Only the test suite turns it off: its folders are thrown away after each case,
    /// and waiting for the disk cost it more than all the rest of its saving. What is written,
    /// and in which order, stays the same.
    /// </summary>
    internal static bool IsFlushingToDisk { get; set; } = true;

    /// <summary>Flushes a file being written, through to the disk (see <see cref="IsFlushingToDisk"/>).</summary>
    public static void FlushThrough(FileStream stream) => stream.Flush(flushToDisk: IsFlushingToDisk);

    /// <summary>
    /// Reads a whole file of at most <paramref name="limit"/> bytes. Null with a null refusal:
    /// there is no such file. Null with a refusal: the file is a link, a folder, not a regular
    /// file, too large or unreadable, and the refusal says which, in plain words.
    /// </summary>
    public static byte[]? Read(string path, int limit, out string? refusal)
    {
        refusal = null;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                refusal = "it is a link, which the game does not follow";
                return null;
            }

            if (Directory.Exists(path))
            {
                refusal = "it is a folder";
                return null;
            }

            if (!info.Exists)
            {
                return null;
            }

            // A pipe or a device reports no length: opening one could wait for ever or never
            // end, and a regular file of no length has nothing to read anyway.
            if (info.Length == 0)
            {
                return [];
            }

            if (info.Length > limit)
            {
                refusal = "it is larger than " + limit + " bytes";
                return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
            // Sized by the file as it stands, one byte over so a file still growing is noticed;
            // it grows towards the limit only if the file does.
            byte[] buffer = new byte[(int)info.Length + 1];
            int total = 0;
            int read;
            while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
                if (total == buffer.Length)
                {
                    if (buffer.Length > limit)
                    {
                        break;
                    }

                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)limit + 1));
                }
            }

            if (total > limit)
            {
                refusal = "it is larger than " + limit + " bytes";
                return null;
            }

            return buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = e.Message;
            return null;
        }
    }

    /// <summary>As <see cref="Read"/>, decoded as UTF-8 text.</summary>
    public static string? ReadText(string path, int limit, out string? refusal)
    {
        byte[]? bytes = Read(path, limit, out refusal);
        return bytes == null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Whether a link (to anything, or to nothing) stands at the path.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A new, empty file beside <paramref name="path"/> with a name no other file has (the
    /// path, a unique part, then ".tmp"), created exclusively: an existing file or link of that
    /// name makes it fail rather than be opened.
    /// </summary>
    public static FileStream CreateTemporary(string path, out string temporary)
    {
        temporary = path + "." + Guid.NewGuid().ToString("N")[..12] + TEMP_SUFFIX;
        return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// Replaces the file with these bytes: written to a new temporary file, flushed to the disk,
    /// then moved over the old file (or a link in its place, which is replaced, not followed).
    /// A failure leaves the old file as it was and removes the temporary one.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        string temporary;
        using (FileStream stream = CreateTemporary(path, out temporary))
        {
            try
            {
                stream.Write(bytes);
                FlushThrough(stream);
            }
            catch
            {
                stream.Dispose();
                TryDelete(temporary);
                throw;
            }
        }

        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>As <see cref="WriteAtomically"/>, for UTF-8 text.</summary>
    public static void WriteTextAtomically(string path, string text) => WriteAtomically(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Opens a log-like file for appending. A link in its place is moved aside (the link itself,
    /// never its target), and so is anything of no length, such as a pipe, that could make the
    /// open wait for ever; a new file is then made exclusively. The moved-aside name is given
    /// back so the caller can say so.
    /// </summary>
    public static FileStream OpenAppend(string path, out string? setAside)
    {
        setAside = null;
        var info = new FileInfo(path);
        bool isLink = info.LinkTarget != null;
        if (isLink || (info.Exists && info.Length == 0))
        {
            // An empty regular file loses nothing by being replaced, so only a link is kept aside.
            if (isLink)
            {
                setAside = FreeName(path + ".link");
                File.Move(path, setAside);
            }
            else
            {
                File.Delete(path);
            }

            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }

        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Renames whatever stands at the path (a file, a link itself, or a folder) to a name that must be free.</summary>
    public static void Move(string path, string to)
    {
        if (Directory.Exists(path) && !IsLink(path))
        {
            Directory.Move(path, to);
        }
        else
        {
            File.Move(path, to);
        }
    }

    /// <summary>The first of NAME, NAME1, NAME2 … that no file, folder or link takes.</summary>
    public static string FreeName(string path)
    {
        string name = path;
        for (int n = 1; File.Exists(name) || Directory.Exists(name) || IsLink(name); n++)
        {
            name = path + n;
        }

        return name;
    }

    /// <summary>Removes a file if it can; a leftover is harmless, so failures are ignored.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next run's tidying.
        }
    }
}
