using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib;

/// <summary>
/// Lets the X library keep its compiled table of the keyboard's compose sequences in a folder of
/// the game's cache. Opening the window reads the locale's table of them (half a megabyte of
/// text, read twice) for the window library's input method: 20–40 ms of every start. The X
/// library can keep the table it compiled and read it back at the next start, but only in a
/// folder it is told of (XCOMPOSECACHE, or ~/.compose-cache when that exists) that belongs to the
/// user and that no one else may write to. The table is the same either way (the library checks
/// it against the file it was compiled from), so typing is unchanged. The library keeps no such
/// table for the superuser, and a folder the user chose is left as it is.
/// </summary>
public static partial class ComposeCache
{
    private const string VARIABLE = "XCOMPOSECACHE";

    /// <summary>Only for a window, before the window library opens: names the folder to the X library, making it when needed.</summary>
    public static void Use(string folder)
    {
        if (FolderToUse(folder, Environment.GetEnvironmentVariable, IsSuperuser(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)) is not string chosen)
        {
            return;
        }

        if (!MakeFolder(chosen))
        {
            // No folder, no table kept: the window opens as it always did.
            return;
        }

        // The X library reads the process's own environment, which .NET's setting does not reach.
        _ = SetEnv(VARIABLE, chosen, overwrite: 0);
    }

    /// <summary>Makes the folder for the user alone; an existing one is set so too, or the X library would not use it. False when it cannot be.</summary>
    internal static bool MakeFolder(string folder)
    {
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder, userOnly);
            File.SetUnixFileMode(folder, userOnly);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The folder to name, or null when the X library keeps no table here or the user has chosen their own.</summary>
    /// <param name="environment">Reads an environment variable (tests give their own).</param>
    internal static string? FolderToUse(string folder, Func<string, string?> environment, bool isSuperuser, string? home)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (isSuperuser || environment(VARIABLE) != null || string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder))
        {
            return null;
        }

        // The X library's own folder for the table, when the user made it: it is used already.
        return !string.IsNullOrEmpty(home) && Directory.Exists(Path.Combine(home, ".compose-cache")) ? null : folder;
    }

    private static bool IsSuperuser() => GetEuid() == 0;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEuid();
}
