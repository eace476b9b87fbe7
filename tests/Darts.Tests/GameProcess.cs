using System.Diagnostics;

namespace Darts.Tests;

/// <summary>The real game as a process of its own, started from its own build.</summary>
internal static class GameProcess
{
    /// <summary>Long enough for any run the tests make; only a hang reaches it.</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(4);

    /// <summary>The folder of the game's own build, which a test copies to take files away from it.</summary>
    public static string BuildFolder => Path.GetDirectoryName(GamePath())!;

    // The game's own build (its native libraries beside it), found from this build's folder:
    // tests/Darts.Tests/bin/CONFIGURATION/FRAMEWORK/ mirrors src/Darts/bin/CONFIGURATION/FRAMEWORK/.
    private static string GamePath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent!.Name;
        DirectoryInfo root = here.Parent.Parent!.Parent!.Parent!.Parent!;
        return Path.Combine(root.FullName, "src", "Darts", "bin", configuration, framework, "Darts.dll");
    }

    /// <summary>Starts the game with these options, its standard output and error read by the caller.</summary>
    public static Process Start(params string[] arguments) => StartAt(GamePath(), arguments);

    /// <summary>Starts the game of another folder (a copy of the build) with these options.</summary>
    public static Process StartAt(string game, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    /// <summary>Runs the game to its end: the exit code and what it wrote.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments) => RunAt(GamePath(), arguments);

    /// <summary>Runs the game of another folder to its end.</summary>
    public static (int ExitCode, string Output, string Errors) RunAt(string game, string[] arguments)
    {
        using Process process = StartAt(game, arguments);
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(HangGuard), "the game did not end");
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }

    /// <summary>Ends the process if it still runs (a failed test must not leave it behind).</summary>
    public static void EndIfRunning(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // It had ended.
        }
    }
}
