namespace Darts.Tests.Menus;

/// <summary>A copy of the game that does not own its data folder says so on the title.</summary>
public sealed class SavingOffTitleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_says_nothing_will_be_saved_only_when_saving_is_off(bool isSavingOff)
    {
        using var world = new MenuWorld("Title", beforeStart: w =>
            w.Engine.Services.Set(new GameEnvironment(w.Folder.Folder, false, true) { IsSavingOff = isSavingOff }));
        world.Host.Frames(5);
        Assert.Equal(isSavingOff, world.IsShown("GUICamera/UI/TitleGUI/SavingOff"));
    }
}
