using Darts.Soak;

namespace Darts.Tests.Soak;

public class SoakTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "darts-soak-" + Guid.NewGuid().ToString("N"));

    public SoakTests() => Directory.CreateDirectory(dataDir);

    [Fact]
    public void One_match_on_every_stage_scene_breaks_no_rule_and_is_counted_once()
    {
        SoakReport report = SoakRunner.Run(24, 11, dataDir);
        Assert.Empty(report.Faults);
        Assert.Equal(24, report.Matches);

        // Every stage scene once: their records together hold exactly the matches of the counting classes.
        var saved = new Darts.App.SaveData(new Darts.Platform.GameLog { WriteToConsole = false }, dataDir + "/");
        saved.Load();
        int counted = saved.lightClassInfo.Concat(saved.middleClassInfo).Sum(i => i.winNum + i.loseNum + i.drowNum);
        Assert.Equal(6 + 12, counted);
        Assert.Equal(24, saved.playerData.playCount);
    }

    [Theory]
    [InlineData("BlackJack01_21")]
    [InlineData("BlackJack02_51")]
    [InlineData("ZeroOne03")]
    public void A_result_added_to_a_record_at_its_cap_of_99_is_no_fault(string scene)
    {
        // Every record of every stage full: whatever the match's result, its count cannot rise.
        var full = new Darts.App.SaveData(new Darts.Platform.GameLog { WriteToConsole = false }, dataDir + "/");
        foreach (Darts.App.StageClearInfo info in full.lightClassInfo.Concat(full.middleClassInfo).Concat(full.heavyClassInfo))
        {
            (info.winNum, info.loseNum, info.drowNum) = (99, 99, 99);
        }

        full.Save();
        IReadOnlyList<string> faults = SoakRunner.PlayOne(scene, 3, dataDir, new SoakReport());
        Assert.Empty(faults);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
