using Darts.Cpu;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class InGameGUIManagerTests : IDisposable
{
    private readonly HudWorld world = new();

    private InGameGUIManager Hud => world.Hud;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(501, 2)]
    public void AScoreShowsOnTheCounterOfItsSizeOnly(int score, int chosen)
    {
        Hud.SetVisibleDartsZeroOneUI(true);
        NumberCounter[] counters = [Hud.DartsZeroOnePlayerNumSingle!, Hud.DartsZeroOnePlayerNumDouble!, Hud.DartsZeroOnePlayerNumTriple!];
        Hud.SetDartsZeroOnePlayerNum(123);

        Hud.SetDartsZeroOnePlayerNum(score);

        for (int i = 0; i < counters.Length; i++)
        {
            Assert.Equal(i != chosen, HudWorld.IsHidden(counters[i]));
        }

        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), string.Concat(HudWorld.Shown(counters[chosen])));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void GamePointsAboveNineTakeTheTwoDigitCounter(int points, bool isDouble)
    {
        Hud.SetVisibleDartsBlackJack(true);

        Hud.SetPlayerGamePointNum(points);

        Assert.Equal(isDouble, HudWorld.IsHidden(Hud.PlayerGamePointNumSingle!));
        Assert.Equal(!isDouble, HudWorld.IsHidden(Hud.PlayerGamePointNumDouble!));
    }

    [Fact]
    public void HyphensFillTheDartsLeftAndNeverHideOne()
    {
        Hud.SetVisibleDartsBlackJack(true);

        Hud.SetPlayerHyphen(1);
        Assert.Equal([true, true, false], Hud.PlayerHyphen.Select(h => h.ActiveSelf));

        Hud.SetPlayerHyphen(3);
        Assert.Equal([true, true, false], Hud.PlayerHyphen.Select(h => h.ActiveSelf));

        Hud.SetVisibleHyphenPlayer(false);
        Assert.All(Hud.PlayerHyphen, h => Assert.False(h.ActiveSelf));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void APreScoreTakesTheSlotListOfItsSize(int score, bool isDouble)
    {
        Hud.SetVisibleDartsBlackJack(true);

        Hud.SetPreScorePlayer(score, 2);

        List<SceneObject> used = isDouble ? Hud.preScorePlayerDouble : Hud.preScorePlayerSingle;
        List<SceneObject> other = isDouble ? Hud.preScorePlayerSingle : Hud.preScorePlayerDouble;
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
    public void TheOpponentsNameGoesOnBothNamePlates(EnemyType enemy, string sprite)
    {
        Hud.SetEnemyName(enemy);

        Assert.Equal(2, Hud.enemyNameSprite.Count);
        Assert.All(Hud.enemyNameSprite, s => Assert.Equal(sprite, s.SpriteName));
    }

    [Fact]
    public void TheTouchCoverShowsWhileTouchIsClosedAndSwallowsTouches()
    {
        Hud.SetCanTouch(false);
        Assert.True(world.IsCoverShown);
        Assert.IsType<GuiTouchCover>(world.Engine.Gui.HitTest(new System.Numerics.Vector2(480f, 100f)));

        Hud.SetCanTouch(true);
        Assert.False(world.IsCoverShown);
    }

    [Fact]
    public void TheTurnSpritesFollowWhoseTurnItIs()
    {
        world.IsPlayerTurn = false;
        Hud.DartsShotUpdate();
        Hud.DartsFrameUpdate();
        Assert.All(Hud.zeroOneShotSprite, s => Assert.Equal("darts_arrow_npc", s.SpriteName));
        Assert.All(Hud.frameSprite, s => Assert.Equal("darts_arrow_table_npc", s.SpriteName));

        Hud.DartsFrameUpdate(true);
        Assert.All(Hud.frameSprite, s => Assert.Equal("darts_arrow_table_pc", s.SpriteName));
    }

    [Fact]
    public void TheTimeLimitShowsWholeSeconds()
    {
        Hud.bjTimeLimit!.SceneObject.SetActive(true);

        Hud.SetBlackJackTimeLimit(9.9f);

        Assert.Equal(9, Hud.bjTimeLimit.DispNum);
    }

    [Fact]
    public void ThePausePanelFreezesGameTimeUntilItCloses()
    {
        Hud.ShowPauseMenu();
        Assert.True(Hud.pauseGUI!.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);

        Hud.ClosePauseMenu();
        Assert.False(Hud.pauseGUI.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void HelpInAMatchWithoutRulePagesOnlyHidesThePausePanel()
    {
        world.Flow.dartsRules = StageFlowBase.Rules.Tutorial;
        Hud.ShowPauseMenu();

        Hud.ShowHelp();

        Assert.False(Hud.pauseGUI!.ActiveSelf);
        Assert.True(world.Game.IsPause);
    }

    [Fact]
    public void TheRetireWindowTakesThePlaceOfTheHelpAndRetireButtons()
    {
        PauseMenu menu = world.Engine.FindObjectOfType<PauseMenu>()!;
        Hud.ShowPauseMenu();

        menu.OpenRetireWindow();
        Assert.True(menu.retireWindow!.ActiveSelf);
        Assert.All(Hud.HelpAndRetireButton, b => Assert.False(b.ActiveSelf));

        menu.CloseRetireWindow();
        Assert.False(menu.retireWindow.ActiveSelf);
        Assert.All(Hud.HelpAndRetireButton, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void ThePauseButtonOpensThePanelThroughItsBinding()
    {
        Hud.SetVisiblePauseButton(true);
        GuiButton button = Hud.pauseButton!.GetComponent<GuiButton>()!;
        (System.Numerics.Vector2 min, System.Numerics.Vector2 size) = button.GetHitRect()!.Value;
        System.Numerics.Vector2 centre = min + (size * 0.5f) + new System.Numerics.Vector2(480f, 320f);

        world.Host.Click(centre);

        Assert.True(Hud.pauseGUI!.ActiveSelf);
        Assert.True(world.Game.IsPause);
    }
}
