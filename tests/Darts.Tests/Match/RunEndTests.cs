/*
 * Checks that a match's result reaches the save exactly once, however the run ends. RunEndTests
 * stops a match at chosen moments of its closing sequence, calls the session's Finish and reads
 * the save back. RunOfMatchesTests lets autoplay go through whole matches and then counts what was
 * saved. Both compare the play count with the win, lose and draw records, since the two are stored
 * separately and must agree.
 */
using Darts.App;
using Darts.Match;
using Darts.Menus;
using Darts.Tests.Autoplay;
using Darts.Tests.Menus;

namespace Darts.Tests.Match;

/// <summary>
/// A run that ends while a match's result is on its way to the save (its matches played, the
/// frame limit, the window closed, Ctrl+C all end in the session's last step): the decided
/// result is saved once, and a result not yet decided is not invented.
/// </summary>
[LongCases]
public sealed class RunEndTests
{
    /// <summary>
    /// The points at which the run is cut off, in the order the closing sequence reaches them.
    /// </summary>
    public enum Moment
    {
        BeforeTheResult,
        JustDecided,
        Counted,
        SavedAsUsual,
    }

    /// <summary>
    /// Pairs three results with four moments, giving twelve cases.
    /// </summary>
    public static TheoryData<StageFlowBase.BattleResult, Moment> Ends()
    {
        var cases = new TheoryData<StageFlowBase.BattleResult, Moment>();
        foreach (StageFlowBase.BattleResult result in new[] { StageFlowBase.BattleResult.Win, StageFlowBase.BattleResult.Lose, StageFlowBase.BattleResult.Draw })
        {
            foreach (Moment moment in Enum.GetValues<Moment>())
            {
                cases.Add(result, moment);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_run_ending_after_the_result_is_decided_saves_it_once(StageFlowBase.BattleResult result, Moment moment)
    {
        using var world = new MenuWorld("ZeroOne02", beforeStart: w =>
        {
            w.Game.ClassType = CourseSelect.ClassType.ZeroOne;
            w.Game.StageNo = 1;
            w.Game.IsZeroOneTutorialPlayed = true;
        });
        StageFlowBase flow = StageFlowBase.Instance;
        // The round and totals are written straight into the stage, so the closing sequence can
        // start without a dart being thrown.
        flow.roundCount = 8;
        (flow.playerSumScore, flow.enemySumScore) = result switch
        {
            StageFlowBase.BattleResult.Win => (0, 120),
            StageFlowBase.BattleResult.Lose => (120, 0),
            _ => (40, 40),
        };
        flow.StartWaitStageClear();
        // BeforeTheResult is true at once, so Finish comes before the result is decided. The last
        // case accepts either the return to StageSelect or the lose screen.
        Func<bool> reached = moment switch
        {
            Moment.BeforeTheResult => () => true,
            Moment.JustDecided => () => flow.isResultDecided,
            Moment.Counted => () => flow.isMatchCounted,
            _ => () => world.Engine.SceneName == "StageSelect" || ResultGUIManager.Instance.LoseResult!.ActiveSelf,
        };
        Assert.True(world.Host.Until(reached, 60 * 20));

        world.Session.Finish();
        // The second call must change nothing; a result saved again would make the play count 2.
        world.Session.Finish();

        SaveData saved = world.ReadBack();
        bool isDecided = moment != Moment.BeforeTheResult;
        // Index 1 matches the StageNo set when the world was built.
        StageClearInfo record = saved.lightClassInfo[1];
        // An undecided match leaves no trace: neither a play nor a win, loss or draw.
        Assert.Equal(isDecided ? 1 : 0, saved.playerData.playCount);
        Assert.Equal(
            isDecided ? (result == StageFlowBase.BattleResult.Win ? 1 : 0, result == StageFlowBase.BattleResult.Lose ? 1 : 0, result == StageFlowBase.BattleResult.Draw ? 1 : 0) : (0, 0, 0),
            (record.winNum, record.loseNum, record.drowNum));
        // The log line belongs to a result that Finish itself had to save. It is absent when
        // nothing was decided and when the normal path had already saved.
        Assert.Equal(moment is Moment.JustDecided or Moment.Counted ? 1 : 0, world.Folder.LogLines().Count(line => line.StartsWith("the run ended with the match's", StringComparison.Ordinal)));
    }
}

/// <summary>Runs of whole matches as the command line asks for them: each decided result is saved once.</summary>
[LongCases]
public sealed class RunOfMatchesTests
{
    [Theory]
    [InlineData("ZeroOne01", 1)]
    [InlineData("BlackJack01_21", 1)]
    [InlineData("ZeroOne06", 2)]
    public void A_run_of_N_matches_saves_N_results(string scene, int matches)
    {
        using var world = new AutoplayWorld(scene, matches, seed: 5);
        SceneSelection.Apply(scene);
        // The limit is in frames: 60 * 60 * 30 is thirty minutes at 60 frames a second.
        Assert.True(world.RunUntil(() => world.Session.IsExitRequested, 60 * 60 * 30));
        world.Session.Finish();

        var readLog = new Darts.Platform.GameLog { WriteToConsole = false };
        // A new SaveData reads the folder again, so the counts come from what was written and not
        // from the session's memory.
        var saved = new SaveData(readLog, world.DataDir + Path.DirectorySeparatorChar);
        saved.Load();
        int records = 0;
        foreach (List<StageClearInfo> infos in new[] { saved.lightClassInfo, saved.middleClassInfo, saved.heavyClassInfo })
        {
            // Summing over all three classes finds a record wherever the scene's stage belongs,
            // and a result filed twice would push the sum above the number of matches.
            records += infos.Sum(info => info.winNum + info.loseNum + info.drowNum);
        }

        Assert.Equal(matches, saved.playerData.playCount);
        Assert.Equal(matches, records);
    }
}
