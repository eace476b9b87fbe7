/*
 * Checks the timing and the side effects of the match's animations: throw results, round and turn
 * banners, scores, result banners and the BlackJack window. A test sets the turn, the round count
 * or the offset first, because the Start methods read them, and then steps the world. Waits are
 * measured from the moment an animation comes to rest, not from its start. The cover, the touch
 * flags and the pause button show whether input is held back or released.
 */
using System.Numerics;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class ProductionManagerTests : IDisposable
{
    /// <summary>
    /// The length of one frame in seconds; time limits allow two of them, since an end is noticed
    /// only on a whole frame.
    /// </summary>
    private const double FRAME = 1.0 / 60.0;
    private readonly HudWorld world = new();

    private ProductionManager Productions => world.Productions;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Turn and offset are set before the start because it picks both the sprite ("e_pc_" for the
    /// player) and the height from them.
    /// </summary>
    [Fact]
    public void A_players_bull_covers_the_screen_until_two_seconds_after_its_fall()
    {
        world.IsPlayerTurn = true;
        Productions.IsOffsetUnder = true;
        SceneObject bull = Productions.BullAnimation!.SceneObject;
        // Only X and Z are kept from here; the start replaces Y with the height for the lowered
        // offset.
        Vector3 before = bull.Transform.Position;

        Productions.StartBullAnimation();

        Assert.True(world.IsCoverShown);
        Assert.True(bull.ActiveSelf);
        Assert.Equal("e_pc_bull", Productions.BullSprite!.SpriteName);
        Assert.Equal(new Vector3(before.X, ProductionManager.FALL_HEIGHT_UNDER, before.Z), Productions.InitBullPos);

        double rest = world.RunUntilRest(Productions.BullAnimation);
        world.RunUntil(() => !bull.ActiveSelf);

        Assert.InRange(world.Now - rest, ProductionManager.END_WAIT, ProductionManager.END_WAIT + (2 * FRAME));
        Assert.False(world.IsCoverShown);
        // Once hidden, the bull is back at its initial place, ready for the next fall.
        Assert.Equal(Productions.InitBullPos, bull.Transform.Position);
    }

    [Fact]
    public void An_opponents_bull_leaves_the_cover_alone_at_its_start_but_opens_it_at_its_end()
    {
        world.IsPlayerTurn = false;
        // Closing and opening input once leaves the cover off in a known state, so a cover seen
        // after the start could only come from the bull.
        world.Hud.SetCanTouch(false);
        world.Hud.SetCanTouch(true);

        Productions.StartBullAnimation();
        Assert.False(world.IsCoverShown);
        Assert.Equal("e_npc_bull", Productions.BullSprite!.SpriteName);

        // Something else closed input meanwhile: the bull's end opens it whoever threw.
        world.Hud.SetCanTouch(false);
        world.RunUntilRest(Productions.BullAnimation!);
        world.RunUntil(() => !Productions.BullAnimation!.SceneObject.ActiveSelf);
        Assert.False(world.IsCoverShown);
    }

    /// <summary>
    /// Without the offset a hit gets the height 150 and a miss 30; with it both get -100.
    /// </summary>
    [Theory]
    [InlineData(false, 150f)]
    [InlineData(true, -100f)]
    public void The_miss_falls_lower_than_a_hit_over_a_low_dart(bool isOffsetUnder, float hitHeight)
    {
        Productions.IsOffsetUnder = isOffsetUnder;

        Productions.StartTripleAnimation();
        Productions.StartMissAnimation();

        Assert.Equal(hitHeight, Productions.InitTriplePos.Y);
        Assert.Equal(isOffsetUnder ? -100f : 30f, Productions.InitMissPos.Y);
    }

    /// <summary>
    /// One second of the two-second wait passes, then five seconds of pause, then the second that
    /// was left. world.Now does not count the pause, so the wait measured by it is still END_WAIT,
    /// while the engine's unscaled time runs on and measures the rest after resuming.
    /// </summary>
    [Fact]
    public void A_pause_during_the_wait_prolongs_it_by_the_pause()
    {
        Productions.StartDoubleAnimation();
        double rest = world.RunUntilRest(Productions.DoubleAnimation!);
        world.Seconds(1f);

        world.Hud.ShowPauseMenu();
        world.Seconds(5f);
        Assert.True(Productions.DoubleAnimation!.SceneObject.ActiveSelf);
        world.Hud.ClosePauseMenu();

        double resumed = world.Engine.Time.UnscaledTime;
        world.RunUntil(() => !Productions.DoubleAnimation.SceneObject.ActiveSelf);
        // The slack goes both ways here, because the second spent before the pause is also made of
        // whole frames.
        Assert.InRange(world.Engine.Time.UnscaledTime - resumed, 1.0 - (2 * FRAME), 1.0 + (2 * FRAME));
        Assert.InRange(world.Now - rest, ProductionManager.END_WAIT, ProductionManager.END_WAIT + (2 * FRAME));
    }

    /// <summary>
    /// Follows the whole chain: the round falls and rests, 3 s later the turn banner replaces it,
    /// and 2 s after that one rests the match is released. The release opens the cover, allows
    /// touches, starts the time gauge and brings back the pause button.
    /// </summary>
    [Fact]
    public void The_round_leads_to_the_players_turn_which_releases_the_match()
    {
        world.IsPlayerTurn = true;
        world.Flow.RoundCount = 2;

        Productions.StartRoundAnimation();
        Assert.True(world.Flow.IsTurnAnimation);
        Assert.True(world.IsCoverShown);
        // RoundCount counts from zero, so 2 is shown as round 3.
        Assert.Equal(3, Productions.RoundNum!.DispNum);

        double roundRest = world.RunUntilRest(Productions.RoundAnimation!);
        SceneObject turn = Productions.PlayerTurnAnimation!.SceneObject;
        world.RunUntil(() => turn.ActiveSelf);
        Assert.InRange(world.Now - roundRest, 3.0, 3.0 + (2 * FRAME));
        Assert.False(Productions.RoundAnimation!.SceneObject.ActiveSelf);
        Assert.Equal(Productions.InitRoundPos, Productions.RoundAnimation.Transform.Position);

        double turnRest = world.RunUntilRest(Productions.PlayerTurnAnimation);
        // Coming to rest is not enough to release the match; the wait after it has to pass as
        // well.
        Assert.False(Productions.IsPlayerTurnAnimationEnd);
        world.RunUntil(() => Productions.IsPlayerTurnAnimationEnd);
        Assert.InRange(world.Now - turnRest, 2.0, 2.0 + (2 * FRAME));
        Assert.False(world.IsCoverShown);
        Assert.True(world.Flow.IsCanTouch);
        Assert.True(world.Flow.IsTimeGaugeUpdateZeroOne);
        Assert.True(world.Hud.pauseButton!.ActiveSelf);
        Assert.False(turn.ActiveSelf);
    }

    /// <summary>
    /// For the opponent the end of the chain sets its own flag and nothing more: touches stay
    /// barred and the pause button stays hidden, as the player must not act yet.
    /// </summary>
    [Fact]
    public void The_round_leads_to_the_opponents_turn_which_only_raises_its_flag()
    {
        world.IsPlayerTurn = false;

        Productions.StartRoundAnimation();
        world.RunUntil(() => Productions.IsEnemyTurnAnimationEnd);

        Assert.False(Productions.PlayerTurnAnimation!.SceneObject.ActiveSelf);
        Assert.False(world.Flow.IsCanTouch);
        Assert.False(world.Hud.pauseButton!.ActiveSelf);
    }

    /// <summary>
    /// The pause is set before the start, since it is the start that would otherwise close the
    /// cover.
    /// </summary>
    [Fact]
    public void A_round_started_while_paused_leaves_the_cover_as_it_is()
    {
        world.IsPlayerTurn = true;
        world.Game.IsPause = true;

        Productions.StartRoundAnimation();

        Assert.False(world.IsCoverShown);
    }

    /// <summary>
    /// The limits lie at 10 and 100: 9 takes the single counter, 10 and 99 the double, 100 the
    /// triple. "chosen" is an index into the array below, which runs from triple to single.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(10, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 0)]
    public void The_under_score_takes_the_counter_of_its_size(int num, int chosen)
    {
        world.IsPlayerTurn = false;

        Productions.StartUnderScoreAnimation(num);

        NumberCounter[] counters = [Productions.UnderScoreNumTriple!, Productions.UnderScoreNumDouble!, Productions.UnderScoreNumSingle!];
        for (int i = 0; i < counters.Length; i++)
        {
            Assert.Equal(i == chosen, counters[i].SceneObject.ActiveSelf);
            // The hidden counters get the opponent's prefix too, not just the chosen one.
            Assert.Equal("num_e_npc_", counters[i].BaseSpriteName);
        }

        Assert.Equal(num, counters[chosen].DispNum);
        // No frame has run yet, so width and height are still zero: the score grows from nothing.
        // Its height on the screen is 640 / 30, about 21.33.
        Assert.Equal(new Vector3(0f, 0f, 1f), Productions.UnderScoreAnimation!.Transform.LocalScale);
        Assert.Equal(640f / 30f, Productions.UnderScoreAnimation.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The centre score has only two counters here, with the limit at 10. The offset moves it from
    /// 640 / 13, about 49.2, down to -640 / 7, about -91.4.
    /// </summary>
    [Theory]
    [InlineData(9, false, true)]
    [InlineData(10, true, false)]
    public void The_centre_score_takes_the_counter_of_its_size_and_grows_in(int num, bool isDouble, bool isOffsetUnder)
    {
        world.IsPlayerTurn = true;
        Productions.IsOffsetUnder = isOffsetUnder;

        Productions.StartCenterScoreAnimation(num);

        Assert.Equal(isDouble, Productions.CenterScoreNumDouble!.SceneObject.ActiveSelf);
        Assert.Equal(!isDouble, Productions.CenterScoreNumSingle!.SceneObject.ActiveSelf);
        Assert.Equal(isOffsetUnder ? -640f / 7f : 640f / 13f, Productions.CenterScoreAnimation!.Transform.Position.Y, 3);
        Assert.True(world.IsCoverShown);
        world.RunUntil(() => !Productions.CenterScoreAnimation.SceneObject.ActiveSelf);
        Assert.False(world.IsCoverShown);
    }

    /// <summary>
    /// Fifteen seconds are far longer than the waits after which the other banners hide, so one
    /// with an end of its own would be gone. The scale of one shows that it has grown in fully.
    /// </summary>
    [Fact]
    public void The_result_banners_stay_up()
    {
        Productions.StartWinAnimation();
        world.Seconds(15f);

        Assert.True(Productions.WinAnimation!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, Productions.WinAnimation.Transform.LocalScale);
        Assert.True(world.IsCoverShown);
    }

    [Fact]
    public void The_BlackJack_window_names_the_winner_and_leaves_the_caption_for_none()
    {
        // A real winner comes first, to give the caption a known sprite that None must then leave
        // untouched.
        Productions.BlackJackResult(StageFlowBase.Winner.Enemy);
        Assert.Equal("bj_result_lose", Productions.blackJackResult!.SpriteName);

        Productions.BlackJackResult(StageFlowBase.Winner.None);

        Assert.Equal("bj_result_lose", Productions.blackJackResult.SpriteName);
    }

    /// <summary>
    /// Zero and one both take the singular label; the plural starts at 2, for each side by itself.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "bj_result_point", "bj_result_points")]
    [InlineData(0, 0, "bj_result_point", "bj_result_point")]
    public void Game_points_take_the_singular_below_two(int player, int enemy, string playerLabel, string enemyLabel)
    {
        Productions.SetBlackJackGamePoint(player, enemy);

        Assert.Equal(playerLabel, Productions.blackJackPointPlayer!.SpriteName);
        Assert.Equal(enemyLabel, Productions.blackJackPointEnemy!.SpriteName);
        Assert.Equal(player, Productions.blackJackGamePointNumPlayer!.DispNum);
        Assert.Equal(enemy, Productions.blackJackGamePointNumEnemy!.DispNum);
    }

    /// <summary>
    /// Two objects are at work: the animation falls and is put back to its initial place, while the
    /// window around it is what gets hidden.
    /// </summary>
    [Fact]
    public void The_BlackJack_window_closes_three_and_a_half_seconds_after_its_fall()
    {
        Productions.StartBlackJackWindow();
        Assert.True(Productions.blackJackWindow!.ActiveSelf);

        double rest = world.RunUntilRest(Productions.blackJackWindowAnimation!);
        world.RunUntil(() => !Productions.blackJackWindow.ActiveSelf);

        Assert.InRange(world.Now - rest, 3.5, 3.5 + (2 * FRAME));
        Assert.Equal(Productions.initBlackJackWindowAnimationPos, Productions.blackJackWindowAnimation!.Transform.Position);
    }
}
