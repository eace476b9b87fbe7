using System.Runtime.CompilerServices;
using Darts.Platform.Files;

namespace Darts.Tests;

/// <summary>Settings for the whole test run, made before its first case.</summary>
internal static class TestRun
{
    // Linux's file system in memory, where the machine has one that may hold programs too (some
    // cases run a copy of the game's build from their folder).
    private const string MEMORY_FOLDER = "/dev/shm";

    [ModuleInitializer]
    internal static void Begin()
    {
        // Every case writes into a temporary folder that is deleted after it, so nothing it
        // saves needs to reach the disk itself; waiting for that was most of the saving cases' time.
        SafeFile.IsFlushingToDisk = false;

        // The cases make and remove thousands of folders and files; on a disk shared with other
        // work that took longer than the cases' own work, in memory it costs next to nothing.
        // The games the cases start inherit the place.
        if (IsMemoryFolderUsable())
        {
            string folder = Path.Combine(MEMORY_FOLDER, "darts-tests-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            Environment.SetEnvironmentVariable("TMPDIR", folder);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(folder);
        }
    }

    private static bool IsMemoryFolderUsable()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(MEMORY_FOLDER))
        {
            return false;
        }

        try
        {
            // "tmpfs /dev/shm tmpfs rw,nosuid,nodev 0 0": writable, and programs may run from it.
            return File.ReadLines("/proc/self/mounts")
                .Select(line => line.Split(' '))
                .Any(f => f.Length > 3 && f[1] == MEMORY_FOLDER && f[2] == "tmpfs" && f[3].Split(',').Contains("rw") && !f[3].Split(',').Contains("noexec"));
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
