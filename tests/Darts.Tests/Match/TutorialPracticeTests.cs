/*
 * Plays the practice scene from its introduction window to the return to the mode select, using
 * TutorialFixture to press pages, run time and throw darts. The pages come in a fixed order:
 * introduction, board areas, guided throw, own throws, last page. Tests that start later use the
 * fixture's paging helpers to get there first. Some presses go through the on-screen button and
 * others call the manager's page methods directly.
 */
using Darts.Content;
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

public class TutorialPracticeTests
{
    /// <summary>
    /// Looks the surface up under the darts room by its in-room name and reads its material colour.
    /// A missing object or renderer ends the test with a null reference exception.
    /// </summary>
    private static Color ColorOf(TutorialFixture match, string surface) =>
        match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.Find(SceneObjectNames.InRoom(surface))!.GetComponent<MeshRenderer>()!.Material!.Color;

    [Theory]
    [InlineData("tutorial")]
    [InlineData("Tutorial")]
    public void The_practice_opens_with_its_introduction_and_leads_to_the_board_area_pages(string scene)
    {
        using var match = new TutorialFixture(scene);
        Assert.Equal(StageFlowBase.Rules.Tutorial, match.Stage.GetDartsRules());
        Assert.True(TutorialFixture.IsShown(match.Tutorial.gameTutorial));
        Assert.False(match.Game.IsPause);
        // Tap sends a press and a release and runs three frames, so the windows have already
        // switched when the next lines look at them.
        match.Tap(match.Tutorial.gameTutorial!);
        Assert.False(TutorialFixture.IsShown(match.Tutorial.gameTutorial));
        Assert.True(TutorialFixture.IsShown(match.Tutorial.targetTutorial));
    }

    [Fact]
    public void On_the_third_board_area_page_only_the_singles_pulse_and_the_next_page_restores_them()
    {
        using var match = new TutorialFixture("tutorial");
        TutorialManager tutorial = match.Tutorial;
        tutorial.SetVisibleGameTutorial(false);
        tutorial.SetVisibleTargetTutorial(true);
        match.Host.Frame();
        // These colours are the baseline for every later comparison, so they must be read before
        // the first page press starts to change surfaces.
        Color single = ColorOf(match, "score_20_s_in");
        Color outer = ColorOf(match, "score_7_s_out");
        Color dbl = ColorOf(match, "score_20_d");
        Color treble = ColorOf(match, "score_20_t");
        Color bull = ColorOf(match, "score_50");

        // Pages count from zero, so two presses from page 0 reach page 2, the third page.
        tutorial.NextPageTargetTutorial();
        tutorial.NextPageTargetTutorial();
        Assert.Equal(2, tutorial.targetText!.CurrentPage);
        match.Run(0.4f);
        // The pulse runs between 0.3 and 1 times the bull's alpha. At 0.4 s, for example, the
        // factor is |sin 0.8| × 0.7 + 0.3, about 0.80. The engine time is read after the run so
        // that it matches the last drawn frame.
        float expected = bull.A * ((MathF.Abs(MathF.Sin(2f * (float)match.Engine.Time.Time)) * 0.7f) + 0.3f);
        // Alpha is zeroed on both sides so that only red, green and blue are compared: the singles
        // take the bull's colour while their alpha moves.
        Assert.Equal(bull with { A = 0f }, ColorOf(match, "score_20_s_in") with { A = 0f });
        Assert.Equal(expected, ColorOf(match, "score_7_s_out").A, 2);
        Assert.Equal(dbl, ColorOf(match, "score_20_d"));
        Assert.Equal(treble, ColorOf(match, "score_20_t"));
        Assert.Equal(bull, ColorOf(match, "score_50"));

        tutorial.NextPageTargetTutorial();
        match.Run(0.4f);
        Assert.Equal(single, ColorOf(match, "score_20_s_in"));
        Assert.Equal(outer, ColorOf(match, "score_7_s_out"));
        // The doubles start to change on the page where the singles get their own colours back.
        Assert.NotEqual(dbl, ColorOf(match, "score_20_d"));

        // Presses until the window closes, so the test does not depend on how many board-area
        // pages remain.
        while (TutorialFixture.IsShown(tutorial.targetTutorial))
        {
            tutorial.NextPageTargetTutorial();
            match.Run(0.2f);
        }

        match.Run(0.2f);
        Assert.Equal(single, ColorOf(match, "score_20_s_in"));
        Assert.Equal(dbl, ColorOf(match, "score_20_d"));
        Assert.Equal(treble, ColorOf(match, "score_20_t"));
        Assert.Equal(bull, ColorOf(match, "score_50"));
        Assert.True(TutorialFixture.IsShown(tutorial.dartsTutorial));
        Assert.Equal(0, tutorial.pageCount);
    }

