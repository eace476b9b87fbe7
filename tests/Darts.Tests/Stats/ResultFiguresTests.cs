/*
 * Plays real matches through MatchFixture and checks what is left once a dart lands: the summary
 * and input kind held by the MatchRecorder, and the text the ResultFigures panel shows. The signed
 * change against the earlier average is checked without a match, by handing a ready MatchSummary
 * to the static ResultFigures.Text.
 */
using Darts.Stats;
using Darts.Tests.Match;

namespace Darts.Tests.Stats;

public class ResultFiguresTests
{
    private static readonly StatsWords english = new(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Text", "en", StatsWords.FILE_NAME + ".txt")), null);

    [Fact]
    public void A_finish_with_the_first_dart_shows_the_matchs_figures_over_the_result()
    {
        // Starting from 60 with the player first, a single treble 20 ends the match before Charlie
        // throws, so his total stays 60. One dart for 60 points gives 60 / 1 × 3 = 180.0.
        using var match = new MatchFixture(configure: s => { s.StartScore = 60; s.StarterPlayer = true; });
        match.ThrowAndLand("60_Triple");
        ResultFigures figures = match.Engine.FindObjectOfType<ResultFigures>()!;
        Assert.True(match.RunUntil(() => figures.panel.ActiveSelf, 60f), "the figures never showed");

        MatchSummary summary = match.Engine.FindObjectOfType<MatchRecorder>()!.Summary!;
        Assert.Equal((0, 60, 1, 180.0, 60), (summary.PlayerTotal, summary.CpuTotal, summary.PlayerDarts, summary.Average, summary.BestTurn));
        Assert.Null(summary.AverageBefore);
        string[] lines = figures.lines.Text.Split('\n');
        Assert.Equal("You 0 · Charlie 60", lines[0]);
        Assert.Equal("Darts 1 · 3-dart average 180.0 · best turn 60", lines[1]);
        Assert.EndsWith("· Your first match of this kind", lines[2], StringComparison.Ordinal);
        Assert.Equal("THIS MATCH", figures.title.Text);
    }

    /// <summary>
    /// The summary's own average is 54.125: less 50.0 it is +4.125, shown as +4.1; less 60.25 it is
    /// −6.125, shown as −6.1. The minus is the typographic sign, not a hyphen. Null means no
    /// earlier average.
    /// </summary>
    public static TheoryData<double?, string> Changes => new()
    {
        { null, "Time 1:01 · Your first match of this kind" },
        { 50.0, "Time 1:01 · +4.1 against your average of 50.0" },
        { 60.25, "Time 1:01 · −6.1 against your average of 60.3" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_change_against_the_players_average_is_signed(double? before, string last)
    {
        // 61.4 seconds become the 1:01 in each expected line.
        var s = new MatchSummary(MatchStart.ZERO_ONE, 12, 35, 24, 54.125, 100, 61.4, before);
        Assert.Equal(last, ResultFigures.Text(s, "Bob", english).Split('\n')[2]);
    }
}

public class MatchInputTests
{
    /// <summary>A dart thrown from the keyboard makes a keyboard match; the mouse's darts and the built-in player's keep their own.</summary>
    [Theory]
    [InlineData(true, "keyboard")]
    [InlineData(false, "mouse")]
    public void The_match_row_says_how_the_player_threw(bool isKeyboard, string input)
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        match.RunUntilPlayerCanThrow();
        // Held from before the throw, so the wait for landing below follows this same dart.
        Darts.Dart.Darts dart = match.Current!;
        if (isKeyboard)
        {
            // Shift and Down are held for one frame and released, and 90 frames pass before Space
            // throws; IsShot then proves the keys alone released the dart.
            match.Host.KeyDown(Darts.Platform.Key.Shift);
            match.Host.KeyDown(Darts.Platform.Key.Down);
            match.Host.Frame();
            match.Host.KeyUp(Darts.Platform.Key.Down);
            match.Host.KeyUp(Darts.Platform.Key.Shift);
            match.Host.Frames(90);
            match.Host.KeyDown(Darts.Platform.Key.Space);
            match.Host.Frames(2);
            match.Host.KeyUp(Darts.Platform.Key.Space);
            match.Host.Frames(2);
            Assert.True(dart.IsShot);
        }
        else
        {
            match.ThrowAt("20");
        }

        match.RunUntilLanded(dart);
        Assert.Equal(input, match.Engine.FindObjectOfType<MatchRecorder>()!.InputOfMatch);
    }
}
