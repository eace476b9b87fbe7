/*
 * Throws real darts through MatchFixture and checks totals, turn changes, award animations and the
 * match result. A test sets the start score first, queues the CPU's aims where they matter, then
 * lands the player's darts and waits for the turn change or the match end. Aim names carry the
 * points they score, so 42_Triple takes off 42. Running routines are looked up by name to show
 * which follow-up a dart has started.
 */
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

/// <summary>Whole Zero-One turns and matches in the real stage: darts fly, strike the board and are scored by what they hit.</summary>
[LongCases]
public class ZeroOneScenarioTests
{
    [Fact]
    public void A_match_without_a_finish_is_decided_on_points_after_the_eighth_round()
    {
        // Eight rounds take 8 × 6 = 48 from the player and 8 × 3 = 24 from the CPU, leaving 253
        // and 277. Nobody reaches zero, and the lower total wins.
        using var match = new MatchFixture(configure: s => s.StartScore = 301);
        for (int round = 0; round < StageFlowBase.MAX_ROUND; round++)
        {
            // Queued before the player throws, so the aims are ready when the CPU's turn begins.
            match.CpuAims("1", "1", "1");
            for (int dart = 0; dart < 3; dart++)
            {
                match.ThrowAndLand("2");
            }

            Assert.Equal(301 - ((round + 1) * 6), match.Stage.playerSumScore);
            match.RunUntilTurnChange();
            // After the last round no player turn follows, so the end of the match must also end
            // this wait.
            Assert.True(match.RunUntil(() => match.Stage.isPlayerTurn || match.Stage.isStageClear, 60f), "the CPU's turn never ended");
            Assert.Equal(301 - ((round + 1) * 3), match.Stage.enemySumScore);
        }

        match.RunUntilMatchEnd();
        Assert.Equal(StageFlowBase.MAX_ROUND, match.Stage.roundCount);
        Assert.Equal(24, match.Cpu.Used.Count);
        Assert.Equal(StageFlowBase.BattleResult.Win, match.Stage.battleResult);
        Assert.Equal(1, Singleton<Darts.App.Game>.Instance.PlayerData.playCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_finish_with_any_dart_of_the_turn_ends_the_match_and_the_CPU_never_throws(int finishingDart)
    {
        // The start score makes the chosen dart land exactly on zero: for 3 it is 60, then 40, 20
        // and 0.
        using var match = new MatchFixture(configure: s => s.StartScore = 20 * finishingDart);
        for (int dart = 0; dart < finishingDart; dart++)
        {
            match.ThrowAndLand("20");
        }

        Assert.Equal(0, match.Stage.playerSumScore);
        match.RunUntilMatchEnd();
        Assert.True(match.Stage.isPlayerTurn);
        // The pattern also passes over empty slots in the dart array, since null never matches it.
        Assert.DoesNotContain(match.Stage.mDarts, d => d is { isEnemyDart: true });
        Assert.Equal(StageFlowBase.BattleResult.Win, match.Stage.battleResult);
        Assert.Equal(1, Singleton<Darts.App.Game>.Instance.PlayerData.playCount);
    }

    [Fact]
    public void A_bust_restores_the_total_the_turn_began_with_and_ends_the_turn_at_once()
    {
        // 52 − 42 leaves 10, and the 12 that follows is two too many. The total goes back to 52,
        // where the turn began, and not to 10.
        using var match = new MatchFixture(configure: s => s.StartScore = 52);
        match.ThrowAndLand("42_Triple");
        Assert.Equal(10, match.Stage.playerSumScore);
        Darts.Dart.Darts busting = match.ThrowAndLand("12");
        Assert.True(busting.isBust);
        Assert.Equal(52, match.Stage.playerSumScore);
        // Only two darts were thrown. The bust fills the count up to three, so the turn is over.
        Assert.Equal(3, match.Stage.dartsShotCount);
        // The turn change is started by the next frame's update, not by the landing itself.
        match.Host.Frame();
        Assert.True(match.Stage.IsRoutineRunning("ChangePlayerCoroutine"));

        // No next dart after a bust: the busting dart is never marked as processed.
        Assert.Equal(2, match.Stage.mDarts.Count(d => d != null));
        match.RunUntilTurnChange();
        Assert.False(match.Stage.isPlayerTurn);
        Assert.Equal(52, match.Stage.roundStartSumScorePlayer);
    }

    [Fact]
    public void A_dart_worth_exactly_the_remaining_total_finishes_and_one_more_busts()
    {
        using var exact = new MatchFixture(configure: s => s.StartScore = 40);
        exact.ThrowAndLand("40_double");
        Assert.Equal(0, exact.Stage.playerSumScore);

        // The same 40 points against a total of 20 would leave −20, which is a bust, so the 20
        // stays.
        using var over = new MatchFixture(configure: s => s.StartScore = 20);
        Darts.Dart.Darts dart = over.ThrowAndLand("40_double");
        Assert.True(dart.isBust);
        Assert.Equal(20, over.Stage.playerSumScore);
        Assert.False(over.Production.Ton80Animation!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_CPU_finishing_with_its_third_dart_stops_its_turn_change_and_the_match_ends_once()
    {
        // Both sides start from this score, so the CPU needs all three 20s while the player's
        // misses keep 60.
        using var match = new MatchFixture(configure: s => s.StartScore = 60);
        match.CpuAims("20", "20", "20");
        for (int dart = 0; dart < 3; dart++)
        {
            match.ThrowAndLand("miss1");
        }

        match.RunUntilTurnChange();
        Assert.True(match.RunUntil(() => match.Stage.enemySumScore == 0, 60f));
        // The third dart both fills the turn and finishes the match. Only the clear routine may
        // run, as a turn change beside it would pass play on after the win.
        Assert.True(match.Stage.IsRoutineRunning("WaitStageClear"));
        Assert.False(match.Stage.IsRoutineRunning("ChangePlayerCoroutine"));
        match.RunUntilMatchEnd();
        Assert.False(match.Stage.isPlayerTurn);
        Assert.Equal(60, match.Stage.playerSumScore);
        Assert.Equal(StageFlowBase.BattleResult.Lose, match.Stage.battleResult);
        Assert.Equal(1, Singleton<Darts.App.Game>.Instance.PlayerData.playCount);
    }

    [Fact]
    public void The_CPU_finishing_with_its_first_dart_throws_no_second()
    {
        using var match = new MatchFixture(configure: s => s.StartScore = 50);
        // The first aim alone takes the 50 to zero. The two left in the queue would show up as a
        // higher shot count if the CPU kept throwing.
        match.CpuAims("50", "20", "20");
        for (int dart = 0; dart < 3; dart++)
        {
            match.ThrowAndLand("miss2");
        }

        match.RunUntilTurnChange();
        match.RunUntilMatchEnd();
        Assert.Equal(0, match.Stage.enemySumScore);
        Assert.Equal(1, match.Stage.dartsShotCount);
        Assert.False(match.Stage.IsRoutineRunning("EnemyShotInterval"));
        Assert.Equal(StageFlowBase.BattleResult.Lose, match.Stage.battleResult);
    }

    /// <summary>
    /// Each row holds the aims, the expected animation and whether the under-score animation shows
    /// too. Three bulls and 60 + 60 + 30 both make 150 but earn different awards, and 60 + 57 + 32
    /// = 149 falls just below the high ton. The triple row stops after two darts, in the middle of
    /// a turn.
    /// </summary>
    public static TheoryData<string[], string, bool> AwardCases => new()
    {
        { ["60_Triple", "60_Triple", "60_Triple"], "Ton80Animation", false },
        { ["50", "50", "50"], "HatTrickAnimation", false },
        { ["60_Triple", "60_Triple", "30_Triple"], "HighTonAnimation", true },
        { ["60_Triple", "57_Triple", "32_double"], "LowTonAnimation", true },
        { ["60_Triple", "60_Triple"], "TripleAnimation", true },
        { ["20", "20", "20"], "CenterScoreAnimation", false },
    };

    [Theory]
    [MemberData(nameof(AwardCases))]
    public void The_last_dart_of_a_sequence_shows_the_production_its_turn_earned(string[] aims, string production, bool isUnderScore)
    {
        using var match = new MatchFixture(configure: s => s.StartScore = 301);
        foreach (string aim in aims)
        {
            match.ThrowAndLand(aim);
        }

        Darts.Presentation.ProductionManager p = match.Production;
        var shown = new Dictionary<string, Component?>
        {
            ["Ton80Animation"] = p.Ton80Animation,
            ["HatTrickAnimation"] = p.HatTrickAnimation,
            ["HighTonAnimation"] = p.HighTonAnimation,
            ["LowTonAnimation"] = p.LowTonAnimation,
            ["TripleAnimation"] = p.TripleAnimation,
            ["CenterScoreAnimation"] = p.CenterScoreAnimation,
        };
        string[] awards = ["Ton80Animation", "HatTrickAnimation", "HighTonAnimation", "LowTonAnimation"];
        foreach (string award in awards)
        {
            // Reads as (award == production) == active, so the expected award must be on and the
            // other three off. For the triple and centre-score rows all four must be off.
            Assert.True(award == production == shown[award]!.SceneObject.ActiveSelf, award);
        }

        // Needed for the triple and centre-score animations, which the loop above does not cover.
        Assert.True(shown[production]!.SceneObject.ActiveSelf);
        Assert.Equal(isUnderScore, p.UnderScoreAnimation!.SceneObject.ActiveSelf);
        Assert.Equal(301 - match.Stage.roundSumScore, match.Stage.playerSumScore);
    }

    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 10f)]
    public void The_CPU_opening_a_round_waits_ten_seconds_and_otherwise_six(bool isPlayerFirst, float wait)
    {
        using var match = new MatchFixture(configure: s => s.StarterPlayer = isPlayerFirst);
        // Three misses hand a round already under way to the CPU. Without them the CPU opens the
        // round itself and the longer wait applies.
        if (isPlayerFirst)
        {
            for (int dart = 0; dart < 3; dart++)
            {
                match.ThrowAndLand("miss1");
            }

            match.RunUntilTurnChange();
        }

        // The measurement starts when the CPU's first-frame flag drops and ends with its first
        // shot.
        Assert.True(match.RunUntil(() => !match.Stage.isEnemyFirstFrame, 30f));
        double start = match.Engine.Time.Time;
        Assert.Equal(!isPlayerFirst, match.Production.RoundAnimation!.SceneObject.ActiveSelf);
        Assert.True(match.RunUntil(() => match.Stage.dartsShotCount == 1, 30f));
        // The lower bound is exact and the upper one allows 0.05 seconds, three frames at 60 a
        // second.
        Assert.InRange(match.Engine.Time.Time - start, wait, wait + 0.05);
    }
}
