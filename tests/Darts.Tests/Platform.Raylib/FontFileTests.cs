/*
 * Tests how FontFile takes one face out of a font collection, using tiny fonts assembled in
 * memory. SyntheticFonts writes a single font or a two-face collection from tag and data pairs,
 * and ReadTables parses a result back so that tables can be compared by content. The writers
 * compute table offsets before any data is written, so the directory arithmetic and the padding
 * must agree. Other font tests build their input with the same helpers.
 */
using System.Buffers.Binary;
using System.Text;
using Darts.Platform.Raylib.Fonts;

namespace Darts.Tests.Platform.Raylib;

public class FontFileTests
{
    [Fact]
    public void The_first_face_of_a_collection_becomes_a_standalone_font_with_its_own_tables()
    {
        // Both faces have a "cmap" with different bytes, so taking a table from the wrong face
        // would show.
        byte[] collection = SyntheticFonts.Collection(
            [("cmap", Bytes(1, 2, 3)), ("glyf", Bytes(9, 8, 7, 6, 5)), ("head", Bytes(4, 4, 4, 4))],
            [("cmap", Bytes(0xAA)), ("name", Bytes(0xBB, 0xBB))]);

        byte[] face = FontFile.FirstFace(collection);

        Assert.False(FontFile.IsCollection(face));
        Dictionary<string, byte[]> tables = SyntheticFonts.ReadTables(face);
        Assert.Equal(["cmap", "glyf", "head"], tables.Keys);
        Assert.Equal(Bytes(1, 2, 3), tables["cmap"]);
        Assert.Equal(Bytes(9, 8, 7, 6, 5), tables["glyf"]);
        Assert.Equal(Bytes(4, 4, 4, 4), tables["head"]);
        for (int i = 0; i < 3; i++)
        {
            // Bytes 8 to 11 of each 16-byte record hold the table's offset, which must be a
            // multiple of four even after the 3-byte and 5-byte tables.
            Assert.Equal(0, BinaryPrimitives.ReadInt32BigEndian(face.AsSpan(12 + (16 * i) + 8)) % 4);
        }
    }

    [Fact]
    public void A_single_font_is_used_as_it_is()
    {
        byte[] font = SyntheticFonts.Font([("cmap", Bytes(1))]);
        // Same, not Equal: the very array passed in must come back, without a copy.
        Assert.Same(font, FontFile.FirstFace(font));
    }

    [Fact]
    public void A_collection_whose_tables_lie_outside_the_file_is_refused()
    {
        byte[] collection = SyntheticFonts.Collection([("glyf", Bytes(1, 2, 3, 4, 5, 6, 7, 8))], []);
        // The one table starts at 20 + 28 + 12 = 60 and runs to 68. Cut to 62 bytes, the file
        // keeps both directories whole while the table's end lies outside.
        Array.Resize(ref collection, collection.Length - 6);
        Assert.Throws<InvalidDataException>(() => FontFile.FirstFace(collection));
    }

    private static byte[] Bytes(params int[] values) => [.. values.Select(v => (byte)v)];
}

/// <summary>Minimal fonts built table by table, for the font readers' tests.</summary>
internal static class SyntheticFonts
{
    public static byte[] Font(IReadOnlyList<(string Tag, byte[] Data)> tables)
    {
        var output = new List<byte>();
        // Data starts straight after the 12-byte header and one 16-byte record per table.
        WriteDirectory(output, tables, 12 + (16 * tables.Count));
        foreach ((_, byte[] data) in tables)
        {
            output.AddRange(data);
            Pad(output);
        }

        return [.. output];
    }

    public static byte[] Collection(IReadOnlyList<(string Tag, byte[] Data)> first, IReadOnlyList<(string Tag, byte[] Data)> second)
    {
        // Twelve bytes of collection header, then a four-byte directory offset for each of the two
        // faces.
        int header = 12 + 8;
        int firstDirectory = header;
        int secondDirectory = firstDirectory + 12 + (16 * first.Count);
        int tablesStart = secondDirectory + 12 + (16 * second.Count);
        // Each length is rounded up to a multiple of four, as Pad will do to the data: 3 becomes
        // 4, 5 becomes 8, 4 stays.
        int secondTables = tablesStart + first.Sum(t => (t.Data.Length + 3) & ~3);
        var output = new List<byte>();
        output.AddRange("ttcf"u8.ToArray());
        output.AddRange(U32(0x00010000));
        output.AddRange(U32(2));
        output.AddRange(U32((uint)firstDirectory));
        output.AddRange(U32((uint)secondDirectory));
        WriteDirectory(output, first, tablesStart);
        WriteDirectory(output, second, secondTables);
        foreach ((_, byte[] data) in first.Concat(second))
        {
            output.AddRange(data);
            Pad(output);
        }

        return [.. output];
    }

    /// <summary>
    /// Copies each table out by its directory record. A repeated tag keeps the last one, and an
    /// offset or length outside the font throws.
    /// </summary>
    public static Dictionary<string, byte[]> ReadTables(byte[] font)
    {
        var result = new Dictionary<string, byte[]>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (16 * i);
            string tag = Encoding.ASCII.GetString(font, record, 4);
            int offset = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 8));
            int length = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 12));
            result[tag] = font.AsSpan(offset, length).ToArray();
        }

        return result;
    }

    /// <summary>
    /// Offsets count from the start of the whole output, not from this directory, as collections
    /// require. Tags must be four ASCII characters, or every later field shifts. The search fields
    /// and checksums are left zero, so these fonts suit only readers that do not verify them.
    /// </summary>
    private static void WriteDirectory(List<byte> output, IReadOnlyList<(string Tag, byte[] Data)> tables, int firstTable)
    {
        output.AddRange(U32(0x00010000));
        output.AddRange(U16((ushort)tables.Count));
        output.AddRange(U16(0));
        output.AddRange(U16(0));
        output.AddRange(U16(0));
        int offset = firstTable;
        foreach ((string tag, byte[] data) in tables)
        {
            output.AddRange(Encoding.ASCII.GetBytes(tag));
            output.AddRange(U32(0));
            output.AddRange(U32((uint)offset));
            output.AddRange(U32((uint)data.Length));
            offset += (data.Length + 3) & ~3;
        }
    }

    /// <summary>
    /// Pads by the output's total length, which matches the rounded offsets because everything
    /// before the data is a multiple of four long.
    /// </summary>
    private static void Pad(List<byte> output)
    {
        while (output.Count % 4 != 0)
        {
            output.Add(0);
        }
    }

    public static byte[] U32(uint v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, v);
        return b;
    }

    public static byte[] U16(ushort v)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, v);
        return b;
    }
}
