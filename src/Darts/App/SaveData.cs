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

    private readonly GameLog log;
    private readonly SaveFileStore store;

    /// <param name="log">Where load and save report what they did.</param>
    /// <param name="documentPath">The data folder, ending in a separator, or empty for the working directory.</param>
    public SaveData(GameLog log, string documentPath)
    {
        this.log = log;
        store = new SaveFileStore(log, documentPath);
    }

    public static string SystemDataName => "system.dat";

    public static string PlayerDataName => "player.dat";

    public static string StageDataName => "stage.dat";

    public static int StageDataNum => 64;

    internal Action<string>? BeforeReplace
    {
        get => store.BeforeReplace;
        set => store.BeforeReplace = value;
    }

    internal Action<string, string> MoveAside
    {
        get => store.MoveAside;
        set => store.MoveAside = value;
    }

    public void Load()
    {
        LoadSystemData();
        LoadPlayerData();
        LoadStageData();
    }

    public void Save() => store.TryWrite([SystemFile(), PlayerFile(), StageFile()]);

    private void LoadSystemData()
    {
        if (CreateWhenMissing(SystemFile(), "system"))
        {
            return;
        }

        // Read into a copy so that a file that ends early leaves the records as they were.
        SystemData loaded = systemData.Clone();
        bool isRead = store.TryRead(SystemDataName, reader =>
        {
            if (reader.ReadDouble() != SystemData.Version)
            {
                log.Info("system data version is different.");
            }

            loaded.Load(reader);
        });
        if (isRead)
        {
            systemData.CopyFrom(loaded);
        }
    }

    private void LoadPlayerData()
    {
        if (CreateWhenMissing(PlayerFile(), "player"))
        {
            return;
        }

        PlayerData loaded = playerData.Clone();
        bool isRead = store.TryRead(PlayerDataName, reader => loaded.Load(reader.ReadDouble(), reader));
        if (isRead)
        {
            playerData.CopyFrom(loaded);
        }
    }

    private void LoadStageData()
    {
        if (CreateWhenMissing(StageFile(), "stage"))
        {
            return;
        }

        List<StageClearInfo> light = [.. lightClassInfo.Select(info => info.Clone())];
        List<StageClearInfo> middle = [.. middleClassInfo.Select(info => info.Clone())];
        List<StageClearInfo> heavy = [.. heavyClassInfo.Select(info => info.Clone())];
        int count = 0;
        bool isRead = store.TryRead(StageDataName, reader =>
        {
            if (reader.ReadDouble() != STAGE_DATA_VERSION)
            {
                log.Info("stage clear data version is different.");
            }

            count = reader.ReadInt32();
            for (int i = 0; i < count && i < StageDataNum; i++)
            {
                light[i].Load(reader);
                middle[i].Load(reader);
                heavy[i].Load(reader);
            }
        });
        if (!isRead)
        {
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

    /// <summary>A file that is not there yet is written from the records as they stand; says whether it was missing.</summary>
    private bool CreateWhenMissing((string Name, Action<BinaryWriter> Write) file, string kind)
    {
        if (store.Exists(file.Name))
        {
            return false;
        }

        if (store.TryWrite([file]))
        {
            log.Info("new " + kind + " data created.");
        }

        return true;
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
