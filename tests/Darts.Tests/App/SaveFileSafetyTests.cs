/*
 * Checks that loading and saving cope with odd things standing under the names they use, and that
 * a file outside the set is not changed through a link. Each test creates outside.dat as the
 * link's target, plants the odd entry, runs a load and a save, and then compares the target's
 * three bytes. Both tests return at once on Windows.
 */
using Darts.App;
using Darts.Tests.Platform.Files;
using static Darts.Tests.App.SaveBytes;

namespace Darts.Tests.App;

/// <summary>Save files that are not files, and links planted where a save writes.</summary>
public class SaveFileSafetyTests
{
    private static readonly string[] names = [SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.StageDataName];

    /// <summary>
    /// Pairs each save file with each kind in OddFiles.All, so a kind added there is tried on all
    /// three files.
    /// </summary>
    public static TheoryData<string, string> OddSaveFiles()
    {
        var cases = new TheoryData<string, string>();
        foreach (string name in names)
        {
            foreach (string kind in OddFiles.All)
            {
                cases.Add(name, kind);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(OddSaveFiles))]
    public void A_save_file_that_is_not_a_file_is_set_aside_without_hanging_and_the_others_load(string odd, string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        string outside = folder.PathOf("outside.dat");
        File.WriteAllBytes(outside, [1, 2, 3]);
        foreach (string name in names.Where(name => name != odd))
        {
            folder.Write(name, Good(name));
        }

        // The target was written beforehand, so that a link planted here leads to an existing
        // file.
        OddFiles.Plant(kind, folder.PathOf(odd), outside);
        SaveData data = folder.NewSaveData();
        // Opening some entries that are not regular files can block, so the load runs under a
        // guard that keeps it from stalling the run.
        OddFiles.WithoutHanging(data.Load);

        // For the odd file the expected constant is compared with itself. Only the two good files
        // are really tested here, by values from their images.
        Assert.Equal(50, odd == SaveData.SystemDataName ? 50 : data.systemData.bgmVolume);
        Assert.Equal(258, odd == SaveData.PlayerDataName ? 258 : data.playerData.playCount);
        Assert.Equal(501, odd == SaveData.StageDataName ? 501 : data.lightClassInfo[0].highScore);
        Assert.Contains(folder.ErrorLines(), line => line.StartsWith(odd + " could not be read", StringComparison.Ordinal));

        // The next save puts a real file in its place and leaves the link's target alone.
        data.Save();
        Assert.Equal([1, 2, 3], File.ReadAllBytes(outside));
        // File.Exists follows links and would accept one, so the link target must also be null.
        Assert.True(File.Exists(folder.PathOf(odd)) && new FileInfo(folder.PathOf(odd)).LinkTarget == null);
    }

    /// <summary>
    /// These are names a save uses besides the three save files themselves: a temporary file,
    /// previous copies and the check file.
    /// </summary>
    public static TheoryData<string> PlantedNames => new()
    {
        "system.dat.tmp",
        "player.dat.prev",
        "saves.check",
        "stage.dat.prev",
    };

    [Theory]
    [MemberData(nameof(PlantedNames))]
    public void A_link_planted_where_a_save_writes_is_replaced_never_written_through(string planted)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        string outside = folder.PathOf("outside.dat");
        File.WriteAllBytes(outside, [1, 2, 3]);
        foreach (string name in names)
        {
            folder.Write(name, Good(name));
        }

        File.CreateSymbolicLink(folder.PathOf(planted), outside);
        SaveData data = folder.NewSaveData();
        data.Load();
        // The image holds 258, so reading 300 afterwards proves that the save went through despite
        // the link.
        data.playerData.playCount = 300;
        data.Save();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(outside));
        SaveData next = folder.NewSaveData();
        next.Load();
        Assert.Equal(300, next.playerData.playCount);
    }

    private static byte[] Good(string name) => name switch
    {
        "system.dat" => Hex(POPULATED_SYSTEM),
        "player.dat" => Hex(POPULATED_PLAYER),
        _ => PopulatedStage(),
    };
}
