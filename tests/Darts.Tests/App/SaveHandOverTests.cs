using Darts.App;

namespace Darts.Tests.App;

/// <summary>A window's start reads the save files beside the window and hands them to the game's root.</summary>
public sealed class SaveHandOverTests
{
    public static TheoryData<string, bool, bool> Offers => new()
    {
        // The folder the save files were read from, whether saving was off then, whether the root takes them.
        { "", false, true },
        { "elsewhere", false, false },
        { "", true, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_root_takes_save_files_read_ahead_only_when_they_are_of_its_folder_and_saving(string otherFolder, bool wasSavingOff, bool isTaken)
    {
        // The world owns the folder and removes it.
        var folder = new SaveFolder();
        string read = otherFolder.Length == 0 ? Game.DocumentPathOf(folder.Folder) : Game.DocumentPathOf(Path.Combine(folder.Folder, otherFolder));

        // Marked in memory only: the root that takes these files sees the mark, one that reads its own does not.
        var ahead = new SaveData(folder.Log, read, wasSavingOff);
        ahead.playerData.isTutorialPlayed = true;
        using var world = new AppWorld(folder, addToScenes: e => e.Services.Set(ahead));

        Assert.Equal(isTaken, world.Game.IsTutorialPlayed);
        Assert.Equal(!isTaken, world.Engine.Services.Get<SaveData>() != null);
    }
}
