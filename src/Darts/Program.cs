namespace Darts;

/// <summary>Parses the options and hands over to a host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        (GameOptions? options, string? message, bool isHelp) = CommandLine.Parse(args);
        if (options == null)
        {
            if (isHelp)
            {
                Console.Out.Write(message);
                return 0;
            }

            Console.Error.WriteLine("darts: " + message);
            Console.Error.WriteLine("Try --help for the options.");
            return 2;
        }

        return GameRunner.Run(options);
    }
}
