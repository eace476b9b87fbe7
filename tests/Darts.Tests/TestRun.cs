using System.Runtime.CompilerServices;
using Darts.Platform.Files;

namespace Darts.Tests;

/// <summary>Settings for the whole test run, made before its first case.</summary>
internal static class TestRun
{
    /// <summary>
    /// Every case writes into a temporary folder that is deleted after it, so nothing it saves
    /// needs to reach the disk itself; waiting for that was most of the saving cases' time.
    /// </summary>
    [ModuleInitializer]
    internal static void Begin() => SafeFile.IsFlushingToDisk = false;
}
