/*
 * Runs matches frame by frame through MatchFixture and checks the turn's shot clock: how its bar
 * shortens, what running out does in the Zero One and BlackJack scenes, when the pause button
 * hides, and how the clock option and the closing warning act. A test builds its fixture first,
 * usually with a short limit set through configure, then lets RunUntil, Run or Host.Frame move
 * time on. Hud reads the singleton that the fixture's match uses, so nothing here works without a
 * fixture. Elapsed times come from Engine.Time and are compared with a slack of a few frames.
 */
using System.Numerics;
using Darts.App;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Presentation;
using Darts.Tests.Dart;
using Darts.Tests.Match;

namespace Darts.Tests.Presentation;

public class ShotClockTests
{
    /// <summary>
    /// Length in seconds of one host frame. Events are noticed at whole frames, so the time
    /// tolerances below are multiples of this.
    /// </summary>
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// Looked up on each use instead of kept in a field, so a test reads the manager that is
    /// current after its own fixture was built.
    /// </summary>
    private static InGameGUIManager Hud => Singleton<InGameGUIManager>.Instance;

    [Fact]
    public void A_ten_second_clock_empties_after_ten_seconds_of_game_time_and_stands_still_while_paused()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 10f);
        Assert.True(match.RunUntil(() => match.Stage.IsTimeGaugeUpdateZeroOne));
        float full = Hud.xScaleZeroOne;
        double start = match.Engine.Time.Time;
        // The flag is noticed at the end of a frame, when the bar may already have shortened. A 10
        // s clock loses full * FRAME / 10 a frame, which is 1/600 of its length; two such steps
        // are allowed.
        Assert.InRange(Hud.ZeroOneGaugeLength, full - (2f * full * FRAME / 10f), full);

        match.Run(5f);
        // Five of ten seconds leave half the bar. Comparing to two decimals absorbs the frame step
        // already lost at the start.
        Assert.Equal(full / 2f, Hud.ZeroOneGaugeLength, 2);

        Singleton<Game>.Instance.IsPause = true;
        float paused = Hud.ZeroOneGaugeLength;
        // Twenty seconds is twice the whole limit, so a clock that ran on through the pause would
        // be empty by now. The length must be exactly equal, and the gauge must still count as
        // running.
        match.Run(20f);
        Assert.Equal(paused, Hud.ZeroOneGaugeLength);
        Assert.True(Hud.IsGaugeUpdateZeroOne);
        Singleton<Game>.Instance.IsPause = false;

        Assert.True(match.RunUntil(() => !Hud.IsGaugeUpdateZeroOne, 12f));
        // Comes to ten because engine time stands still during the pause: 5 s before it and about
        // 5 s after. Had the paused 20 s been counted, the result would be near 30.
        Assert.InRange(match.Engine.Time.Time - start, 10.0 - (2 * FRAME), 10.0 + (3 * FRAME));
    }

    [Fact]
    public void The_Zero_One_time_out_throws_the_held_dart_hidden_as_a_miss_that_counts_as_one_of_the_turns_darts()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 2f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        // The dart is picked up and pulled but not released, so the time-out has to interrupt a
        // throw that is being aimed.
        hand.PressDart();
        hand.Drag(0f, 120f);
        // The hand does not let go, so it is the clock that sets IsShot. Three seconds leaves room
        // for the 2 s limit.
        Assert.True(match.RunUntil(() => dart.IsShot, 3f));

        Assert.True(Hud.IsZeroOneTimeUpMiss);
        Assert.False(dart.IsMove);
        Assert.False(match.Stage.IsUpdateCamera);
        Assert.False(match.Stage.IsDartsRoomMove);
        Assert.All(Renderers(dart), r => Assert.False(r.Enabled));
        // The dart is counted at the moment of the time-out, before it has landed.
        Assert.Equal(1, match.Stage.DartsShotCount);
        // The drag routine and the hand cursor are checked one frame later than the flags above,
        // which gives them a frame to stop.
        match.Host.Frame();
        Assert.False(dart.GetComponent<Darts.Dart.DartsController>()!.IsRoutineRunning("UpdateMove"));
        Assert.False(hand.Cursor.ActiveSelf);

        match.RunUntilLanded(dart);
        Assert.Equal(0, dart.score);
        // The miss scores nothing, so the starting 301 is untouched. Once the dart has landed the
        // time-up flag is down again and the gauge runs for the next dart.
        Assert.Equal(301, match.Stage.PlayerSumScore);
        Assert.False(Hud.IsZeroOneTimeUpMiss);
        Assert.True(Hud.IsGaugeUpdateZeroOne);
        Assert.True(Singleton<ProductionManager>.Instance.MissAnimation!.SceneObject.ActiveSelf);

        // Two more time-outs end the turn; after the third the clock is not refilled into running again.
        for (int i = 2; i <= 3; i++)
        {
            // Six seconds has to cover the rest of the previous dart's handling as well as a new 2
            // s clock.
            Assert.True(match.RunUntil(() => match.Stage.DartsShotCount == i, 6f));
        }

        // Longer than the 2 s limit, and the turn is not over yet when the flag is read.
        match.Run(3.2f);
        Assert.False(match.Stage.IsTimeGaugeUpdateZeroOne);
        match.RunUntilTurnChange();
        Assert.False(match.Stage.IsPlayerTurn);
        Assert.Equal(301, match.Stage.PlayerSumScore);
    }

    [Fact]
    public void The_BlackJack_time_out_busts_the_thrower_and_the_turn_change_waits_three_and_a_half_seconds()
    {
        using var match = new MatchFixture("BlackJack01_21", configure: s => s.LimitTime = 2f);
        var hand = new ThrowHand(match);
        match.RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = match.Current!;
        // Given by hand so that the bust has a sum to wipe out; the zero asserted below would
        // prove nothing if the sum were still zero.
        match.Stage.PlayerSumScore = 14;
        hand.PressDart();
        hand.Drag(0f, 80f);

        Assert.True(match.RunUntil(() => !Hud.IsGaugeUpdateBlackJack, 3f));
        // Taken at the frame the gauge stops, as the start of the 3.5 s wait measured at the end.
        double timeOut = match.Engine.Time.Time;
        Assert.Equal(0, match.Stage.PlayerSumScore);
        Assert.True(Hud.IsTimeUpBust);
        Assert.True(Singleton<ProductionManager>.Instance.BustAnimation!.SceneObject.ActiveSelf);

        // The HUD has signalled the time-out; the stage's disqualification and the putting back of
        // the dart are checked after one more frame.
        match.Host.Frame();
        Assert.True(match.Stage.IsDisqualificationPlayer);
        Assert.False(match.Stage.IsDisqualificationEnemy);
        // Unlike in Zero One, the held dart is not thrown: it goes back to the origin and the shot
        // markers go dark.
        Assert.False(dart.IsShot);
        Assert.Equal(Vector3.Zero, dart.Transform.Position);
        Assert.False(dart.GetComponent<Darts.Dart.DartsController>()!.IsRoutineRunning("UpdateMove"));
        Assert.False(hand.Cursor.ActiveSelf);
        Assert.All(Hud.dartsShotNumBlackJackPlayer, m => Assert.False(m.ActiveSelf));

        match.RunUntilTurnChange();
        // One frame early and three frames late are accepted, since both ends of the wait are seen
        // at frame boundaries.
        Assert.InRange(match.Engine.Time.Time - timeOut, 3.5 - FRAME, 3.5 + (3 * FRAME));
        Assert.False(match.Stage.IsDisqualificationEnemy);
        Assert.Equal(0, match.Stage.ShotCountBlackJackPlayer);
    }

    [Fact]
    public void The_pause_button_hides_once_the_BlackJack_bar_is_down_to_a_tenth()
    {
        using var match = new MatchFixture("BlackJack01_21");
        match.RunUntilPlayerCanThrow();
        Assert.True(match.RunUntil(() => Hud.pauseButton!.ActiveSelf, 2f));
        float step = Hud.oneSecondSubRate * FRAME;
        // One and a half steps above the limit: the first frame leaves 0.1 plus half a step, still
        // shown, and the second leaves 0.1 less half a step, hidden. The half step keeps rounding
        // from deciding the result.
        SetLength(Hud.bjTimeGauge!, 0.1f + (1.5f * step));

        match.Host.Frame();
        Assert.True(Hud.pauseButton!.ActiveSelf);
        match.Host.Frame();
        Assert.False(Hud.pauseButton!.ActiveSelf);
        // The button goes while there is still time left, so hiding it must not be tied to the
        // clock running out.
        Assert.True(Hud.IsGaugeUpdateBlackJack);
    }

    /// <summary>
    /// The limit itself belongs to the hidden side: 0.1 hides the button and 0.1001 does not. The
    /// negative row covers a bar that is already past empty.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.1001f, true)]
    [InlineData(-0.01f, false)]
    public void The_Zero_One_clock_hides_the_pause_button_at_a_tenth_or_less(float lengthAfter, bool isShown)
    {
        using var match = new MatchFixture();
        match.RunUntilPlayerCanThrow();
        // Shown first, so that a hidden button afterwards is the work of the update.
        Hud.SetVisiblePauseButton(true);

        // One update shortens by the rate times the frame time; start it one frame's step above the length wanted.
        float step = Hud.oneSecondSubRateZeroOne * FRAME;
        SetLength(Hud.ZeroOneTimeGauge!, lengthAfter <= 0f ? lengthAfter : lengthAfter + step);
        // Called directly instead of through a frame, so exactly one shortening lies between the
        // length set and the check.
        Hud.TimeGaugeUpdateZeroOne(null);
        Assert.Equal(isShown, Hud.pauseButton!.ActiveSelf);
    }

    [Fact]
    public void In_a_Zero_One_turn_the_pause_button_stays_hidden_once_the_bar_is_short()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 2f);
        match.RunUntilPlayerCanThrow();
        match.Host.Frame();
        Assert.True(Hud.pauseButton!.ActiveSelf);

        // 2 s clock: the bar is at a tenth of its length after 1.8 s; the turn logic runs every frame after that.
        Assert.True(match.RunUntil(() => Hud.IsZeroOneGaugeShort, 2f));
        // Looked at over several frames, because a turn step that showed the button again could do
        // so a frame after it was hidden.
        for (int i = 0; i < 5; i++)
        {
            match.Host.Frame();
            Assert.False(Hud.pauseButton!.ActiveSelf);
        }
    }

    [Fact]
    public void A_reset_fills_the_bar_to_the_length_it_had_at_set_up()
    {
        using var match = new MatchFixture();
        match.RunUntilPlayerCanThrow();
        match.Run(3f);
        // Makes sure the bar has really shortened, otherwise the comparison after the reset would
        // hold even if the reset did nothing.
        Assert.True(Hud.ZeroOneGaugeLength < Hud.xScaleZeroOne);
        Hud.ResetTimeGaugeZeroOne();
        Assert.Equal(Hud.initTimeGaugeScaleZeroOne, Hud.ZeroOneTimeGauge!.Transform.LocalScale);
    }

    /// <summary>
    /// With a stage limit of 2 s, Normal gives 2 s, Relaxed 4 s, and null means that no time-out
    /// may come.
    /// </summary>
    [Theory]
    [InlineData("ZeroOne01", ShotClockMode.Normal, 2f)]
    [InlineData("ZeroOne01", ShotClockMode.Relaxed, 4f)]
    [InlineData("ZeroOne01", ShotClockMode.Off, null)]
    [InlineData("BlackJack01_21", ShotClockMode.Normal, 2f)]
    [InlineData("BlackJack01_21", ShotClockMode.Relaxed, 4f)]
    [InlineData("BlackJack01_21", ShotClockMode.Off, null)]
    public void The_options_clock_gives_the_stage_time_twice_it_or_no_time_out_at_all(string scene, ShotClockMode mode, float? seconds)
    {
        using var match = new MatchFixture(scene, configure: s => s.LimitTime = 2f, settings: new Settings { ShotClock = mode });
        bool isZeroOne = scene.StartsWith("ZeroOne", StringComparison.Ordinal);
        // The two kinds of match keep their running flag under different stage members, and their
        // time-out shows as a different HUD flag going down.
        Func<bool> isRunning = isZeroOne ? () => match.Stage.IsTimeGaugeUpdateZeroOne : () => match.Stage.isGaugeUpdate;
        Func<bool> isTimeOut = isZeroOne ? () => !Hud.IsGaugeUpdateZeroOne : () => !Hud.IsGaugeUpdateBlackJack;
        match.RunUntilPlayerCanThrow();
        // Waited for in the Off rows too: the stage flag still comes up there, though the gauge
        // never runs out.
        Assert.True(match.RunUntil(isRunning, 3f));
        double start = match.Engine.Time.Time;

        // Far beyond the longest limit of 4 s, so that false can be read as no time-out at all.
        bool isOut = match.RunUntil(isTimeOut, 30f);

        Assert.Equal(seconds != null, isOut);
        // Relaxed and Off both make the clock unranked.
        Assert.Equal(mode == ShotClockMode.Normal, match.Stage.IsRankedClock);
        if (seconds is float limit)
        {
            Assert.InRange(match.Engine.Time.Time - start, limit - (2 * FRAME), limit + (3 * FRAME));
        }
        else
        {
            Assert.True(match.Stage.isPlayerTurn);
        }
    }

    [Theory]
    [InlineData("ZeroOne01")]
    [InlineData("BlackJack01_21")]
    public void In_its_last_three_seconds_the_clock_flashes_and_ticks_once_a_second_until_it_runs_out(string scene)
    {
        using var match = new MatchFixture(scene, configure: s => s.LimitTime = 10f);
        bool isZeroOne = scene.StartsWith("ZeroOne", StringComparison.Ordinal);
        Func<bool> isRunning = isZeroOne ? () => match.Stage.IsTimeGaugeUpdateZeroOne : () => match.Stage.isGaugeUpdate;
        Func<bool> isTimeOut = isZeroOne ? () => !Hud.IsGaugeUpdateZeroOne : () => !Hud.IsGaugeUpdateBlackJack;
        ShotClockWarning warning = isZeroOne ? Hud.warningZeroOne : Hud.warningBlackJack;
        GuiSprite bar = (isZeroOne ? Hud.ZeroOneTimeGauge! : Hud.bjTimeGauge!).GetComponent<GuiSprite>()!;
        // Read before the clock starts, while the warning cannot yet have coloured the bar.
        Color normal = bar.Color;
        match.RunUntilPlayerCanThrow();
        Assert.True(match.RunUntil(isRunning, 3f));
        double start = match.Engine.Time.Time;

        // Seven seconds in, not yet; from then on one tick as each of the last three seconds begins.
        var ticks = new List<(double At, int Count)>();
        var colours = new HashSet<Color>();
        // The 12 s bound ends the loop if the time-out fails to come; the assertion after it then
        // reports that.
        while (!isTimeOut() && match.Engine.Time.Time - start < 12.0)
        {
            match.Host.Frame();
            // The first pass records the count of zero, and later passes add an entry when the
            // count has changed. The list therefore holds the moment of each tick.
            if (ticks.Count == 0 || ticks[^1].Count != warning.Ticks)
            {
                ticks.Add((match.Engine.Time.Time - start, warning.Ticks));
            }

            colours.Add(bar.Color);
        }

        Assert.True(isTimeOut());
        Assert.Equal([0, 1, 2, 3], ticks.Select(t => t.Count));
        // Skips the zero entry. Rounding to a tenth hides the lateness of a frame: a tick seen at
        // 7.017 s counts as 7.0.
        Assert.Equal([7.0, 8.0, 9.0], ticks.Skip(1).Select(t => Math.Round(t.At, 1)));
        Assert.Contains(normal, colours);
        Assert.True(colours.Count >= 2, "the bar never changed colour");
    }

    [Fact]
    public void A_refill_puts_the_bar_back_in_its_own_colour_and_the_ticks_start_afresh()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 4f);
        match.RunUntilPlayerCanThrow();
        GuiSprite bar = Hud.ZeroOneTimeGauge!.GetComponent<GuiSprite>()!;
        Color normal = bar.Color;
        // The warning covers the last three seconds, so on a 4 s clock the flash is due after
        // about one second.
        Assert.True(match.RunUntil(() => Hud.warningZeroOne.IsFlashOn, 3f));
        Assert.NotEqual(normal, bar.Color);

        Hud.ResetTimeGaugeZeroOne();
        Assert.Equal(normal, bar.Color);
        Assert.Equal(0, Hud.warningZeroOne.Ticks);
    }

    /// <summary>
    /// The bar's length is its X scale; Y and Z are kept.
    /// </summary>
    private static void SetLength(SceneObject bar, float length) =>
        bar.Transform.LocalScale = bar.Transform.LocalScale with { X = length };

    private static List<MeshRenderer> Renderers(Darts.Dart.Darts dart)
    {
        var list = new List<MeshRenderer>();
        dart.SceneObject.GetComponentsInChildren(list, true);
        // Assert.All passes on an empty list, so a dart without renderers would otherwise count as
        // hidden.
        Assert.NotEmpty(list);
        return list;
    }
}
