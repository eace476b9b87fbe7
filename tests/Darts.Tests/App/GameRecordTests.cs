/*
 * Checks the rules by which Game updates its per-stage records and volumes. Tests call Game's
 * setters, then look at the result in one of three ways: through the matching getter, in the
 * record inside SaveData, or in the bytes of the saved stage file when nothing may have changed.
 * SetBattleData also depends on the IsBattleCount flag, which a test must clear before it can
 * count another match.
 */
using Darts.App;
using Darts.Menus;
using static Darts.Match.StageFlowBase;
using ClassType = Darts.Menus.CourseSelect.ClassType;

namespace Darts.Tests.App;

public sealed class GameRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each data row, so every case
    /// starts with a new world and save folder.
    /// </summary>
    private readonly AppWorld world = new();

    private Game Game => world.Game;

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_loss_reported_by_the_match_end_and_again_on_leaving_counts_once()
    {
        Game.SetBattleData(ClassType.ZeroOne, 2, BattleResult.Lose);
        // The first call counted the loss and set IsBattleCount; this one finds the flag set and
        // adds nothing.
        Game.SetBattleData(ClassType.ZeroOne, 2, BattleResult.Lose);
        Assert.Equal(1, Game.GetLoseNum(ClassType.ZeroOne, 2));
        Assert.True(Game.IsBattleCount);

        // The next match's set-up clears the flag.
        Game.IsBattleCount = false;
        Game.SetBattleData(ClassType.ZeroOne, 2, BattleResult.Win);
        Assert.Equal(1, Game.GetWinNum(ClassType.ZeroOne, 2));
        Assert.Equal(1, Game.GetLoseNum(ClassType.ZeroOne, 2));
    }

    [Theory]
    [InlineData(BattleResult.Win, 98, 99)]
    [InlineData(BattleResult.Win, 99, 99)]
    [InlineData(BattleResult.Lose, 99, 99)]
    [InlineData(BattleResult.Draw, 99, 99)]
    [InlineData(BattleResult.Draw, 0, 1)]
    public void Counts_stop_at_99_each_on_its_own(BattleResult result, int before, int expected)
    {
        foreach (ClassType classType in new[] { ClassType.ZeroOne, ClassType.BlackJack })
        {
            StageClearInfo info = Info(classType, 5);
            // All three counts start at zero, so the check below can tell if a result was added to
            // the wrong one.
            info.winNum = info.loseNum = info.drowNum = 0;
            SetCount(info, result, before);
            // The previous pass of the loop left the flag set, and without this the second class
            // would count nothing.
            Game.IsBattleCount = false;
            Game.SetBattleData(classType, 5, result);

            // The count rises by one up to the limit: 98 becomes 99, while 99 stays 99.
            Assert.Equal(expected, Count(info, result));
            foreach (BattleResult other in Enum.GetValues<BattleResult>().Where(r => r != result))
            {
                Assert.Equal(0, Count(info, other));
            }
        }
    }

    [Fact]
    public void A_full_count_does_not_stop_the_other_two_rising()
    {
        StageClearInfo info = Info(ClassType.BlackJack, 0);
        info.winNum = 99;
        foreach (BattleResult result in new[] { BattleResult.Win, BattleResult.Lose, BattleResult.Draw })
        {
            Game.IsBattleCount = false;
            Game.SetBattleData(ClassType.BlackJack, 0, result);
        }

        // Wins were full and stay at 99; losses and draws each go from 0 to 1.
        Assert.Equal((99, 1, 1), (info.winNum, info.loseNum, info.drowNum));
    }

    [Theory]
    [InlineData(ClassType.Heavy)]
    [InlineData(ClassType.Num)]
    public void A_class_without_counts_counts_nothing_but_marks_the_match_counted(ClassType classType)
    {
        // The saved bytes are compared instead of single fields, so a change to any class or stage
        // would show.
        byte[] before = StageFileNow();
        Game.SetBattleData(classType, 0, BattleResult.Win);
        Game.SetHighScore(classType, 0, 500);
        // The flag is set even though no record changed, so a repeated report of the match is
        // ignored for these classes too.
        Assert.True(Game.IsBattleCount);
        Assert.Equal(before, StageFileNow());
    }

    /// <summary>
    /// ZeroOne replaces the score freely at rank 0 and then only with a lower one: at rank 1 with
    /// 100 stored, 300 is refused and 40 is kept. BlackJack takes only a higher score whatever the
    /// rank, so 45 replaces 40 but 30 does not. Heavy keeps what it has.
    /// </summary>
    [Theory]
    [InlineData(ClassType.ZeroOne, 0, 100, 300, 300)] // no rank yet: any score replaces
    [InlineData(ClassType.ZeroOne, 0, 100, 50, 50)]
    [InlineData(ClassType.ZeroOne, 1, 100, 300, 100)] // ranked: only a lower remaining total
    [InlineData(ClassType.ZeroOne, 2, 100, 100, 100)]
    [InlineData(ClassType.ZeroOne, 1, 100, 40, 40)]
    [InlineData(ClassType.BlackJack, 0, 40, 40, 40)] // equal is not better
    [InlineData(ClassType.BlackJack, 3, 40, 45, 45)]
    [InlineData(ClassType.BlackJack, 0, 40, 30, 40)]
    [InlineData(ClassType.Heavy, 0, 40, 10, 40)]
    [InlineData(ClassType.Heavy, 0, 40, 90, 40)]
    public void High_score_rules(ClassType classType, int clearRank, int stored, int score, int expected)
    {
        StageClearInfo info = Info(classType, 7);
        // Rank and score are put straight into the record, because the outcome depends on both as
        // they stand before the call.
        info.clearRank = clearRank;
        info.highScore = stored;
        Game.SetHighScore(classType, 7, score);
        Assert.Equal(expected, info.highScore);
    }

    [Fact]
    public void A_clear_rank_only_rises()
    {
        Game.SetClearRank(ClassType.ZeroOne, 1, 2);
        // Rank 1 is below the stored 2 and is ignored; 3 is above it and is taken.
        Game.SetClearRank(ClassType.ZeroOne, 1, 1);
        Assert.Equal(2, Game.GetClearRank(ClassType.ZeroOne, 1));
        Game.SetClearRank(ClassType.ZeroOne, 1, 3);
        Assert.Equal(3, Game.GetClearRank(ClassType.ZeroOne, 1));
    }

    [Fact]
    public void Stars_are_BlackJack_only_chosen_by_the_rule_suffix_and_never_cleared()
    {
        // Both suffixes are valid here, so it is the class alone that keeps these stars from being
        // set.
        Game.SetStarData(ClassType.ZeroOne, 0, "21");
        Game.SetStarData(ClassType.Heavy, 0, "51");
        Assert.False(Info(ClassType.ZeroOne, 0).isStar21);
        Assert.False(Info(ClassType.Heavy, 0).isStar51);

        Game.SetStarData(ClassType.BlackJack, 0, "21");
        Assert.True(world.Folder.Log.Contains("通った"));
        Game.SetStarData(ClassType.BlackJack, 0, "51");
        // Neither this suffix nor the empty one matches a rule, so both calls must leave the two
        // stars standing.
        Game.SetStarData(ClassType.BlackJack, 0, "_2");
        Game.SetStarData(ClassType.BlackJack, 0, "");
        Assert.True(Game.GetStar21(ClassType.BlackJack, 0));
        Assert.True(Game.GetStar51(ClassType.BlackJack, 0));
        // Stars belong to one stage: stage 1 has none although stage 0 has both.
        Assert.False(Game.GetStar21(ClassType.BlackJack, 1));
    }

    [Fact]
    public void Class_Num_reads_empty_and_writes_nothing()
    {
        // Stage 0 of all three lists gets values other than zero and false. If Num were wrongly
        // led to one of these lists, the reads below would return 9 or true.
        foreach (List<StageClearInfo> list in new[] { world.Game.SaveData.lightClassInfo, world.Game.SaveData.middleClassInfo, world.Game.SaveData.heavyClassInfo })
        {
            list[0].winNum = list[0].loseNum = list[0].drowNum = list[0].clearRank = 9;
            list[0].isStar21 = list[0].isStar51 = true;
        }

        // Taken after the values above are planted, so a difference can come only from the four
        // setters.
        byte[] before = StageFileNow();
        Game.SetClearRank(ClassType.Num, 0, 5);
        Game.SetHighScore(ClassType.Num, 0, 5);
        Game.SetStarData(ClassType.Num, 0, "21");
        Game.SetBattleData(ClassType.Num, 0, BattleResult.Win);

        Assert.Equal(before, StageFileNow());
        Assert.Equal(
            (0, 0, 0, 0, false, false),
            (Game.GetWinNum(ClassType.Num, 0), Game.GetLoseNum(ClassType.Num, 0), Game.GetDrowNum(ClassType.Num, 0), Game.GetClearRank(ClassType.Num, 0), Game.GetStar21(ClassType.Num, 0), Game.GetStar51(ClassType.Num, 0)));
    }

    /// <summary>
    /// The fraction is multiplied by 100 and cut, not rounded: 0.999 gives 99.9, is stored as 99
    /// and reads back as 0.99.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50, 0.5f)]
    [InlineData(0.999f, 99, 0.99f)]
    [InlineData(0.001f, 0, 0f)]
    [InlineData(1f, 100, 1f)]
    public void Volumes_are_stored_as_truncated_percentages(float set, int stored, float readBack)
    {
        Game.BGMVolume = set;
        Game.SEVolume = set;
        Assert.Equal(stored, Game.SaveData.systemData.bgmVolume);
        Assert.Equal(stored, Game.SaveData.systemData.seVolume);
        Assert.Equal(readBack, Game.BGMVolume, 5);
    }

    [Fact]
    public void Writing_back_the_volume_that_was_read_never_loses_a_percent()
    {
        // The sliders hand the value they were set up with straight back.
        for (int percent = 0; percent <= 100; percent++)
        {
            Game.SaveData.systemData.bgmVolume = percent;
            Game.BGMVolume = Game.BGMVolume;
            Assert.Equal(percent, Game.SaveData.systemData.bgmVolume);
        }
    }

    [Fact]
    public void Stage_numbers_outside_the_list_read_empty_and_write_nothing()
    {
        byte[] before = StageFileNow();
        // 64 lies just past the last stage, 63, and -1 just before the first, so both ends are
        // tried.
        Game.SetClearRank(ClassType.ZeroOne, 64, 3);
        Game.SetBattleData(ClassType.ZeroOne, -1, BattleResult.Win);
        Assert.Equal(0, Game.GetClearRank(ClassType.ZeroOne, 64));
        Assert.Equal(before, StageFileNow());
    }

    /// <summary>
    /// Sets the count that belongs to a result; anything but a win or a loss goes to the draws, the
    /// same split that Count uses.
    /// </summary>
    private static void SetCount(StageClearInfo info, BattleResult result, int value)
    {
        switch (result)
        {
            case BattleResult.Win: info.winNum = value; break;
            case BattleResult.Lose: info.loseNum = value; break;
            default: info.drowNum = value; break;
        }
    }

    private static int Count(StageClearInfo info, BattleResult result) =>
        result switch { BattleResult.Win => info.winNum, BattleResult.Lose => info.loseNum, _ => info.drowNum };

    /// <summary>
    /// Returns the live record, not a copy, so a test can both prepare and inspect Game's state
    /// through it. Every class other than ZeroOne and BlackJack, Num included, gets the Heavy list.
    /// </summary>
    private StageClearInfo Info(ClassType classType, int stageNo) => classType switch
    {
        ClassType.ZeroOne => Game.SaveData.lightClassInfo[stageNo],
        ClassType.BlackJack => Game.SaveData.middleClassInfo[stageNo],
        _ => Game.SaveData.heavyClassInfo[stageNo],
    };

    /// <summary>
    /// Saves first and then reads the file, so the bytes show the records as they are in memory
    /// now. Calling it therefore writes to the save folder.
    /// </summary>
    private byte[] StageFileNow()
    {
        Game.Save();
        return world.Folder.Read(SaveData.StageDataName);
    }
}
