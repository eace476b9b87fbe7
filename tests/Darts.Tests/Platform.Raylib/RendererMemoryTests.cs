/*
 * Checks how the renderer's code pages are picked out of a process's memory map and how its shared
 * memory is counted. IsRendererCode judges a single mapping, RendererCodeIn applies such a choice
 * to a whole listing in the smaps format, and SharedKb reads a line in the statm format. All of
 * these get made-up input; only HandBackCompilerCode runs against the test process itself.
 */
using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public sealed class RendererMemoryTests
{
    /// <summary>
    /// A mapping has to pass on its permissions, its file name and its anonymous kilobytes
    /// together. The libLLVM-15 path comes back with "rw-p", with 8 kB anonymous and with "r-xs",
    /// and each of these differences alone turns the answer to false.
    /// </summary>
    [Theory]
    [InlineData("r-xp", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0, true)]
    [InlineData("r--p", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", 0, true)]
    [InlineData("r-xp", "/usr/lib/x86_64-linux-gnu/libgallium-24.2.so", 0, true)]
    [InlineData("rw-p", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0, false)] // its data: written to
    [InlineData("r--p", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 8, false)] // pages copied once (relocations made read-only)
    [InlineData("r-xs", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0, false)] // shared with others
    [InlineData("r-xp", "/usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.0/libcoreclr.so", 0, false)] // the runtime's own
    [InlineData("r-xp", "/home/player/libLLVM-tools/darts.dll", 0, false)] // only the file's own name counts
    [InlineData("r-", "/usr/lib/libLLVM.so", 0, false)]
    public void Only_the_renderers_never_written_code_pages_are_handed_back(string permissions, string path, long anonymousKb, bool expected)
    {
        Assert.Equal(expected, RendererMemory.IsRendererCode(permissions, path, anonymousKb));
    }

    [Fact]
    public void Handing_back_in_a_process_without_a_renderer_touches_nothing()
    {
        // The test process has no renderer libraries mapped: nothing matches, nothing is touched.
        Assert.Equal(0, RendererMemory.HandBackCompilerCode());
    }

    /// <summary>
    /// The third column counts pages, so the result is pages × page size / 1024: 16644 × 4096 /
    /// 1024 = 66576, and 30 × 16384 / 1024 = 480. A line without a third column gives -1, which no
    /// real count can be.
    /// </summary>
    [Theory]
    [InlineData("1203937 47123 16644 1 0 121893 0\n", 4096, 66576)]
    [InlineData("10 20 30 1 0 5 0", 4096, 120)]
    [InlineData("10 20 30", 16384, 480)] // ends on the field, larger pages
    [InlineData("10 20", 4096, -1)] // too short
    [InlineData("", 4096, -1)]
    public void File_pages_are_read_from_the_third_column_of_statm(string line, int pageBytes, long expectedKb)
    {
        Assert.Equal(expectedKb, CompilerCodeTrim.SharedKb(System.Text.Encoding.ASCII.GetBytes(line), pageBytes));
    }

    /// <summary>
    /// The larger block takes in the whole listing at once, so both rows must find the same regions
    /// however the text is cut.
    /// </summary>
    [Theory]
    [InlineData(64 * 1024)]
    [InlineData(100)] // lines cut across blocks
    public void The_renderers_code_is_found_in_a_listing_read_a_block_at_a_time(int blockBytes)
    {
        // Each header line is followed by the counters that belong to it. Only the last mapping is
        // followed by VmFlags, so the end of a mapping cannot be recognised by that line alone.
        string listing = string.Join('\n', [
            "7000000-7100000 r-xp 00000000 08:01 1234     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Size:               1024 kB",
            "Rss:                 400 kB",
            "Anonymous:             0 kB",
            "7100000-7200000 r--p 00100000 08:01 1234     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Rss:                 300 kB",
            "Anonymous:           300 kB",
            "7200000-7280000 r-xp 00000000 08:01 99       /usr/lib/x86_64-linux-gnu/libc.so.6",
            "Rss:                 500 kB",
            "Anonymous:             0 kB",
            "7300000-7400000 rw-p 00000000 00:00 0 ",
            "Rss:                  64 kB",
            "Anonymous:            64 kB",
            "7400000-7500000 r-xp 00000000 08:01 77       /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
            "Rss:                   0 kB",
            "Anonymous:             0 kB",
            "7500000-7580000 r--p 00000000 08:01 77       /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
            "Rss:                 128 kB",
            "Anonymous:             0 kB",
            "VmFlags: rd mr mw me sd",
        ]);
        using var smaps = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(listing));

        // Each region is a start address, a length in bytes and the resident kilobytes:
        // 7000000-7100000 with an Rss of 400 kB gives 0x7000000, 0x100000 and 400.
        var regions = RendererMemory.RendererCodeIn(smaps, blockBytes);

        // The written-to data, the C library, an anonymous block and a mapping with nothing resident are left alone.
        Assert.Equal([((nint)0x7000000, (nint)0x100000, 400L), ((nint)0x7500000, (nint)0x80000, 128L)], regions);
    }
}
