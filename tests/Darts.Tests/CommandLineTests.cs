/*
 * Checks CommandLine.Parse by the three values it returns: options, message and help flag. A
 * refused command line and --help both give null options, so the help flag is what tells them
 * apart. An accepted one gives an options object, whose fields the tests read back.
 */
namespace Darts.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Being known and well formed is not enough: --matches is accepted further down beside
    /// --autoplay and --headless but refused here alone, and --export-history is refused without a
    /// value after it.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--lang", "fr")]
    [InlineData("--window", "12x")]
    [InlineData("--window", "100x100")]
    [InlineData("--matches", "3")]
    [InlineData("--seed", "1.5")]
    [InlineData("--version", "--seed", "3")]
    [InlineData("--headless", "--version")]
    [InlineData("--version", "--bogus")]
    [InlineData("--export-history")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        (GameOptions? options, string? message, bool isHelp) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.False(isHelp);
        Assert.False(string.IsNullOrWhiteSpace(message));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        (GameOptions? options, string? message, bool isHelp) = CommandLine.Parse(["--help"]);
        Assert.Null(options);
        Assert.True(isHelp);
        // The names are typed by hand, so a new option is checked here only once it is added to
        // this list.
        foreach (string name in new[] { "--scene", "--data-dir", "--lang", "--seed", "--autoplay", "--headless", "--matches", "--frames", "--screenshot", "--fullscreen", "--window", "--stats", "--export-history" })
        {
            Assert.Contains(name, message);
        }
    }

    [Fact]
    public void Good_options_are_read()
    {
        (GameOptions? options, _, _) = CommandLine.Parse(["--scene", "ZeroOne01", "--autoplay", "--headless", "--matches", "4", "--seed", "7", "--window", "800x600", "--lang", "jp"]);
        Assert.NotNull(options);
        Assert.Equal("ZeroOne01", options.Scene);
        Assert.True(options.Autoplay && options.Headless);
        Assert.Equal(4, options.Matches);
        Assert.Equal(7, options.Seed);
        Assert.Equal((800, 600), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("jp", options.Language);
    }

    [Fact]
    public void The_history_options_are_read()
    {
        (GameOptions? options, _, _) = CommandLine.Parse(["--stats", "--export-history", "out.csv", "--data-dir", "d"]);
        Assert.NotNull(options);
        Assert.True(options.Stats);
        Assert.Equal("out.csv", options.ExportHistory);
    }
}
