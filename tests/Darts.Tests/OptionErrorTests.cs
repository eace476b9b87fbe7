/*
 * Starts the real game once for each bad option set and checks its exit code, its single error
 * line and its empty standard output. The tests live in a generic base class; two empty subclasses
 * each supply a share type, whose index picks the rows that class runs.
 */
using Darts.Tests.App;

namespace Darts.Tests;

/// <summary>Bad options given to the real game: one plain line on standard error and exit code 2, before any work. Each starts the game, so the options run in two shares side by side.</summary>
[LongCases]
public abstract class OptionErrorTests<TShare>
    where TShare : ITheoryShare
{
    /// <summary>
    /// Must match the number of sealed subclasses below: a further share without a class of its own
    /// would leave its rows unrun.
    /// </summary>
    public const int SHARES = 2;

    /// <summary>
    /// {file} and {missing} are replaced in the test by paths in its own folder. "{file}/inner"
    /// lies below an ordinary file, so it can never be a folder. The last row is wrong in two
    /// places and must still give just one line.
    /// </summary>
    private static readonly string[][] badOptions =
    [
        ["--data-dir", ""],
        ["--soak", "2", "--data-dir", "{file}"],
        ["--headless", "--data-dir", "{file}/inner"],
        ["--screenshot", "{missing}/shot.png", "--frames", "3"],
        ["--balance", "1", "--screenshot", "{missing}/balance.png"],
        ["--balance", "1", "--scene", "Nothing"],
        ["--headless", "--scene", "Nothing"],
        ["--seed", "abc"],
        ["--frames", "1.5"],
        ["--matches", "x", "--scene", "ZeroOne01", "--autoplay"],
        ["--soak", "0"],
        ["--lang", "fr"],
        ["--skill", "steady"],
        ["--bogus", "--seed", "x"],
    ];

    public static IEnumerable<object[]> BadOptionRows => TheoryShares.Of(badOptions.Select(options => new object[] { options }), TShare.Index, SHARES);

    [Theory]
    [MemberData(nameof(BadOptionRows))]
    public void A_bad_option_is_one_plain_line_and_exit_code_2(string[] options)
    {
        using var folder = new SaveFolder();
        string file = folder.PathOf("a-file");
        // The file has to exist, since its rows test a path that is taken by a file where a folder
        // is wanted.
        File.WriteAllText(file, "");
        string[] arguments = [.. options.Select(o => o.Replace("{file}", file, StringComparison.Ordinal).Replace("{missing}", folder.PathOf("missing"), StringComparison.Ordinal))];

        (int exitCode, string output, string errors) = GameProcess.Run(arguments);

        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("darts: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        // The game must refuse a screenshot path in a missing folder, not create that folder.
        Assert.False(folder.Has("missing"));
    }
}

public sealed class OptionErrorShare1Tests : OptionErrorTests<FirstShare>;

public sealed class OptionErrorShare2Tests : OptionErrorTests<SecondShare>;
