/*
 * Checks the wording that names a stage to the player. The first tests call StageWords directly
 * with the text files and the stage table, without starting a game; the last two go through the
 * menus and read the text from the start window and the leaderboard screen. Together they show
 * that the wording is right and that the screens use it.
 */
using Darts.Content.Stages;
using Darts.Menus;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Services;

namespace Darts.Tests.Menus;

/// <summary>Stages named as the player reads them: the start question, the leaderboards, the pause windows.</summary>
public sealed class StageWordsTests
{
    /// <summary>
    /// The texts are read from beside the test assembly, so they must be copied to the build's
    /// output folder.
    /// </summary>
    private static readonly string root = Path.Combine(AppContext.BaseDirectory, "Text");

    /// <summary>
    /// Words takes the chosen language's text first and the English text second; for "en" both are
    /// the same file.
    /// </summary>
    private static Words WordsOf(string lang) =>
        new(File.ReadAllText(Path.Combine(root, lang, StageWords.FILE_NAME + ".txt")), File.ReadAllText(Path.Combine(root, "en", StageWords.FILE_NAME + ".txt")));

    /// <summary>
    /// Figures written out in a row pin the stage table's values, such as 301 and 15 s. The {clock}
    /// and {score} marks are filled from the table instead, so those rows check the wording and
    /// follow a change of the numbers.
    /// </summary>
    [Theory]
    [InlineData("en", "ZeroOne01", 21, ShotClockMode.Normal, "Zero-One from 301 against Charlie\n8 rounds · 15 s a throw\nStart this match?")]
    [InlineData("en", "BlackJack05_51", 51, ShotClockMode.Relaxed, "BlackJack to 51 against the Bartender\n8 rounds · {clock} s a throw\nStart this match?")]
    [InlineData("en", "BlackJack02_21", 21, ShotClockMode.Off, "BlackJack to 21 against Bob\n8 rounds · no shot clock\nStart this match?")]
    [InlineData("jp", "ZeroOne06", 21, ShotClockMode.Normal, "ゼロワン {score}点　相手：バニー\n8ラウンド · 1投 {clock}秒\nこの試合をはじめますか？")]
    public void The_start_question_names_the_rules_the_score_the_rounds_the_clock_and_the_rival(string lang, string scene, int maximum, ShotClockMode clock, string expected)
    {
        StageSettings stage = StageTable.Load().FindByScene(scene)!;
        // Relaxed gives twice the stage's time, so a limit of 15 would read 30. With the clock off
        // the value goes unused, as that row has no {clock} mark.
        float seconds = clock == ShotClockMode.Relaxed ? stage.LimitTime * 2f : stage.LimitTime;
        expected = expected.Replace("{clock}", seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{score}", stage.StartScore.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

        Assert.Equal(expected, StageWords.StartQuestion(WordsOf(lang), stage, maximum, clock));
    }

    [Fact]
    public void Every_stage_has_a_readable_leaderboard_name_in_both_languages()
    {
        foreach (string lang in new[] { "en", "jp" })
        {
            Words words = WordsOf(lang);
            var names = StageTable.Load().Stages.Select(s => StageWords.BoardName(words, s)).ToList();
            // Two stages with the same name could not be told apart in the list, so names must be
            // unique within a language.
            Assert.Equal(names.Count, names.Distinct().Count());
            // An underscore or a dot would betray a raw identifier or text key, such as
            // "leaderboard_zeroone_01", shown in place of a name.
            Assert.All(names, n => Assert.DoesNotContain("_", n, StringComparison.Ordinal));
            Assert.All(names, n => Assert.DoesNotContain(".", n, StringComparison.Ordinal));
        }

        Assert.Equal("Zero-One · Charlie", StageWords.BoardName(WordsOf("en"), StageTable.Load().FindByScene("ZeroOne01")!));
    }

    [Fact]
    public void The_start_window_opened_from_a_card_says_which_match_it_starts()
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap("GUICamera/UI/ClassSelect/BlackJackButton");
        world.Tap("GUICamera/UI/CourseSelect/Cards/Card1");
        world.Tap("GUICamera/UI/CourseSelect/PointsSelect/Rule21");
        // Card1 is the second card and Rule21 the 21-point rule, so the window must name that
        // pairing: the rival Bob and a maximum of 21.
        Assert.Equal("BlackJack to 21 against Bob\n8 rounds · 12 s a throw\nStart this match?", world.Find("GUICamera/UI/CourseSelect/GameStartWindow/Text").GetComponent<GuiLabel>()!.Text);
    }

    [Fact]
    public void The_leaderboards_show_the_stage_and_rival_not_the_identifier()
    {
        using var world = new MenuWorld("StageSelect", beforeStart: w =>
        {
            // Signing in comes first, before the scene starts, with a frame for it to complete;
            // the leaderboard button is pressed as a signed-in player.
            w.Social.LogIn();
            w.Host.Frame();
        });
        GameServicesClient client = OutsideServices.GetGameServices(world.Engine);
        // The score is reported under the identifier, while the screen must show it under the
        // stage's readable name.
        client.ReportScore(42, "leaderboard_zeroone_01", _ => { });
        world.Host.Frame();
        world.Tap("GUICamera/UI/ClassSelect/LeaderboardButton");
        ServicesScreen screen = world.Find(ServicesScreen.OBJECT_NAME).GetComponent<ServicesScreen>()!;
        Assert.Contains("Zero-One · Charlie   best 42", screen.Lines);
        Assert.DoesNotContain(screen.Lines, l => l.Contains("leaderboard_", StringComparison.Ordinal));
    }
}
