using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public sealed class RendererMemoryTests
{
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
}
