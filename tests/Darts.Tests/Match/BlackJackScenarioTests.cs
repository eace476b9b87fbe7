/*
 * Plays scripted BlackJack turns in the real stage and checks scores, busts, skipped turns,
 * timings and what the HUD and room show. A test gives the CPU its aims first, then alternates
 * PlayerThrows and CpuPlays, each of which runs until the turn has passed. Where the state just
 * after landing matters, the test calls ThrowAndLand and leaves the turn change for later. A round
 * is three turns a side, and a busted side's remaining turns still pass, so scripts must count
 * them.
 */
using Darts.Content;
using Darts.Content.Room;
using Darts.Content.Scenes;
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

/// <summary>BlackJack rounds in the real stage: one dart a turn, each number once a round, busts and game points.</summary>
[LongCases]
public class BlackJackScenarioTests
{
    /// <summary>Plays one change: the player's dart at an aim point, or the CPU's dart (aimed beforehand) until the turn passes.</summary>
    private static void PlayerThrows(MatchFixture match, string aim)
    {
        match.ThrowAndLand(aim);
        match.RunUntilTurnChange();
    }

    /// <summary>
    /// Works for a thrown dart and for a turn the CPU sits out. The assertion catches a script that
    /// has lost step with the stage.
    /// </summary>
    private static void CpuPlays(MatchFixture match)
    {
        Assert.False(match.Stage.isPlayerTurn);
        match.RunUntilTurnChange();
    }

    /// <summary>
    /// The player opens the round here. Once the player is bust the remaining aims are not read, so
    /// "-" can fill their places.
    /// </summary>
    private static void PlayRound(MatchFixture match, string[] player, string[] cpu)
    {
        match.CpuAims(cpu);
        for (int i = 0; i < 3; i++)
        {
            if (match.Stage.isDisqualificationPlayer)
            {
                match.RunUntilTurnChange();
            }
            else
            {
                PlayerThrows(match, player[i]);
            }

            CpuPlays(match);
        }
    }

    [Theory]
    [InlineData("2")]
    [InlineData("1_in")]
    [InlineData("miss4")]
    public void Twenty_and_a_single_one_make_exactly_21_and_any_further_dart_busts(string further)
    {
        // Two CPU aims are enough, as the test ends on the player's third dart, before the CPU's
        // third turn.
        using var match = new MatchFixture("BlackJack01_21");
        match.CpuAims("5", "7");
        PlayerThrows(match, "20");
        CpuPlays(match);
        PlayerThrows(match, "1");
        Assert.Equal(21, match.Stage.playerSumScore);
        Assert.False(match.Stage.isDisqualificationPlayer);
        CpuPlays(match);
        // Each case busts from 21: "2" would make 23, "1_in" names a number already used, and
        // "miss4" hits none.
        Darts.Dart.Darts dart = match.ThrowAndLand(further);
        Assert.True(dart.isBust);
        Assert.Equal(0, match.Stage.playerSumScore);
        Assert.True(match.Stage.isDisqualificationPlayer);
    }

    [Fact]
    public void At_18_a_5_busts_the_HUD_shows_23_and_the_side_sits_out_its_remaining_turn_after_half_a_second()
    {
        using var match = new MatchFixture("BlackJack01_21");
        match.CpuAims("3", "4", "6");
        PlayerThrows(match, "18");
        CpuPlays(match);
        Darts.Dart.Darts bust = match.ThrowAndLand("5");
        Assert.True(bust.isBust);
        Assert.True(bust.IsHit);
        // 18 + 5 = 23 is over 21, so the counted total drops to 0 while the HUD's own total keeps
        // 23 to show.
        Assert.Equal(0, match.Stage.playerSumScore);
        Assert.Equal(23, match.Stage.blackJackPlayerShowSumScore);
        Assert.True(match.Stage.isDisqualificationPlayer);
        // The HUD objects are read only after a further frame has run.
        match.Host.Frame();
        Assert.True(match.Hud.blackJackBustPlayerUI!.ActiveSelf);
        Assert.True(match.Hud.DartsBlackJackPlayerNumDouble!.SceneObject.ActiveSelf);
        Assert.Equal(23, match.Hud.DartsBlackJackPlayerNumDouble.DispNum);
        match.RunUntilTurnChange();
        CpuPlays(match);

        // The player's third turn: no dart comes into play and the turn passes 0.5 s later.
        double start = match.Engine.Time.Time;
        match.RunUntilTurnChange();
        // The upper bound leaves 0.05 s of slack for whole frames.
        Assert.InRange(match.Engine.Time.Time - start, 0.5, 0.55);
        // The skipped third turn adds neither a shot nor a visible dart, so both counts stay at 2.
        Assert.Equal(2, match.Stage.shotCountBlackJackPlayer);
        Assert.Equal(2, match.Stage.playerDartsVisibleCount);
    }

