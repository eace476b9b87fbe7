/*
 * Pins down the practice rules without an engine or a scene. PracticeDart turns a board tag into a
 * dart, and ClockTrack, FinishTotals, FinishAttempt and FreeThrowTally work out what darts or
 * scores do to a clock step, a total, a try or an average. The tables favour the edges: malformed
 * tags, the last steps before the bull, both sides of the band limits and darts thrown after a try
 * has ended.
 */
using Darts.Platform;
using Darts.Practice;

namespace Darts.Tests.Practice;

/// <summary>The practice modes' rules as plain functions: darts read from tags, the clock's steps, finishable totals, a drill try, the free-throw figures.</summary>
public class PracticeRulesTests
{
    /// <summary>
    /// The number in a tag needs two digits and must lie from 1 to 20, so "DoubleScore7" and
    /// "Score21" read as a miss. "Score50" is the exception: it is the bull, with number 0 and
    /// multiplier 1, and its 50 points do not come from multiplying.
    /// </summary>
    [Theory]
    [InlineData("Score07", 7, 1, false, 7, "7")]
    [InlineData("DoubleScore20", 20, 2, false, 40, "D20")]
    [InlineData("TripleScore05", 5, 3, false, 15, "T5")]
    [InlineData("Score50", 0, 1, true, 50, "BULL")]
    [InlineData("Wall", 0, 0, false, 0, "-")]
    [InlineData("", 0, 0, false, 0, "-")]
    [InlineData("Score21", 0, 0, false, 0, "-")]
    [InlineData("Score00", 0, 0, false, 0, "-")]
    [InlineData("DoubleScore7", 0, 0, false, 0, "-")]
    [InlineData("TripleScoreX1", 0, 0, false, 0, "-")]
    public void A_tag_reads_as_the_dart_it_names(string tag, int number, int multiplier, bool isBull, int score, string shortName)
    {
        PracticeDart dart = PracticeDart.FromTag(tag);
        Assert.Equal(new PracticeDart(number, multiplier, isBull), dart);
        Assert.Equal(score, dart.Score);
        Assert.Equal(shortName, dart.ShortName);
    }

    /// <summary>
    /// Each row is step, dart, next step. The step counts the numbers already done, so the target
    /// is step + 1, and a hit on it adds the multiplier: at step 17 the target is 18, and a double
    /// 18 gives 17 + 2 = 19. A dart at another number leaves the step alone, however much it
    /// scores.
    /// </summary>
    public static TheoryData<int, PracticeDart, int> ClockSteps => new()
    {
        { 0, PracticeDart.Single(1), 1 },
        { 0, PracticeDart.Double(1), 2 },
        { 0, PracticeDart.Treble(1), 3 },
        { 0, PracticeDart.Single(2), 0 },
        { 0, PracticeDart.Treble(20), 0 },
        { 0, PracticeDart.Bull, 0 },
        { 0, PracticeDart.Miss, 0 },
        { 4, PracticeDart.Single(5), 5 },
        { 17, PracticeDart.Double(18), 19 },
        // Nineteen's treble goes on to the bull and no further: the bull must be hit itself.
        { 18, PracticeDart.Treble(19), ClockTrack.BULL_STEP },
        { 19, PracticeDart.Double(20), ClockTrack.BULL_STEP },
        { ClockTrack.BULL_STEP, PracticeDart.Treble(20), ClockTrack.BULL_STEP },
        { ClockTrack.BULL_STEP, PracticeDart.Miss, ClockTrack.BULL_STEP },
        { ClockTrack.BULL_STEP, PracticeDart.Bull, ClockTrack.DONE },
        { ClockTrack.DONE, PracticeDart.Single(1), ClockTrack.DONE },
    };

    [Theory]
    [MemberData(nameof(ClockSteps))]
    public void Around_the_clock_moves_one_step_for_a_single_two_for_a_double_three_for_a_treble(int step, PracticeDart dart, int next) =>
        Assert.Equal(next, ClockTrack.Next(step, dart));

    [Theory]
    [InlineData(0, "1")]
    [InlineData(19, "20")]
    [InlineData(ClockTrack.BULL_STEP, "BULL")]
    [InlineData(ClockTrack.DONE, "")]
    public void The_clock_names_its_target(int step, string name) => Assert.Equal(name, ClockTrack.TargetName(step));

