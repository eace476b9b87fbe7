/*
 * Checks PngWriter.Encode by taking its output apart again without the writer's help. The
 * round-trip test builds a pixel pattern, encodes it, has ReadChunks split the bytes and check
 * each checksum through BitwiseCrc32, then inflates the IDAT data and compares it row by row with
 * the input. A second test covers a pixel array whose length does not fit the picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Darts.Content.Art;

namespace Darts.Tests.Content.Art;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 5)]
    public void A_picture_reads_back_byte_for_byte_with_valid_chunks(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The i / 7 term shifts the pattern, so it does not simply repeat every 256 bytes and
            // misplaced rows show up.
            pixels[i] = (byte)((i * 37) + (i / 7));
        }

        var png = PngWriter.Encode(width, height, pixels);

        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal([8, 6, 0, 0, 0], header[8..]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(height * ((width * 4) + 1), rows.Length);
        for (var y = 0; y < height; y++)
        {
            // Each row is one filter byte, 0 for unfiltered, followed by width * 4 pixel bytes; at
            // width 3 a row takes 13 bytes.
            Assert.Equal(0, rows[y * ((width * 4) + 1)]);
            Assert.Equal(pixels.AsSpan(y * width * 4, width * 4), rows.AsSpan((y * ((width * 4) + 1)) + 1, width * 4));
        }
    }

    /// <summary>
    /// A 2 by 2 picture needs 16 bytes, so 15 is one short.
    /// </summary>
    [Fact]
    public void Pixel_data_of_the_wrong_length_is_refused() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new byte[15]));

    // Bit by bit, independent of the writer's table.
    private static uint BitwiseCrc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        var at = 8;
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(BitwiseCrc32(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take four bytes each, hence 12 beyond the data.
            at += 12 + length;
        }

        return chunks;
    }
}
