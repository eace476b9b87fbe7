using Darts.Tests.App;

namespace Darts.Tests;

/// <summary>Bad options given to the real game: one plain line on standard error and exit code 2, before any work.</summary>
[LongCases]
public sealed class OptionErrorTests
{
    public static TheoryData<string[]> BadOptions() => new()
    {
        new[] { "--data-dir", "" },
        new[] { "--soak", "2", "--data-dir", "{file}" },
        new[] { "--headless", "--data-dir", "{file}/inner" },
        new[] { "--screenshot", "{missing}/shot.png", "--frames", "3" },
        new[] { "--balance", "1", "--screenshot", "{missing}/balance.png" },
        new[] { "--balance", "1", "--scene", "Nothing" },
        new[] { "--headless", "--scene", "Nothing" },
        new[] { "--seed", "abc" },
        new[] { "--frames", "1.5" },
        new[] { "--matches", "x", "--scene", "ZeroOne01", "--autoplay" },
        new[] { "--soak", "0" },
        new[] { "--lang", "fr" },
        new[] { "--skill", "steady" },
        new[] { "--bogus", "--seed", "x" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_is_one_plain_line_and_exit_code_2(string[] options)
    {
        using var folder = new SaveFolder();
        string file = folder.PathOf("a-file");
        File.WriteAllText(file, "");
        string[] arguments = [.. options.Select(o => o.Replace("{file}", file, StringComparison.Ordinal).Replace("{missing}", folder.PathOf("missing"), StringComparison.Ordinal))];

        (int exitCode, string output, string errors) = GameProcess.Run(arguments);

        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("darts: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.False(folder.Has("missing"));
    }
}
