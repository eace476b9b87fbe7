using System.Globalization;
using System.Runtime.InteropServices;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Keeps a software renderer's share of the process small (Linux only; elsewhere these do nothing).
/// Such a renderer keeps every texture in main memory, allocated by the C library, and compiles
/// its shaders with a large compiler library that runs only while a scene's first frames meet
/// new shaders.
/// </summary>
internal static partial class RendererMemory
{
    private const int MADV_DONTNEED = 4;
    private const int MMAP_THRESHOLD = -3;

    // Blocks from this size up get pages of their own.
    private const int OWN_PAGES_FROM = 256 * 1024;

    private static readonly string[] libraries = ["libLLVM", "_dri.so", "libgallium"];

    /// <summary>Whether a mapping (a line of /proc/self/smaps naming a file) belongs to the renderer and may be handed back: not writable, no private copies of its pages.</summary>
    public static bool IsRendererCode(string permissions, string path, long anonymousKb) =>
        permissions.Length >= 4 && permissions[1] == '-' && permissions[3] == 'p' && anonymousKb == 0
        && libraries.Any(l => Path.GetFileName(path).Contains(l, StringComparison.Ordinal));

    /// <summary>
    /// Gives every large block (a texture, its smaller copies) pages of its own, returned to the
    /// system when it is freed. The C library otherwise raises that size as large blocks come
    /// and go, and later ones then land in its shared heap, which never shrinks past a block
    /// still in use. Call before the window opens.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(MMAP_THRESHOLD, OWN_PAGES_FROM);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    /// <summary>
    /// Hands the renderer's code pages back once a scene has settled: they stay in the system's
    /// file cache and come back by themselves, page by page, if a new shader is compiled. Only
    /// mappings of the renderer's own libraries that were never written to are touched. Returns
    /// the kilobytes that were resident (0 where this cannot be done).
    /// </summary>
    public static long HandBackCompilerCode()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/smaps"))
        {
            return 0;
        }

        var regions = new List<(nint Start, nint Length, long Kb)>();
        try
        {
            (nint start, nint length, string permissions, string path)? current = null;
            long rss = 0;
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                if (Mapping(line) is { } mapping)
                {
                    current = mapping;
                    rss = 0;
                }
                else if (current != null && line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line);
                }
                else if (current is { } m && line.StartsWith("Anonymous:", StringComparison.Ordinal)
                    && rss > 0 && IsRendererCode(m.permissions, m.path, Kilobytes(line)))
                {
                    regions.Add((m.start, m.length, rss));
                }
            }
        }
        catch (IOException)
        {
            return 0;
        }

        long total = 0;
        foreach ((nint start, nint length, long kb) in regions)
        {
            if (Madvise(start, (nuint)length, MADV_DONTNEED) == 0)
            {
                total += kb;
            }
        }

        return total;
    }

    // "start-end perms offset dev inode path" opens each mapping's block; only file mappings count.
    private static (nint, nint, string, string)? Mapping(string line)
    {
        int dash = line.IndexOf('-', StringComparison.Ordinal);
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        if (dash <= 0 || space <= dash || !IsHex(line.AsSpan(0, dash)))
        {
            return null;
        }

        string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6 || !parts[5].StartsWith('/'))
        {
            return (0, 0, "", "");
        }

        long start = long.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        long end = long.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return ((nint)start, (nint)(end - start), parts[1], parts[5].Trim());
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char ch in s)
        {
            if (!char.IsAsciiHexDigit(ch))
            {
                return false;
            }
        }

        return s.Length > 0;
    }

    private static long Kilobytes(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : -1;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint address, nuint length, int advice);
}
