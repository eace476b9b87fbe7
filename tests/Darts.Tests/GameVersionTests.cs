/*
 * Checks that the version in the game's project file is the one the game reports, on the command
 * line, in GameVersion and in its log. ProjectVersion reads the expected value from the project
 * file at run time, so a version bump needs no change here.
 */
using System.Xml.Linq;

namespace Darts.Tests;

public class GameVersionTests
{
    private static string ProjectVersion()
    {
        XDocument project = XDocument.Load(SourceTree.PathOf("src", "Darts", "Darts.csproj"));
        // SingleOrDefault throws on a second Version element; a missing one gives null and fails
        // at the assertion below.
        string? version = project.Descendants("Version").SingleOrDefault()?.Value;
        Assert.False(string.IsNullOrWhiteSpace(version), "the game's project file states no Version");
        return version!;
    }

    [Fact]
    public void The_version_option_prints_the_project_files_version()
    {
        (GameOptions? options, string? message, bool isHelp) = CommandLine.Parse(["--version"]);
        Assert.Null(options);
        Assert.True(isHelp);
        Assert.Equal("Darts " + ProjectVersion() + Environment.NewLine, message);
        Assert.Equal(ProjectVersion(), GameVersion.Number);
    }

    // The build stamps "number+commit" when it knows the commit; a pre-release keeps its label.
    [Theory]
    [InlineData("1.2.3", "1.2.3", null)]
    [InlineData("1.2.3+0123456789abcdef0123", "1.2.3", "0123456789ab")]
    [InlineData("1.2.3+abc", "1.2.3", "abc")]
    [InlineData("1.2.3+", "1.2.3", null)]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1", "abc")]
    public void The_stamped_version_splits_into_number_and_commit(string informational, string number, string? commit)
    {
        // The number is what stands before the plus, label included. The commit is what follows,
        // cut to 12 characters, or null when nothing follows.
        Assert.Equal(number, GameVersion.ReadNumber(informational));
        Assert.Equal(commit, GameVersion.ReadCommit(informational));
    }

    // Each run appends to the log; the first line a run writes names the version, so a log sent
    // in with a report says which build wrote every part of it.
    [Fact]
    public void Every_run_starts_its_part_of_the_log_with_the_version()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "darts-version-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new GameOptions { Headless = true, Scene = "ZeroOne01", Frames = 3, DataDir = dataDir, Seed = 1, Language = "en" };
            Assert.Equal(0, GameRunner.Run(options));
            // The line count of the first run is also the zero-based index of the second run's
            // first line: after 10 lines, the second run starts at lines[10].
            int firstRunLines = File.ReadAllLines(Path.Combine(dataDir, "darts.log")).Length;
            Assert.Equal(0, GameRunner.Run(options));

            string[] lines = File.ReadAllLines(Path.Combine(dataDir, "darts.log"));
            Assert.StartsWith("Darts " + ProjectVersion() + " (", lines[0]);
            Assert.Equal(GameVersion.LogLine, lines[0]);
            Assert.Equal(lines[0], lines[firstRunLines]);
            // Two runs, two such lines: no other log line may start with "Darts ".
            Assert.Equal(2, lines.Count(l => l.StartsWith("Darts ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
