/*
 * Drives the mode select scene by taps and checks which panels show, what the cards display and
 * which scene a choice leads to. A test builds a MenuWorld on StageSelect, with game state set
 * before the start where the opening panel depends on it, then taps a class button, a card and any
 * window that follows. ZeroOne cards lead to a confirmation, BlackJack cards to a choice of 21 or
 * 51 and then the confirmation, and Heavy cards straight to loading. Results are read from the
 * game's StageNo and NextSceneName and from which objects are shown.
 */
using Darts.App;
using Darts.Cpu;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Menus;

/// <summary>The course lists of the mode select scene: reopening after a match, pages, counts, the BlackJack rule choice and the scene each card starts.</summary>
public sealed class CourseSelectTests
{
    private const string UI = "GUICamera/UI/";
    private const string COURSE = UI + "CourseSelect/";

    /// <summary>
    /// A page holds three cards, so the expected page is the stage number divided by three, rounded
    /// down: 4 and 5 give page 1, 2 gives page 0.
    /// </summary>
    [Theory]
    [InlineData(CourseSelect.ClassType.ZeroOne, 4, 1)]
    [InlineData(CourseSelect.ClassType.Heavy, 4, 1)]
    [InlineData(CourseSelect.ClassType.BlackJack, 2, 0)]
    [InlineData(CourseSelect.ClassType.Heavy, 5, 1)]
    public void After_a_match_the_list_of_that_class_reopens_on_the_page_of_the_stage(CourseSelect.ClassType classType, int stageNo, int page)
    {
        // The state is set before the scene starts, because the start decides which panel opens.
        // The retry count begins at 2 so that the check for 0 below proves a reset.
        using var world = new MenuWorld("StageSelect", beforeStart: w =>
        {
            w.Game.ClassType = classType;
            w.Game.StageNo = stageNo;
            w.Game.RetryCount = 2;
        });
        CourseSelect select = world.Get<CourseSelect>();
        Assert.True(world.IsShown(UI + "CourseSelect"));
        Assert.False(world.IsShown(UI + "ClassSelect"));
        Assert.Equal(classType, select.CurrentClass);
        Assert.Equal(page, select.CurrentPage);
        Assert.Equal(0, world.Game.RetryCount);
        Assert.False(world.Engine.Input.MultiTouchEnabled);
    }

    [Fact]
    public void After_the_practice_tutorial_the_class_choice_shows()
    {
        using var world = new MenuWorld("StageSelect", beforeStart: w =>
        {
            w.Game.ClassType = CourseSelect.ClassType.ZeroOne;
            // The class type alone would not tell this case from a return after a match; the
            // tutorial flag is what must bring up the class choice.
            w.Game.IsTutorial = true;
        });
        Assert.True(world.IsShown(UI + "ClassSelect"));
        Assert.False(world.IsShown(UI + "CourseSelect"));
    }

    [Fact]
    public void Seven_stages_make_three_pages_with_the_arrows_right()
    {
        using var world = new MenuWorld("StageSelect");
        CourseSelect select = world.Get<CourseSelect>();
        // Seven courses make pages of 3, 3 and 1 cards. The remainder keeps the enemy type within
        // 0 to 5 while the course number runs on to "07".
        select.lightCourseInfos = [.. Enumerable.Range(0, 7).Select(i => new CourseInfo((EnemyType)(i % 6), (i + 1).ToString("00")))];
        world.Tap(UI + "ClassSelect/ZeroOneButton");
        Assert.Equal(3, select.MaxPage);
        AssertPage(world, prev: false, next: true, cards: 3);
        world.Tap(COURSE + "PageButtons/NextPage");
        AssertPage(world, prev: true, next: true, cards: 3);
        world.Tap(COURSE + "PageButtons/NextPage");
        Assert.Equal(2, select.CurrentPage);
        AssertPage(world, prev: true, next: false, cards: 1);

        // The one card of the last page is stage 6, the seventh.
        world.Tap(COURSE + "Cards/Card0");
        Assert.Equal(6, world.Game.StageNo);
        Assert.True(world.IsShown(COURSE + "GameStartWindow"));
        world.Tap(COURSE + "GameStartWindow/Yes");
        // The card's tap only opens the confirmation; Yes names the scene. StageNo counts from
        // zero and the scene name from one, in two digits, so stage 6 is ZeroOne07.
        Assert.Equal("ZeroOne07", world.Game.NextSceneName);
    }

