using Darts.App;
using static Darts.Tests.App.SaveBytes;

namespace Darts.Tests.App;

/// <summary>
/// Loads thousands of random, short and bit-flipped versions of one file next to two good ones.
/// One class per file and half of its cases, so that the six runs go side by side; both halves
/// draw the same random cases, the second skipping the loads of the first's.
/// </summary>
public abstract class SaveDataFuzzTests(string damaged, int seed, int half)
{
    private const int CASES_PER_FILE = 2000;

    private const int HALF = CASES_PER_FILE / 2;

    private static readonly string[] names = [SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.StageDataName];

    [Fact]
    public void Damaged_files_never_stop_the_load_nor_cost_the_good_files()
    {
        using var folder = new SaveFolder();
        var random = new Random(seed);
        SaveData populated = folder.NewSaveData();
        Populate(populated);
        populated.systemData.reservedFlag = true;
        Dictionary<string, byte[]> good = names.ToDictionary(name => name, name => Image(name, populated));
        byte[] fresh = Image(damaged, folder.NewSaveData());
        foreach (string name in names)
        {
            folder.Write(name, GoodBytes(name));
        }

        for (int n = 0; n < CASES_PER_FILE; n++)
        {
            byte[] bytes = Mutate(GoodBytes(damaged), random);
            if (n / HALF != half)
            {
                continue;
            }

            // The good files are checked unchanged after every case, so only the damaged one and
            // what was kept aside of it need resetting. A rewrite leaves a check file of the set,
            // which would catch every later case by its hash: these cases are of a folder without
            // one, as an older build left it, where only the layout can tell.
            File.Delete(folder.PathOf(damaged + ".bad"));
            File.Delete(folder.PathOf("saves.check"));
            foreach (string name in names)
            {
                File.Delete(folder.PathOf(name + ".prev"));
            }

            folder.Write(damaged, bytes);
            SaveData data = folder.NewSaveData();
            try
            {
                data.Load();
            }
            catch (Exception e)
            {
                Assert.Fail($"case {n} of {damaged} (seed {seed}, {Convert.ToHexString(bytes)}) threw {e}");
            }

            string where = $"case {n} of {damaged} (seed {seed})";
            foreach (string name in names.Where(name => name != damaged))
            {
                Assert.True(good[name].SequenceEqual(Image(name, data)), where + ": records of " + name + " not loaded");
                Assert.True(GoodBytes(name).SequenceEqual(folder.Read(name)), where + ": " + name + " changed on disk");
            }

            if (IsDamaged(damaged, bytes))
            {
                // Nothing of a damaged file reaches the records, and its bytes are kept aside.
                Assert.True(fresh.SequenceEqual(Image(damaged, data)), where + ": records of a damaged file were taken");
                Assert.False(folder.Has(damaged), where + ": damaged file left in place");
                Assert.True(bytes.SequenceEqual(folder.Read(damaged + ".bad")), where + ": damaged file not kept");
            }
            else if (!bytes.SequenceEqual(folder.Read(damaged)))
            {
                // Only a stage file with another count is rewritten after loading, from what it held.
                Assert.True(damaged == SaveData.StageDataName && BitConverter.ToInt32(bytes, 8) != 64, where + ": file rewritten");
                byte[] rewritten = [.. Hex(STAGE_HEADER_64), .. StageImage(data)];
                Assert.True(rewritten.SequenceEqual(folder.Read(damaged)), where + ": rewrite differs from the records");
            }

            Assert.DoesNotContain(folder.FileNames(), file => file.EndsWith(".tmp", StringComparison.Ordinal));
        }
    }

    private static byte[] Image(string name, SaveData data) => name switch
    {
        "system.dat" => SystemImage(data),
        "player.dat" => PlayerImage(data),
        _ => StageImage(data),
    };

    // Whether the file's length does not fit what its own fields declare: the layout runs past
    // its end, or, in a file as long as a current one, the version or count claims less.
    private static bool IsDamaged(string name, byte[] bytes)
    {
        switch (name)
        {
            case "system.dat":
                return bytes.Length < 17;
            case "player.dat":
                return bytes.Length < 8 || (BitConverter.ToDouble(bytes, 0) >= 0.1 ? bytes.Length < 34 : bytes.Length < 18 || bytes.Length >= 34);
            default:
                if (bytes.Length < 12)
                {
                    return true;
                }

                long declared = Math.Max(BitConverter.ToInt32(bytes, 8), 0);
                long held = (bytes.Length - 12) / 69;
                return declared > held || (declared < 64 && held > declared);
        }
    }

    private static byte[] Mutate(byte[] good, Random random)
    {
        switch (random.Next(5))
        {
            case 0:
                // Noise of about the right length.
                byte[] noise = new byte[random.Next(good.Length + 16)];
                random.NextBytes(noise);
                return noise;
            case 1:
                return good[..random.Next(good.Length)];
            case 2:
                return Flip(good, random);
            case 3:
                return Flip(good[..random.Next(good.Length)], random);
            default:
                // Header fields only: the version and, in the stage file, the count.
                byte[] header = [.. good];
                int span = Math.Min(header.Length, 12);
                for (int i = random.Next(1, 4); i > 0; i--)
                {
                    header[random.Next(span)] ^= (byte)(1 << random.Next(8));
                }

                return header;
        }
    }

    private static byte[] Flip(byte[] bytes, Random random)
    {
        byte[] flipped = [.. bytes];
        if (flipped.Length == 0)
        {
            return flipped;
        }

        for (int i = random.Next(1, 9); i > 0; i--)
        {
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
        }

        return flipped;
    }

    private static readonly byte[] goodSystem = Hex(POPULATED_SYSTEM);
    private static readonly byte[] goodPlayer = Hex(POPULATED_PLAYER);
    private static readonly byte[] goodStage = PopulatedStage();

    private static byte[] GoodBytes(string name) => name switch
    {
        "system.dat" => goodSystem,
        "player.dat" => goodPlayer,
        _ => goodStage,
    };
}

public sealed class SystemDataFuzzTests() : SaveDataFuzzTests(SaveData.SystemDataName, 101, 0);

public sealed class SystemDataFuzzSecondHalfTests() : SaveDataFuzzTests(SaveData.SystemDataName, 101, 1);

public sealed class PlayerDataFuzzTests() : SaveDataFuzzTests(SaveData.PlayerDataName, 202, 0);

public sealed class PlayerDataFuzzSecondHalfTests() : SaveDataFuzzTests(SaveData.PlayerDataName, 202, 1);

public sealed class StageDataFuzzTests() : SaveDataFuzzTests(SaveData.StageDataName, 303, 0);

public sealed class StageDataFuzzSecondHalfTests() : SaveDataFuzzTests(SaveData.StageDataName, 303, 1);
