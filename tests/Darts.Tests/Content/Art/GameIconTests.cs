using System.Buffers.Binary;
using System.IO.Compression;
using Darts.Content.Art;

namespace Darts.Tests.Content.Art;

public class GameIconTests
{
    // The desktop entry's pictures and the Windows executable's icon file are written from the
    // icon's own drawing code. With DARTS_WRITE_ICONS=1 this writes them afresh into the game's
    // content (after a change to the icon); otherwise it checks the committed ones still match.
    [Fact]
    public void The_committed_icon_files_match_the_drawing()
    {
        string folder = SourceTree.PathOf("src", "Darts", "Content", "Icons");
        string ico = Path.Combine(folder, "darts.ico");
        if (Environment.GetEnvironmentVariable("DARTS_WRITE_ICONS") == "1")
        {
            foreach (int size in GameIcon.Sizes)
            {
                File.WriteAllBytes(Path.Combine(folder, $"darts-{size}.png"), GameIcon.Png(size));
            }

            File.WriteAllBytes(ico, GameIcon.Ico(CommittedPictures(folder)));
            return;
        }

        foreach ((int size, byte[] png) in CommittedPictures(folder))
        {
            (int width, int height, byte[] pixels) = ReadPng(png);
            Assert.Equal((size, size), (width, height));

            // A rounding difference of another processor is no change of the picture.
            byte[] drawn = GameIcon.Pixels(size);
            int worst = drawn.Zip(pixels, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 3, $"darts-{size}.png differs from the drawing by {worst} levels: run the tests with DARTS_WRITE_ICONS=1");
        }

        Assert.True(File.Exists(ico), ico + " is missing: run the tests with DARTS_WRITE_ICONS=1");
        Assert.Equal(GameIcon.Ico(CommittedPictures(folder)), File.ReadAllBytes(ico));
    }

    // Read back as Windows reads it: the directory's sizes (256 written as 0) and where each
    // picture lies, every picture a whole PNG.
    [Fact]
    public void The_icon_file_lists_every_size_and_holds_each_picture_whole()
    {
        var pictures = GameIcon.Sizes.Select(size => (size, GameIcon.Png(size))).ToList();
        byte[] ico = GameIcon.Ico(pictures);

        Assert.Equal([0, 0, 1, 0], ico[..4]);
        Assert.Equal(pictures.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (int i = 0; i < pictures.Count; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + (16 * i), 16);
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(pictures[i].size, size);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(pictures[i].Item2, ico.AsSpan(offset, length).ToArray());
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Ico([(512, GameIcon.Png(16))]));
    }

    private static List<(int Size, byte[] Png)> CommittedPictures(string folder)
    {
        var pictures = new List<(int, byte[])>();
        foreach (int size in GameIcon.Sizes)
        {
            string path = Path.Combine(folder, $"darts-{size}.png");
            Assert.True(File.Exists(path), path + " is missing: run the tests with DARTS_WRITE_ICONS=1");
            pictures.Add((size, File.ReadAllBytes(path)));
        }

        return pictures;
    }

    // An icon is seen on light and dark desktops and in a list at 16 pixels: the tile fills its
    // square to near the corners, which stay clear, and the middle is not one flat colour.
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(256)]
    public void The_icon_fills_its_tile_with_clear_corners(int size)
    {
        byte[] p = GameIcon.Pixels(size);
        byte Alpha(int x, int y) => p[(((y * size) + x) * 4) + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(255, Alpha(size / 2, size / 12));

        var colours = new HashSet<int>();
        for (int y = size / 4; y < size * 3 / 4; y++)
        {
            for (int x = size / 4; x < size * 3 / 4; x++)
            {
                int i = ((y * size) + x) * 4;
                colours.Add((p[i] / 32 << 6) | (p[i + 1] / 32 << 3) | (p[i + 2] / 32));
            }
        }

        Assert.True(colours.Count >= 4, $"only {colours.Count} colours in the middle");
    }

    // Reads the pictures the game's own writer makes: 8-bit RGBA, unfiltered rows.
    private static (int Width, int Height, byte[] Pixels) ReadPng(byte[] png)
    {
        int at = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            ReadOnlySpan<byte> data = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal([8, 6, 0, 0, 0], data[8..].ToArray());
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * ((width * 4) + 1)]);
            rows.AsSpan((y * ((width * 4) + 1)) + 1, width * 4).CopyTo(pixels.AsSpan(y * width * 4));
        }

        return (width, height, pixels);
    }
}
