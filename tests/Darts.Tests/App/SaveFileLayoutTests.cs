/*
 * Pins the byte layout of the three save files in both directions, by comparing what SaveData
 * writes and reads with the fixed images in SaveBytes. Saving is checked against whole images,
 * loading against literal values and records populated in memory. Further tests change single
 * bytes or append some, to show how flags are normalised and that a tail is tolerated. A change of
 * layout has to keep these images valid, or files already on players' disks would read
 * differently.
 */
using Darts.App;
using static Darts.Tests.App.SaveBytes;

namespace Darts.Tests.App;

public class SaveFileLayoutTests
{
    [Fact]
    public void Fresh_records_are_written_byte_for_byte()
    {
        using var folder = new SaveFolder();
        folder.NewSaveData().Save();

        Assert.Equal(Hex(FRESH_SYSTEM), folder.Read(SaveData.SystemDataName));
        Assert.Equal(Hex(FRESH_PLAYER), folder.Read(SaveData.PlayerDataName));
        Assert.Equal(FreshStage(), folder.Read(SaveData.StageDataName));
        Assert.Equal(17, folder.Read(SaveData.SystemDataName).Length);
        // The star counts take 4 bytes for each of three entries, which makes 34 bytes in all.
        Assert.Equal(22 + 4 * 3, folder.Read(SaveData.PlayerDataName).Length);
        // A 12-byte header and 64 stages of three 23-byte records: 12 + 64 * 69 = 4428.
        Assert.Equal(4428, folder.Read(SaveData.StageDataName).Length);
    }

    [Fact]
    public void Populated_records_are_written_byte_for_byte_with_the_classes_interleaved_per_stage()
    {
        using var folder = new SaveFolder();
        SaveData data = folder.NewSaveData();
        Populate(data);
        data.Save();

        Assert.Equal(Hex(POPULATED_SYSTEM), folder.Read(SaveData.SystemDataName));
        Assert.Equal(Hex(POPULATED_PLAYER), folder.Read(SaveData.PlayerDataName));
        byte[] stage = folder.Read(SaveData.StageDataName);
        Assert.Equal(PopulatedStage(), stage);

        // Stage 0's BlackJack record follows its ZeroOne record directly; Heavy 63 closes the file.
        Assert.Equal(Hex(RECORD_B), stage[(12 + 23)..(12 + 46)]);
        Assert.Equal(Hex(RECORD_C), stage[^23..]);
    }

    [Fact]
    public void Populated_files_load_into_the_records_they_were_written_from()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveData.SystemDataName, Hex(POPULATED_SYSTEM));
        folder.Write(SaveData.PlayerDataName, Hex(POPULATED_PLAYER));
        folder.Write(SaveData.StageDataName, PopulatedStage());
        SaveData loaded = folder.NewSaveData();
        loaded.Load();

        SaveData expected = folder.NewSaveData();
        Populate(expected);
        expected.systemData.reservedFlag = true;
        // These literals are checked beside the images because both sides of an image comparison
        // pass through the same helper, where a mistake would cancel itself out.
        Assert.Equal(50, loaded.systemData.bgmVolume);
        Assert.Equal([1, 2, -1], loaded.playerData.starCount);
        Assert.Equal(int.MaxValue, loaded.heavyClassInfo[63].highScore);
        Assert.Equal(SystemImage(expected), SystemImage(loaded));
        Assert.True(loaded.systemData.reservedFlag);
        Assert.Equal(PlayerImage(expected), PlayerImage(loaded));
        Assert.Equal(StageImage(expected), StageImage(loaded));
        Assert.Empty(folder.LogLines());
    }

    /// <summary>
    /// Offsets are counted from the start of the file. A stage record lies at 12 + 69 * stage + 23
    /// * class, with the field's own offset added. For heavy63.isStar51 that is 12 + 4347 + 46 + 22
    /// = 4427, the last byte of the file.
    /// </summary>
    public static TheoryData<string, int, string> BooleanBytes => new()
    {
        { SaveData.SystemDataName, 16, "reservedFlag" },
        { SaveData.PlayerDataName, 8, "isTutorialPlayed" },
        { SaveData.PlayerDataName, 25, "isZeroOneTutorialPlayed" },
        { SaveData.PlayerDataName, 29, "isBlackJack51Master" },
        { SaveData.StageDataName, 12, "light0.isUnlock" },
        { SaveData.StageDataName, 12 + 23 + 21, "middle0.isStar21" },
        { SaveData.StageDataName, 12 + 69 * 63 + 46 + 22, "heavy63.isStar51" },
    };

    [Theory]
    [MemberData(nameof(BooleanBytes))]
    public void A_boolean_byte_of_2_reads_as_true_and_is_written_back_as_1(string name, int offset, string field)
    {
        using var folder = new SaveFolder();
        folder.NewSaveData().Save();
        byte[] bytes = folder.Read(name);
        // Confirms the offset first: a fresh file holds 1 in the reserved flag and 0 in the other
        // flags listed.
        Assert.Equal(name == SaveData.SystemDataName ? 1 : 0, bytes[offset]);
        bytes[offset] = 2;
        folder.Write(name, bytes);

        SaveData data = folder.NewSaveData();
        // A fresh file already has this flag set, so it is cleared in memory to make sure that the
        // true found below was read from the file.
        if (field == "reservedFlag")
        {
            data.systemData.reservedFlag = false;
        }

        data.Load();
        Assert.True(field switch
        {
            "reservedFlag" => data.systemData.reservedFlag,
            "isTutorialPlayed" => data.playerData.isTutorialPlayed,
            "isZeroOneTutorialPlayed" => data.playerData.isZeroOneTutorialPlayed,
            "isBlackJack51Master" => data.playerData.isBlackJack51Master,
            "light0.isUnlock" => data.lightClassInfo[0].isUnlock,
            "middle0.isStar21" => data.middleClassInfo[0].isStar21,
            "heavy63.isStar51" => data.heavyClassInfo[63].isStar51,
            _ => throw new ArgumentException(field),
        });

        data.Save();
        // The whole file is compared, so the 2 must have become 1 and no other byte may have
        // moved.
        bytes[offset] = 1;
        Assert.Equal(bytes, folder.Read(name));
    }

    [Fact]
    public void Bytes_after_the_layout_are_ignored()
    {
        using var folder = new SaveFolder();
        folder.Write(SaveData.SystemDataName, [.. Hex(POPULATED_SYSTEM), 0xFF, 0xFF]);
        folder.Write(SaveData.PlayerDataName, [.. Hex(POPULATED_PLAYER), 0xFF]);
        // Three stray bytes are less than a 69-byte stage: (4431 - 12) / 69 still gives 64, so the
        // count agrees with what the file holds.
        folder.Write(SaveData.StageDataName, [.. PopulatedStage(), 0xFF, 0x00, 0x01]);
        SaveData data = folder.NewSaveData();
        data.Load();

        Assert.Equal(50, data.systemData.bgmVolume);
        Assert.Equal(0x01020304, data.playerData.bannerCount);
        Assert.Equal(int.MaxValue, data.heavyClassInfo[63].highScore);
        Assert.Empty(folder.LogLines());
    }
}