    /// <summary>
    /// What counts as used is the number, not the score: 60_Triple is the 20 again, and 14_double
    /// the 7.
    /// </summary>
    [Theory]
    [InlineData("20", "60_Triple")]
    [InlineData("50", "50")]
    [InlineData("7", "14_double")]
    public void A_number_already_hit_in_the_round_scores_nothing_and_busts_the_other_side(string player, string cpu)
    {
        using var match = new MatchFixture("BlackJack01_21");
        match.CpuAims(cpu);
        PlayerThrows(match, player);
        // Stops at the landing, not at the turn change, so the dart and its flags are read while
        // the round is still running.
        Assert.True(match.RunUntil(() => match.Stage.mDarts[1] is { isFirstHit: true }, 30f), "the CPU's dart never landed");
        Darts.Dart.Darts dart = match.Stage.mDarts[1]!;
        Assert.Equal(0, dart.score);
        Assert.True(dart.isBust);
        Assert.True(match.Stage.isDisqualificationEnemy);
        Assert.Equal(0, match.Stage.GetBlackJackScoreDataInt(1));
        // The record keeps the same text for both darts even though the second scored 0.
        Assert.Equal(match.Stage.GetBlackJackScoreDataString(0), match.Stage.GetBlackJackScoreDataString(1));
    }

    [Fact]
    public void A_disqualified_CPU_leaves_its_dart_unthrown_and_its_turn_passes_in_its_first_frame()
    {
        using var match = new MatchFixture("BlackJack01_21");
        match.CpuAims("miss5");
        PlayerThrows(match, "10");
        CpuPlays(match);
        Assert.True(match.Stage.isDisqualificationEnemy);
        // ThrowAndLand stops before the turn passes, which lets the test catch the first frame of
        // the CPU's turn below.
        match.ThrowAndLand("9");

        // The CPU's next dart waits at the staging point; its turn starts the change at once.
        Assert.True(match.RunUntil(() => !match.Stage.isPlayerTurn, 10f));
        match.Host.Frame();
        Darts.Dart.Darts skipped = match.Stage.CurrentDarts!;
        Assert.Equal(MatchScene.StagingPoint, skipped.Transform.Position);
        // The dart counts as shot although it never left the staging point; the missing first hit
        // below tells it from a thrown one.
        Assert.True(skipped.IsShot);
        Assert.True(match.Stage.IsRoutineRunning("ChangePlayerCoroutineBlackJack"));
        double start = match.Engine.Time.Time;
        match.RunUntilTurnChange();
        // The change began in the frame before the clock was read, so slightly less than half a
        // second may remain.
        Assert.InRange(match.Engine.Time.Time - start, 0.45, 0.55);
        Assert.False(skipped.isFirstHit);
        Assert.Equal(1, match.Stage.shotCountBlackJackEnemy);
    }

    /// <summary>
    /// Columns are the player's aims, the CPU's aims, and the points of each. A win over a busted
    /// side earns 3, a win on totals 2. In the fourth row 20 + 1 makes 21, then miss1 busts the
    /// player, so the CPU's 11 + 8 + 2 takes 3. In the last row 15 + 4 + 2 = 21 beats 13 + 3 + 1 =
    /// 17 for 2.
    /// </summary>
    public static TheoryData<string[], string[], int, int> RoundCases => new()
    {
        // Both bust: a point each.
        { ["miss1", "-", "-"], ["miss2", "-", "-"], 1, 1 },

        // The CPU busts on its first dart, the player ends with 7.
        { ["1", "2", "4"], ["miss3", "-", "-"], 3, 0 },

        // 19 and 19.
        { ["10", "6", "3"], ["12", "5", "2"], 1, 1 },

        // No bust: the higher total takes two.
        { ["20", "1", "miss1"], ["11", "8", "2"], 0, 3 },
        { ["15", "4", "2"], ["13", "3", "1"], 2, 0 },
    };

