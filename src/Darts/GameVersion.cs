using System.Reflection;
using System.Runtime.InteropServices;

namespace Darts;

/// <summary>The game's version: the Version of the game's project file, stamped into the assembly by the build.</summary>
public static class GameVersion
{
    /// <summary>The version number, such as "1.0.0".</summary>
    public static string Number { get; } = ReadNumber(Informational);

    /// <summary>The game's name with its version, as `--version` prints it.</summary>
    public static string Name => "Darts " + Number;

    /// <summary>The log's first line: the version, the commit it was built from when known, the platform and runtime.</summary>
    public static string LogLine
    {
        get
        {
            string? commit = ReadCommit(Informational);
            string built = commit == null ? "" : "commit " + commit + ", ";
            return $"{Name} ({built}{RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";
        }
    }

    private static string Informational =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    // The build appends "+" and the source commit to the number when it knows it.
    internal static string ReadNumber(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }

    internal static string? ReadCommit(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0 || plus == informational.Length - 1)
        {
            return null;
        }

        string commit = informational[(plus + 1)..];
        return commit.Length > 12 ? commit[..12] : commit;
    }
}
