/*
 * Runs ElfSymbols.Find over the packaged Linux library and over bytes that are not a usable ELF
 * file. The library is read as plain bytes and never loaded, so these tests do not depend on the
 * system they run on.
 */
using Darts.Platform.Raylib;

namespace Darts.Tests.Platform.Raylib;

/// <summary>The window library's functions that raylib does not export, found in its symbol table.</summary>
public class ElfSymbolsTests
{
    [Fact]
    public void The_packaged_library_lists_the_sticky_button_functions()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(path), path);
        string[] names = ["glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton", "GetKeyPressed"];
        Dictionary<string, ulong> found = ElfSymbols.Find(File.ReadAllBytes(path), names);
        // Both sides are sorted because a dictionary promises no order; equality also rules out
        // extra names.
        Assert.Equal(names.Order(), found.Keys.Order());
        Assert.All(found.Values, v => Assert.True(v > 0));
    }

    /// <summary>
    /// Empty, the magic alone, 64 zero bytes, and a header of 4 + 2 + 58 = 64 bytes whose fields
    /// after the first six are zero.
    /// </summary>
    public static TheoryData<byte[]> NotElf => [[], [0x7f, (byte)'E', (byte)'L', (byte)'F'], new byte[64], [.. "\u007fELF"u8, 1, 1, .. new byte[58]]];

    [Theory]
    [MemberData(nameof(NotElf))]
    public void Anything_else_finds_nothing(byte[] file) => Assert.Empty(ElfSymbols.Find(file, ["glfwGetMouseButton"]));

    [Fact]
    public void A_cut_off_library_finds_nothing_and_does_not_throw()
    {
        byte[] whole = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));
        Assert.Empty(ElfSymbols.Find(whole.AsSpan(0, whole.Length / 2), ["glfwGetMouseButton"]));
    }
}
