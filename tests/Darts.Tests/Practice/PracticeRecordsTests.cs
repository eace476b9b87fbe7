/*
 * Checks how PracticeRecords stores figures and what it does with a file it cannot use. Each test
 * works in its own SaveFolder and goes through the real file: figures are changed on the object
 * that For returns, Save writes them, and a second PracticeRecords over the same folder reads them
 * back.
 */
using Darts.Platform;
using Darts.Practice;
using Darts.Tests.App;

namespace Darts.Tests.Practice;

/// <summary>The kept practice figures: per player, beside the save files, and a damaged file set aside rather than trusted.</summary>
public class PracticeRecordsTests
{
    [Fact]
    public void Figures_are_kept_per_player_and_read_back()
    {
        using var folder = new SaveFolder();
        GameLog log = folder.Log;
        var records = new PracticeRecords(folder.Folder, log);
        PracticeFigures ann = records.For("Ann");
        // The two rounds split the records: the first is faster (95.5 seconds with 40 darts), the
        // second uses fewer darts (35 in 120 seconds). Best time, its dart count and fewest darts
        // must therefore be kept separately.
        ann.AddClockRound(40, 95.5);
        ann.AddClockRound(35, 120);
        ann.AddDrillTry(DrillBand.Low, true);
        ann.AddDrillTry(DrillBand.Low, false);
        records.For("Ben").AddDrillTry(DrillBand.High, true);
        Assert.True(records.Save());

        var read = new PracticeRecords(folder.Folder, log);
        PracticeFigures back = read.For("Ann");
        Assert.Equal(2, back.ClockRounds);
        Assert.Equal(95.5, back.ClockBestSeconds);
        Assert.Equal(40, back.ClockBestTimeDarts);
        Assert.Equal(35, back.ClockFewestDarts);
        Assert.Equal(35, back.ClockLastDarts);
        Assert.Equal(0.5, back.SuccessRate(DrillBand.Low));
        // A band without tries has no rate: null, as distinct from 0, which would mean that tries
        // were made and failed.
        Assert.Null(back.SuccessRate(DrillBand.High));
        Assert.Equal(1.0, read.For("Ben").SuccessRate(DrillBand.High));
        Assert.Null(read.For("Cy").ClockBestSeconds);
        Assert.DoesNotContain(folder.FileNames(), f => f.EndsWith(".dat", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three ways to be unusable: text that does not parse, valid JSON with a version the records
    /// do not accept, and JSON null, which parses but yields no object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Version\":99,\"Players\":{}}")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_and_the_figures_start_again(string content)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(Path.Combine(folder.Folder, PracticeRecords.FILE_NAME), content);
        var records = new PracticeRecords(folder.Folder, folder.Log);
        Assert.Equal(0, records.For("Player").ClockRounds);
        Assert.Contains(PracticeRecords.FILE_NAME + ".bad", folder.FileNames());
        Assert.Contains(folder.ErrorLines(), l => l.Contains("set aside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_that_may_not_save_leaves_a_damaged_file_where_it_is()
    {
        using var folder = new SaveFolder();
        string path = Path.Combine(folder.Folder, PracticeRecords.FILE_NAME);
        File.WriteAllText(path, "{ not json");
        // With saving off the figures still start at zero, but the folder must not be touched, so
        // the file is neither renamed nor rewritten.
        var records = new PracticeRecords(folder.Folder, folder.Log, isSavingOff: true);
        Assert.Equal(0, records.For("Player").ClockRounds);
        Assert.Equal("{ not json", File.ReadAllText(path));
        Assert.DoesNotContain(PracticeRecords.FILE_NAME + ".bad", folder.FileNames());
    }

    [Fact]
    public void Counts_a_hand_edited_file_gets_wrong_are_mended()
    {
        using var folder = new SaveFolder();
        // Negative counts become 0 and a negative best time becomes null. The arrays are brought
        // to three entries, and finished tries are capped by tries: [2] becomes [2, 0, 0], so [5,
        // 1, 1, 1] becomes [2, 0, 0].
        File.WriteAllText(
            Path.Combine(folder.Folder, PracticeRecords.FILE_NAME),
            "{\"Version\":1,\"Players\":{\"Player\":{\"ClockRounds\":-3,\"ClockBestSeconds\":-1,\"DrillTries\":[2],\"DrillFinished\":[5,1,1,1]}}}");
        PracticeFigures figures = new PracticeRecords(folder.Folder, folder.Log).For("Player");
        Assert.Equal(0, figures.ClockRounds);
        Assert.Null(figures.ClockBestSeconds);
        Assert.Equal([2, 0, 0], figures.DrillTries);
        Assert.Equal([2, 0, 0], figures.DrillFinished);
    }
}
