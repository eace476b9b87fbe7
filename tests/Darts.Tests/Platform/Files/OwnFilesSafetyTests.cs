/*
 * Plants a pipe, a link or a folder at the path of the settings file or the practice records, then
 * has the owning class load or save there. Cases pairs both file names with the kinds in
 * OddFiles.All, and the single theory runs once per pair. The file work goes through
 * OddFiles.WithoutHanging, so a read stuck on a pipe fails the test instead of stalling the run.
 */
using Darts.Menus.Options;
using Darts.Practice;
using Darts.Tests.App;

namespace Darts.Tests.Platform.Files;

/// <summary>The game's other files in the data folder (settings, practice figures) met with things that are not files.</summary>
public sealed class OwnFilesSafetyTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string file in new[] { SettingsFile.FILE_NAME, PracticeRecords.FILE_NAME })
        {
            foreach (string kind in OddFiles.All)
            {
                cases.Add(file, kind);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_not_a_file_is_neither_waited_on_nor_written_through(string file, string kind)
    {
        // Named pipes made with mkfifo and /dev/zero belong to Unix, so on Windows the case passes
        // without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        string outside = folder.PathOf("outside.json");
        File.WriteAllText(outside, "keep");
        OddFiles.Plant(kind, folder.PathOf(file), outside);

        // A link planted where the temporary file of an older build went is not written through either.
        File.CreateSymbolicLink(folder.PathOf(file + ".tmp"), outside);
        OddFiles.WithoutHanging(() =>
        {
            if (file == SettingsFile.FILE_NAME)
            {
                var settings = new SettingsFile(folder.Folder, folder.Log);
                Assert.Equal(new Settings().ShotClock, settings.Load().ShotClock);
                Assert.True(settings.Save(new Settings()));
            }
            else
            {
                var records = new PracticeRecords(folder.Folder, folder.Log);
                Assert.True(records.Save());
            }
        });

        Assert.Equal("keep", File.ReadAllText(outside));
        // A save has to leave a regular file at the path: the link is replaced and its target
        // keeps its text.
        Assert.Null(new FileInfo(folder.PathOf(file)).LinkTarget);
        Assert.True(File.Exists(folder.PathOf(file)));
    }
}
