/*
 * Checks which folder ComposeCache picks for the X library's compose table, and the permissions it
 * gives that folder. FolderToUse is tried with an injected variable lookup, superuser flag and
 * home path; MakeFolder then runs on real directories. Each test works under its own temporary
 * root and deletes it in a finally block. Outside Linux both return at once, so a pass there says
 * nothing about the code.
 */
using Darts.Platform.Raylib;

namespace Darts.Tests.Platform.Raylib;

public sealed class ComposeCacheTests
{
    [Theory]
    [InlineData(false, null, false, true)]
    [InlineData(true, null, false, false)] // the X library keeps no table for the superuser
    [InlineData(false, "/home/someone/own-cache", false, false)] // the user's own choice stands
    [InlineData(false, "", false, false)] // set, even empty: the user's
    [InlineData(false, null, true, false)] // ~/.compose-cache exists: the X library uses it already
    public void The_folder_is_named_only_where_the_user_has_chosen_none(bool isSuperuser, string? variable, bool hasHomeFolder, bool named)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string home = Directory.CreateTempSubdirectory("darts-compose-home-").FullName;
        try
        {
            if (hasHomeFolder)
            {
                Directory.CreateDirectory(Path.Combine(home, ".compose-cache"));
            }

            string folder = Path.Combine(home, "cache", "compose");
            // The lookup answers for XCOMPOSECACHE alone, so the result does not hang on how this
            // machine sets that variable.
            string? chosen = ComposeCache.FolderToUse(folder, name => name == "XCOMPOSECACHE" ? variable : null, isSuperuser, home);
            Assert.Equal(named ? folder : null, chosen);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void The_folder_is_the_users_alone_even_when_it_was_made_open_before()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string root = Directory.CreateTempSubdirectory("darts-compose-").FullName;
        try
        {
            // The parent "fresh" does not exist either, so MakeFolder has to create both levels.
            string fresh = Path.Combine(root, "fresh", "compose");
            string open = Path.Combine(root, "open");
            Directory.CreateDirectory(open, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            // Creating a directory applies the process's umask, which may strip the write bits
            // asked for above; setting the mode afterwards does not, so all nine permission bits
            // (0x1FF, octal 777) are really on.
            File.SetUnixFileMode(open, (UnixFileMode)0x1FF);
            foreach (string folder in new[] { fresh, open })
            {
                Assert.True(ComposeCache.MakeFolder(folder));
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            }

            // A file where the folder should be: no table, no fault.
            string blocked = Path.Combine(root, "blocked");
            File.WriteAllText(blocked, "");
            Assert.False(ComposeCache.MakeFolder(blocked));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
