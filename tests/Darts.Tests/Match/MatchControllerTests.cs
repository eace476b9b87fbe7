/*
 * Checks the match controller's own bookkeeping in a running scene: its fade-in, turn flag, dart
 * register, pause, first dart and closing sequence. Each test starts a fresh MatchFixture, brings
 * the stage to the wanted moment by running game time or writing its totals, then reads the state
 * back. Progress is judged by which named routines are still running and by the engine's clock,
 * not by the screen.
 */
using System.Numerics;
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

public class MatchControllerTests
{
    [Fact]
    public void A_second_CompleteFadeIn_starts_no_second_frame_loop()
    {
        using var match = new MatchFixture();
        match.Run(1.2f);
        Assert.True(match.Stage.isCompleteFadeIn);
        // The count is taken after the first fade-in has finished, so a loop started by the
        // repeated message would show as one routine more.
        int before = match.Engine.RoutineCount;
        match.Stage.SceneObject.SendMessage("CompleteFadeIn");
        Assert.Equal(before, match.Engine.RoutineCount);
    }

    /// <summary>
    /// The property accepts a write and ignores it; the turn itself lives in isPlayerTurn, which
    /// other tests read directly.
    /// </summary>
    [Fact]
    public void Writing_IsPlayerTurn_changes_nothing()
    {
        using var match = new MatchFixture();
        match.Stage.IsPlayerTurn = false;
        Assert.True(match.Stage.IsPlayerTurn);
    }

    [Fact]
    public void The_register_never_holds_a_seventh_dart()
    {
        using var match = new MatchFixture();
        // Eight extra darts are more than the register has room for, whatever it already holds.
        for (int i = 0; i < 8; i++)
        {
            match.Engine.Instantiate(match.Stage.darts_arrow, new Vector3(0f, 2f, 0.5f));
        }

        match.Host.Frames(3);
        Assert.All(match.Stage.mDarts, d => Assert.NotNull(d));
        // Full and without repeats: a dart registered in two slots would lower the distinct count.
        Assert.Equal(StageFlowBase.MAX_DARTS_REGSTER, match.Stage.mDarts.Distinct().Count());

        // Darts waiting on top of one another do not count as landing on anything.
        Assert.All(match.Stage.mDarts, d => Assert.False(d!.isFirstHit));
    }

    [Fact]
    public void Pausing_freezes_the_match_while_the_frame_loop_runs()
    {
        using var match = new MatchFixture();
        match.Run(1.2f);
        Singleton<Darts.App.Game>.Instance.IsPause = true;
        double gameTime = match.Engine.Time.Time;
        match.Run(30f);
        // Game time must be exactly equal, with no tolerance, since a single unpaused frame would
        // already move it.
        Assert.Equal(gameTime, match.Engine.Time.Time);
        Assert.False(match.Stage.isPlayerDartsPositioning);
        Assert.True(match.Stage.IsRoutineRunning("UpdateTime"));
    }

    [Fact]
    public void The_first_dart_comes_into_play_after_the_turn_production()
    {
        using var match = new MatchFixture();
        match.RunUntilPlayerCanThrow();
        Assert.Equal(StageFlowBase.PlayerThrowPosition, match.Current!.Transform.Position);
        Assert.True(match.Stage.IsTimeGaugeUpdateZeroOne);
    }

    /// <summary>
    /// The expected seconds are sums of consecutive stages. A plain win takes 1 + 2 + 2 + 3 = 8, a
    /// loss has one 2 fewer and takes 6, a draw has 2.5 in place of the first 2 and takes 8.5. A
    /// total of zero on either side adds 2.7, so 0 against 35 takes 10.7.
    /// </summary>
    [Theory]
    [InlineData(12, 35, StageFlowBase.BattleResult.Win, 1f + 2f + 2f + 3f)]
    [InlineData(40, 40, StageFlowBase.BattleResult.Draw, 1f + 2.5f + 2f + 3f)]
    [InlineData(60, 35, StageFlowBase.BattleResult.Lose, 1f + 2f + 3f)]
    [InlineData(0, 35, StageFlowBase.BattleResult.Win, 1f + 2.7f + 2f + 2f + 3f)]
    [InlineData(35, 0, StageFlowBase.BattleResult.Lose, 1f + 2.7f + 2f + 3f)]
    public void The_match_end_reaches_the_result_after_its_durations(int player, int cpu, StageFlowBase.BattleResult result, float seconds)
    {
        using var match = new MatchFixture();
        match.Run(1.2f);
        match.Stage.playerSumScore = player;
        match.Stage.enemySumScore = cpu;
        match.Stage.StartWaitStageClear();
        double start = match.Engine.Time.Time;
        // Two waits are needed: the first sees WaitStageClear hand over to UpdateStageClear, the
        // second sees that one end. Waiting just for UpdateStageClear to be absent would succeed
        // at once, before it had started.
        Assert.True(match.RunUntil(() => match.Stage.IsRoutineRunning("UpdateStageClear") && !match.Stage.IsRoutineRunning("WaitStageClear")));
        Assert.True(match.RunUntil(() => !match.Stage.IsRoutineRunning("UpdateStageClear")));
        Assert.Equal(result, match.Stage.battleResult);
        // The margin of 0.05 seconds is three frames at 60 a second.
        Assert.InRange(match.Engine.Time.Time - start, seconds - 0.05, seconds + 0.05);
    }
}
