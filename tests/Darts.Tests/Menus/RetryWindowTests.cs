/*
 * Checks the match figures shown beside the lose result. One theory covers how a rival's kept name
 * becomes the shown one; the other fills the figures by hand in a live match scene, opens the
 * retry window and compares the drawn rectangles of the visible widgets. Overlaps are gathered as
 * text first, so a failure names every clash at once.
 */
using Darts.Menus;
using Darts.Platform;
using Darts.Stats;

namespace Darts.Tests.Menus;

/// <summary>
/// A lost match's retry window over the result: the match's figures stay whole and crisp
/// beside it (nothing dims them, nothing lies over them), in the run's language, and no result
/// banner shows through it.
/// </summary>
public sealed class RetryWindowTests
{
    /// <summary>
    /// Two languages times two window sizes, four rows: the text lengths change with the language
    /// and the drawn rectangles with the size.
    /// </summary>
    public static TheoryData<string, int, int> Runs() => new()
    {
        { "en", 1280, 720 },
        { "en", 1920, 1080 },
        { "jp", 1280, 720 },
        { "jp", 1920, 1080 },
    };

    /// <summary>
    /// A name without a translation, such as "someone", must come back unchanged instead of empty
    /// or as an error.
    /// </summary>
    [Theory]
    [InlineData("en", "Bunny", "Bunny")]
    [InlineData("jp", "Bunny", "バニー")]
    [InlineData("jp", "Charlie", "チャーリー")]
    [InlineData("jp", "someone", "someone")]
    public void The_figures_name_the_rival_in_the_runs_language(string language, string kept, string shown)
    {
        using var world = new MenuWorld("StageSelect", language: language);
        Assert.Equal(shown, ResultFigures.Named(world.Engine, kept));
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_figures_stay_clear_and_undimmed_beside_the_retry_window(string language, int width, int height)
    {
        using var world = new MenuWorld("ZeroOne01", language: language);
        // The size is set before the figures are filled, and two frames run so that the layout has
        // settled on it.
        world.Host.SetScreenSize(width, height);
        world.Host.Frames(2);

        // The longest figures a match gives: three-digit totals, the longest rival's name, a change against the average.
        ResultFigures figures = world.Get<ResultFigures>();
        StatsWords words = StatsWords.For(world.Engine);
        figures.title.Text = words["result.title"];
        figures.lines.Text = ResultFigures.Text(new MatchSummary(MatchStart.ZERO_ONE, 301, 301, 24, 101.25, 180, 1234.5, 88.8), "Bartender", words);
        figures.panel.SetActive(true);
        // The lose banner is started first on purpose: the last assertion can then show that
        // opening the retry window puts it away.
        Singleton<Darts.Presentation.ProductionManager>.Instance.StartLoseAnimation();
        world.Host.Frame();
        Singleton<ResultGUIManager>.Instance.OpenLoseResult();
        world.Host.Frames(2);

        var shown = new List<GuiWidget>();
        world.Find("ResultGUI").GetComponentsInChildren(shown);
        // Only what a player can see counts: active widgets with an alpha above 0.05, and labels
        // only when they have text.
        shown = [.. shown.Where(w => w.IsActiveAndEnabled && w.Color.A > 0.05f && (w is not GuiLabel l || l.Text.Length > 0))];
        List<GuiWidget> mine = [.. shown.Where(w => w.Transform.GetPath().Contains("/ResultFigures", StringComparison.Ordinal))];
        // Guards the loops below: if the path stopped matching, they would run over nothing and
        // the test would pass without checking anything.
        Assert.Equal(3, mine.Count);
        var faults = new List<string>();
        foreach (GuiWidget figure in mine)
        {
            foreach (GuiWidget other in shown.Except(mine))
            {
                // A widget from elsewhere is a fault only when it is drawn above the figure, that
                // is, has the greater depth. One at a lower depth may lie behind it, as a backdrop
                // does.
                if (other.Depth > figure.Depth && DrawnRects.Overlaps(DrawnRects.Of(other), DrawnRects.Of(figure)))
                {
                    faults.Add(other.SceneObject.Name + " over " + figure.SceneObject.Name);
                }
            }

            // Among the figures' own widgets depth does not matter: one may hold another whole, as
            // a panel holds its text, but may not cut across its edge.
            faults.AddRange(mine.Where(m => DrawnRects.IsPartlyOver(m, figure)).Select(m => m.SceneObject.Name + " partly over " + figure.SceneObject.Name));
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
        Assert.False(Singleton<Darts.Presentation.ProductionManager>.Instance.LoseAnimation!.SceneObject.ActiveSelf);
    }
}
