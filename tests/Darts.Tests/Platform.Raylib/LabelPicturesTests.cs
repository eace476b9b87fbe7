using Darts.Platform.Raylib.Gui;

namespace Darts.Tests.Platform.Raylib;

public class LabelPicturesTests
{
    // premultiplied in, straight out: the picture drawn with plain blending must lay on what
    // the copies laid on themselves, so colour × coverage must come back to the stored value.
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 }, new byte[] { 0, 0, 0, 0 })]               // nothing there
    [InlineData(new byte[] { 9, 9, 9, 0 }, new byte[] { 0, 0, 0, 0 })]               // stray colour without coverage
    [InlineData(new byte[] { 200, 100, 0, 255 }, new byte[] { 200, 100, 0, 255 })]   // solid: unchanged
    [InlineData(new byte[] { 128, 64, 0, 128 }, new byte[] { 255, 128, 0, 128 })]    // half covered
    [InlineData(new byte[] { 20, 10, 3, 20 }, new byte[] { 255, 128, 38, 20 })]      // an edge pixel, rounded
    [InlineData(new byte[] { 30, 0, 0, 20 }, new byte[] { 255, 0, 0, 20 })]          // rounding past white is held at white
    public void A_premultiplied_pixel_becomes_straight_colour_of_the_same_coverage(byte[] premultiplied, byte[] straight)
    {
        byte[] two = [.. premultiplied, .. premultiplied];
        LabelPictures.ToStraight(two);
        Assert.Equal([.. straight, .. straight], two);
    }
}
