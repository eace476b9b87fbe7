/*
 * Walks between the class choice, the practice list and the practice scenes by tapping and with
 * Escape. The list and the class choice take each other's place, so the tests check both after a
 * change. Settle runs out the fade before the next tap.
 */
using Darts.Practice;

namespace Darts.Tests.Menus;

/// <summary>The mode select's practice list: opened from the class choice, each mode's scene loaded from it, and reopened on the way back.</summary>
public sealed class PracticeListTests
{
    private const string UI = "GUICamera/UI/";

    [Theory]
    [InlineData("FreeThrowButton", PracticeModes.FREE_THROW)]
    [InlineData("AroundTheClockButton", PracticeModes.AROUND_THE_CLOCK)]
    [InlineData("FinishingDrillButton", PracticeModes.FINISHING_DRILL)]
    public void Each_practice_mode_is_reached_from_the_mode_select(string button, string scene)
    {
        using var world = new MenuWorld("StageSelect");
        world.Settle();
        // A first visit opens on the class choice, with the list closed.
        Assert.False(world.IsShown(UI + "Practice"));
        world.Tap(UI + "ClassSelect/PracticeButton");
        Assert.True(world.IsShown(UI + "Practice"));
        Assert.False(world.IsShown(UI + "ClassSelect"));
        world.Tap(UI + "Practice/" + button);
        // The scene is chosen at the tap, while the load comes later, so both are checked.
        Assert.Equal(scene, world.Game.NextSceneName);
        world.RunUntilScene(scene);
    }

    [Fact]
    public void Back_closes_the_list_and_leaving_a_practice_opens_it_again()
    {
        using var world = new MenuWorld("StageSelect");
        world.Settle();
        world.Tap(UI + "ClassSelect/PracticeButton");
        world.Tap(UI + "Practice/Back");
        Assert.True(world.IsShown(UI + "ClassSelect"));
        Assert.False(world.IsShown(UI + "Practice"));

        // Escape is the list's way back too.
        world.Tap(UI + "ClassSelect/PracticeButton");
        world.Host.PressKey(Darts.Platform.Key.Escape);
        Assert.True(world.IsShown(UI + "ClassSelect"));
        Assert.False(world.IsShown(UI + "Practice"));

        world.Tap(UI + "ClassSelect/PracticeButton");
        world.Tap(UI + "Practice/AroundTheClockButton");
        world.RunUntilScene(PracticeModes.AROUND_THE_CLOCK);
        world.Settle();
        // Leaves from the practice's start panel, before a throw is made.
        world.Tap("GUICamera/practiceStart/backButton");
        world.RunUntilScene("StageSelect");
        world.Settle();
        // StageSelect has been loaded anew, yet it opens on the list and not on the class choice
        // as it did at first, so the return has to be remembered across scenes.
        Assert.True(world.IsShown(UI + "Practice"));
        Assert.False(world.IsShown(UI + "ClassSelect"));
    }
}
