using Darts.Platform.Files;

namespace Darts;

/// <summary>
/// One copy of the game saves into a data folder at a time: the first holds an operating-system
/// lock on "darts.lock" there for as long as it runs (the system lets go of it when the process
/// ends, however it ends); a later copy finds the lock taken and runs with saving off.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "darts.lock";

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, string? refusal)
    {
        this.held = held;
        Refusal = refusal;
    }

    /// <summary>Whether this run owns the folder and may write its save files.</summary>
    public bool IsHeld => held != null;

    /// <summary>Why the lock is not held, in plain words; null when it is.</summary>
    public string? Refusal { get; }

    /// <summary>Takes the folder's lock, or finds out why it cannot.</summary>
    public static DataFolderLock Take(string dataDir)
    {
        string path = Path.Combine(dataDir, FILE_NAME);
        try
        {
            // A link is never opened (it could lock, or create, a file anywhere): it is moved aside.
            if (SafeFile.IsLink(path))
            {
                File.Move(path, SafeFile.FreeName(path + ".link"));
            }

            // FileShare.None is held as an exclusive lock by the system for the file's lifetime
            // (an advisory lock on Unix, a sharing lock on Windows); a second open is refused.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, null);
        }
        catch (IOException e) when (Directory.Exists(dataDir) && e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            return new DataFolderLock(null, "another copy of the game is using the data folder " + dataDir);
        }
        catch (IOException e)
        {
            return new DataFolderLock(null, "the data folder's lock file cannot be made (" + e.Message + ")");
        }
        catch (UnauthorizedAccessException e)
        {
            return new DataFolderLock(null, "the data folder's lock file cannot be opened (" + e.Message + ")");
        }
    }

    public void Dispose() => held?.Dispose();
}
