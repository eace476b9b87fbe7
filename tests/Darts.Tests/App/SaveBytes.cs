using Darts.App;

namespace Darts.Tests.App;

/// <summary>The expected file contents, written out byte by byte, and the records they stand for.</summary>
internal static class SaveBytes
{
    public const string FRESH_SYSTEM = "0000000000000000 64000000 64000000 01";

    // Version 0.1, then no flags and zero counts, with one star counter per class.
    public const string FRESH_PLAYER =
        "9A 99 99 99 99 99 B9 3F  00  00000000  00000000 00000000 00000000  00 00 00 00 00  00000000";

    // 50 % music, silent effects; the reserved flag is written as 1 even when cleared in memory.
    public const string POPULATED_SYSTEM = "0000000000000000 32000000 00000000 01";

    // Tutorial offer over, 258 plays, stars 1, 2, -1, three of the five flags, banner 0x01020304.
    public const string POPULATED_PLAYER =
        "9A 99 99 99 99 99 B9 3F  01  02010000  01000000 02000000 FFFFFFFF  01 00 01 00 01  04030201";

    public const string FRESH_RECORD = "00 00000000 00000000 00000000 00000000 00000000 00 00";

    // ZeroOne stage 0: unlocked, rank 3, score 501, 99 wins, 2 losses, 1 draw, star 21.
    public const string RECORD_A = "01 03000000 F5010000 63000000 02000000 01000000 01 00";

    // BlackJack stage 0: score -1, 98 draws, star 51.
    public const string RECORD_B = "00 00000000 FFFFFFFF 00000000 00000000 62000000 00 01";

    // Heavy stage 63: the largest score.
    public const string RECORD_C = "01 01000000 FFFFFF7F 00000000 00000000 00000000 01 01";

    public const string STAGE_HEADER_64 = "0000000000000000 40000000";

    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    /// <summary>A stage file: the header, then per stage the ZeroOne, BlackJack and Heavy records.</summary>
    public static byte[] Stage(string header, int stages, Func<int, int, string> record)
    {
        var hex = new System.Text.StringBuilder(header);
        for (int stage = 0; stage < stages; stage++)
        {
            for (int classIndex = 0; classIndex < 3; classIndex++)
            {
                hex.Append(record(stage, classIndex));
            }
        }

        return Hex(hex.ToString());
    }

    public static byte[] FreshStage() => Stage(STAGE_HEADER_64, 64, (_, _) => FRESH_RECORD);

    public static byte[] PopulatedStage() => Stage(STAGE_HEADER_64, 64, PopulatedRecord);

    public static string PopulatedRecord(int stage, int classIndex) => (stage, classIndex) switch
    {
        (0, 0) => RECORD_A,
        (0, 1) => RECORD_B,
        (63, 2) => RECORD_C,
        _ => FRESH_RECORD,
    };

    public static void Populate(SaveData data)
    {
        data.systemData.bgmVolume = 50;
        data.systemData.seVolume = 0;
        data.systemData.reservedFlag = false;

        PlayerData player = data.playerData;
        player.isTutorialPlayed = true;
        player.playCount = 258;
        player.starCount[0] = 1;
        player.starCount[1] = 2;
        player.starCount[2] = -1;
        player.isZeroOneTutorialPlayed = true;
        player.isZeroOneMaster = true;
        player.isBlackJack51Master = true;
        player.bannerCount = 0x01020304;

        StageClearInfo a = data.lightClassInfo[0];
        a.isUnlock = true;
        a.clearRank = 3;
        a.highScore = 501;
        a.winNum = 99;
        a.loseNum = 2;
        a.drowNum = 1;
        a.isStar21 = true;

        StageClearInfo b = data.middleClassInfo[0];
        b.highScore = -1;
        b.drowNum = 98;
        b.isStar51 = true;

        StageClearInfo c = data.heavyClassInfo[63];
        c.isUnlock = true;
        c.clearRank = 1;
        c.highScore = int.MaxValue;
        c.isStar21 = true;
        c.isStar51 = true;
    }

    /// <summary>The records in memory as the files would hold them, for whole-state comparisons.</summary>
    public static byte[] SystemImage(SaveData data) => Image(w => data.systemData.Save(w));

    public static byte[] PlayerImage(SaveData data) => Image(w => data.playerData.Save(w));

    public static byte[] StageImage(SaveData data) => Image(w =>
    {
        for (int i = 0; i < SaveData.StageDataNum; i++)
        {
            data.lightClassInfo[i].Save(w);
            data.middleClassInfo[i].Save(w);
            data.heavyClassInfo[i].Save(w);
        }
    });

    private static byte[] Image(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            write(writer);
        }

        return stream.ToArray();
    }
}
