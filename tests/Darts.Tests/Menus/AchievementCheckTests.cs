/*
 * Records wins on Game, runs ResultGUIManager's achievement check and reads what reached the game
 * services client. Reports pass through SocialManager and get through only after sign-in, so most
 * tests call SignIn first. One host frame follows each sign-in or check so that its answer can
 * arrive before anything is asserted. Progress lives in the save data, which lets a test set flags
 * by hand in place of playing earlier stages.
 */
using Darts.App;
using Darts.Cpu;
using Darts.Match;
using Darts.Menus;
using Darts.Platform;
using Darts.Services;

namespace Darts.Tests.Menus;

/// <summary>The achievement checks after a won match and the reports they make through the services wrapper.</summary>
public sealed class AchievementCheckTests : IDisposable
{
    private readonly MenuWorld world = new("StageSelect");
    private readonly ResultGUIManager result;

    /// <summary>
    /// The world field is initialised before the constructor body runs, so its engine is ready to
    /// own the result object.
    /// </summary>
    public AchievementCheckTests() => result = new SceneObject("Result", world.Engine).AddComponent<ResultGUIManager>();

    private Game Game => world.Game;

    private GameServicesClient Client => OutsideServices.GetGameServices(world.Engine);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Bobs_stage_won_first_reports_nothing_until_Charlies_stage_is_won()
    {
        SignIn();
        WinZeroOne(1, EnemyType.Bob);
        Assert.Empty(Unlocked());
        // Stage 1 is already won at this point, so the rookie entry is the only new unlock and
        // Bob's win still brings none of its own.
        WinZeroOne(0, EnemyType.Charlie);
        Assert.Equal(["ach_zeroone_rookie"], Unlocked());
    }

    [Fact]
    public void The_last_fifty_one_star_reports_the_master_then_the_legend()
    {
        SignIn();
        // Stages 0 to 4 get their star by hand, and SetStarData below adds the sixth, for stage 5.
        // That makes this win the one that completes the set.
        for (int stage = 0; stage < 5; stage++)
        {
            Game.SaveData.middleClassInfo[stage].isStar51 = true;
        }

        Game.PlayerData.isZeroOneMaster = true;
        Game.IsBattleCount = false;
        Game.SetBattleData(CourseSelect.ClassType.BlackJack, 5, StageFlowBase.BattleResult.Win);
        Game.SetStarData(CourseSelect.ClassType.BlackJack, 5, "51");
        Check(CourseSelect.ClassType.BlackJack, StageFlowBase.Rules.BlackJack, EnemyType.Bunny, StageFlowBase.BlackJackRules.Score51);
        // One check yields both ids: it sets the 51 master flag, and with the Zero-One flag set
        // above the legend is reached in the same pass.
        Assert.Equal(["ach_bj51_master", "ach_the_legend"], Unlocked());
        Assert.True(Game.PlayerData.isBlackJack51Master);
    }

    [Fact]
    public void Master_flags_are_set_while_signed_out_and_count_once_signed_in()
    {
        // The flag is saved progress, so it must be set even though no report can go out yet.
        WinZeroOne(4, EnemyType.Bartender);
        WinZeroOne(5, EnemyType.Bunny);
        Assert.True(Game.PlayerData.isZeroOneMaster);
        Assert.Empty(Unlocked());

        Game.PlayerData.isBlackJack21Master = true;
        SignIn();
        // Any further win runs the check again. It now finds both master flags and reports the
        // champion, although this stage completes nothing itself.
        WinZeroOne(2, EnemyType.Sarah);
        Assert.Equal(["ach_champion"], Unlocked());
    }

    [Fact]
    public void An_entry_with_no_identifier_here_is_skipped()
    {
        SignIn();
        SocialManager social = world.Social;
        // Two entries share a name but only the second has an id for this platform, so one report
        // must give one step and one success line. The third entry shows that other names stay
        // untouched.
        social.achievements =
        [
            new AchievementInfo { name = "Steps", id = "", id_Android = "android.ach_beginner", num = 10f },
            new AchievementInfo { name = "Steps", id = "ach_beginner", id_Android = "", num = 10f },
            new AchievementInfo { name = "Other", id = "ach_master", num = 300f },
        ];
        social.ReportAchievement("Steps");
        // A name outside the list sends nothing, so it adds neither a success nor a failure line
        // to the log.
        social.ReportAchievement("Unknown");
        world.Host.Frame();
        Assert.Equal(1, Client.GetSteps("ach_beginner"));
        Assert.Equal(0, Client.GetSteps("ach_master"));
        Assert.Equal(1, world.Folder.Log.Count("success report progress."));
        Assert.Equal(0, world.Folder.Log.Count("failed report progress."));
    }

    [Fact]
    public void Nothing_is_reported_while_signed_out()
    {
        world.Social.ReportAchievement("DartsDebut");
        world.Social.ReportScore("leaderboard_zeroone_01", 9);
        world.Host.Frame();
        // No pending answer and no file show that the calls stopped before the client, and were
        // not queued for a later sign-in.
        Assert.Equal(0, Client.PendingAnswers);
        Assert.False(File.Exists(Client.FilePath));
    }

    private void SignIn()
    {
        world.Social.LogIn();
        // The sign-in answer arrives with the next frame, so Authenticated is checked only after
        // it.
        world.Host.Frame();
        Assert.True(world.Social.Authenticated);
    }

    private void WinZeroOne(int stage, EnemyType enemy)
    {
        // Cleared before the result is recorded, since several tests record more than one win in
        // the same game.
        Game.IsBattleCount = false;
        Game.SetBattleData(CourseSelect.ClassType.ZeroOne, stage, StageFlowBase.BattleResult.Win);
        Check(CourseSelect.ClassType.ZeroOne, StageFlowBase.Rules.ZeroOne, enemy, StageFlowBase.BlackJackRules.Score21);
    }

    private void Check(CourseSelect.ClassType classType, StageFlowBase.Rules rules, EnemyType enemy, StageFlowBase.BlackJackRules blackJack)
    {
        result.CheckAchievements(classType, rules, enemy, blackJack);
        world.Host.Frame();
    }

    /// <summary>
    /// Copies the ids into a new list, so the comparisons check their order as well as their
    /// content.
    /// </summary>
    private List<string> Unlocked() => [.. Client.UnlockedIds];
}