    [Fact]
    public void Counts_show_two_digits_at_most_and_stars_follow_the_record()
    {
        using var world = new MenuWorld("StageSelect");
        // Entry 1 belongs to Card1 of the first page. The numbers sit around the limits: 150 must
        // be cut to 99, 9 is the largest count for the single-digit counter, and 10 is the first
        // that needs the double one.
        var record = world.Game.SaveData.middleClassInfo[1];
        record.winNum = 150;
        record.loseNum = 9;
        record.drowNum = 10;
        record.isStar51 = true;
        world.Tap(UI + "ClassSelect/BlackJackButton");
        CourseInfoWindow card = world.Find(COURSE + "Cards/Card1").GetComponent<CourseInfoWindow>()!;
        Assert.Equal("99", Digits(card.winNumDouble!));
        Assert.False(card.winNumSingle!.SceneObject.ActiveSelf);
        Assert.Equal("9", Digits(card.loseNumSingle!));
        Assert.False(card.loseNumDouble!.SceneObject.ActiveSelf);
        Assert.Equal("10", Digits(card.drawNumDouble!));
        Assert.False(card.star21!.ActiveSelf);
        Assert.True(card.star51!.ActiveSelf);
        Assert.Equal("cyo_chara_1", card.useFace!.SpriteName);
        Assert.Equal("cyo_status_1_en", card.usePerson!.SpriteName);
    }

    [Theory]
    [InlineData("ZeroOneButton", false)]
    [InlineData("BlackJackButton", true)]
    [InlineData("HeavyButton", false)]
    public void Only_BlackJack_cards_show_empty_stars_and_the_stars_stay_inside_the_frame(string classButton, bool hasSlots)
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap(UI + "ClassSelect/" + classButton);
        SceneObject card = world.Find(COURSE + "Cards/Card0");
        Assert.Equal(hasSlots, world.IsShown(COURSE + "Cards/Card0/StarSlots"));

