/*
 * Gives each test a folder of its own under the system's temporary path, with raw byte access to
 * the files in it and a log that can be read back. A test writes images, makes one or more
 * SaveData over the folder and inspects the files and log lines, then disposes it to remove
 * everything.
 */
using Darts.App;
using Darts.Platform;

namespace Darts.Tests.App;

/// <summary>A scratch data folder with its own log, removed when the test ends.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        // The random part keeps tests that run side by side out of each other's files.
        Folder = Path.Combine(Path.GetTempPath(), "darts-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log = new GameLog { WriteToConsole = false };
    }

    public string Folder { get; }

    /// <summary>The folder as the game hands it over: ending in a separator.</summary>
    public string DocumentPath => Folder + Path.DirectorySeparatorChar;

    public GameLog Log { get; }

    /// <summary>
    /// Each instance shares the folder and the log, so a second one loads what the first saved.
    /// </summary>
    public SaveData NewSaveData() => new(Log, DocumentPath);

    public string PathOf(string name) => Path.Combine(Folder, name);

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public void Write(string name, byte[] bytes) => File.WriteAllBytes(PathOf(name), bytes);

    public bool Has(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Sorted, because Directory.GetFiles promises no order.
    /// </summary>
    public string[] FileNames() => [.. Directory.GetFiles(Folder).Select(Path.GetFileName).OfType<string>().Order()];

    public void Clear()
    {
        foreach (string file in Directory.GetFiles(Folder))
        {
            File.Delete(file);
        }
    }

    public List<string> LogLines() => [.. Log.Recent.Select(line => line.Text)];

    public List<string> ErrorLines() => [.. Log.Recent.Where(line => line.IsError).Select(line => line.Text)];

    public void Dispose()
    {
        Log.Close();
        Directory.Delete(Folder, recursive: true);
    }
}