    [Theory]
    [MemberData(nameof(RoundCases))]
    public void A_round_awards_the_game_points_its_totals_and_busts_earn(string[] player, string[] cpu, int playerPoints, int cpuPoints)
    {
        using var match = new MatchFixture("BlackJack01_21");
        // The "-" fillers are dropped, because CPU aims are handed over as a list up front and
        // none is needed for a turn it sits out.
        PlayRound(match, player, cpu.Where(a => a != "-").ToArray());
        Assert.Equal(1, match.Stage.roundCount);
        Assert.Equal(playerPoints, match.Stage.playerGamePoint);
        Assert.Equal(cpuPoints, match.Stage.enemyGamePoint);
        // The first slot may be empty or hold the next round's unthrown dart; a landed dart would
        // mean the old round was not cleared.
        Assert.All(match.Stage.mDarts.Take(1), d => Assert.False(d is { isFirstHit: true }));
        Assert.Equal(0, match.Stage.playerSumScore);
        Assert.Equal(0, match.Stage.blackJackPlayerShowSumScore);
    }

    [Fact]
    public void A_number_used_in_one_round_scores_again_in_the_next_and_its_label_shows_again()
    {
        using var match = new MatchFixture("BlackJack01_21");
        SceneObject label = match.Engine.Find(SceneObjectNames.BOARD_NUM)!.Find(SceneObjectNames.NumberLabel(20))!;
        MeshRenderer renderer = label.GetComponent<MeshRenderer>()!;
        match.CpuAims("3", "4", "5");
        PlayerThrows(match, "20");
        match.Run(3f);
        // A hit number's label is hidden by its renderer, and stays hidden until the round ends.
        Assert.False(renderer.Enabled);
        CpuPlays(match);
        PlayerThrows(match, "1");
        CpuPlays(match);
        // The 20 again, now as a double: the player busts, and the label must not return before
        // the CPU has had its last turn.
        PlayerThrows(match, "40_double");
        Assert.False(renderer.Enabled);
        CpuPlays(match);
        Assert.Equal(1, match.Stage.roundCount);
        Assert.True(renderer.Enabled);

        Darts.Dart.Darts again = match.ThrowAndLand("60_Triple");
        // The full 60 shows that the 20 is free again. The bust now comes from passing 21, not
        // from a repeated number, which would have scored 0.
        Assert.Equal(60, again.score);
        Assert.True(again.isBust);
        Assert.Equal(60, match.Stage.blackJackPlayerShowSumScore);
        Darts.Dart.Darts bull = null!;
        // The three earlier aims are used up by the first round, so the CPU needs a new one before
        // its turn comes.
        match.CpuAims("50");
        match.RunUntilTurnChange();
        // The condition also stores the dart it is watching; an empty slot does not match the
        // pattern, so the wait goes on until a dart has landed.
        Assert.True(match.RunUntil(() => (bull = match.Stage.mDarts[1]!) is { isFirstHit: true }, 30f));
        Assert.Equal(50, bull.score);
    }

