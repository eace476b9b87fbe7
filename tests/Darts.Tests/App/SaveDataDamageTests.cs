/*
 * Checks what SaveData does when a save file is too short or the folder cannot be used. Tests
 * write known bytes from SaveBytes into a scratch folder, cut one file short, and run Load and
 * Save over it. They then compare the records in memory, the files left in the folder and the
 * error lines in the log, since damage must neither throw nor cost the player the other files.
 */
using Darts.App;
using static Darts.Tests.App.SaveBytes;

namespace Darts.Tests.App;

public class SaveDataDamageTests
{
    private static readonly string[] names = [SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.StageDataName];

    /// <summary>
    /// Whole files are 17, 34 and 4428 bytes, the last being a 12-byte header plus 64 * 3 records
    /// of 23 bytes. Lengths 16, 33 and 4427 therefore miss only the final byte, while 0, 9 and 11
    /// break off early.
    /// </summary>
    [Theory]
    [InlineData("system.dat", 0)]
    [InlineData("system.dat", 16)]
    [InlineData("player.dat", 9)]
    [InlineData("player.dat", 33)]
    [InlineData("stage.dat", 11)]
    [InlineData("stage.dat", 4427)]
    public void A_short_file_is_set_aside_and_the_other_two_still_load(string damaged, int length)
    {
        using var folder = new SaveFolder();
        WritePopulated(folder);
        byte[] damagedBytes = folder.Read(damaged)[..length];
        folder.Write(damaged, damagedBytes);
        SaveData data = folder.NewSaveData();
        data.Load();

        SaveData fresh = folder.NewSaveData();
        SaveData populated = folder.NewSaveData();
        Populate(populated);
        // Populate clears this flag in memory, but the file holds it as 1, so a loaded record has
        // it set.
        populated.systemData.reservedFlag = true;
        SaveData Expected(string name) => name == damaged ? fresh : populated;
        Assert.Equal(SystemImage(Expected(SaveData.SystemDataName)), SystemImage(data));
        Assert.Equal(PlayerImage(Expected(SaveData.PlayerDataName)), PlayerImage(data));
        Assert.Equal(StageImage(Expected(SaveData.StageDataName)), StageImage(data));

        // The file is moved, not copied: its old name is free and its bytes live on under the .bad
        // name.
        Assert.False(folder.Has(damaged));
        Assert.Equal(damagedBytes, folder.Read(damaged + ".bad"));
        string error = Assert.Single(folder.ErrorLines());
        Assert.Contains(damaged + ".bad", error, StringComparison.Ordinal);

        // The next save puts fresh records under the damaged name and leaves the good files as they were.
        data.Save();
        Assert.Equal(damagedBytes, folder.Read(damaged + ".bad"));
        foreach (string name in names.Where(name => name != damaged))
        {
            Assert.Equal(GoodBytes(name), folder.Read(name));
        }
    }

    [Fact]
    public void A_name_already_taken_by_an_earlier_damaged_file_gets_a_number()
    {
        using var folder = new SaveFolder();
        folder.Write("stage.dat.bad", [1]);
        folder.Write("stage.dat.bad1", [2]);
        // One byte is too short for a stage file, so Load sets it aside. With .bad and .bad1 taken
        // it becomes .bad2, and the earlier two keep their contents.
        folder.Write(SaveData.StageDataName, [3]);
        folder.NewSaveData().Load();

        Assert.Equal([1], folder.Read("stage.dat.bad"));
        Assert.Equal([2], folder.Read("stage.dat.bad1"));
        Assert.Equal([3], folder.Read("stage.dat.bad2"));
    }

    [Fact]
    public void A_short_file_that_cannot_be_set_aside_is_never_saved_over_in_that_run()
    {
        using var folder = new SaveFolder();
        WritePopulated(folder);
        byte[] damagedBytes = PopulatedStage()[..100];
        folder.Write(SaveData.StageDataName, damagedBytes);
        SaveData data = folder.NewSaveData();
        // Replaces the move with one that fails, so the damaged file has to stay under its own
        // name.
        data.MoveAside = (_, _) => throw new IOException("the file is locked");
        data.Load();
        data.systemData.bgmVolume = 20;
        // Gives the stage records a change worth saving, so an unchanged file shows that the save
        // held back.
        data.lightClassInfo[0].winNum = 1;
        data.Save();

        Assert.Equal(damagedBytes, folder.Read(SaveData.StageDataName));
        // The music volume is the four-byte number after the eight-byte start of system.dat; 20
        // there shows the other files are still saved.
        Assert.Equal(20, BitConverter.ToInt32(folder.Read(SaveData.SystemDataName), 8));
        string error = Assert.Single(folder.ErrorLines());
        Assert.Contains("stage.dat", error, StringComparison.Ordinal);
        Assert.Contains("the file is locked", error, StringComparison.Ordinal);
    }

    public static TheoryData<string> UnusableFolders => new()
    {
        "missing",
        "a file in the way",
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void Saving_into_an_unusable_folder_fails_softly_with_one_log_line(string kind)
    {
        using var folder = new SaveFolder();
        // Nothing makes this folder: the path is either absent or, in the second case, taken by a
        // plain file.
        string path = folder.PathOf("inner");
        if (kind == "a file in the way")
        {
            File.WriteAllBytes(path, [0]);
        }

        var data = new SaveData(folder.Log, path + Path.DirectorySeparatorChar);
        data.Save();
        string error = Assert.Single(folder.ErrorLines());
        // One line names all three files, so a failed save does not log once per file.
        Assert.Contains("could not save system.dat, player.dat, stage.dat", error, StringComparison.Ordinal);

        // Loading there creates nothing and says so without claiming a file was made.
        data.Load();
        Assert.DoesNotContain(folder.LogLines(), line => line.StartsWith("new ", StringComparison.Ordinal));
        Assert.Equal(kind == "missing" ? [] : ["inner"], folder.FileNames());
        // 100 is the volume of a fresh record, which a load that finds nothing leaves in place.
        Assert.Equal(100, data.systemData.bgmVolume);
    }

    /// <summary>
    /// The bytes of an undamaged file, used both to fill the folder and to check that saving did
    /// not alter it.
    /// </summary>
    private static byte[] GoodBytes(string name) => name switch
    {
        "system.dat" => Hex(POPULATED_SYSTEM),
        "player.dat" => Hex(POPULATED_PLAYER),
        _ => PopulatedStage(),
    };

    private static void WritePopulated(SaveFolder folder)
    {
        foreach (string name in names)
        {
            folder.Write(name, GoodBytes(name));
        }
    }
}
