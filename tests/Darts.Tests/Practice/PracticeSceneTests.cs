/*
 * Plays free throwing, around the clock and the finishing drill in their scenes, with
 * PracticeFixture clicking the buttons and throwing the darts. A test usually presses start,
 * throws at named aim points, then compares PracticeFlow's state, its on-screen text and the
 * figures on disk. Saved figures are read through a new PracticeRecords over the fixture's folder,
 * so they show what was written and not what the flow holds in memory. Further tests cover
 * pausing, help, retiring and the keyboard.
 */
using Darts.Platform;
using Darts.Practice;

namespace Darts.Tests.Practice;

/// <summary>The three practice modes played through their real scenes: darts fly, strike the board and are counted by the practice.</summary>
public class PracticeSceneTests
{
    [Fact]
    public void Free_throwing_shows_the_running_total_the_last_three_and_the_average_and_clears_on_request()
    {
        using var practice = new PracticeFixture(PracticeMode.FreeThrow);
        Assert.False(practice.Stage.IsCanTouch, "darts could be thrown behind the start page");
        practice.PressStart();
        practice.ThrowAndLand("60_Triple");
        practice.ThrowAndLand("5");
        practice.ThrowAndLand("miss3");

        // A visit's three darts come out of the board and the next visit goes on counting.
        practice.ThrowAndLand("50");
        // The first visit scored 60 + 5 + 0 = 65 and is the one finished run; the bull opens the
        // second visit and brings the total to 115.
        FreeThrowTally tally = practice.Flow.Tally;
        Assert.Equal(115, tally.RunningTotal);
        Assert.Equal(["5", "-", "BULL"], tally.LastThree.Select(d => d.ShortName));
        Assert.Equal(115 * 3 / 4.0, tally.ThreeDartAverage, 6);
        // The labels are refreshed while frames run, so a few have to pass before the text is
        // read. The average is 86.25, shown as 86.3.
        practice.Run(0.1f);
        Assert.Equal("115", practice.Flow.bigFigure!.Text);
        Assert.Contains("Last three: 5  -  BULL", practice.Flow.details!.Text, StringComparison.Ordinal);
        Assert.Contains("3-dart average: 86.3", practice.Flow.details!.Text, StringComparison.Ordinal);
        Assert.Equal(1, practice.Flow.RunCount);
        // Seconds is copied from the run itself because the time is not fixed; the comparison
        // really checks the other four values.
        Assert.Equal(new PracticeRun("FreeThrow", "Visit", 3, 65, practice.Flow.LastRun!.Seconds), practice.Flow.LastRun);

        practice.Tap("GUICamera/practiceUI/clearButton");
        Assert.Equal(0, tally.RunningTotal);
        Assert.Empty(tally.LastThree);
        Assert.Equal(0, practice.Flow.VisitDarts);
        // The one dart left after clearing is the next to be thrown; those in the board are gone.
        Assert.Equal(1, practice.Stage.mDarts.Count(d => d is { IsDestroyed: false }));
        practice.ThrowAndLand("20_in");
        Assert.Equal(20, tally.RunningTotal);
        // Clearing does not reset the average: 135 points over five darts make 81.
        Assert.Equal((115 + 20) * 3 / 5.0, tally.ThreeDartAverage, 6);
    }

