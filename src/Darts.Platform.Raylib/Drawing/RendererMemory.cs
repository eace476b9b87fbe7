using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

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

        List<(nint Start, nint Length, long Kb)> regions;
        try
        {
            using var smaps = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            regions = RendererCodeIn(smaps);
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

    /// <summary>
    /// The renderer's resident, never-written mappings in a listing laid out as /proc/self/smaps.
    /// The listing runs to about a megabyte; it is read a block at a time and only the lines of
    /// the renderer's libraries become strings, since reading it as lines left megabytes of
    /// garbage behind at every hand-back.
    /// </summary>
    internal static List<(nint Start, nint Length, long Kb)> RendererCodeIn(Stream smaps, int blockBytes = 64 * 1024)
    {
        var scan = new SmapsScan();
        byte[] block = ArrayPool<byte>.Shared.Rent(blockBytes);
        try
        {
            int filled = 0;
            while (true)
            {
                int read = smaps.Read(block, filled, blockBytes - filled);
                filled += read;
                int from = 0;
                int end;
                while ((end = block.AsSpan(from, filled - from).IndexOf((byte)'\n')) >= 0)
                {
                    scan.Line(block.AsSpan(from, end));
                    from += end + 1;
                }

                if (read == 0)
                {
                    scan.Line(block.AsSpan(from, filled - from));
                    return scan.Regions;
                }

                // A line longer than a block is no line of ours: it is skipped.
                block.AsSpan(from, filled - from).CopyTo(block);
                filled = from == 0 && filled == blockBytes ? 0 : filled - from;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(block);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint address, nuint length, int advice);

    /// <summary>Walks the listing line by line: a mapping's opening line, then its "Rss:" and "Anonymous:" lines.</summary>
    private sealed class SmapsScan
    {
        private (nint Start, nint Length, string Permissions, string Path)? current;
        private long rss;

        public List<(nint Start, nint Length, long Kb)> Regions { get; } = [];

        public void Line(ReadOnlySpan<byte> line)
        {
            if (line.StartsWith("Rss:"u8))
            {
                rss = Kilobytes(line);
            }
            else if (line.StartsWith("Anonymous:"u8))
            {
                if (current is { } m && rss > 0 && IsRendererCode(m.Permissions, m.Path, Kilobytes(line)))
                {
                    Regions.Add((m.Start, m.Length, rss));
                }
            }
            else if (line.IndexOf((byte)'-') is int dash and > 0 && IsHex(line[..dash]))
            {
                current = null;
                rss = 0;
                if (line.IndexOf("libLLVM"u8) >= 0 || line.IndexOf("_dri.so"u8) >= 0 || line.IndexOf("libgallium"u8) >= 0)
                {
                    current = Mapping(Encoding.UTF8.GetString(line));
                }
            }
        }

        // "start-end perms offset dev inode path"; only file mappings count.
        private static (nint, nint, string, string)? Mapping(string line)
        {
            string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            int dash = line.IndexOf('-', StringComparison.Ordinal);
            if (parts.Length < 6 || !parts[5].StartsWith('/')
                || !long.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out long start)
                || !long.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out long end))
            {
                return null;
            }

            return ((nint)start, (nint)(end - start), parts[1], parts[5].Trim());
        }

        private static bool IsHex(ReadOnlySpan<byte> s)
        {
            foreach (byte b in s)
            {
                if (!char.IsAsciiHexDigit((char)b))
                {
                    return false;
                }
            }

            return true;
        }

        private static long Kilobytes(ReadOnlySpan<byte> line)
        {
            int colon = line.IndexOf((byte)':');
            ReadOnlySpan<byte> value = line[(colon + 1)..].Trim((byte)' ');
            int space = value.IndexOf((byte)' ');
            return Utf8Parser.TryParse(space < 0 ? value : value[..space], out long kb, out _) ? kb : -1;
        }
    }
}
