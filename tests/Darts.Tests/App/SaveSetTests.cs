using Darts.App;
using static Darts.Tests.App.SaveBytes;

namespace Darts.Tests.App;

/// <summary>
/// The three save files as one set: a save cut off at any step, a file damaged after it was
/// saved, and a second copy of the game that must not write.
/// </summary>
public class SaveSetTests
{
    internal static readonly string[] names = [SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.StageDataName];

    // The records a save changes, read back as one tuple so that a mixed set shows at once.
    internal static (int Music, int Plays, int Wins) Marks(SaveData data) =>
        (data.systemData.bgmVolume, data.playerData.playCount, data.lightClassInfo[0].winNum);

    internal static readonly (int, int, int) oldMarks = (50, 258, 99);
    private static readonly (int, int, int) newMarks = (10, 259, 98);

    public static TheoryData<bool> Histories => new() { false, true };

    /// <summary>
    /// Stands for the process being killed after each write, flush and move of a save in turn:
    /// the next start always loads one whole set, the old one until the check file names the
    /// new set and the new one from then on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Histories))]
    public void A_save_killed_after_any_of_its_steps_loads_as_one_whole_set(bool isSavedBefore)
    {
        List<string> steps = [];
        using (var dry = new SaveFolder())
        {
            SaveData data = Prepare(dry, isSavedBefore);
            data.AfterStep = steps.Add;
            data.Save();
        }

        Assert.Contains("move saves.check", steps);
        Assert.Contains("move player.dat.prev", steps);
        int committed = steps.IndexOf("move saves.check");
        for (int k = 0; k < steps.Count; k++)
        {
            using var folder = new SaveFolder();
            SaveData data = Prepare(folder, isSavedBefore);
            string killedAt = steps[k];
            int done = 0;
            data.AfterStep = _ =>
            {
                if (done++ == k)
                {
                    throw new ProcessDied();
                }
            };
            Assert.Throws<ProcessDied>(data.Save);

            SaveData next = folder.NewSaveData();
            next.Load();
            string where = "killed after step " + k + " (" + killedAt + ")";
            Assert.True((k >= committed ? newMarks : oldMarks) == Marks(next), where + ": loaded " + Marks(next));
            Assert.DoesNotContain(folder.ErrorLines(), line => line.Contains("could not be read", StringComparison.Ordinal) || line.Contains("no longer match", StringComparison.Ordinal));

            // The set is whole on disk as well, and the next save goes on from it.
            Assert.DoesNotContain(folder.FileNames(), file => file.EndsWith(".tmp", StringComparison.Ordinal));
            SaveData third = folder.NewSaveData();
            third.Load();
            Assert.True(Marks(next) == Marks(third), where + ": a second start loaded " + Marks(third));
            third.Save();
            Assert.DoesNotContain(folder.FileNames(), file => file.EndsWith(".tmp", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_save_leaves_alone_a_file_whose_copy_and_earlier_copy_already_hold_its_bytes_and_rewrites_one_changed_behind_its_back()
    {
        using var folder = new SaveFolder();
        SaveData data = Prepare(folder, isSavedBefore: true);
        List<string> steps = [];
        data.AfterStep = steps.Add;
        data.Save();
        Assert.Contains("write system.dat", steps);

        // Only the play count changes. The other two files now stand as themselves and as the
        // set before (written twice with the same bytes), so the save after this one leaves them.
        data.playerData.playCount = 300;
        data.Save();
        data.playerData.playCount = 301;
        string[] untouched = [SaveData.SystemDataName, SaveData.SystemDataName + ".prev", SaveData.StageDataName, SaveData.StageDataName + ".prev"];
        byte[][] before = [.. untouched.Select(folder.Read)];
        Assert.Equal(before[0], before[1]);
        steps.Clear();
        data.Save();
        Assert.Equal(["write player.dat", "flush player.dat", "write saves.check", "flush saves.check", "move saves.check", "move player.dat.prev", "move player.dat", "write saves.check", "flush saves.check", "move saves.check"], steps);
        Assert.Equal(before, untouched.Select(folder.Read));

        // Nothing changed: once the play count too stands twice, nothing at all is written.
        data.Save();
        steps.Clear();
        string[] all = folder.FileNames();
        byte[][] bytes = [.. all.Select(folder.Read)];
        data.Save();
        Assert.Empty(steps);
        Assert.Equal(bytes, all.Select(folder.Read));

        // A file changed on disk by something else is written again, though the records did not change.
        byte[] good = folder.Read(SaveData.StageDataName);
        byte[] stage = folder.Read(SaveData.StageDataName);
        stage[^1] ^= 1;
        folder.Write(SaveData.StageDataName, stage);
        steps.Clear();
        data.Save();
        Assert.Equal(["write stage.dat", "flush stage.dat"], steps.Take(2));

        SaveData next = folder.NewSaveData();
        next.Load();
        Assert.Equal((10, 301, 98), Marks(next));
        Assert.Empty(folder.ErrorLines());
        Assert.Equal(good, folder.Read(SaveData.StageDataName));

        // Each file can still be restored from the set before: a flipped bit in the one left alone is mended from its earlier copy.
        byte[] system = folder.Read(SaveData.SystemDataName);
        system[^1] ^= 1;
        folder.Write(SaveData.SystemDataName, system);
        SaveData restored = folder.NewSaveData();
        restored.Load();
        Assert.Equal(10, restored.systemData.bgmVolume);
    }

    public static TheoryData<string, int> FlippedBits()
    {
        var cases = new TheoryData<string, int>();
        for (int bit = 0; bit < 17 * 8; bit += 5)
        {
            cases.Add(SaveData.SystemDataName, bit);
        }

        // Every bit of the player file: most flips here fit its layout, and without the check
        // file each of those would lower or change the saved progress without a word.
        for (int bit = 0; bit < 34 * 8; bit++)
        {
            cases.Add(SaveData.PlayerDataName, bit);
        }

        for (int bit = 0; bit < 4428 * 8; bit += 97)
        {
            cases.Add(SaveData.StageDataName, bit);
        }

        return cases;
    }

    [Fact]
    public void A_damaged_file_with_no_earlier_set_is_still_judged_by_its_layout_alone()
    {
        using var folder = new SaveFolder();
        SaveData first = folder.NewSaveData();
        first.Load();
        byte[] player = folder.Read(SaveData.PlayerDataName);
        player[9] = 7;
        folder.Write(SaveData.PlayerDataName, player);

        SaveData next = folder.NewSaveData();
        next.Load();
        Assert.Equal(7, next.playerData.playCount);
        Assert.Contains(folder.ErrorLines(), line => line.StartsWith("player.dat no longer match", StringComparison.Ordinal));
    }

    [Fact]
    public void With_saving_off_the_files_load_but_nothing_in_the_folder_changes()
    {
        using var folder = new SaveFolder();
        Prepare(folder, isSavedBefore: true);
        folder.Write(SaveData.StageDataName, PopulatedStage()[..100]);
        string[] before = folder.FileNames();
        byte[][] bytes = [.. before.Select(folder.Read)];

        var data = new SaveData(folder.Log, folder.DocumentPath, isSavingOff: true);
        data.Load();
        data.playerData.playCount = 1000;
        data.Save();

        Assert.Equal(501, data.lightClassInfo[0].highScore);
        Assert.Equal(50, data.systemData.bgmVolume);
        Assert.Contains(folder.ErrorLines(), line => line.EndsWith("(saving is off, so the files stay as they are)", StringComparison.Ordinal));
        Assert.Equal(before, folder.FileNames());
        Assert.Equal(bytes, before.Select(folder.Read));
    }

    [Fact]
    public void With_saving_off_the_settings_are_kept_for_the_run_and_not_written()
    {
        using var folder = new SaveFolder();
        var settings = new Darts.Menus.Options.SettingsFile(folder.Folder, folder.Log) { IsSavingOff = true };
        Assert.True(settings.Save(new Darts.Menus.Options.Settings()));
        Assert.Empty(folder.FileNames());
    }

    /// <summary>The populated files, loaded, and (when asked) saved once so a check file and NAME.prev exist; then the records a save will change.</summary>
    internal static SaveData Prepare(SaveFolder folder, bool isSavedBefore)
    {
        folder.Write(SaveData.SystemDataName, Hex(POPULATED_SYSTEM));
        folder.Write(SaveData.PlayerDataName, Hex(POPULATED_PLAYER));
        folder.Write(SaveData.StageDataName, PopulatedStage());
        if (isSavedBefore)
        {
            SaveData earlier = folder.NewSaveData();
            earlier.Load();
            earlier.Save();
        }

        SaveData data = folder.NewSaveData();
        data.Load();
        Assert.True(oldMarks == Marks(data));
        data.systemData.bgmVolume = 10;
        data.playerData.playCount = 259;
        data.lightClassInfo[0].winNum = 98;
        return data;
    }

    private sealed class ProcessDied : Exception;
}

/// <summary>The flipped bits of <see cref="SaveSetTests.FlippedBits"/>, in six shares that run side by side.</summary>
[LongCases]
public abstract class SaveSetFlippedBitTests<TShare>
    where TShare : ITheoryShare
{
    public const int SHARES = 6;

    public static IEnumerable<object[]> Rows => TheoryShares.Of(SaveSetTests.FlippedBits(), TShare.Index, SHARES);

    [Theory]
    [MemberData(nameof(Rows))]
    public void One_flipped_bit_in_a_saved_file_restores_the_set_before_and_says_so(string name, int bit)
    {
        using var folder = new SaveFolder();
        SaveData data = SaveSetTests.Prepare(folder, isSavedBefore: true);
        data.Save();
        byte[] bytes = folder.Read(name);
        bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        folder.Write(name, bytes);

        // One flip of the play count's lowest bit gives back the file of the set before, which is then simply taken.
        bool isEarlierFile = bytes.SequenceEqual(folder.Read(name + ".prev"));

        SaveData next = folder.NewSaveData();
        next.Load();
        Assert.True(SaveSetTests.oldMarks == SaveSetTests.Marks(next), "loaded " + SaveSetTests.Marks(next));
        Assert.Contains(folder.ErrorLines(), line => line.StartsWith(name + " no longer match", StringComparison.Ordinal));
        Assert.Equal(!isEarlierFile, folder.Has(name + ".bad"));
        foreach (string other in SaveSetTests.names.Where(other => other != name))
        {
            Assert.True(folder.Has(other + ".undone"), other + " of the later set is kept aside");
        }

        // Restored for good: a second start finds a whole set without a word.
        var quiet = new Darts.Platform.GameLog { WriteToConsole = false };
        var third = new SaveData(quiet, folder.DocumentPath);
        third.Load();
        Assert.True(SaveSetTests.oldMarks == SaveSetTests.Marks(third));
        Assert.Empty(quiet.Recent);
    }
}

public sealed class SaveSetFlippedBitShare1Tests : SaveSetFlippedBitTests<FirstShare>;

public sealed class SaveSetFlippedBitShare2Tests : SaveSetFlippedBitTests<SecondShare>;

public sealed class SaveSetFlippedBitShare3Tests : SaveSetFlippedBitTests<ThirdShare>;

public sealed class SaveSetFlippedBitShare4Tests : SaveSetFlippedBitTests<FourthShare>;

public sealed class SaveSetFlippedBitShare5Tests : SaveSetFlippedBitTests<FifthShare>;

public sealed class SaveSetFlippedBitShare6Tests : SaveSetFlippedBitTests<SixthShare>;
