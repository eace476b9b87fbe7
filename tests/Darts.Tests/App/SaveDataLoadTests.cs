/*
 * Checks what loading does to the records, the log and the disk when a save file is missing, holds
 * another stage count or carries another version. Each test writes byte images into its own
 * SaveFolder, loads them through a new SaveData and compares the outcome with literal values and
 * with the images from SaveBytes. Some tests hook BeforeReplace, which reports each path as it is
 * written, so that the order of writes, or their absence, can be asserted. Several go on to save,
 * because loading may leave a file in its old form until then.
 */
using Darts.App;
using static Darts.Tests.App.SaveBytes;

namespace Darts.Tests.App;

public class SaveDataLoadTests
{
    /// <summary>
    /// The double 1.0 as it lies in a file, low byte first.
    /// </summary>
    private const string VERSION_1_0 = "000000000000F03F";

    [Fact]
    public void First_run_creates_system_then_player_then_stage_from_the_initial_records()
    {
        using var folder = new SaveFolder();
        SaveData data = folder.NewSaveData();
        List<string> written = [];
        // The hook has to be in place before the load, since creating the missing files happens
        // inside it.
        data.BeforeReplace = path => written.Add(Path.GetFileName(path));
        data.Load();

        Assert.Equal([SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.StageDataName], written);
        Assert.Equal(["new system data created.", "new player data created.", "new stage data created."], folder.LogLines());
        Assert.Equal(Hex(FRESH_SYSTEM), folder.Read(SaveData.SystemDataName));
        Assert.Equal(Hex(FRESH_PLAYER), folder.Read(SaveData.PlayerDataName));
        Assert.Equal(FreshStage(), folder.Read(SaveData.StageDataName));
        // The list is sorted by name and complete, so it also shows that no .tmp, .prev or .bad
        // file is left over.
        Assert.Equal([SaveData.PlayerDataName, "saves.check", SaveData.StageDataName, SaveData.SystemDataName], folder.FileNames());
    }