    [Fact]
    public void Around_the_clock_steps_by_single_double_and_treble_ignores_a_miss_and_ends_on_the_bull()
    {
        using var practice = new PracticeFixture(PracticeMode.AroundTheClock);
        // The number in an aim name is its score, not the number on the board: "4_double" is
        // double 2 and moves step 1 to 3, and "12_Triple" is treble 4 and moves 3 to 6. "20" then
        // scores but is off target, so the step stays at 6.
        practice.PressStart();
        (string Aim, int Step)[] darts =
        [
            ("1_in", 1), ("miss4", 1), ("4_double", 3), ("12_Triple", 6), ("20", 6), ("7", 7),
            ("24_Triple", 10), ("33_Triple", 13), ("42_Triple", 16), ("34_double", 18),

            // Nineteen's treble goes on to the bull and no further.
            ("57_Triple", ClockTrack.BULL_STEP),
        ];
        foreach ((string aim, int step) in darts)
        {
            practice.ThrowAndLand(aim);
            Assert.Equal(step, practice.Flow.ClockStep);
        }

        Assert.Equal(ClockTrack.BULL_STEP, practice.Flow.ClockStep);
        practice.Run(0.1f);
        Assert.Equal("BULL", practice.Flow.bigFigure!.Text);
        // A treble 20 scores more than the bull but does not finish the round; only the bull does.
        practice.ThrowAndLand("60_Triple");
        Assert.Equal(ClockTrack.BULL_STEP, practice.Flow.ClockStep);
        practice.ThrowAndLand("50");
        Assert.Equal(ClockTrack.DONE, practice.Flow.ClockStep);

        // Eleven darts from the table plus the treble 20 and the bull make 13. Misses and
        // off-target darts count too.
        int thrown = darts.Length + 2;
        Assert.Equal(thrown, practice.Flow.ClockDarts);
        Assert.Equal("Done", practice.Flow.LastRun!.Result);
        Assert.Equal(thrown, practice.Flow.LastRun.Darts);
        // The round is already on disk when the last dart has been counted, before the start page
        // returns.
        PracticeFigures kept = new PracticeRecords(practice.DataDir, practice.Engine.Log).For("Player");
        Assert.Equal(1, kept.ClockRounds);
        Assert.Equal(thrown, kept.ClockBestTimeDarts);
        Assert.InRange(kept.ClockBestSeconds!.Value, 1, 600);

        // The start page comes back for the next round, with the best round on it.
        Assert.True(practice.RunUntil(() => PracticeFixture.IsShown(practice.Flow.startPage), 10f), "the start page did not come back");
        Assert.Contains("Rounds done: 1", practice.Flow.startFigures!.Text, StringComparison.Ordinal);
        Assert.False(practice.Stage.IsCanTouch);
        practice.PressStart();
        // Starting again must reset both the step and the dart count, or the finished round would
        // run on into the next.
        Assert.Equal(0, practice.Flow.ClockStep);
        Assert.Equal(0, practice.Flow.ClockDarts);
    }

    [Fact]
    public void The_drill_gives_finishable_totals_and_counts_each_try_in_its_band()
    {
        using var practice = new PracticeFixture(PracticeMode.FinishingDrill, seed: 3);
        practice.PressStart();
        var tried = new List<(int Total, bool Finished)>();
        for (int round = 0; round < 6; round++)
        {
            // The try is held in a local because the flow puts a new object in its place for the
            // next total. The wait at the end of the loop relies on that change of reference.
            FinishAttempt attempt = practice.Flow.Attempt!;
            Assert.True(FinishTotals.IsFinishable(attempt.Total, 3), attempt.Total + " cannot be finished in three darts");
            Assert.Equal(attempt.Total, attempt.Remaining);
            // Even rounds are played to a finish and odd ones missed with all three darts, which
            // gives three of each.
            bool isToFinish = round % 2 == 0;
            while (!attempt.IsOver)
            {
                practice.ThrowAndLand(isToFinish ? FinishingAim(attempt.Remaining, attempt.DartsLeft) : "miss1");
            }

            Assert.Equal(isToFinish, attempt.IsSuccess);
            Assert.Equal(isToFinish ? "Finished" : "OutOfDarts", practice.Flow.LastRun!.Result);
            tried.Add((attempt.Total, isToFinish));
            Assert.True(PracticeFixture.IsShown(practice.Flow.message!.SceneObject));
            Assert.Equal(isToFinish ? "Finished!" : "Not this time", practice.Flow.message.Text);

            // The next total comes with the next visit, and the word on the last one goes.
            Assert.True(practice.RunUntil(() => practice.Flow.Attempt != attempt, 10f), "no next total");
            Assert.False(PracticeFixture.IsShown(practice.Flow.message.SceneObject));
        }

        PracticeFigures kept = new PracticeRecords(practice.DataDir, practice.Engine.Log).For("Player");
        foreach (DrillBand band in Enum.GetValues<DrillBand>())
        {
            // The band's enum value is the index into both arrays. The expected counts come from
            // the totals drawn, so the test holds whichever bands the seed gives.
            Assert.Equal(tried.Count(t => FinishTotals.BandOf(t.Total) == band), kept.DrillTries[(int)band]);
            Assert.Equal(tried.Count(t => t.Finished && FinishTotals.BandOf(t.Total) == band), kept.DrillFinished[(int)band]);
        }
    }

