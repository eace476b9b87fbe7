/*
 * Checks MipChain's level count, its byte layout and its averaging on pictures small enough to
 * work out by hand. A chain is one buffer with the full picture first and each smaller level
 * straight after it.
 */
using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public sealed class MipChainTests
{
    /// <summary>
    /// Halves round down: 5 x 1 goes 5, 2, 1, so three levels, where rounding up would give four.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(2048, 2048, 12)]
    [InlineData(960, 640, 10)]
    [InlineData(5, 1, 3)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.LevelCount(width, height));

    [Fact]
    public void Each_level_averages_two_by_two_blocks_of_the_one_before()
    {
        // 4 x 2, two channels: the next level is 2 x 1, then 1 x 1.
        byte[] picture =
        [
            0, 255, 10, 255, 100, 0, 200, 0,
            20, 255, 30, 255, 100, 0, 201, 0,
        ];
        var chain = new byte[MipChain.TotalBytes(4, 2, 2)];
        MipChain.Build(picture, 4, 2, 2, chain);

        Assert.Equal(16 + 4 + 2, chain.Length);
        Assert.Equal(picture, chain[..16]);
        Assert.Equal(new byte[] { 15, 255, 150, 0 }, chain[16..20]);
        // Halves round up here: (15 + 150) / 2 = 82.5 gives 83, and (255 + 0) / 2 = 127.5 gives
        // 128.
        Assert.Equal(new byte[] { 83, 128 }, chain[20..22]);
    }

    [Fact]
    public void A_side_of_one_pixel_is_kept_while_the_other_halves()
    {
        byte[] column = [10, 20, 30, 40, 50, 60, 70, 80]; // 1 x 8, one channel
        var chain = new byte[MipChain.TotalBytes(1, 8, 1)];
        MipChain.Build(column, 1, 8, 1, chain);
        // After the 8 source bytes come levels of 4, 2 and 1, each value the mean of two
        // neighbours.
        Assert.Equal(new byte[] { 15, 35, 55, 75, 25, 65, 45 }, chain[8..]);
    }

    [Fact]
    public void A_chain_of_the_wrong_size_is_refused()
    {
        // A 2 x 2 picture of four channels needs 16 bytes and its chain 16 + 4 = 20. Here the
        // chain is short; in the next call the picture is.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 2, 2, 4, new byte[16]));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[8], 2, 2, 4, new byte[20]));
    }
}
