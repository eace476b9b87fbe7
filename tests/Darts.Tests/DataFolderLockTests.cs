/*
 * Takes the lock on a temporary save folder and checks who holds it. A refused taker still gets a
 * lock object, with IsHeld false and the reason in Refusal, so callers must read IsHeld.
 */
using Darts.Tests.App;

namespace Darts.Tests;

public class DataFolderLockTests
{
    [Fact]
    public void The_second_taker_of_a_folder_is_refused_until_the_first_lets_go()
    {
        using var folder = new SaveFolder();
        DataFolderLock first = DataFolderLock.Take(folder.Folder);
        Assert.True(first.IsHeld);
        using (DataFolderLock second = DataFolderLock.Take(folder.Folder))
        {
            Assert.False(second.IsHeld);
            Assert.StartsWith("another copy of the game is using the data folder", second.Refusal, StringComparison.Ordinal);
        }

        // Disposed by hand in mid-test, because the third taker can succeed only once the first
        // has let go.
        first.Dispose();
        using DataFolderLock third = DataFolderLock.Take(folder.Folder);
        Assert.True(third.IsHeld);
    }

    [Fact]
    public void A_lock_file_planted_as_a_link_is_moved_aside_not_followed()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        string outside = folder.PathOf("outside.txt");
        File.WriteAllText(outside, "keep");
        File.CreateSymbolicLink(folder.PathOf(DataFolderLock.FILE_NAME), outside);
        using DataFolderLock taken = DataFolderLock.Take(folder.Folder);

        Assert.True(taken.IsHeld);
        Assert.Equal("keep", File.ReadAllText(outside));
        // The link itself is renamed with its target unchanged, and a plain file takes its place,
        // which is why LinkTarget is null there.
        Assert.Equal(outside, new FileInfo(folder.PathOf(DataFolderLock.FILE_NAME + ".link")).LinkTarget);
        Assert.Null(new FileInfo(folder.PathOf(DataFolderLock.FILE_NAME)).LinkTarget);
    }
}
