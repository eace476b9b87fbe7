using System.Text.RegularExpressions;
using Darts.Content.Cache;
using Darts.Content.Room;
using Darts.Platform;
using Darts.Practice;
using Darts.Tests.Menus;

namespace Darts.Tests.Content.Room;

/// <summary>
/// The chalk rule panels on the cabinet door: written in Japanese by the host's font in a
/// Japanese run, the game's own English panels in an English one, and the English ones again
/// wherever the host cannot write Japanese.
/// </summary>
public sealed class ChalkPanelsTests
{
    public static TheoryData<string, RulePanel> Scenes => new()
    {
        { "ZeroOne01", RulePanel.ZeroOne },
        { "BlackJack01_21", RulePanel.BlackJack21 },
        { "BlackJack01_51", RulePanel.BlackJack51 },
        { PracticeModes.SceneName(PracticeMode.AroundTheClock), RulePanel.AroundTheClock },
        { PracticeModes.SceneName(PracticeMode.FinishingDrill), RulePanel.FinishingDrill },
    };

    public static TheoryData<RulePanel> Panels => [.. Enum.GetValues<RulePanel>()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_japanese_match_hangs_a_panel_written_by_the_host_in_japanese(string scene, RulePanel panel)
    {
        var painter = new RecordingPainter();
        using var world = new MenuWorld(scene, language: "jp", beforeStart: w => w.Engine.Services.Set<ITextPainter>(painter));
        world.Host.Frames(2);

        Texture shown = Gara(world);
        Assert.NotSame(RulePictures.English(panel), shown);
        Assert.NotEqual(RulePictures.English(panel).Pixels, shown.Pixels);
        string[] asked = painter.Asked;
        Assert.All(ChalkWords.Japanese(panel).Texts, text => Assert.Contains(text, asked));
        Assert.DoesNotContain(ChalkWords.English(panel).Title, asked);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void An_english_match_keeps_the_games_own_chalk_panel_and_asks_the_host_nothing(string scene, RulePanel panel)
    {
        var painter = new RecordingPainter();
        using var world = new MenuWorld(scene, language: "en", beforeStart: w => w.Engine.Services.Set<ITextPainter>(painter));
        world.Host.Frames(2);

        Assert.Same(RulePictures.English(panel), Gara(world));
        Assert.Empty(painter.Asked);
    }

    [Fact]
    public void A_language_changed_in_the_options_gives_the_next_match_the_japanese_panel()
    {
        var painter = new RecordingPainter();
        using var world = new MenuWorld("StageSelect", language: "en", beforeStart: w => w.Engine.Services.Set<ITextPainter>(painter));
        world.Tap("GUICamera/UI/ClassSelect/OptionButton");
        world.Host.Frames(40);
        world.Get<Darts.Menus.Options.OptionsMenu>().SetLanguage(1);
        world.Host.Frames(3);

        world.Engine.LoadSceneNow("ZeroOne01");
        world.Host.Frames(2);
        Assert.NotSame(RulePictures.TexRuleZeroOne, Gara(world));
        Assert.Contains(ChalkWords.Japanese(RulePanel.ZeroOne).Title, painter.Asked);
    }

    [Theory]
    [InlineData("jp")]
    [InlineData("en")]
    public void The_cabinet_scoreboard_is_headed_in_the_runs_language(string language)
    {
        var painter = new RecordingPainter();
        using var world = new MenuWorld("ZeroOne01", language: language, beforeStart: w => w.Engine.Services.Set<ITextPainter>(painter));
        world.Host.Frames(2);

        Texture slate = world.Engine.Find(Darts.Content.SceneObjectNames.DARTS_ROOM)!.Find(Darts.Content.SceneObjectNames.ROOM)!.Find("cabinet")!.Find("rightDoor")!.Find("scoreboard")!.GetComponent<MeshRenderer>()!.Material!.MainTexture!;
        if (language == "jp")
        {
            Assert.NotEqual(ScoreboardPicture.Texture.Pixels, slate.Pixels);
            Assert.All(ChalkWords.ScoreboardJapanese.Lines, word => Assert.Contains(word, painter.Asked));
        }
        else
        {
            Assert.Same(ScoreboardPicture.Texture, slate);
            Assert.Empty(painter.Asked);
        }
    }

    public static TheoryData<string> Failures => ["no Japanese glyphs", "draws nothing", "throws on reading"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_host_that_cannot_write_japanese_leaves_the_english_panel_and_the_match_goes_on(string failure)
    {
        ITextPainter painter = failure switch
        {
            "no Japanese glyphs" => new RecordingPainter { IsLatinOnly = true },
            "draws nothing" => new RecordingPainter { IsDrawingNothing = true },
            _ => new RecordingPainter { IsThrowing = true },
        };
        using var world = new MenuWorld("ZeroOne01", language: "jp", beforeStart: w => w.Engine.Services.Set(painter));
        world.Host.Frames(60);

        Assert.Same(RulePictures.TexRuleZeroOne, Gara(world));
        Assert.Equal("ZeroOne01", world.SceneName);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_japanese_panels_tell_the_english_rules_in_the_rule_pages_words(RulePanel panel)
    {
        ChalkPanel english = ChalkWords.English(panel);
        ChalkPanel japanese = ChalkWords.Japanese(panel);
        string all = string.Join("\n", japanese.Texts);

        // Every figure the English panel gives, the Japanese gives too.
        static HashSet<string> Figures(ChalkPanel p) => [.. p.Texts.SelectMany(t => Regex.Matches(t, @"\d+").Select(m => m.Value))];
        Assert.Subset(Figures(japanese), Figures(english));
        Assert.Matches("[\u3040-\u30ff\u4e00-\u9fff]", japanese.Title);
        Assert.DoesNotMatch("[A-Za-z]", all);
        Assert.Equal(english.Lines.Count(l => l.Length == 0), japanese.Lines.Count(l => l.Length == 0));

        // The rule pages' and the HUD's words, a desktop's words.
        Assert.DoesNotMatch("トレブル|3倍リング|タッチ|タップ|指", all);
        if (english.Texts.Any(t => t.Contains("TRIPLE RING", StringComparison.Ordinal)))
        {
            Assert.Contains("トリプルリング", all, StringComparison.Ordinal);
            Assert.Contains("トリプルリング", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Text", "jp", "ZeroOneTutorial_1.txt")), StringComparison.Ordinal);
        }

        if (english.Texts.Any(t => t.Contains("BUST", StringComparison.Ordinal)))
        {
            Assert.Contains("バースト", all, StringComparison.Ordinal);
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_line_fits_on_the_panel_even_one_the_host_draws_too_wide(RulePanel panel)
    {
        ChalkPanel words = ChalkWords.Japanese(panel);
        var wide = new ChalkPanel(words.Title + words.Title, words.Subtitle, [.. words.Lines, new string('数', 30), new string('点', 20) + "|" + new string('数', 10)]);
        foreach (ChalkPanel p in new[] { words, wide })
        {
            HostChalkHand hand = HostChalkHand.Prepare(new BoxTextPainter(), p, RulePictures.WIDTH, RulePictures.MARGIN, RulePictures.COLUMN_RIGHT)!;
            Texture picture = RulePictures.Paint("test", p, hand);
            (int left, int right) = InkColumns(picture, 150, 320 + (33 * p.Lines.Count));
            Assert.InRange(left, RulePictures.MARGIN - 2, RulePictures.WIDTH / 2);
            Assert.InRange(right, RulePictures.WIDTH / 2, RulePictures.WIDTH - RulePictures.MARGIN + 2);
        }
    }

    [Fact]
    public void A_rule_line_that_fits_keeps_the_size_of_the_english_capitals()
    {
        var panel = new ChalkPanel("題", "副", ["数"]);
        HostChalkHand hand = HostChalkHand.Prepare(new BoxTextPainter(), panel, RulePictures.WIDTH, RulePictures.MARGIN, RulePictures.COLUMN_RIGHT)!;
        Texture picture = RulePictures.Paint("test", panel, hand);

        // The box stand-in fills three quarters of its em: the line's ink is as tall as the capitals.
        (int top, int bottom) = InkRows(picture, (int)RulePictures.MARGIN, (int)RulePictures.MARGIN + HostChalkHand.LINE_EM, 300, 360);
        Assert.InRange(bottom - top + 1, ChalkHand.LINE_CAPITALS - 6, ChalkHand.LINE_CAPITALS + 4);
    }

    [Fact]
    public void Japanese_panels_have_cache_names_of_their_own_for_each_font_and_wording()
    {
        string folder = Path.Combine(Path.GetTempPath(), "darts-chalk-" + Guid.NewGuid().ToString("N"));
        var cache = new ContentCache(folder, Guid.NewGuid());
        string[] names =
        [
            .. Enum.GetValues<RulePanel>().Select(p => RulePanels.EntryName(p, ChalkWords.Japanese(p), "font A")),
            .. Enum.GetValues<RulePanel>().Select(p => RulePanels.EntryName(p, ChalkWords.Japanese(p), "font B")),
            RulePanels.EntryName(RulePanel.ZeroOne, ChalkWords.Japanese(RulePanel.ZeroOne) with { Title = "ゼロ" }, "font A"),
        ];
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Empty(names.Intersect(StageSetTextures.CacheEntries));
        Assert.Equal(RulePanels.EntryName(RulePanel.ZeroOne, ChalkWords.Japanese(RulePanel.ZeroOne), "font A"), names[0]);
        Assert.All(names, n => Assert.False(cache.Exists(n))); // a name the cache takes (it refuses others)
        Assert.False(Directory.Exists(folder));
    }

    private static Texture Gara(MenuWorld world) =>
        world.Engine.Find(Darts.Content.SceneObjectNames.DARTS_ROOM)!.Find(Darts.Content.SceneObjectNames.ROOM_GARA)!.GetComponent<MeshRenderer>()!.Material!.MainTexture!;

    // Chalk is light on a dark slate: the columns and rows where a picture's rows hold any.
    private static (int Left, int Right) InkColumns(Texture t, int y0, int y1)
    {
        int left = int.MaxValue;
        int right = -1;
        for (int y = y0; y < y1; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                if (IsChalk(t, x, y))
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        return (left, right);
    }

    private static (int Top, int Bottom) InkRows(Texture t, int x0, int x1, int y0, int y1)
    {
        int top = int.MaxValue;
        int bottom = -1;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (IsChalk(t, x, y))
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return (top, bottom);
    }

    private static bool IsChalk(Texture t, int x, int y) => t.Pixels[(((y * t.Width) + x) * 4) + 1] > 128;

    /// <summary>A host painter that draws the stand-in boxes and keeps what it was asked; or fails as told.</summary>
    private sealed class RecordingPainter : ITextPainter
    {
        private readonly BoxTextPainter boxes = new();

        private readonly List<TextLine> lines = [];

        /// <summary>The texts asked for so far (painters may be asked on workers).</summary>
        public string[] Asked
        {
            get
            {
                lock (lines)
                {
                    return [.. lines.Select(l => l.Text)];
                }
            }
        }

        public bool IsLatinOnly { get; init; }

        public bool IsDrawingNothing { get; init; }

        public bool IsThrowing { get; init; }

        // Each painter a font of its own, so no panel written for another test is taken for its own.
        public string FontKey { get; } = "recording " + Guid.NewGuid().ToString("N");

        public bool CanPaint(string text) => !IsLatinOnly || text.All(char.IsAscii);

        public IReadOnlyList<TextMask?> Paint(IReadOnlyList<TextLine> wanted)
        {
            lock (lines)
            {
                lines.AddRange(wanted);
            }

            if (IsThrowing)
            {
                throw new IOException("the font could not be read");
            }

            return IsDrawingNothing ? [.. wanted.Select(_ => (TextMask?)null)] : boxes.Paint(wanted);
        }
    }
}
