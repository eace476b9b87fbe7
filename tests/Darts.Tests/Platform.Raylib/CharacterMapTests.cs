/*
 * Feeds CharacterMap small fonts built in memory and asks which characters they contain.
 * SegmentMap and GroupMap write the two subtable layouts, formats 4 and 12, byte by byte;
 * CmapTable puts the table header before either, and SyntheticFonts wraps the result as a font.
 * The expected answers follow from the ranges in those two builders, so tests and builders must
 * change together.
 */
using Darts.Platform.Raylib.Fonts;

namespace Darts.Tests.Platform.Raylib;

public class CharacterMapTests
{
    /// <summary>
    /// The rows probe both sides of the edges: '@' (0x40) and 'D' (0x44) lie just outside A–C, and
    /// 'い' (0x3044) just after the second segment.
    /// </summary>
    [Theory]
    [InlineData('A', true)]
    [InlineData('C', true)]
    [InlineData('D', false)]
    [InlineData('@', false)]
    [InlineData('あ', true)]
    [InlineData('ぃ', false)] // listed in the glyph array as glyph 0: missing
    [InlineData('い', false)]
    public void A_segment_map_knows_its_ranges_and_the_holes_of_its_glyph_array(char c, bool expected)
    {
        CharacterMap map = CharacterMap.Read(SyntheticFonts.Font([("cmap", CmapTable(SegmentMap()))]));
        Assert.Equal(expected, map.Contains(c));
    }

    /// <summary>
    /// 0x7F and 0x1F3B0 are one past the end of their groups. 0x1F3AF does not fit in 16 bits, so
    /// the lookup must take a full code point.
    /// </summary>
    [Theory]
    [InlineData(0x20, true)]
    [InlineData(0x7E, true)]
    [InlineData(0x7F, false)]
    [InlineData(0x1F3AF, true)]
    [InlineData(0x1F3B0, false)]
    public void A_group_map_covers_characters_beyond_the_basic_plane(int codepoint, bool expected)
    {
        CharacterMap map = CharacterMap.Read(SyntheticFonts.Font([("head", new byte[8]), ("cmap", CmapTable(GroupMap()))]));
        Assert.Equal(expected, map.Contains(codepoint));
    }

    [Fact]
    public void A_font_without_a_character_map_has_no_characters()
    {
        CharacterMap map = CharacterMap.Read(SyntheticFonts.Font([("head", new byte[8])]));
        Assert.False(map.Contains('A'));
    }

    /// <summary>
    /// Version 0, one subtable, platform 3, encoding 10, then its offset. The offset is 12 because
    /// the header is 2 + 2 + 2 + 2 + 4 bytes long.
    /// </summary>
    private static byte[] CmapTable(byte[] subtable) =>
        [.. SyntheticFonts.U16(0), .. SyntheticFonts.U16(1), .. SyntheticFonts.U16(3), .. SyntheticFonts.U16(10), .. SyntheticFonts.U32(12), .. subtable];

    private static byte[] SegmentMap()
    {
        // Three segments: A–C by delta, あ–ぃ through the glyph array (ぃ has glyph 0), and the end marker.
        ushort[] ends = [0x43, 0x3043, 0xFFFF];
        ushort[] starts = [0x41, 0x3042, 0xFFFF];
        short[] deltas = [1, 0, 1];
        // An offset of 0 means code plus delta: 'A' gives 0x41 + 1 = 0x42. The 4 counts bytes from
        // its own entry, past itself and the last entry, to glyphs[0]; so 0x3042 finds glyph 5 and
        // 0x3043 finds 0, which means missing.
        ushort[] rangeOffsets = [0, 4, 0];
        ushort[] glyphs = [5, 0];
        var b = new List<byte>();
        b.AddRange(SyntheticFonts.U16(4));
        // The length is 16 fixed bytes, 8 for each segment and 2 for each glyph: 16 + 24 + 4 = 44.
        b.AddRange(SyntheticFonts.U16((ushort)(16 + (8 * 3) + (2 * glyphs.Length))));
        b.AddRange(SyntheticFonts.U16(0));
        // Twice the segment count, followed by the search values derived from it: 4 is twice the
        // largest power of two within 3, 1 is that power's exponent, and 2 is 6 - 4.
        b.AddRange(SyntheticFonts.U16(6));
        b.AddRange(SyntheticFonts.U16(4));
        b.AddRange(SyntheticFonts.U16(1));
        b.AddRange(SyntheticFonts.U16(2));
        foreach (ushort e in ends)
        {
            b.AddRange(SyntheticFonts.U16(e));
        }

        // The format requires this padding word between the end codes and the start codes; without
        // it every later array would be read two bytes off.
        b.AddRange(SyntheticFonts.U16(0));
        foreach (ushort s in starts)
        {
            b.AddRange(SyntheticFonts.U16(s));
        }

        foreach (short d in deltas)
        {
            b.AddRange(SyntheticFonts.U16((ushort)d));
        }

        foreach (ushort r in rangeOffsets)
        {
            b.AddRange(SyntheticFonts.U16(r));
        }

        foreach (ushort g in glyphs)
        {
            b.AddRange(SyntheticFonts.U16(g));
        }

        return [.. b];
    }

    private static byte[] GroupMap()
    {
        (uint First, uint Last, uint Glyph)[] groups = [(0x20, 0x7E, 1), (0x1F3AF, 0x1F3AF, 200)];
        var b = new List<byte>();
        b.AddRange(SyntheticFonts.U16(12));
        b.AddRange(SyntheticFonts.U16(0));
        // 16 header bytes and 12 for each group, 40 here. Unlike format 4, the length and the
        // fields after it are 32 bits wide.
        b.AddRange(SyntheticFonts.U32((uint)(16 + (12 * groups.Length))));
        b.AddRange(SyntheticFonts.U32(0));
        b.AddRange(SyntheticFonts.U32((uint)groups.Length));
        foreach ((uint first, uint last, uint glyph) in groups)
        {
            b.AddRange(SyntheticFonts.U32(first));
            b.AddRange(SyntheticFonts.U32(last));
            b.AddRange(SyntheticFonts.U32(glyph));
        }

        return [.. b];
    }
}
