/*
 * Turns the program's arguments into a GameOptions, or into one message for the caller to print.
 * Parse declares the options, lets System.CommandLine parse them, then goes through help, parse
 * errors and version in that order before it reads any value. WholeNumber and OneOf hang checks on
 * single options, and what they refuse surfaces in Parse as parse errors. Rules that involve two
 * options, and the window size, are checked by hand at the end. In the returned tuple either
 * Options or Message is null.
 */
using System.CommandLine;

namespace Darts;

/// <summary>Reads the options of the command line; refuses unknown options and bad values.</summary>
public static class CommandLine
{
    /// <summary>
    /// A whole-number option that says what it takes in the player's words when the value is
    /// not one (the parser's own message would name the program's internal types).
    /// </summary>
    private static Option<int?> WholeNumber(string name, int least, Option<int?> option)
    {
        // Runs while root.Parse works through the arguments, so a refusal here lands in
        // result.Errors and Parse returns before the null given back with it is read as a value.
        option.CustomParser = argument =>
        {
            // No token means the option stood alone, which --balance allows through its ZeroOrOne
            // arity. That yields null without an error, and null later means that no number was
            // given.
            if (argument.Tokens.Count == 0)
            {
                return null;
            }

            string text = argument.Tokens[0].Value;
            // Only digits with an optional leading sign pass, the same way in every system
            // language: "-5" is read, while "1.5", "1,000" and a number too big for an int are
            // refused.
            if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value))
            {
                argument.AddError(name + " takes a whole number, not '" + text + "'");
                return null;
            }

            // With least 1, "--frames 0" parses to 0 and is refused as "--frames takes a whole
            // number of at least 1, not 0".
            if (value < least)
            {
                argument.AddError(name + " takes a whole number of at least " + least + ", not " + value);
                return null;
            }

