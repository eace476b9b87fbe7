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

    [Fact]
    public void A_picture_read_when_needed_reads_once_and_never_after_its_pixels_went()
    {
        int reads = 0;
        byte[] Load()
        {
            reads++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }

        var lazy = new Texture("page", 2, 1, Load) { IsReadable = false };
        Assert.Equal(0, reads);
        Assert.False(lazy.IsReleased);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], lazy.Pixels);
        Assert.Equal(5, lazy.Pixels[4]);
        Assert.Equal(1, reads);

        var neverShown = new Texture("unused", 2, 1, Load) { IsReadable = false };
        neverShown.ReleasePixels();
        Assert.True(neverShown.IsReleased);
        Assert.Empty(neverShown.Pixels);
        Assert.Equal(1, reads);

        var wrongSize = new Texture("bad", 4, 4, Load);
        Assert.Throws<InvalidOperationException>(() => wrongSize.Pixels);
    }
}
