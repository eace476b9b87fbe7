using Darts.App;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Stats;

namespace Darts;

/// <summary>
/// What a run takes from its data folder before the first scene: the folder's lock, the settings,
/// the match history and the save files (read here, the game's root takes them when it wakes).
/// A window reads it on a worker while the window opens (the two take a while and neither needs
/// the other); a run without a window reads it straight away.
/// </summary>
internal sealed class DataFolderState : IDisposable
{
    private DataFolderState(DataFolderLock folderLock, SettingsFile settingsFile, Settings settings, MatchHistory history, SaveData saves)
    {
        Lock = folderLock;
        SettingsFile = settingsFile;
        Settings = settings;
        History = history;
        Saves = saves;
    }

    public DataFolderLock Lock { get; }

    /// <summary>Another copy of the game holds the folder: nothing is saved this run.</summary>
    public bool IsSavingOff => !Lock.IsHeld;

    public SettingsFile SettingsFile { get; }

    public Settings Settings { get; }

    public MatchHistory History { get; }

    /// <summary>The save files, loaded (made when missing) as the game's root would load them.</summary>
    public SaveData Saves { get; }

    /// <summary>Reads it all; <paramref name="settingsRead"/> hears the settings as soon as they are read (a window starts its font from them).</summary>
    public static DataFolderState Read(string dataDir, GameLog log, Action<Settings>? settingsRead = null)
    {
        DataFolderLock folderLock = DataFolderLock.Take(dataDir);
        bool isSavingOff = !folderLock.IsHeld;
        if (isSavingOff)
        {
            log.Error("saving is off: " + folderLock.Refusal);
        }

        var settingsFile = new SettingsFile(dataDir, log) { IsSavingOff = isSavingOff };
        Settings settings = settingsFile.Load();
        settingsRead?.Invoke(settings);
        var history = new MatchHistory(dataDir, log, TimeProvider.System);
        var saves = new SaveData(log, Game.DocumentPathOf(dataDir), isSavingOff);
        saves.Load();
        return new DataFolderState(folderLock, settingsFile, settings, history, saves);
    }

    /// <summary>However the run ends (its matches played, the window closed, Ctrl+C), every dart queued is written; then the folder is let go.</summary>
    public void Dispose()
    {
        History.Dispose();
        Lock.Dispose();
    }
}
