namespace Darts;

/// <summary>Parses the options and hands over to a host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The game-files check reads the stage table, whose first reading costs the start a
        // dozen milliseconds; it runs beside the parsing of the options and is heard after it.
        Task<string?> gameFiles = Task.Run(Content.Stages.StageTable.FindUnusable);
        (GameOptions? options, string? message, bool isHelp) = CommandLine.Parse(args);
        if (options == null)
        {
            if (isHelp)
            {
                Console.Out.Write(message);
                return 0;
            }

            return Refuse(message);
        }

        // Not an option error: the game's own files are not all there. Before the data folder is
        // made, so a broken copy leaves nothing behind.
        if (gameFiles.GetAwaiter().GetResult() is string broken)
        {
            Console.Error.WriteLine("darts: " + broken);
            return 1;
        }

        if (OptionPaths.FindUnusable(options) is string unusable)
        {
            return Refuse(unusable);
        }

        // With --balance the scene is a prefix of stage names, which the report checks itself.
        if (options.Scene != null && !options.Balance && !Content.GameContent.HasScene(options.Scene))
        {
            return Refuse("--scene " + options.Scene + ": no scene has that name");
        }

        // Nothing is seen or heard without a window: painting and mixing would be work for no one.
        if (options.Headless || options.Soak != null)
        {
            Content.BlankContent.TurnOn();
        }

        return GameRunner.Run(options);
    }

    /// <summary>An option error: one plain line on standard error, and exit code 2.</summary>
    private static int Refuse(string? message)
    {
        Console.Error.WriteLine("darts: " + message + " (try --help)");
        return 2;
    }
}
