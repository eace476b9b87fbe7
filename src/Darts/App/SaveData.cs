using Darts.Platform;

namespace Darts.App;

/// <summary>
/// Everything that survives a restart: settings, the player's flags and counters, and one
/// record per stage of each class, kept in "system.dat", "player.dat" and "stage.dat" in the
/// data folder.
/// </summary>
public sealed class SaveData
{
    private const double STAGE_DATA_VERSION = 0.0;

    public readonly SystemData systemData = new();
    public readonly PlayerData playerData = new();
    public readonly List<StageClearInfo> lightClassInfo = NewClassInfo();
    public readonly List<StageClearInfo> middleClassInfo = NewClassInfo();
    public readonly List<StageClearInfo> heavyClassInfo = NewClassInfo();

    private const int STAGE_HEADER_BYTES = 12;
    private const int STAGE_RECORD_BYTES = 3 * StageClearInfo.BYTES;

    private readonly GameLog log;
    private readonly SaveFileStore store;

    /// <param name="log">Where load and save report what they did.</param>
    /// <param name="documentPath">The data folder, ending in a separator, or empty for the working directory.</param>
    /// <param name="isSavingOff">Another copy of the game owns the folder: load, but never write or move a file.</param>
    public SaveData(GameLog log, string documentPath, bool isSavingOff = false)
    {
        this.log = log;
        DocumentPath = documentPath;
        store = new SaveFileStore(log, documentPath, [SystemDataName, PlayerDataName, StageDataName], isSavingOff);
    }

    /// <summary>The folder the files are in, as given.</summary>
    public string DocumentPath { get; }

    public static string SystemDataName => "system.dat";

    public static string PlayerDataName => "player.dat";

    public static string StageDataName => "stage.dat";

    public static int StageDataNum => 64;

    /// <summary>Loading works as ever, but nothing is written: another copy of the game saves into this folder.</summary>
    public bool IsSavingOff => store.IsReadOnly;

    internal Action<string>? BeforeReplace
    {
        get => store.BeforeReplace;
        set => store.BeforeReplace = value;
    }

    /// <inheritdoc cref="SaveFileStore.AfterStep"/>
    internal Action<string>? AfterStep
    {
        get => store.AfterStep;
        set => store.AfterStep = value;
    }

    internal Action<string, string> MoveAside
    {
        get => store.MoveAside;
        set => store.MoveAside = value;
    }

    public void Load()
    {
        store.Recover();
        LoadSystemData();
        LoadPlayerData();
        LoadStageData();
    }

    /// <summary>Writes the three files as one set; a failure is said once in the log.</summary>
    public void Save() => store.TryWrite([SystemFile(), PlayerFile(), StageFile()]);

    private void LoadSystemData()
    {
        // Read into a copy so that a file that ends early leaves the records as they were.
        SystemData loaded = systemData.Clone();
        SaveFileState state = store.Read(SystemDataName, (reader, _) =>
        {
            if (reader.ReadDouble() != SystemData.Version)
            {
                log.Info("system data version is different.");
            }

            loaded.Load(reader);
        });
        if (state == SaveFileState.Loaded)
        {
            systemData.CopyFrom(loaded);
        }

        CreateWhenMissing(state, SystemFile(), "system");
    }

    private void LoadPlayerData()
    {
        PlayerData loaded = playerData.Clone();
        SaveFileState state = store.Read(PlayerDataName, (reader, length) =>
        {
            double version = reader.ReadDouble();

            // An older file has no room for the play count and stars; one that is as long as a
            // current file but claims the old version has lost its version, not its counts.
            if (!PlayerData.HasPlayCount(version) && length >= PlayerData.FileBytes(loaded.starCount.Count))
            {
                throw new SaveDamageException("its version reads " + version.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + ", an older layout, but it is as long as a file of version " + PlayerData.Version.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            loaded.Load(version, reader);
        });
        if (state == SaveFileState.Loaded)
        {
            playerData.CopyFrom(loaded);
        }

        CreateWhenMissing(state, PlayerFile(), "player");
    }

    private void LoadStageData()
    {
        List<StageClearInfo> light = [.. lightClassInfo.Select(info => info.Clone())];
        List<StageClearInfo> middle = [.. middleClassInfo.Select(info => info.Clone())];
        List<StageClearInfo> heavy = [.. heavyClassInfo.Select(info => info.Clone())];
        int count = 0;
        SaveFileState state = store.Read(StageDataName, (reader, length) =>
        {
            if (reader.ReadDouble() != STAGE_DATA_VERSION)
            {
                log.Info("stage clear data version is different.");
            }

            count = reader.ReadInt32();
            CheckStageCount(count, length);
            for (int i = 0; i < count && i < StageDataNum; i++)
            {
                light[i].Load(reader);
                middle[i].Load(reader);
                heavy[i].Load(reader);
            }
        });
        if (state != SaveFileState.Loaded)
        {
            CreateWhenMissing(state, StageFile(), "stage");
            return;
        }

        for (int i = 0; i < StageDataNum; i++)
        {
            lightClassInfo[i].CopyFrom(light[i]);
            middleClassInfo[i].CopyFrom(middle[i]);
            heavyClassInfo[i].CopyFrom(heavy[i]);
        }

        // A file of another length is brought to the full 64 records at once, and the other two
        // files with it.
        if (count != StageDataNum)
        {
            Save();
        }
    }

    /// <summary>
    /// A stage file holds exactly the records its count declares (bytes after them, fewer than a
    /// record, are ignored). A count that disagrees with the file's length is a damaged count:
    /// taking it would read the records as missing, and the rewrite would make that permanent.
    /// </summary>
    private static void CheckStageCount(int count, long length)
    {
        long held = (length - STAGE_HEADER_BYTES) / STAGE_RECORD_BYTES;
        long declared = Math.Max(count, 0);
        if (declared > held)
        {
            throw new EndOfStreamException();
        }

        if (declared < StageDataNum && held > declared)
        {
            throw new SaveDamageException("its record count reads " + count + " but it holds " + held + " records");
        }
    }

    /// <summary>A file that is not there yet is written from the records as they stand.</summary>
    private void CreateWhenMissing(SaveFileState state, (string Name, Action<BinaryWriter> Write) file, string kind)
    {
        if (state == SaveFileState.Missing && store.TryWrite([file]))
        {
            log.Info("new " + kind + " data created.");
        }
    }

    private (string, Action<BinaryWriter>) SystemFile() => (SystemDataName, writer =>
    {
        writer.Write(SystemData.Version);
        systemData.Save(writer);
    });

    private (string, Action<BinaryWriter>) PlayerFile() => (PlayerDataName, writer =>
    {
        writer.Write(PlayerData.Version);
        playerData.Save(writer);
    });

    private (string, Action<BinaryWriter>) StageFile() => (StageDataName, writer =>
    {
        writer.Write(STAGE_DATA_VERSION);
        writer.Write(StageDataNum);
        for (int i = 0; i < StageDataNum; i++)
        {
            lightClassInfo[i].Save(writer);
            middleClassInfo[i].Save(writer);
            heavyClassInfo[i].Save(writer);
        }
    });

    private static List<StageClearInfo> NewClassInfo()
    {
        List<StageClearInfo> list = [];
        for (int i = 0; i < StageDataNum; i++)
        {
            list.Add(new StageClearInfo());
        }

        return list;
    }
}