        // The frame's rim is 5 design pixels inside its bottom edge; a star sits above it.
        float frameBottom = -card.GetComponent<GuiSprite>()!.Size.Y / 2f;
        foreach (string star in new[] { "StarSlots/Slot21", "StarSlots/Slot51", "Star21", "Star51" })
        {
            SceneObject o = card.Find(star)!;
            // The star is drawn at its own scale, so its height is scaled before halving; position
            // minus this half is its lowest point.
            float half = o.GetComponent<GuiSprite>()!.Size.Y * o.Transform.LocalScale.Y / 2f;
            Assert.True(o.Transform.LocalPosition.Y - half >= frameBottom + 5f, star);
        }
    }

    [Fact]
    public void The_fifty_one_choice_stays_locked_until_the_twenty_one_star()
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap(UI + "ClassSelect/BlackJackButton");
        world.Tap(COURSE + "Cards/Card0");
        Assert.True(world.IsShown(COURSE + "PointsSelect"));
        Assert.False(world.IsShown(COURSE + "Cards"));
        Assert.False(world.IsShown(COURSE + "PageButtons"));
        Assert.True(world.IsShown(COURSE + "PointsSelect/Lock51"));

        // A touch on the locked 51 is swallowed by the lock.
        world.Tap(COURSE + "PointsSelect/Rule51");
        Assert.False(world.IsShown(COURSE + "GameStartWindow"));

        // The star is awarded while the rule choice is open. The test goes back and taps the card
        // again, and only then expects the lock to be gone.
        world.Game.SaveData.middleClassInfo[0].isStar21 = true;
        world.Tap(COURSE + "PointsSelect/Back");
        Assert.True(world.IsShown(COURSE + "Cards"));
        // Back must restore the arrows for the current page, not simply show both: page 0 has a
        // next page but none before it.
        Assert.False(world.IsShown(COURSE + "PageButtons/PrevPage"));
        Assert.True(world.IsShown(COURSE + "PageButtons/NextPage"));
        world.Tap(COURSE + "Cards/Card0");
        Assert.False(world.IsShown(COURSE + "PointsSelect/Lock51"));
        world.Tap(COURSE + "PointsSelect/Rule51");
        world.Tap(COURSE + "GameStartWindow/Yes");
        Assert.Equal("BlackJack01_51", world.Game.NextSceneName);
    }

    [Fact]
    public void No_on_a_BlackJack_confirmation_keeps_the_rule_choice_open()
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap(UI + "ClassSelect/BlackJackButton");
        world.Tap(COURSE + "Cards/Card2");
        world.Tap(COURSE + "PointsSelect/Rule21");
        Assert.True(world.IsShown(COURSE + "GameStartWindow"));
        world.Tap(COURSE + "GameStartWindow/No");
        Assert.False(world.IsShown(COURSE + "GameStartWindow"));
        Assert.True(world.IsShown(COURSE + "PointsSelect"));
        // No leaves no scene chosen, and the rule choice stays usable: tapping 21 again reaches
        // the same confirmation. The stage is still 2, which gives BlackJack03_21.
        Assert.Equal("", world.Game.NextSceneName);
        world.Tap(COURSE + "PointsSelect/Rule21");
        world.Tap(COURSE + "GameStartWindow/Yes");
        Assert.Equal("BlackJack03_21", world.Game.NextSceneName);
        Assert.Equal(2, world.Game.StageNo);
    }

    [Fact]
    public void A_heavy_card_loads_at_once()
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap(UI + "ClassSelect/HeavyButton");
        world.Tap(COURSE + "Cards/Card1");
        // A Heavy card has neither a rule choice nor a confirmation, so the one tap must both name
        // the scene and start the fade.
        Assert.Equal("Heavy02", world.Game.NextSceneName);
        Assert.True(Fade.Instance.IsFading);
        Assert.False(world.IsShown(COURSE + "GameStartWindow"));
        world.RunUntilScene("Heavy02");
    }

    [Fact]
    public void The_back_button_forgets_the_stage_and_shows_the_class_choice()
    {
        using var world = new MenuWorld("StageSelect");
        world.Tap(UI + "ClassSelect/ZeroOneButton");
        world.Tap(COURSE + "PageButtons/NextPage");
        world.Tap(COURSE + "Cards/Card1");
        // Page 1 times three cards, plus card 1, is stage 4. A value other than zero is needed
        // here for the reset below to mean anything.
        Assert.Equal(4, world.Game.StageNo);
        world.Tap(COURSE + "GameStartWindow/No");
        world.Tap(COURSE + "BackButton");
        Assert.Equal(0, world.Game.StageNo);
        Assert.True(world.IsShown(UI + "ClassSelect"));
        // Going back clears the stage but keeps the class that was last opened.
        Assert.Equal(CourseSelect.ClassType.ZeroOne, world.Game.ClassType);
    }

    /// <summary>
    /// Cards fill a page from Card0 upwards, so a count of 1 means that Card0 shows while Card1 and
    /// Card2 are hidden. The hidden ones are checked too, which catches cards left over from a
    /// fuller page.
    /// </summary>
    private static void AssertPage(MenuWorld world, bool prev, bool next, int cards)
    {
        Assert.Equal(prev, world.IsShown(COURSE + "PageButtons/PrevPage"));
        Assert.Equal(next, world.IsShown(COURSE + "PageButtons/NextPage"));
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i < cards, world.IsShown(COURSE + "Cards/Card" + i));
        }
    }

    /// <summary>
    /// Turns a counter's pictures back into text: it takes the active digit sprites in array order
    /// and cuts the shared prefix off their names, so two active sprites ending in 9 read as "99".
    /// A digit that is switched off adds nothing.
    /// </summary>
    private static string Digits(NumberCounter counter) =>
        string.Concat(counter.numbers.Where(s => s.SceneObject.ActiveSelf).Select(s => s.SpriteName[CourseCardsPrefix.Length..]));

    private static string CourseCardsPrefix => Darts.Content.Scenes.CourseCards.DIGIT_PREFIX;
}
