/*
 * Checks when a Texture holds its pixel bytes, lets them go and gets them back. ReleasePixels is
 * refused while the texture is readable; after it, Pixels is empty and MarkChanged throws. A
 * texture made with a load function calls it on the first use of Pixels, and TryReadAgain calls it
 * again after a release. The local Load functions count their calls, so an early or extra read is
 * noticed.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

public sealed class TextureTests
{
    [Fact]
    public void Only_a_picture_that_is_never_read_lets_its_pixels_go_and_then_cannot_change()
    {
        var readable = new Texture("kept", 2, 2);
        Assert.Throws<InvalidOperationException>(readable.ReleasePixels);
        // The refused release left the bytes in place: 2 x 2 pixels of 4 bytes each.
        Assert.Equal(16, readable.Pixels.Length);
        readable.MarkChanged();
        Assert.Equal(1, readable.Version);

        var drawnOnly = new Texture("drawn", 2, 2) { IsReadable = false };
        drawnOnly.ReleasePixels();
        Assert.True(drawnOnly.IsReleased);
        Assert.Empty(drawnOnly.Pixels);
        Assert.Throws<InvalidOperationException>(drawnOnly.MarkChanged);
        // The refused change must not raise the version either.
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
        // Two pixels of four bytes match the eight that Load returns, so the size check passes.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], lazy.Pixels);
        Assert.Equal(5, lazy.Pixels[4]);
        Assert.Equal(1, reads);

        var neverShown = new Texture("unused", 2, 1, Load) { IsReadable = false };
        neverShown.ReleasePixels();
        Assert.True(neverShown.IsReleased);
        Assert.Empty(neverShown.Pixels);
        // The count is shared with the texture above, so it staying at 1 shows that neither the
        // release nor the later look at Pixels called Load.
        Assert.Equal(1, reads);

        // Needs 64 bytes but gets 8. The size is checked when Pixels is first used, not in the
        // constructor.
        var wrongSize = new Texture("bad", 4, 4, Load);
        Assert.Throws<InvalidOperationException>(() => wrongSize.Pixels);
    }

    [Fact]
    public void A_picture_read_when_needed_can_be_read_again_after_its_pixels_went_and_no_other_can()
    {
        int reads = 0;
        byte[] Load()
        {
            reads++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }

        var page = new Texture("page", 2, 1, Load) { IsReadable = false };
        Assert.False(page.TryReadAgain()); // not let go yet: nothing to do
        Assert.Equal(5, page.Pixels[4]);
        page.ReleasePixels();
        Assert.True(page.IsReleased);
        Assert.True(page.CanReadAgain);

        Assert.True(page.TryReadAgain());
        Assert.False(page.IsReleased);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], page.Pixels);
        // One read for the first use and one for TryReadAgain; looking at Pixels afterwards adds
        // none.
        Assert.Equal(2, reads);
        page.ReleasePixels();
        Assert.True(page.IsReleased);

        // Made without a load function, so there is nothing to fetch the bytes from once they are
        // gone.
        var painted = new Texture("painted", 2, 1) { IsReadable = false };
        painted.ReleasePixels();
        Assert.False(painted.CanReadAgain);
        Assert.False(painted.TryReadAgain());
        Assert.True(painted.IsReleased);
    }
}
