/*
 * Plays a real match scene up to its end and checks what the result screen leaves behind. Two
 * tests share WinSignedInOnStage2, which signs in, sets the match counters by hand, starts the
 * stage clear and runs on to the course list; they then read the save, the log and the game
 * services client. The last test opens the lose result instead and presses its buttons repeatedly,
 * where only the first press may count.
 */
using Darts.Cpu;
using Darts.Match;
using Darts.Menus;
using Darts.Platform;
using Darts.Services;

namespace Darts.Tests.Menus;

/// <summary>The result screen in a real match scene: a won match is recorded, reported and left; the retry window takes one touch.</summary>
public sealed class ResultScreenTests
{
    [Fact]
    public void A_won_match_records_reports_and_returns_to_the_course_list()
    {
        using MenuWorld world = WinSignedInOnStage2();

        // The class info list is indexed from zero like StageNo, so the win set up with StageNo =
        // 1 lands in entry 1.
        Assert.Equal(1, world.ReadBack().lightClassInfo[1].winNum);
        Assert.Equal(1, world.ReadBack().playerData.playCount);
        List<string> log = world.Folder.LogLines();
        Assert.Contains("success report score.", log);
        GameServicesClient client = OutsideServices.GetGameServices(world.Engine);
        Assert.Equal([11L], client.GetScores("leaderboard_zeroone_02"));
        Assert.True(client.IsUnlocked("ach_darts_debut"));
        Assert.Equal(1, client.GetSteps("ach_beginner"));

        CourseSelect select = world.Get<CourseSelect>();
        Assert.True(select.SceneObject.ActiveSelf);
        Assert.Equal(CourseSelect.ClassType.ZeroOne, select.CurrentClass);
        Assert.Equal(0, select.CurrentPage);
    }

    [Fact]
    public void A_signed_in_win_is_saved_when_the_services_file_holds_a_null_where_a_list_belongs()
    {
        var folder = new App.SaveFolder();
        // The JSON parses, yet holds null where a list of scores belongs, so it exercises the
        // damage handling rather than a syntax error. It must be written before the world is
        // built.
        File.WriteAllText(Path.Combine(folder.Folder, GameServicesClient.FILE_NAME), "{\"Version\":1,\"Scores\":{\"leaderboard_zeroone_02\":null}}");
        using MenuWorld world = WinSignedInOnStage2(folder);

        Assert.Equal(1, world.ReadBack().lightClassInfo[1].winNum);
        Assert.Equal(1, world.ReadBack().playerData.playCount);
        Assert.Equal([11L], OutsideServices.GetGameServices(world.Engine).GetScores("leaderboard_zeroone_02"));
        // The unusable file is kept beside the new one under a ".damaged" suffix and reported by
        // exactly one error line, while the win still reaches both the save and the leaderboard.
        Assert.True(File.Exists(Path.Combine(folder.Folder, GameServicesClient.FILE_NAME + ".damaged")));
        Assert.Single(folder.ErrorLines(), line => line.StartsWith("the game services file was damaged", StringComparison.Ordinal));
    }

    /// <summary>Signs in, wins Zero-One stage 2 with its third round's second dart and plays on to the course list.</summary>
    private static MenuWorld WinSignedInOnStage2(App.SaveFolder? folder = null)
    {
        var world = new MenuWorld("ZeroOne02", folder, beforeStart: w =>
        {
            // These values have to be in place before the scene starts, which is why they are set
            // in the beforeStart callback. The frame after LogIn lets the sign-in complete.
            w.Game.ClassType = CourseSelect.ClassType.ZeroOne;
            w.Game.StageNo = 1;
            w.Game.IsZeroOneTutorialPlayed = true;
            w.Social.LogIn();
            w.Host.Frame();

            // As a release build runs: the leaderboard is reported only there.
            w.Engine.Services.Set(new GameEnvironment(w.Folder.Folder, false, false));
        });
        StageFlowBase flow = StageFlowBase.Instance;
        // No darts are thrown: the counters are put where a win on the second dart of round three
        // would leave them, with nothing left to score.
        flow.roundCount = 3;
        flow.dartsShotCount = 2;
        flow.playerSumScore = 0;
        flow.StartWaitStageClear();
        world.RunUntilScene("StageSelect", 60 * 20);
        // The world is handed over undisposed; the calling test owns it through its using
        // declaration.
        return world;
    }

    [Fact]
    public void The_retry_window_takes_one_touch_only()
    {
        using var world = new MenuWorld("ZeroOne01", beforeStart: w => w.Game.ClassType = CourseSelect.ClassType.ZeroOne);
        ResultGUIManager result = ResultGUIManager.Instance;
        result.OpenLoseResult();
        world.Host.Frame();
        world.Tap("ResultGUI/UI/LoseResult/Retry");
        Assert.Equal(1, world.Game.RetryCount);
        Assert.All(result.loseButton, b => Assert.False(b.IsEnabled));
        world.Tap("ResultGUI/UI/LoseResult/GiveUp");
        // The buttons are already disabled, so the handlers are also called directly. This proves
        // that a second touch is refused by the handlers too, not just by the buttons.
        result.LoseTouchOk();
        result.LoseTouchNo();
        Assert.Equal(1, world.Game.RetryCount);
        Assert.Equal("ZeroOne01", world.Game.NextSceneName);
        world.RunUntilScene("ZeroOne01");
    }
}
