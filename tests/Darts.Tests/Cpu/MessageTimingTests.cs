/*
 * Measures how long the opponent's message windows wait, by running a CpuWorld until a production
 * flag or window changes and comparing world.Now before and after. Aiming the first dart starts
 * the announcement or opening line, while the judgment methods start the outcome window. The start
 * time must be read before that call, or the measured wait comes out short.
 */
using Darts.Cpu;
using Darts.Platform;

namespace Darts.Tests.Cpu;

/// <summary>When the opponent's windows open and its outcome shows, in game time, frame by frame.</summary>
public sealed class MessageTimingTests
{
    // A routine started between frames resumes within two frames of its wait, as frames are 1/60 s.
    private const double FRAME = 2.0 / 60.0;

    /// <summary>
    /// A starting player gives 2.5 seconds in either round; otherwise the wait is 8.0 in round
    /// index 0 and 6.5 in the later one.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2.5)]
    [InlineData(false, 0, 8.0)]
    [InlineData(false, 3, 6.5)]
    [InlineData(true, 3, 2.5)]
    public void The_feat_announcement_opens_after_the_turn_productions(bool isStarterPlayer, int round, double wait)
    {
        using var world = new CpuWorld(enemy: EnemyType.Charlie, isStarterPlayer: isStarterPlayer);
        // The list counts rounds from 1 while CpuTurn takes an index from 0, hence the + 1. The 9s
        // lie beyond the eight rounds and never match.
        world.Enemy.randomRound4 = [round + 1, 9, 9, 9];
        world.CpuTurn(200, round);
        double start = world.Now;
        world.Aim(0);
        Assert.True(world.Enemy.isExercise);
        Assert.True(world.RunUntil(() => world.Production.IsCharaMessage));
        Assert.InRange(world.Now - start, wait, wait + FRAME + 1e-6);
    }

    [Theory]
    [InlineData(true, 2.5)]
    [InlineData(false, 8.0)]
    public void The_opening_line_in_the_first_round_without_a_feat(bool isStarterPlayer, double wait)
    {
        using var world = new CpuWorld(enemy: EnemyType.Charlie, isStarterPlayer: isStarterPlayer);
        world.Enemy.randomRound4 = [9, 9, 9, 9];
        world.CpuTurn(301, 0);
        double start = world.Now;
        world.Aim(0);
        Assert.False(world.Enemy.isExercise);
        Assert.True(world.RunUntil(() => world.Production.IsCharaBeginingMessage));
        Assert.InRange(world.Now - start, wait, wait + FRAME + 1e-6);
        Assert.False(world.Production.IsCharaMessage);
    }

    [Fact]
    public void No_window_opens_in_a_later_round_without_a_feat()
    {
        using var world = new CpuWorld(enemy: EnemyType.Charlie);
        world.Enemy.randomRound4 = [9, 9, 9, 9];
        world.CpuTurn(301, 2);
        world.Aim(0);
        // The 12-second limit outlasts the longest opening wait of 8.0, so a window that was
        // merely late would still be caught.
        Assert.False(world.RunUntil(() => world.Production.IsCharaMessage || world.Production.IsCharaBeginingMessage, 12f));
    }

    /// <summary>
    /// Zero-One holds the outcome back for 4.3 seconds, while BlackJack shows it at once; both keep
    /// it open for 2.7.
    /// </summary>
    [Theory]
    [InlineData(false, 4.3, 2.7)]
    [InlineData(true, 0.0, 2.7)]
    public void The_outcome_shows_and_closes_after_its_two_waits(bool isBlackJack, double first, double second)
    {
        using var world = isBlackJack
            ? new CpuWorld(enemy: EnemyType.Bob, rules: Darts.Match.StageFlowBase.Rules.BlackJack, sceneName: "BlackJack01_21")
            : new CpuWorld(enemy: EnemyType.Bob);
        SceneObject window = world.Production.enemyMessageWindowAnimation!.SceneObject;
        double start = world.Now;
        if (isBlackJack)
        {
            world.Enemy.SuccessJudgmentBlackJack(true);
        }
        else
        {
            world.Enemy.ExerciseScoreSave = 100;
            world.Enemy.SuccessJudgmentZeroOne();
        }

        Assert.True(world.RunUntil(() => window.ActiveSelf));
        double shown = world.Now;
        Assert.InRange(shown - start, first, first + FRAME + 1e-6);
        Assert.True(world.RunUntil(() => !window.ActiveSelf));
        // The tolerance runs both ways here because the moment of showing was itself read up to a
        // frame late.
        Assert.InRange(world.Now - shown, second - FRAME - 1e-6, second + FRAME + 1e-6);
    }

    [Fact]
    public void Paused_game_time_holds_the_announcement()
    {
        using var world = new CpuWorld(enemy: EnemyType.Charlie, isStarterPlayer: true);
        world.Enemy.randomRound4 = [1, 9, 9, 9];
        world.CpuTurn(200, 0);
        world.Aim(0);
        // The 5 seconds tried while paused exceed the normal 2.5-second wait, and the 3 seconds
        // after resuming are enough to complete it.
        world.Engine.Time.TimeScale = 0f;
        Assert.False(world.RunUntil(() => world.Production.IsCharaMessage, 5f));
        world.Engine.Time.TimeScale = 1f;
        Assert.True(world.RunUntil(() => world.Production.IsCharaMessage, 3f));
    }
}
