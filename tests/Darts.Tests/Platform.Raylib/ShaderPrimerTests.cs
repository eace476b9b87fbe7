using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public sealed class ShaderPrimerTests
{
    [Theory]
    [InlineData(3, 3, true)] // the first copy found everything: one copy is all a start pays
    [InlineData(60, 60, false)] // a compile: the next copy may find the next combination missing
    [InlineData(4, 70, true)]
    [InlineData(25, 70, false)] // a loaded machine's slow drawing next to a compile
    [InlineData(30, 160, true)] // a slow machine: well under its compiles
    [InlineData(12, 12, false)]
    public void Copies_go_on_while_each_compiled_something(int tookMs, int slowestMs, bool stops)
    {
        Assert.Equal(stops, ShaderPrimer.CompiledNothing(TimeSpan.FromMilliseconds(tookMs), TimeSpan.FromMilliseconds(slowestMs)));
    }
}