    /// <summary>
    /// The name decides, not the scene that was built: the 51 scene under the name BlackJack01
    /// plays to 21. An ending such as _99 also gives 21.
    /// </summary>
    [Theory]
    [InlineData("BlackJack01_51", null, 51, StageFlowBase.BlackJackRules.Score51)]
    [InlineData("BlackJack01_21", null, 21, StageFlowBase.BlackJackRules.Score21)]
    [InlineData("BlackJack01_21", "BlackJack01_99", 21, StageFlowBase.BlackJackRules.Score21)]
    [InlineData("BlackJack01_51", "BlackJack01", 21, StageFlowBase.BlackJackRules.Score21)]
    public void The_scene_name_chooses_the_maximum_and_the_rule_panel(string scene, string? sceneName, int max, StageFlowBase.BlackJackRules rules)
    {
        using var match = new MatchFixture(scene, sceneName: sceneName);
        Assert.Equal(max, match.Stage.blackJackMaxScore);
        Assert.Equal(rules, match.Stage.GetBlackJackRules());
        Texture panel = max == 51 ? RulePictures.TexRuleBlackJack51 : RulePictures.TexRuleBlackJack21;
        Assert.Same(panel, match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.Find(SceneObjectNames.ROOM_GARA)!.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        Assert.True(match.Engine.Find(SceneObjectNames.BOARD_NUM)!.ActiveInHierarchy);
    }

    [Fact]
    public void A_Zero_One_scene_plays_no_BlackJack_maximum_and_wears_the_printed_numbers()
    {
        using var match = new MatchFixture("ZeroOne02");
        Assert.Equal(0, match.Stage.blackJackMaxScore);
        Assert.Same(RulePictures.TexRuleZeroOne, match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.Find(SceneObjectNames.ROOM_GARA)!.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        // Passes whether the number board is inactive or absent from the scene.
        Assert.False(match.Engine.Find(SceneObjectNames.BOARD_NUM)?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void In_BlackJack_51_a_total_of_51_stands()
    {
        using var match = new MatchFixture("BlackJack01_51");
        match.CpuAims("3", "4", "5");
        PlayerThrows(match, "20");
        CpuPlays(match);
        PlayerThrows(match, "18");
        CpuPlays(match);
        // 20 + 18 + 13 = 51 lands exactly on the maximum; only a total above it busts.
        match.ThrowAndLand("13");
        Assert.Equal(51, match.Stage.playerSumScore);
        Assert.False(match.Stage.isDisqualificationPlayer);
    }

    [Fact]
    public void A_CPU_that_opens_the_round_and_busts_sits_out_but_throws_the_next_round_first_dart()
    {
        using var match = new MatchFixture("BlackJack01_21", configure: s => s.StarterPlayer = false);
        // The "9" is meant for the next round: the two turns the CPU sits out must not use it up.
        match.CpuAims("miss1", "9");
        CpuPlays(match);
        Assert.True(match.Stage.isDisqualificationEnemy);
        for (int change = 0; change < 2; change++)
        {
            PlayerThrows(match, change == 0 ? "10" : "6");
            match.Host.Frame();
            // At the staging point, not the CPU's throw position, so this turn is being skipped.
            Assert.Equal(MatchScene.StagingPoint, match.Stage.CurrentDarts!.Transform.Position);
            match.RunUntilTurnChange();
        }

        PlayerThrows(match, "3");
        Assert.Equal(1, match.Stage.roundCount);
        // The player's 10 + 6 + 3 = 19 stands against a busted CPU, which earns all three points.
        Assert.Equal((3, 0), (match.Stage.playerGamePoint, match.Stage.enemyGamePoint));
        match.Host.Frame();
        // The bust ended with the round, so the CPU opens again with its dart at the throw
        // position.
        Assert.Equal(StageFlowBase.EnemyDartsPosition, match.Stage.CurrentDarts!.Transform.Position);
        Assert.True(match.RunUntil(() => match.Stage.CurrentDarts is { isFirstHit: true }, 30f));
        Assert.Equal(9, match.Stage.enemySumScore);
    }

    [Fact]
    public void Letting_the_clock_run_out_busts_the_player_and_the_change_waits_three_and_a_half_seconds()
    {
        using var match = new MatchFixture("BlackJack01_21");
        match.CpuAims("3");
        PlayerThrows(match, "14");
        CpuPlays(match);
        match.RunUntilPlayerCanThrow();
        // The clock is timed from the moment the gauge starts moving, not from when the player may
        // throw.
        Assert.True(match.RunUntil(() => match.Stage.isGaugeUpdate, 5f));
        double start = match.Engine.Time.Time;
        Assert.True(match.RunUntil(() => !match.Hud.IsGaugeUpdateBlackJack, 20f), "the clock never ran out");
        Assert.InRange(match.Engine.Time.Time - start, 12.0, 12.1);
        // Running out of time wipes the 14 already scored, before the player is marked as
        // disqualified below.
        Assert.Equal(0, match.Stage.playerSumScore);
        Assert.True(match.Hud.IsTimeUpBust);

        // What the throw input does when it sees the clock out: the dart leaves play and the player sits out.
        match.Current!.Transform.Position = System.Numerics.Vector3.Zero;
        match.Stage.IsDisqualificationPlayer = true;
        double outAt = match.Engine.Time.Time;
        match.RunUntilTurnChange();
        // This change takes 3.5 s, against 0.5 s for an ordinary skipped turn.
        Assert.InRange(match.Engine.Time.Time - outAt, 3.5, 3.55);
        Assert.False(match.Hud.IsTimeUpBust);
        // Only the 14 was thrown; the dart lost to the clock does not count as a shot.
        Assert.Equal(1, match.Stage.shotCountBlackJackPlayer);
    }
}
