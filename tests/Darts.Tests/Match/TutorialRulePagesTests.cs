/*
 * Checks when the Zero-One and BlackJack rule pages open, how many presses close them and what
 * state they leave behind. Three routes lead to them: the first match with fresh save data, help
 * from the pause panel, and the separate rule tutorial scenes. The played flags on Game decide
 * whether a match opens them, and these flags outlive a scene change within one engine. Closing
 * after a first reading resumes the match, while closing help returns to the pause panel.
 */
using Darts.Match;

namespace Darts.Tests.Match;

public class TutorialRulePagesTests
{
    [Fact]
    public void The_first_ZeroOne_match_opens_the_rule_pages_over_a_paused_match_once()
    {
        using var match = new TutorialFixture("ZeroOne01");
        TutorialManager tutorial = match.Tutorial;
        Assert.True(TutorialFixture.IsShown(tutorial.zeroOneTutorial));
        Assert.True(match.Game.IsPause);
        match.Run(2f);
        // Two seconds of frames have run, yet engine time is still zero, because the pause set
        // during scene set-up holds the clock.
        Assert.Equal(0.0, match.Engine.Time.Time);

        // Five taps lead from page 0 to page 5, the sixth and last, with the window still open.
        // The tap after the loop closes it.
        for (int page = 1; page < 6; page++)
        {
            match.Tap(tutorial.zeroOneTutorial!);
            Assert.True(TutorialFixture.IsShown(tutorial.zeroOneTutorial), "closed on page " + page);
        }

        Assert.True(tutorial.zeroOneTutorialText!.IsLasPage);
        match.Tap(tutorial.zeroOneTutorial!);
        Assert.False(TutorialFixture.IsShown(tutorial.zeroOneTutorial));
        Assert.False(match.Game.IsPause);
        Assert.True(match.Game.IsZeroOneTutorialPlayed);
        // Closing rewinds the text, so a later opening starts on the first page again.
        Assert.Equal(0, tutorial.zeroOneTutorialText.CurrentPage);
        Assert.True(TutorialFixture.IsShown(match.Hud.touchCover), "the input stays covered until the turn production opens it");
        Assert.False(TutorialFixture.IsShown(match.Hud.pauseGUI));

        match.Engine.LoadSceneNow("ZeroOne02");
        // Read through the fixture again, because the local variable still holds the manager
        // fetched in the first scene.
        Assert.False(TutorialFixture.IsShown(match.Tutorial.zeroOneTutorial));
        Assert.False(match.Game.IsPause);
    }

    [Theory]
    [InlineData("ZeroOne01")]
    [InlineData("BlackJack01_21")]
    public void Help_from_the_pause_panel_closes_on_the_press_that_reaches_the_sixth_page(string scene)
    {
        using var match = new TutorialFixture(scene);
        // Fresh save data opens the rule pages at once. Setting both flags and hiding both windows
        // gives the state of a match whose rules were already read, so what opens below comes from
        // ShowHelp.
        match.Game.IsZeroOneTutorialPlayed = true;
        match.Game.IsBlackJackTutorialPlayed = true;
        TutorialManager tutorial = match.Tutorial;
        tutorial.SetVisibleZeroOneTutorial(false);
        tutorial.SetVisibleBlackJackTutorial(false);
        match.Hud.ShowPauseMenu();
        match.Hud.ShowHelp();
        bool isBlackJack = scene.StartsWith("BlackJack", StringComparison.Ordinal);
        Darts.Platform.SceneObject window = (isBlackJack ? tutorial.blackJackTutorial : tutorial.zeroOneTutorial)!;
        Darts.Menus.AutoTextSetter text = (isBlackJack ? tutorial.blackJackTutorialText : tutorial.zeroOneTutorialText)!;
        Assert.True(TutorialFixture.IsShown(window));
        Assert.False(TutorialFixture.IsShown(match.Hud.pauseGUI));

        // Four taps show pages 1 to 4. The fifth would reach index 5 but closes the window, so
        // help shows one page fewer than a first reading.
        for (int page = 1; page < 5; page++)
        {
            match.Tap(window);
            Assert.Equal(page, text.CurrentPage);
            Assert.True(TutorialFixture.IsShown(window));
        }

        match.Tap(window);
        Assert.False(TutorialFixture.IsShown(window));
        Assert.True(TutorialFixture.IsShown(match.Hud.pauseGUI));
        // Help was opened from the pause panel, so closing it must not start the match again.
        Assert.True(match.Game.IsPause);
        Assert.Equal(0, text.CurrentPage);
        Assert.Equal(1, isBlackJack ? tutorial.blackJackPageCount : tutorial.zeroOnePageCount);
    }

    [Fact]
    public void The_first_BlackJack_match_ends_its_reading_in_the_running_match()
    {
        using var match = new TutorialFixture("BlackJack01_21");
        TutorialManager tutorial = match.Tutorial;
        Assert.True(match.Game.IsPause);
        // Six direct calls match the six taps of a first reading. No frames run between them, so
        // the result depends on the calls alone.
        for (int page = 0; page < 6; page++)
        {
            tutorial.NextPageBlackJackTutorial();
        }

        Assert.False(TutorialFixture.IsShown(tutorial.blackJackTutorial));
        Assert.False(match.Game.IsPause);
        Assert.True(match.Game.IsBlackJackTutorialPlayed);
    }

    [Theory]
    [InlineData("ZeroOneTutorial")]
    [InlineData("BlackJackTutorial")]
    public void A_rule_tutorial_opens_its_pages_even_when_they_were_read(string scene)
    {
        // Begins in an ordinary match so that Game exists and its flags can be set before the
        // tutorial scene loads. With both flags true, the window can open only because of the
        // scene itself.
        using var match = new TutorialFixture("ZeroOne01");
        match.Game.IsZeroOneTutorialPlayed = true;
        match.Game.IsBlackJackTutorialPlayed = true;
        match.Engine.LoadSceneNow(scene);
        TutorialManager tutorial = match.Tutorial;
        Assert.True(TutorialFixture.IsShown(scene == "ZeroOneTutorial" ? tutorial.zeroOneTutorial : tutorial.blackJackTutorial));
        Assert.True(match.Game.IsPause);
        Assert.Equal(Darts.Menus.CourseSelect.ClassType.Num, match.Game.ClassType);
    }
}
