using Darts.Tests.App;

namespace Darts.Tests;

/// <summary>
/// A copy of the game whose stage table is missing or broken (a half-copied install, a hand
/// edit) says so in one line and exits 1, before a window or a save file is touched; it used to
/// stop on an unhandled exception (exit 134 with a trace) or log a trace and exit 1.
/// </summary>
[LongCases]
public sealed class MissingGameFilesTests
{
    public static TheoryData<string, string, string[]> Copies() => new()
    {
        { "missing", "is missing from", ["--headless", "--frames", "5"] },
        { "missing", "is missing from", ["--headless", "--autoplay", "--scene", "ZeroOne01", "--matches", "1"] },
        { "missing", "is missing from", ["--balance", "1"] },
        { "{", "cannot be used", ["--headless", "--scene", "ZeroOne01", "--frames", "5"] },
        { "", "cannot be used", ["--frames", "5"] },
        { """{ "stages": [ { "class": "Darts", "sceneSuffix": "01" } ] }""", "cannot be used", ["--headless", "--frames", "5"] },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_copy_without_a_usable_stage_table_says_what_is_wrong_in_one_line_and_exits_1(string table, string said, string[] options)
    {
        using var copy = new SaveFolder();
        string game = CopyBuild(copy.PathOf("game"));
        string stages = Path.Combine(game, "Data", "stages.json");
        if (table == "missing")
        {
            File.Delete(stages);
        }
        else
        {
            File.WriteAllText(stages, table);
        }

        string data = copy.PathOf("data");
        (int exitCode, string output, string errors) = GameProcess.RunAt(Path.Combine(game, "Darts.dll"), [.. options, "--data-dir", data]);

        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("darts: ", line, StringComparison.Ordinal);
        Assert.Contains("Data/stages.json", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", line, StringComparison.Ordinal);
        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(data), "the data folder was touched");
    }

    // The build as it is (its libraries, texts and data), into a folder of the test's own.
    private static string CopyBuild(string to)
    {
        string from = GameProcess.BuildFolder;
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return to;
    }
}
