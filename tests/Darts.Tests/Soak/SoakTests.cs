using Darts.Soak;

namespace Darts.Tests.Soak;

/// <summary>
/// One match on every stage scene, seeds 11 on, in twelve stretches of two (<see cref="SoakStretchesTests"/>) that run side by
/// side (one test class each); each stretch keeps one data folder from match to match, as the
/// soak run does, and checks its own counts.
/// </summary>
[LongCases(IsLongest = true)]
public abstract class SoakTests : SoakFolderTests
{
    /// <summary>Matches in one stretch; the twelve stretches cover the 24 stage scenes.</summary>
    public const int STRETCH = 2;

    private const int FIRST_SEED = 11;

    private readonly int stretch;

    protected SoakTests(int stretch) => this.stretch = stretch;

    [Fact]
    public void One_match_on_every_stage_scene_breaks_no_rule_and_is_counted_once()
    {
        int first = stretch * STRETCH;
        SoakReport report = SoakRunner.Run(STRETCH, FIRST_SEED, DataDir, firstMatch: first);
        Assert.Empty(report.Faults);
        Assert.Equal(STRETCH, report.Matches);

        // The stretch's records together hold exactly its matches of the counting classes (Heavy keeps none).
        IEnumerable<string> scenes = HeadlessMatch.AllScenes().Skip(first).Take(STRETCH);
        var saved = new Darts.App.SaveData(new Darts.Platform.GameLog { WriteToConsole = false }, DataDir + "/");
        saved.Load();
        int counted = saved.lightClassInfo.Concat(saved.middleClassInfo).Sum(i => i.winNum + i.loseNum + i.drowNum);
        Assert.Equal(scenes.Count(s => !s.StartsWith("Heavy", StringComparison.Ordinal)), counted);
        Assert.Equal(STRETCH, saved.playerData.playCount);
    }

}

/// <summary>The stretches below, together, are every stage scene once.</summary>
public sealed class SoakStretchesTests
{
    public const int STRETCHES = 12;

    [Fact]
    public void The_stretches_together_are_every_stage_scene_once() =>
        Assert.Equal(STRETCHES * SoakTests.STRETCH, HeadlessMatch.AllScenes().Count);
}

public sealed class SoakStretch1Tests() : SoakTests(0);

public sealed class SoakStretch2Tests() : SoakTests(1);

public sealed class SoakStretch3Tests() : SoakTests(2);

public sealed class SoakStretch4Tests() : SoakTests(3);

public sealed class SoakStretch5Tests() : SoakTests(4);

public sealed class SoakStretch6Tests() : SoakTests(5);

public sealed class SoakStretch7Tests() : SoakTests(6);

public sealed class SoakStretch8Tests() : SoakTests(7);

public sealed class SoakStretch9Tests() : SoakTests(8);

public sealed class SoakStretch10Tests() : SoakTests(9);

public sealed class SoakStretch11Tests() : SoakTests(10);

public sealed class SoakStretch12Tests() : SoakTests(11);

/// <summary>A soak test's own data folder, made fresh and removed afterwards.</summary>
public abstract class SoakFolderTests : IDisposable
{
    protected SoakFolderTests() => Directory.CreateDirectory(DataDir);

    protected string DataDir { get; } = Path.Combine(Path.GetTempPath(), "darts-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}

/// <summary>Whole matches on a save whose records are all full, one scene per share, side by side.</summary>
[LongCases]
public abstract class SoakRecordCapTests<TShare> : SoakFolderTests
    where TShare : ITheoryShare
{
    public const int SHARES = 3;

    public static TheoryData<string> Scenes => new() { "BlackJack01_21", "BlackJack02_51", "ZeroOne03" };

    public static IEnumerable<object[]> SceneRows => TheoryShares.Of(Scenes, TShare.Index, SHARES);

    [Theory]
    [MemberData(nameof(SceneRows))]
    public void A_result_added_to_a_record_at_its_cap_of_99_is_no_fault(string scene)
    {
        // Every record of every stage full: whatever the match's result, its count cannot rise.
        var full = new Darts.App.SaveData(new Darts.Platform.GameLog { WriteToConsole = false }, DataDir + "/");
        foreach (Darts.App.StageClearInfo info in full.lightClassInfo.Concat(full.middleClassInfo).Concat(full.heavyClassInfo))
        {
            (info.winNum, info.loseNum, info.drowNum) = (99, 99, 99);
        }

        full.Save();
        IReadOnlyList<string> faults = SoakRunner.PlayOne(scene, 3, DataDir, new SoakReport());
        Assert.Empty(faults);
    }
}

public sealed class SoakRecordCapShare1Tests : SoakRecordCapTests<FirstShare>;

public sealed class SoakRecordCapShare2Tests : SoakRecordCapTests<SecondShare>;

public sealed class SoakRecordCapShare3Tests : SoakRecordCapTests<ThirdShare>;
