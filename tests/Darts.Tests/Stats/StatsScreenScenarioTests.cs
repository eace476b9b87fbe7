/*
 * Opens the statistics screen from the StageSelect menu, once over a saved match and once over
 * none, and reads its texts back. The wording of the aim and the word pages are checked without a
 * menu, from StatsText.Aim and the text files in the output folder. The English and Japanese pages
 * must agree in their keys and in the numbered places their texts leave for figures.
 */
using System.Numerics;
using Darts.Platform;
using Darts.Stats;
using Darts.Tests.App;
using Darts.Tests.Menus;

namespace Darts.Tests.Stats;

public class StatsScreenScenarioTests
{
    private const string BUTTON = "GUICamera/UI/ClassSelect/StatsButton";

    [Fact]
    public void The_mode_select_opens_the_players_figures_and_closes_back_to_the_class_choice()
    {
        // The world removes the folder when it is done.
        var folder = new SaveFolder();
        // The match is written by one history, flushed and closed before a second opens the same
        // folder, so the screen's figures come from what was saved and not from memory.
        using (var history = new MatchHistory(folder.Folder, folder.Log, TimeProvider.System))
        {
            MatchTicket t = history.BeginMatch(HistoryFolder.ZeroOneStart);
            history.RecordTurn(t, HistoryFolder.Turn(1, true, 60, 60, 60));
            history.FinishMatch(t, new MatchEnd("Win", 121, 200, 1, 3, 180, 30));
            Assert.True(history.Flush());
        }

        using var live = new MatchHistory(folder.Folder, folder.Log, TimeProvider.System);
        using var world = new MenuWorld("StageSelect", folder, w => w.Engine.Services.Set(live));
        world.Host.Frame();
        world.Tap(BUTTON);
        world.Host.Frame();

        StatsScreen screen = world.Get<StatsScreen>();
        Assert.True(screen.IsOpen);
        Assert.False(world.IsShown(BUTTON));
        Assert.Equal(1, screen.Figures!.Matches);
        // One won match with a single turn of three 60s: 180 points in 3 darts make an average of
        // 180.0.
        Assert.StartsWith("1\n1-0-0\n180.0\n180.0\n0 %", screen.zeroOneValues.Text, StringComparison.Ordinal);
        Assert.Equal("Charlie", screen.opponentNames.Text);
        // Only the opponent who was played has a record; the other two rows show a dot.
        Assert.Equal(["1-0-0", "·", "·"], screen.opponentRecords.Select(r => r.Text));
        Assert.Equal("Only 3 darts so far: the coaching takes a spread of 25 mm until there are 30.", screen.aim.Text);
        Assert.Equal("", screen.note.Text);
        SpriteFrame heat = world.Engine.Resources.Sprites.Find(StatsScreen.HEAT_SPRITE)!;
        Assert.True(heat.Width > 0);

        world.Tap("GUICamera/UI/" + Darts.Content.Scenes.StatsPanel.NAME + "/Close");
        world.Host.Frame();
        Assert.False(screen.IsOpen);
        Assert.True(world.IsShown(BUTTON));
    }

    /// <summary>
    /// No history is handed to the world here, yet the screen must still open with figures that
    /// count 0 matches, not with null.
    /// </summary>
    [Fact]
    public void With_no_history_the_screen_says_there_is_nothing_yet()
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap(BUTTON);
        world.Host.Frame();
        StatsScreen screen = world.Get<StatsScreen>();
        Assert.True(screen.IsOpen);
        Assert.Equal(0, screen.Figures!.Matches);
        Assert.StartsWith("No matches yet", screen.note.Text, StringComparison.Ordinal);
        Assert.Equal("No darts thrown yet.", screen.aim.Text);
    }

    /// <summary>
    /// Positive x is right and positive y is high, with the height named first. In the last row
    /// both offsets round to 0 mm, so no direction is named. With 200 darts each row is past the 30
    /// below which the screen says it has too few.
    /// </summary>
    public static TheoryData<float, float, int, string> Aims => new()
    {
        { 2f, -6f, 200, "Your darts land 6 mm low and 2 mm right of where you aim; 68 % within " },
        { -3f, 4f, 200, "Your darts land 4 mm high and 3 mm left of where you aim; 68 % within " },
        { 0.3f, -0.4f, 200, "Your darts land right on the spot of where you aim; 68 % within " },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_aim_is_put_in_words(float x, float y, int darts, string start)
    {
        var words = new StatsWords(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Text", "en", StatsWords.FILE_NAME + ".txt")), null);
        string text = StatsText.Aim(new Darts.Coaching.PlayerSpread(new Vector2(x, y), new Vector2(15f, 15f), darts), words);
        Assert.StartsWith(start, text, StringComparison.Ordinal);

        // A round spread of 15 mm holds 68 % of the darts within about 22.6 mm.
        Assert.EndsWith("within 23 mm.", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_word_has_its_japanese_and_every_figure_its_place()
    {
        // Each line is cut at its first equals sign, so a text may hold more of them. Lines
        // without one and lines starting with # are skipped, and a key given twice makes
        // ToDictionary throw.
        static Dictionary<string, string> Page(string lang) =>
            File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Text", lang, StatsWords.FILE_NAME + ".txt"))
                .Where(l => l.Contains('=') && !l.StartsWith('#'))
                .ToDictionary(l => l[..l.IndexOf('=')].Trim(), l => l[(l.IndexOf('=') + 1)..]);
        Dictionary<string, string> en = Page("en");
        Dictionary<string, string> jp = Page("jp");
        // Sorted, so the pages may list their keys in different orders. This must pass before the
        // loop, which looks up each English key in the Japanese page.
        Assert.Equal(en.Keys.Order(), jp.Keys.Order());
        foreach ((string key, string text) in en)
        {
            // Looks for {0} to {3}. A mark must be in both texts or in neither; its position may
            // differ, as word order does between the languages.
            for (int i = 0; i < 4; i++)
            {
                string mark = "{" + i + "}";
                Assert.True(text.Contains(mark) == jp[key].Contains(mark), key + " " + mark);
            }
        }
    }
}
