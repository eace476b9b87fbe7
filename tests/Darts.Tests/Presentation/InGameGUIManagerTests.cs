/*
 * Drives the in-match HUD through its manager and checks which counters, sprites and panels show.
 * Each test gets its own HudWorld, which builds the real HUD in a headless scene and is disposed
 * afterwards. Most tests first make a HUD group visible, then call a setter and read the active
 * state of the objects. The pause tests also follow the effect on the engine's time scale and the
 * game's pause flag.
 */
using Darts.Cpu;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class InGameGUIManagerTests : IDisposable
{
    /// <summary>
    /// The defaults matter here: a 960 by 640 window, which the click position below relies on, and
    /// Zero-One rules.
    /// </summary>
    private readonly HudWorld world = new();

    private InGameGUIManager Hud => world.Hud;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(501, 2)]
    public void A_score_shows_on_the_counter_of_its_size_only(int score, int chosen)
    {
        // IsHidden looks at the whole hierarchy, so under an invisible parent all counters would
        // count as hidden and the check would prove nothing.
        Hud.SetVisibleDartsZeroOneUI(true);
        NumberCounter[] counters = [Hud.DartsZeroOnePlayerNumSingle!, Hud.DartsZeroOnePlayerNumDouble!, Hud.DartsZeroOnePlayerNumTriple!];
        // A three-digit score comes first, so a smaller one has to clear the triple counter as
        // well as fill its own.
        Hud.SetDartsZeroOnePlayerNum(123);

        Hud.SetDartsZeroOnePlayerNum(score);

        for (int i = 0; i < counters.Length; i++)
        {
            Assert.Equal(i != chosen, HudWorld.IsHidden(counters[i]));
        }

        // Shown strips the base sprite name and leaves the digits, so 501 must read as "5", "0",
        // "1" in that order.
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), string.Concat(HudWorld.Shown(counters[chosen])));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Game_points_above_nine_take_the_two_digit_counter(int points, bool isDouble)
    {
        Hud.SetVisibleDartsBlackJack(true);

        Hud.SetPlayerGamePointNum(points);

        Assert.Equal(isDouble, HudWorld.IsHidden(Hud.PlayerGamePointNumSingle!));
        Assert.Equal(!isDouble, HudWorld.IsHidden(Hud.PlayerGamePointNumDouble!));
    }

    [Fact]
    public void Hyphens_fill_the_darts_left_and_never_hide_one()
    {
        Hud.SetVisibleDartsBlackJack(true);

        Hud.SetPlayerHyphen(1);
        // An argument of 1 fills the first two of the three places, 3 - 1 = 2.
        Assert.Equal([true, true, false], Hud.PlayerHyphen.Select(h => h.ActiveSelf));

        Hud.SetPlayerHyphen(3);
        // An argument of 3 adds no hyphen and leaves the two already shown; only
        // SetVisibleHyphenPlayer(false) clears them.
        Assert.Equal([true, true, false], Hud.PlayerHyphen.Select(h => h.ActiveSelf));

        Hud.SetVisibleHyphenPlayer(false);
        Assert.All(Hud.PlayerHyphen, h => Assert.False(h.ActiveSelf));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_pre_score_takes_the_slot_list_of_its_size(int score, bool isDouble)
    {
        Hud.SetVisibleDartsBlackJack(true);

        Hud.SetPreScorePlayer(score, 2);

        List<SceneObject> used = isDouble ? Hud.preScorePlayerDouble : Hud.preScorePlayerSingle;
        List<SceneObject> other = isDouble ? Hud.preScorePlayerSingle : Hud.preScorePlayerDouble;
        // The slot index counts from 0, so index 2 lights the third slot alone, in the single list
        // for 9 and in the double list for 10.
        Assert.Equal([false, false, true], used.Select(s => s.ActiveSelf));
        Assert.All(other, s => Assert.False(s.ActiveSelf));
        NumberCounter counter = used[2].GetComponent<NumberCounter>()!;
        Assert.Equal(score, counter.DispNum);

        Hud.SetVisiblePreScorePlayer(false);
        Assert.All(used, s => Assert.False(s.ActiveSelf));
    }

    [Theory]
    [InlineData(EnemyType.Charlie, "zeroone_score_name_1")]
    [InlineData(EnemyType.Bartender, "zeroone_score_name_5")]
    [InlineData(EnemyType.Bunny, "zeroone_score_name_6")]
    [InlineData((EnemyType)9, "zeroone_score_name_1")]
    public void The_opponents_name_goes_on_both_name_plates(EnemyType enemy, string sprite)
    {
        Hud.SetEnemyName(enemy);

        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(2, Hud.enemyNameSprite.Count);
        Assert.All(Hud.enemyNameSprite, s => Assert.Equal(sprite, s.SpriteName));
    }

    [Fact]
    public void The_touch_cover_shows_while_touch_is_closed_and_swallows_touches()
    {
        Hud.SetCanTouch(false);
        Assert.True(world.IsCoverShown);
        // The hit test must return the cover itself, which is how touches are kept from whatever
        // lies below it.
        Assert.IsType<GuiTouchCover>(world.Engine.Gui.HitTest(new System.Numerics.Vector2(480f, 100f)));

        Hud.SetCanTouch(true);
        Assert.False(world.IsCoverShown);
    }

    [Fact]
    public void The_turn_sprites_follow_whose_turn_it_is()
    {
        world.IsPlayerTurn = false;
        Hud.DartsShotUpdate();
        Hud.DartsFrameUpdate();
        Assert.All(Hud.zeroOneShotSprite, s => Assert.Equal("darts_arrow_npc", s.SpriteName));
        Assert.All(Hud.frameSprite, s => Assert.Equal("darts_arrow_table_npc", s.SpriteName));

        // The argument overrides the turn: the flag still says it is the opponent's, yet the
        // player's frame is shown.
        Hud.DartsFrameUpdate(true);
        Assert.All(Hud.frameSprite, s => Assert.Equal("darts_arrow_table_pc", s.SpriteName));
    }

    [Fact]
    public void The_time_limit_shows_whole_seconds()
    {
        Hud.bjTimeLimit!.SceneObject.SetActive(true);

        Hud.SetBlackJackTimeLimit(9.9f);

        // The fraction is cut off, not rounded: 9.9 shows as 9.
        Assert.Equal(9, Hud.bjTimeLimit.DispNum);
    }

    [Fact]
    public void The_pause_panel_freezes_game_time_until_it_closes()
    {
        Hud.ShowPauseMenu();
        Assert.True(Hud.pauseGUI!.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);

        Hud.ClosePauseMenu();
        Assert.False(Hud.pauseGUI.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void Help_in_a_match_without_rule_pages_only_hides_the_pause_panel()
    {
        // The rules are changed before the help is asked for, since the Tutorial rules are the
        // case without rule pages.
        world.Flow.dartsRules = StageFlowBase.Rules.Tutorial;
        Hud.ShowPauseMenu();

        Hud.ShowHelp();

        Assert.False(Hud.pauseGUI!.ActiveSelf);
        // Only the panel goes; the game stays paused.
        Assert.True(world.Game.IsPause);
    }

    [Fact]
    public void The_retire_window_takes_the_place_of_the_help_and_retire_buttons()
    {
        PauseMenu menu = world.Engine.FindObjectOfType<PauseMenu>()!;
        Hud.ShowPauseMenu();

        menu.OpenRetireWindow();
        Assert.True(menu.retireWindow!.ActiveSelf);
        // Opening the window hides the help and retire buttons, and closing it must bring both
        // back.
        Assert.All(Hud.HelpAndRetireButton, b => Assert.False(b.ActiveSelf));

        menu.CloseRetireWindow();
        Assert.False(menu.retireWindow.ActiveSelf);
        Assert.All(Hud.HelpAndRetireButton, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void The_pause_button_opens_the_panel_through_its_binding()
    {
        Hud.SetVisiblePauseButton(true);
        GuiButton button = Hud.pauseButton!.GetComponent<GuiButton>()!;
        (System.Numerics.Vector2 min, System.Numerics.Vector2 size) = button.GetHitRect()!.Value;
        // The hit rectangle is measured from the middle of the screen, while a click takes screen
        // pixels, so half of 960 by 640 is added: a centre at (-400, 280) becomes (80, 600).
        System.Numerics.Vector2 centre = min + (size * 0.5f) + new System.Numerics.Vector2(480f, 320f);

        world.Host.Click(centre);

        Assert.True(Hud.pauseGUI!.ActiveSelf);
        Assert.True(world.Game.IsPause);
    }
}