    [Fact]
    public void The_guided_throw_moves_the_dart_with_the_finger_then_throws_it_for_the_player()
    {
        using var match = new TutorialFixture("tutorial");
        TutorialManager tutorial = match.Tutorial;
        match.PageToThrowPages();
        // The first press on the throw pages starts the guided movement. The two position samples
        // below are 0.8 seconds apart and must differ.
        tutorial.NextPageDartsTutorial();
        match.Run(0.5f);
        Assert.True(tutorial.isTutorialDartsMove);
        Darts.Dart.Darts dart = match.Stage.mDarts[0]!;
        System.Numerics.Vector3 early = dart.Transform.Position;
        match.Run(0.8f);
        Assert.NotEqual(early, dart.Transform.Position);

        tutorial.NextPageDartsTutorial();
        Assert.False(tutorial.isTutorialDartsMove);
        // The second press stops the movement and leaves the dart at a fixed local height,
        // compared to three decimals.
        Assert.Equal(2.48f, dart.Transform.LocalPosition.Y, 3);
        Assert.True(TutorialFixture.IsShown(tutorial.bullTutorialIcon));
        // Presses on until pageCount is 5. The helper runs five seconds after that press instead
        // of half a second, which gives the guided dart time to fly.
        match.PageThrowPagesTo(5);
        Assert.True(tutorial.IsTutorialDartsShot);
        Assert.True(dart.IsShot);
        Assert.Same(dart, tutorial.preTutorialDarts);
    }

    [Fact]
    public void The_last_page_shows_three_seconds_after_the_third_own_throw_and_a_second_press_ends_nothing_more()
    {
        using var match = new TutorialFixture("tutorial");
        TutorialManager tutorial = match.Tutorial;
        match.PageToThrowPages();
        // The seventh press hides the throw pages and hands the throwing over to the player.
        match.PageThrowPagesTo(7);
        Assert.False(TutorialFixture.IsShown(tutorial.dartsTutorial));
        Assert.True(match.Stage.IsShotDartsTutorialEnd);

        for (int i = 0; i < 3; i++)
        {
            // ThrowOwnDart waits for an unthrown dart in position but not for the landing, so each
            // new call also waits out the previous flight.
            match.ThrowOwnDart();
            match.Host.Frame();
        }

        // Four shots are the guided one plus the player's three.
        Assert.Equal(4, match.Stage.DartsShotCount);
        // The two runs bracket the delay: the page is still hidden after 2.9 seconds and shown
        // after 3.1.
        match.Run(2.9f);
        Assert.False(TutorialFixture.IsShown(tutorial.dartsTutorial));
        match.Run(0.2f);
        Assert.True(TutorialFixture.IsShown(tutorial.dartsTutorial));
        Assert.True(TutorialFixture.IsShown(tutorial.dartsTutorialNextButton));
        Assert.True(tutorial.dartsText!.IsLasPage);

        // Taken before the closing press, so the final comparison shows that two presses add just
        // one play.
        int plays = match.Game.PlayerData.playCount;
        match.Tap(tutorial.dartsTutorialNextButton!);
        Assert.True(tutorial.isTutorialClear);
        Assert.False(TutorialFixture.IsShown(tutorial.dartsTutorialButton));
        tutorial.NextPageDartsTutorial();
        Assert.True(match.RunUntil(() => match.Engine.SceneName == "StageSelect", 10f), "the practice never returned to the mode select");
        Assert.Equal(plays + 1, match.Game.PlayerData.playCount);
    }
}
