using Darts.Platform;

namespace Darts.Tests.Platform;

public sealed class TextureTests
{
    [Fact]
    public void Only_a_picture_that_is_never_read_lets_its_pixels_go_and_then_cannot_change()
    {
        var readable = new Texture("kept", 2, 2);
        Assert.Throws<InvalidOperationException>(readable.ReleasePixels);
        Assert.Equal(16, readable.Pixels.Length);
        readable.MarkChanged();
        Assert.Equal(1, readable.Version);

        var drawnOnly = new Texture("drawn", 2, 2) { IsReadable = false };
        drawnOnly.ReleasePixels();
        Assert.True(drawnOnly.IsReleased);
        Assert.Empty(drawnOnly.Pixels);
        Assert.Throws<InvalidOperationException>(drawnOnly.MarkChanged);
        Assert.Equal(0, drawnOnly.Version);
    }
}
