/*
 * Brings a match or a tutorial to a moment when two things would share one place on the screen,
 * then checks that one of them fades or is switched off. Each test owns its fixture and disposes
 * it at its end.
 */
using Darts.Platform;
using Darts.Presentation;
using Darts.Tests.Match;

namespace Darts.Tests.Presentation;

/// <summary>What matters on screen is never covered: the board under the HUD, the practice's last button, the retry window.</summary>
public sealed class NothingCoveredTests
{
    [Fact]
    public void The_panels_turn_see_through_while_the_camera_follows_a_dart_and_come_back_whole()
    {
        using var match = new MatchFixture();
        HudCloseUpFade fade = match.Hud.mainGUI!.GetComponent<HudCloseUpFade>()!;
        GuiSprite panel = match.Hud.frameSprite[0];
        match.RunUntilPlayerCanThrow();
        Assert.Equal(1f, fade.Opacity);
        // Taken while the fade is at 1, because the fade multiplies each panel's own alpha: an
        // alpha of 0.8 under an opacity of 0.4 would be drawn at 0.32.
        float own = panel.Color.A;

        Darts.Dart.Darts dart = match.ThrowAt("60_Triple");
        match.RunUntilLanded(dart);
        match.Run(0.5f);
        Assert.InRange(fade.Opacity, 0.3f, 0.5f);
        Assert.Equal(own * fade.Opacity, panel.Color.A, 3);

        match.RunUntilPlayerCanThrow();
        // Thirty more frames give the fade time to reach exactly 1 again.
        match.Host.Frames(30);
        Assert.Equal(1f, fade.Opacity);
        Assert.Equal(own, panel.Color.A);
    }

    [Fact]
    public void The_practices_OK_takes_the_place_of_the_NEXT_picture_instead_of_lying_over_it()
    {
        using var practice = new TutorialFixture("Tutorial");
        SceneObject next = practice.Tutorial.dartsTutorialButton!.Find("next")!;
        practice.Tutorial.DartsTutorialLastPageVisible(true);
        Assert.True(practice.Tutorial.dartsTutorialNextButton!.ActiveSelf);
        Assert.False(next.ActiveSelf);
        // Turning back from the last page must restore the picture, so the switch is tested both
        // ways.
        practice.Tutorial.DartsTutorialLastPageVisible(false);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void The_retry_window_of_a_lost_match_does_not_sit_over_the_result_banner()
    {
        using var match = new MatchFixture();
        match.RunUntilPlayerCanThrow();
        match.Production.StartLoseAnimation();
        match.Host.Frame();
        // The banner must be up first, or finding it hidden below would prove nothing.
        Assert.True(match.Production.LoseAnimation!.SceneObject.ActiveSelf);

        Singleton<Darts.Menus.ResultGUIManager>.Instance.OpenLoseResult();
        Assert.False(match.Production.LoseAnimation.SceneObject.ActiveSelf);
        Assert.True(Singleton<Darts.Menus.ResultGUIManager>.Instance.LoseResult!.ActiveSelf);
    }
}