    [Fact]
    public void Only_the_missing_file_is_created()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveData.SystemDataName, Hex(POPULATED_SYSTEM));
        folder.Write(SaveData.StageDataName, PopulatedStage());
        SaveData data = folder.NewSaveData();
        data.Load();

        Assert.Equal(["new player data created."], folder.LogLines());
        Assert.Equal(Hex(POPULATED_SYSTEM), folder.Read(SaveData.SystemDataName));
        Assert.Equal(Hex(FRESH_PLAYER), folder.Read(SaveData.PlayerDataName));
        // Both values come from the files written above, so creating the player file did not reset
        // the records loaded from the other two.
        Assert.Equal(50, data.systemData.bgmVolume);
        Assert.Equal(501, data.lightClassInfo[0].highScore);
    }

    [Fact]
    public void A_stage_file_with_10_records_loads_them_and_rewrites_all_three_files_in_full()
    {
        using var folder = new SaveFolder();
        // An older player file and stray bytes after the settings show that both are rewritten too.
        folder.Write(SaveData.SystemDataName, [.. Hex(POPULATED_SYSTEM), 0xEE]);
        // This is the 18-byte older layout: 8 bytes of version, the tutorial flag, five more flags
        // and a 4-byte banner count. It has no play count and no stars.
        folder.Write(SaveData.PlayerDataName, Hex("0000000000000000 01 01 00 01 00 01 04030201"));
        // The header is 8 bytes of version and a count of 10, low byte first. Ten stages of three
        // records follow, so the count and the length agree and the file is accepted.
        folder.Write(SaveData.StageDataName, Stage("0000000000000000 0A000000", 10, (_, _) => RECORD_A));
        SaveData data = folder.NewSaveData();
        List<string> written = [];
        data.BeforeReplace = path => written.Add(Path.GetFileName(path));
        data.Load();

        Assert.Equal([SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.StageDataName], written);
        Assert.Empty(folder.LogLines());
        foreach (List<StageClearInfo> infos in new[] { data.lightClassInfo, data.middleClassInfo, data.heavyClassInfo })
        {
            // RECORD_A holds 99 wins, so the ten stages read from the file stand apart from the 54
            // that keep their initial zero.
            Assert.All(infos.Take(10), info => Assert.Equal(99, info.winNum));
            Assert.All(infos.Skip(10), info => Assert.Equal(0, info.winNum));
        }

        // The rewrite declares 64 stages: the first ten keep their bytes in all three classes and
        // the rest are filled with fresh records.
        Assert.Equal(Stage(STAGE_HEADER_64, 64, (stage, _) => stage < 10 ? RECORD_A : FRESH_RECORD), folder.Read(SaveData.StageDataName));
        Assert.Equal(Hex(POPULATED_SYSTEM), folder.Read(SaveData.SystemDataName));
        // The older 18 bytes have grown by a 4-byte play count and three 4-byte star counts, 18 +
        // 16 = 34.
        Assert.Equal(34, folder.Read(SaveData.PlayerDataName).Length);
    }

    // A count must agree with the records the file holds. A lower count in a file of the full
    // length is a damaged count (one flipped bit of 64 reads 0), not an older file: taking it
    // would read every stage as empty and the rewrite would make that permanent.
    public static TheoryData<string, int, bool> StageCounts => new()
    {
        { "0A000000", 10, true },
        { "00000000", 0, true },
        { "41000000", 65, true },
        { "00000000", 64, false },
        { "FFFFFFFF", 64, false },
        { "FFFFFFFF", 0, true },
        { "41000000", 64, false },
        { "FFFFFF7F", 64, false },
        { "0A000000", 64, false },
        { "0A000000", 11, false },
    };

    /// <summary>
    /// Each case gives the count's four bytes, the number of stages really present and whether the
    /// file is accepted. With 0A000000 and 11 stages held, the count says 10, so the file is
    /// refused although ten whole stages could be read.
    /// </summary>
    [Theory]
    [MemberData(nameof(StageCounts))]
    public void A_stage_count_other_than_64_is_taken_only_when_the_file_holds_that_many_records(string count, int held, bool isTaken)
    {
        using var folder = new SaveFolder();
        byte[] stage = Stage("0000000000000000" + count, held, PopulatedRecord);
        folder.Write(SaveData.StageDataName, stage);
        folder.Write(SaveData.SystemDataName, Hex(POPULATED_SYSTEM));
        folder.Write(SaveData.PlayerDataName, Hex(POPULATED_PLAYER));
        SaveData data = folder.NewSaveData();
        data.Load();

        // Clamping gives the number of stages that can reach the records: FFFFFFFF is -1 and
        // becomes 0, while 41000000 is 65 and becomes 64.
        int declared = Math.Clamp(BitConverter.ToInt32(Hex(count)), 0, 64);
        // An accepted file may still bring no records: a count of 0 with none held is taken, yet
        // the high score stays 0.
        bool isAnyRead = isTaken && declared > 0;
        Assert.Equal(isAnyRead ? 501 : 0, data.lightClassInfo[0].highScore);
        // An accepted file is rewritten with 64 stages, so 65 held stages lose the last one and 10
        // are padded with fresh records. A refused file must be found unchanged under its .bad
        // name.
        Assert.Equal(isTaken ? Stage(STAGE_HEADER_64, 64, (stage, c) => stage < declared ? PopulatedRecord(stage, c) : FRESH_RECORD) : stage,
            folder.Read(isTaken ? SaveData.StageDataName : SaveData.StageDataName + ".bad"));
        Assert.Equal(isTaken, !folder.Has(SaveData.StageDataName + ".bad"));
        // An error line starts with the file's name, so its first word tells which file was
        // refused.
        Assert.Equal(isTaken ? [] : [SaveData.StageDataName], folder.ErrorLines().Select(line => line.Split(' ')[0]));
        Assert.Equal(Hex(POPULATED_PLAYER), folder.Read(SaveData.PlayerDataName));
    }

    [Theory]
    [InlineData("system.dat", "system data version is different.")]
    [InlineData("stage.dat", "stage clear data version is different.")]
    public void Another_version_is_logged_and_read_with_the_same_layout(string name, string message)
    {
        using var folder = new SaveFolder();
        byte[] system = Hex(POPULATED_SYSTEM);
        byte[] stage = PopulatedStage();
        // This is the same array as one of the two above, not a copy, so overwriting its version
        // changes just the file the case is about.
        byte[] changed = name == SaveData.SystemDataName ? system : stage;
        Hex(VERSION_1_0).CopyTo(changed, 0);
        folder.Write(SaveData.SystemDataName, system);
        folder.Write(SaveData.PlayerDataName, Hex(POPULATED_PLAYER));
        folder.Write(SaveData.StageDataName, stage);
        SaveData data = folder.NewSaveData();
        List<string> written = [];
        data.BeforeReplace = path => written.Add(path);
        data.Load();

        Assert.Equal([message], folder.LogLines());
        // A different version alone causes no write during loading, unlike a different stage
        // count.
        Assert.Empty(written);
        Assert.Equal(50, data.systemData.bgmVolume);
        Assert.Equal(501, data.lightClassInfo[0].highScore);
        // A negative score and the largest int show that the four bytes are read as a signed
        // number, and stage 63 that the last record is reached.
        Assert.Equal(-1, data.middleClassInfo[0].highScore);
        Assert.Equal(int.MaxValue, data.heavyClassInfo[63].highScore);

        // Nothing is converted until the next save, which writes the current version.
        Assert.Equal(changed, folder.Read(name));
        data.Save();
        Assert.Equal(name == SaveData.SystemDataName ? Hex(POPULATED_SYSTEM) : PopulatedStage(), folder.Read(name));
    }

    /// <summary>
    /// An older file is one whose version is not at least 0.1. Negative numbers fall under that,
    /// and so does NaN, because comparing it with &gt;= gives false.
    /// </summary>
    [Theory]
    [InlineData("0000000000000000")] // 0.0
    [InlineData("9A9999999999A93F")] // 0.05
    [InlineData("000000000000F0BF")] // -1.0
    [InlineData("000000000000F87F")] // not a number
    public void A_player_file_older_than_0_1_keeps_play_count_and_stars_and_is_saved_in_the_new_layout(string version)
    {
        using var folder = new SaveFolder();
        folder.Write(SaveData.PlayerDataName, Hex(version + " 01  01 00 01 00 01  04030201"));
        SaveData data = folder.NewSaveData();
        // The older layout has no place for these fields. Setting them before the load shows that
        // it leaves them alone instead of zeroing them or filling them from other bytes.
        data.playerData.playCount = 7;
        data.playerData.starCount[0] = 5;
        data.playerData.starCount[2] = 6;
        data.Load();

        PlayerData player = data.playerData;
        Assert.True(player.isTutorialPlayed);
        Assert.Equal(7, player.playCount);
        Assert.Equal([5, 0, 6], player.starCount);
        // The flags alternate in the file, so two neighbours read in the wrong order would show.
        Assert.Equal(
            [true, false, true, false, true],
            [player.isZeroOneTutorialPlayed, player.isBlackJackTutorialPlayed, player.isZeroOneMaster, player.isBlackJack21Master, player.isBlackJack51Master]);
        // The bytes 04 03 02 01 are read low byte first.
        Assert.Equal(0x01020304, player.bannerCount);
        Assert.Equal(["new system data created.", "new stage data created."], folder.LogLines());

        data.Save();
        // The saved file carries version 0.1 and has the play count and stars between the tutorial
        // flag and the other five flags: 8 + 1 + 4 + 12 + 5 + 4 = 34 bytes.
        Assert.Equal(
            Hex("9A 99 99 99 99 99 B9 3F  01  07000000  05000000 00000000 06000000  01 00 01 00 01  04030201"),
            folder.Read(SaveData.PlayerDataName));
    }

    [Theory]
    [InlineData("989999999999B93F")] // the lowest bits of 0.1 flipped: just under 0.1
    [InlineData("9A9999999999B9BF")] // the sign flipped: -0.1
    [InlineData("0000000000000000")] // 0.0
    [InlineData("9A9999999999F87F")] // not a number
    public void A_player_file_of_the_current_length_that_claims_an_older_version_is_damaged_not_read_without_its_play_count(string version)
    {
        using var folder = new SaveFolder();
        byte[] player = Hex(POPULATED_PLAYER);
        // Only the version changes and the length stays 34. Read in the older layout, the five
        // flags would start at offset 9, where the play count of 258 is stored as 02 01 00 00.
        Hex(version).CopyTo(player, 0);
        folder.Write(SaveData.PlayerDataName, player);
        SaveData data = folder.NewSaveData();
        data.Load();

        // The other two files are missing and get created, but those messages are not errors, so a
        // single error line remains.
        string error = Assert.Single(folder.ErrorLines());
        Assert.StartsWith("player.dat could not be read (its version reads ", error, StringComparison.Ordinal);
        Assert.Equal(player, folder.Read("player.dat.bad"));
        Assert.False(folder.Has(SaveData.PlayerDataName));

        // Nothing of the damaged file is taken, and the next save writes fresh records, not a mix.
        Assert.Equal(0, data.playerData.playCount);
        Assert.False(data.playerData.isTutorialPlayed);
    }

    [Fact]
    public void A_player_file_of_a_later_version_is_read_in_the_current_layout_without_a_message()
    {
        using var folder = new SaveFolder();
        byte[] player = Hex(POPULATED_PLAYER);
        // 1.0 is above 0.1, so the current layout applies.
        Hex(VERSION_1_0).CopyTo(player, 0);
        folder.Write(SaveData.PlayerDataName, player);
        // With the other two files present, no creation message can get into the log that is
        // expected to be empty.
        folder.Write(SaveData.SystemDataName, Hex(FRESH_SYSTEM));
        folder.Write(SaveData.StageDataName, FreshStage());
        SaveData data = folder.NewSaveData();
        data.Load();

        Assert.Equal(258, data.playerData.playCount);
        Assert.Equal([1, 2, -1], data.playerData.starCount);
        Assert.Empty(folder.LogLines());
    }
}