    /// <summary>
    /// No double is needed to finish, so 1 and 60 both go with one dart. With two darts 120 is 60 +
    /// 60, but 119 fails because 60 would leave 59, which no single dart scores. Zero, negative
    /// totals and having no darts all give false.
    /// </summary>
    [Theory]
    [InlineData(50, 1, true)]
    [InlineData(60, 1, true)]
    [InlineData(61, 1, false)]
    [InlineData(59, 1, false)]
    [InlineData(23, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(120, 2, true)]
    [InlineData(119, 2, false)]
    [InlineData(170, 3, true)]
    [InlineData(180, 3, true)]
    [InlineData(179, 3, false)]
    [InlineData(163, 3, false)]
    [InlineData(181, 3, false)]
    [InlineData(0, 3, false)]
    [InlineData(-5, 3, false)]
    [InlineData(40, 0, false)]
    public void A_total_is_finishable_when_that_many_darts_can_take_it_exactly_to_zero(int total, int darts, bool finishable) =>
        Assert.Equal(finishable, FinishTotals.IsFinishable(total, darts));

    [Fact]
    public void The_drill_totals_are_every_total_from_2_to_170_that_three_darts_can_finish()
    {
        // Worked out the long way, dart by dart, from the scores one dart can make.
        int[] one = [.. FinishTotals.OneDartScores];
        // The set takes sums of one, two and three darts, since a finish may use fewer than three.
        // It is built apart from IsFinishable, so an error there cannot hide in the expected list.
        var byThree = new HashSet<int>(one);
        foreach (int a in one)
        {
            byThree.Add(a);
            foreach (int b in one)
            {
                byThree.Add(a + b);
                foreach (int c in one)
                {
                    byThree.Add(a + b + c);
                }
            }
        }

        // The second argument of Range is a count: 169 numbers from 2 end at 170.
        int[] expected = [.. Enumerable.Range(2, 169).Where(byThree.Contains)];
        Assert.Equal(expected, FinishTotals.DrillTotals);
        Assert.DoesNotContain(169, FinishTotals.DrillTotals);
        Assert.Contains(170, FinishTotals.DrillTotals);
        Assert.Contains(2, FinishTotals.DrillTotals);
        // The 42 scores are 20 singles, 10 doubles above 20 (22 to 40), 11 trebles not yet covered
        // (24, 30 and 36 are doubles already) and the bull's 50.
        Assert.Equal(42, FinishTotals.OneDartScores.Count);
    }

    [Fact]
    public void Drawn_drill_totals_cover_every_band_and_are_always_finishable_in_three()
    {
        // The fixed seed makes the 2000 draws the same on each run, so the check that all three
        // bands turn up cannot fail by chance.
        var random = new GameRandom(5);
        var seen = new HashSet<DrillBand>();
        for (int i = 0; i < 2000; i++)
        {
            int total = FinishTotals.Draw(random);
            Assert.InRange(total, FinishTotals.MIN_DRILL, FinishTotals.MAX_DRILL);
            Assert.True(FinishTotals.IsFinishable(total, 3), total + " cannot be finished in three darts");
            seen.Add(FinishTotals.BandOf(total));
        }

        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// The limits belong to the lower band: 40 is still Low and 100 still Middle.
    /// </summary>
    [Theory]
    [InlineData(2, DrillBand.Low)]
    [InlineData(40, DrillBand.Low)]
    [InlineData(41, DrillBand.Middle)]
    [InlineData(100, DrillBand.Middle)]
    [InlineData(101, DrillBand.High)]
    [InlineData(170, DrillBand.High)]
    public void Totals_fall_in_their_bands(int total, DrillBand band) => Assert.Equal(band, FinishTotals.BandOf(total));

    /// <summary>
    /// A bust undoes only the dart that caused it. From 40, a 20 leaves 20 and a following 30
    /// busts, so 20 remains and not 40; the busting dart still counts as thrown. Zero on the third
    /// dart is Finished and not OutOfDarts, as 60, 60, 50 from 170 shows.
    /// </summary>
    [Theory]
    [InlineData(170, new[] { 60, 60, 50 }, FinishAttempt.State.Finished, 3, 0)]
    [InlineData(50, new[] { 50 }, FinishAttempt.State.Finished, 1, 0)]
    [InlineData(40, new[] { 20, 20 }, FinishAttempt.State.Finished, 2, 0)]
    [InlineData(40, new[] { 41 }, FinishAttempt.State.Bust, 1, 40)]
    [InlineData(40, new[] { 20, 30 }, FinishAttempt.State.Bust, 2, 20)]
    [InlineData(100, new[] { 20, 20, 20 }, FinishAttempt.State.OutOfDarts, 3, 40)]
    [InlineData(100, new[] { 0, 0, 0 }, FinishAttempt.State.OutOfDarts, 3, 100)]
    // A dart after the try is over changes nothing.
    [InlineData(20, new[] { 20, 5 }, FinishAttempt.State.Finished, 1, 0)]
    [InlineData(100, new[] { 20, 20 }, FinishAttempt.State.Throwing, 2, 60)]
    public void A_drill_try_ends_on_zero_on_a_bust_or_after_three_darts(int total, int[] scores, FinishAttempt.State outcome, int darts, int remaining)
    {
        var attempt = new FinishAttempt(total);
        foreach (int score in scores)
        {
            attempt.Land(score);
        }

        Assert.Equal(outcome, attempt.Outcome);
        Assert.Equal(darts, attempt.DartsThrown);
        Assert.Equal(remaining, attempt.Remaining);
        Assert.Equal(outcome == FinishAttempt.State.Finished, attempt.IsSuccess);
    }

    [Fact]
    public void Clearing_the_board_starts_the_total_again_but_keeps_the_average_since_opening()
    {
        var tally = new FreeThrowTally();
        // No darts yet gives an average of 0, not the result of a division by zero.
        Assert.Equal(0, tally.ThreeDartAverage);
        foreach (PracticeDart dart in new[] { PracticeDart.Treble(20), PracticeDart.Single(5), PracticeDart.Single(1), PracticeDart.Bull })
        {
            tally.Add(dart);
        }

        // The total is 60 + 5 + 1 + 50 = 116. The fourth dart pushes the treble 20 out of the last
        // three, and the average is 116 * 3 / 4 = 87.
        Assert.Equal(116, tally.RunningTotal);
        Assert.Equal([PracticeDart.Single(5), PracticeDart.Single(1), PracticeDart.Bull], tally.LastThree);
        Assert.Equal(116 * 3 / 4.0, tally.ThreeDartAverage, 6);

        tally.ClearBoard();
        // The miss shows what survives clearing: it is the only dart on the board but the fifth in
        // the average, which drops to 116 * 3 / 5 = 69.6.
        tally.Add(PracticeDart.Miss);
        Assert.Equal(0, tally.RunningTotal);
        Assert.Equal([PracticeDart.Miss], tally.LastThree);
        Assert.Equal(5, tally.Darts);
        Assert.Equal(116 * 3 / 5.0, tally.ThreeDartAverage, 6);
    }
}