    [Fact]
    public void A_drill_dart_past_zero_busts_the_try_at_once()
    {
        using var practice = new PracticeFixture(PracticeMode.FinishingDrill);
        practice.PressStart();
        // Swaps the drawn total for a known one: the treble's 60 is more than 40, so the first
        // dart busts. The try still counts in the Low band.
        practice.Flow.attempt = new FinishAttempt(40);
        practice.ThrowAndLand("60_Triple");
        Assert.Equal(FinishAttempt.State.Bust, practice.Flow.Attempt!.Outcome);
        Assert.Equal(1, practice.Flow.LastRun!.Darts);
        Assert.Equal(1, new PracticeRecords(practice.DataDir, practice.Engine.Log).For("Player").DrillTries[(int)DrillBand.Low]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_drill_shows_the_coaching_route_for_the_darts_in_hand_only_while_coaching_is_on(bool isCoachingOn)
    {
        using var practice = new PracticeFixture(PracticeMode.FinishingDrill);
        practice.Engine.Services.Set(new Darts.Menus.Options.Settings { CoachingHints = isCoachingOn });
        practice.PressStart();
        practice.Flow.attempt = new FinishAttempt(170);
        // The try was replaced behind the flow's back, so the text has to be marked as out of date
        // for the route to be worked out from 170.
        practice.Flow.isDirty = true;
        practice.Run(0.1f);
        // 60 + 60 + 50 is 170. After the first treble 110 is left, which two darts take as 60 +
        // 50.
        string route = "Route: " + string.Join(" \u00b7 ", "T20", "T20", "BULL");
        Assert.Equal(isCoachingOn, practice.Flow.details!.Text.Contains(route, StringComparison.Ordinal));

        // After a treble 20 the route is the one for two darts.
        practice.ThrowAndLand("60_Triple");
        practice.Run(0.1f);
        Assert.Equal(isCoachingOn, practice.Flow.details!.Text.Contains("Route: T20 \u00b7 BULL", StringComparison.Ordinal));
        Assert.Contains("Darts in hand: 2", practice.Flow.details!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pause_panels_help_shows_the_rules_over_the_round_and_retiring_leaves_without_a_loss()
    {
        using var practice = new PracticeFixture(PracticeMode.AroundTheClock);
        var game = Darts.Platform.Singleton<Darts.App.Game>.Instance;
        practice.PressStart();
        practice.ThrowAndLand("1_in");
        OpenPause(practice);
        practice.Tap("GUICamera/pauseGUI/helpButton");
        // Help ends the pause and shows the start page while IsRoundStarted stays true. That flag
        // tells help during a round from the page before one.
        Assert.False(game.IsPause, "the help left the practice paused");
        Assert.True(PracticeFixture.IsShown(practice.Flow.startPage));
        Assert.True(practice.Flow.IsRoundStarted);

        // The start page's button closes it again and the round goes on where it was.
        practice.Tap("GUICamera/practiceStart/startButton");
        Assert.False(PracticeFixture.IsShown(practice.Flow.startPage));
        practice.ThrowAndLand("2_in");
        // Step 2 proves that the round was kept: had it restarted at 0, a hit on 2 would have
        // changed nothing.
        Assert.Equal(2, practice.Flow.ClockStep);

        OpenPause(practice);
        practice.Tap("GUICamera/pauseGUI/retireButton");
        practice.Tap("GUICamera/pauseGUI/retireWindow/yesButton");
        Assert.Equal("StageSelect", game.NextSceneName);
        Assert.False(game.IsPause);
        foreach (Darts.Menus.CourseSelect.ClassType kind in new[] { Darts.Menus.CourseSelect.ClassType.ZeroOne, Darts.Menus.CourseSelect.ClassType.BlackJack, Darts.Menus.CourseSelect.ClassType.Heavy })
        {
            // Retiring goes through the ordinary pause panel, so the loss counts of stages 0 to 5
            // are checked for these three kinds to show that practice adds none.
            Assert.All(Enumerable.Range(0, 6), stage => Assert.Equal(0, game.GetLoseNum(kind, stage)));
        }

        Assert.True(PracticeReturn.Take(practice.Engine), "the mode select would not open the practice list again");
    }

    [Fact]
    public void Escape_on_the_start_page_goes_back_to_the_mode_select()
    {
        using var practice = new PracticeFixture(PracticeMode.FreeThrow);
        // The key is pressed only once the fade-in is complete, the same condition PressStart
        // waits for.
        Assert.True(practice.RunUntil(() => PracticeFixture.IsShown(practice.Flow.startPage) && practice.Stage.isCompleteFadeIn), "the start page never showed");
        practice.Host.PressKey(Key.Escape);
        Assert.Equal("StageSelect", Singleton<Darts.App.Game>.Instance.NextSceneName);
        Assert.False(practice.Flow.IsRoundStarted);
    }

    [Fact]
    public void On_the_keyboard_Space_starts_the_practice_and_then_throws()
    {
        using var practice = new PracticeFixture(PracticeMode.FreeThrow);
        Assert.True(practice.RunUntil(() => PracticeFixture.IsShown(practice.Flow.startPage) && practice.Stage.isCompleteFadeIn), "the start page never showed");
        practice.Host.PressKey(Key.Space);
        Assert.True(practice.Flow.IsRoundStarted, "Space did not press the start button");
        // Space has two meanings here, so the second press has to wait until a dart is in position
        // to be thrown.
        Assert.True(practice.RunUntil(() => practice.Stage.isPlayerDartsPositioning, 10f), "no dart came into play");
        practice.Host.PressKey(Key.Space);
        Assert.True(practice.RunUntil(() => practice.Flow.Tally.Darts == 1, 10f), "Space did not throw the dart");
    }

    private static void OpenPause(PracticeFixture practice)
    {
        SceneObject pause = Singleton<Darts.Presentation.InGameGUIManager>.Instance.pauseButton!;
        // The button can be hidden while the scene is busy, so it must be shown before it is
        // tapped.
        Assert.True(practice.RunUntil(() => PracticeFixture.IsShown(pause), 10f), "the pause button never showed");
        practice.Tap("GUICamera/mainGUI/pauseButton");
        Assert.True(Darts.Platform.Singleton<Darts.App.Game>.Instance.IsPause);
    }

    /// <summary>An aim point that keeps the total finishable with the darts left after it (the biggest such score).</summary>
    private static string FinishingAim(int remaining, int dartsLeft)
    {
        // Going from the highest score down makes the first match the biggest. From 170 with three
        // darts, 60 leaves 110, which two can finish; 60 again leaves 50; then 60 would overshoot,
        // so 50 is picked and ends on zero.
        foreach (string name in Darts.Content.Board.AimPoints.Names.Where(n => !n.StartsWith("miss", StringComparison.Ordinal)).OrderByDescending(AimValue))
        {
            int value = AimValue(name);
            int left = remaining - value;
            if (left == 0 || (left > 0 && FinishTotals.IsFinishable(left, dartsLeft - 1)))
            {
                return name;
            }
        }

        // Reached only if the total could not be finished to begin with, because each aim returned
        // keeps the rest finishable.
        throw new InvalidOperationException(remaining + " cannot be finished with " + dartsLeft);
    }

    private static int AimValue(string name) => Darts.Content.Board.AimPoints.SpotOf(name).Value;
}