            return value;
        };
        return option;
    }

    /// <summary>A text option that takes one of a few words, refused in one line when it is another.</summary>
    private static void OneOf(Option<string> option, params string[] words) => option.Validators.Add(result =>
    {
        // The comparison is ordinal, so case counts: "EN" is refused with "--lang takes en or jp,
        // not 'EN'". A null value is let through.
        string? value = result.GetValueOrDefault<string>();
        if (value != null && !words.Contains(value, StringComparer.Ordinal))
        {
            result.AddError(option.Name + " takes " + string.Join(" or ", words) + ", not '" + value + "'");
        }
    });

    /// <summary>The options, or null with the message to show (and whether it is help or the version, for standard output, rather than an error).</summary>
    public static (GameOptions? Options, string? Message, bool IsHelp) Parse(string[] args)
    {
        var scene = new Option<string>("--scene") { Description = "start in this scene (e.g. StageSelect, ZeroOne01, BlackJack03_51); with --balance, play only the stages whose names start with it", HelpName = "NAME" };
        var dataDir = new Option<string>("--data-dir") { Description = "where save files, services data and the log live", HelpName = "DIR" };
        var lang = new Option<string>("--lang") { Description = "text language: en or jp (default: the system language)", HelpName = "en|jp" };
        OneOf(lang, "en", "jp");
        // The lowest int as the limit means that no seed is refused for its size, negative ones
        // included.
        var seed = WholeNumber("--seed", int.MinValue, new Option<int?>("--seed") { Description = "seed the random generator", HelpName = "N" });
        var autoplay = new Option<bool>("--autoplay") { Description = "a built-in player throws the player's darts through the real input path" };
        var headless = new Option<bool>("--headless") { Description = "no window and no sound; fixed 1/60 s frames, as fast as possible" };
        var matches = WholeNumber("--matches", 1, new Option<int?>("--matches") { Description = "with --scene and --autoplay: play N matches of that stage in a row", HelpName = "N" });
        var skill = new Option<string>("--skill") { Description = "with --autoplay: how steady the built-in player's hand is (default: average)", HelpName = "beginner|average|expert" };
        OneOf(skill, "beginner", "average", "expert");
        // ZeroOrOne lets --balance stand without a number; the other whole-number options keep
        // their default arity.
        var balance = WholeNumber("--balance", 1, new Option<int?>("--balance") { Description = "play every stage with the built-in player at three skills, print win rates and points per turn, draw balance.png; N matches each (default 10)", HelpName = "N", Arity = ArgumentArity.ZeroOrOne });
        var frames = WholeNumber("--frames", 1, new Option<int?>("--frames") { Description = "stop after N frames", HelpName = "N" });
        var screenshot = new Option<string>("--screenshot") { Description = "with a window: save the last frame as PNG", HelpName = "FILE" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "start in full screen (F11 toggles)" };
        var window = new Option<string>("--window") { Description = "window size, e.g. 1280x720", HelpName = "WxH" };
        var soak = WholeNumber("--soak", 1, new Option<int?>("--soak") { Description = "play N headless autoplay matches across every stage, checking the match after every frame; prints matches, frames and faults", HelpName = "N" });
        var stats = new Option<bool>("--stats") { Description = "print the player's statistics from the history as one JSON object and exit" };
        var exportHistory = new Option<string>("--export-history") { Description = "write every dart of the history to FILE as CSV (with a header line) and exit", HelpName = "FILE" };
        // An option is recognised only if it is in this list; one declared above but left out here
        // would be refused as unknown.
        var root = new RootCommand("Darts: a 3D darts game in a bar room against six computer opponents.")
        {
            scene, dataDir, lang, seed, autoplay, headless, matches, skill, balance, frames, screenshot, fullscreen, window, soak, stats, exportHistory,
        };

        ParseResult result = root.Parse(args);
        // Looks at the raw arguments before the errors are considered, so a request for help is
        // answered as help even when another argument is wrong. The parser writes into a
        // StringWriter, which leaves the printing to the caller.
        if (args.Any(a => a is "--help" or "-h" or "-?" or "/?"))
        {
            using var text = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = text });
            return (null, text.ToString(), true);
        }

        if (result.Errors.Count > 0)
        {
            // One line, whatever the number of errors.
            return (null, string.Join("; ", result.Errors.Select(e => e.Message)), false);
        }

        // RootCommand adds the version option by itself, so it is fetched from the root's options
        // by type. It has a result only when it was typed, and it must be the sole argument:
        // "--version --stats" gives the error.
        if (result.GetResult(root.Options.OfType<VersionOption>().First()) != null)
        {
            return args.Length == 1 ? (null, GameVersion.Name + Environment.NewLine, true) : (null, "--version goes alone", false);
        }

        // Values are read only now that the errors are ruled out. Options left out come through as
        // null or false. Balance takes two fields: "--balance" alone sets Balance to true and
        // BalanceMatches to null, "--balance 20" gives true and 20, and leaving it out gives false
        // and null.
        var options = new GameOptions
        {
            Scene = result.GetValue(scene),
            DataDir = result.GetValue(dataDir),
            Language = result.GetValue(lang),
            Seed = result.GetValue(seed),
            Autoplay = result.GetValue(autoplay),
            Headless = result.GetValue(headless),
            Matches = result.GetValue(matches),
            Skill = result.GetValue(skill),
            Balance = result.GetResult(balance) != null,
            BalanceMatches = result.GetValue(balance),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Fullscreen = result.GetValue(fullscreen),
            Soak = result.GetValue(soak),
            Stats = result.GetValue(stats),
            ExportHistory = result.GetValue(exportHistory),
        };

        // Null does not match "is < 1", so an option that was left out passes this test and the
        // three like it below.
        if (options.Frames is < 1)
        {
            return (null, "--frames takes a whole number of at least 1", false);
        }

        if (options.Matches is < 1)
        {
            return (null, "--matches takes a whole number of at least 1", false);
        }

        if (options.Soak is < 1)
        {
            return (null, "--soak takes a whole number of at least 1", false);
        }

        if (options.BalanceMatches is < 1)
        {
            return (null, "--balance takes a whole number of at least 1", false);
        }

        // A run of matches needs a stage to repeat and a player to throw, so --matches with only
        // one of --scene and --autoplay is refused.
        if (options.Matches != null && (options.Scene == null || !options.Autoplay))
        {
            return (null, "--matches goes with --scene and --autoplay", false);
        }

        // Catches --scene given with empty text; a scene left out is null and does not match the
        // pattern.
        if (options.Scene is { Length: 0 })
        {
            return (null, "--scene needs a scene name", false);
        }

        // Without --window the value is null, the block is skipped and the width and height stay
        // as GameOptions set them.
        if (result.GetValue(window) is string size)
        {
            string[] parts = size.ToLowerInvariant().Split('x');
            // Lower-casing first lets "1280X720" split into "1280" and "720". "1280" gives one
            // part and "800x600x2" three, so both are refused. The limits are inclusive: 160 to
            // 16384 wide and 120 to 16384 high. The order of the tests matters, since parts[1]
            // exists only once the length is known to be 2.
            if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 160 || h < 120 || w > 16384 || h > 16384)
            {
                return (null, "--window takes a size such as 1280x720 (at least 160x120)", false);
            }

            options.WindowWidth = w;
            options.WindowHeight = h;
        }

        return (options, null, false);
    }
}
