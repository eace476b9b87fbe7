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
