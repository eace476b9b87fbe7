/*
 * Answers whether a font maps a given character, from data collected once when the font is read.
 * Read finds the "cmap" table, ReadTable picks one Unicode subtable from it, and the reader for
 * that subtable's format fills spans and singles, which Contains then searches. Nothing is added
 * after Read returns. Reads past the end of a damaged font mostly throw instead of giving a
 * partial map, so callers of Read must be ready for that.
 */
using System.Buffers.Binary;

namespace Darts.Platform.Raylib.Fonts;

/// <summary>
/// Which characters a single-face font has, read from its "cmap" table (formats 4 and 12, the
/// Unicode ones every desktop font carries). Used to give each character to a font that can
/// draw it and to tell whether a font can show Japanese.
/// </summary>
internal sealed class CharacterMap
{
    /// <summary>
    /// Both ends are inclusive. Ranges are stored as the font lists them, without checking each
    /// character's glyph.
    /// </summary>
    private readonly List<(uint First, uint Last)> spans = [];
    /// <summary>
    /// Characters from format 4 segments that use a glyph array, where each one has to be checked
    /// by itself.
    /// </summary>
    private readonly HashSet<uint> singles = [];

    private CharacterMap()
    {
    }

    /// <summary>The map of a single font (not a collection); empty when the font has no Unicode map.</summary>
    public static CharacterMap Read(byte[] font)
    {
        var map = new CharacterMap();
        ReadOnlySpan<byte> span = font;
        // The table directory is expected at byte 0, so a collection has to pass through
        // FontFile.FirstFace first.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (16 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(span[record..]) == 0x636D6170) // "cmap"
            {
                map.ReadTable(span, checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..])));
                break;
            }
        }

        return map;
    }

    public bool Contains(int codepoint)
    {
        uint c = (uint)codepoint;
        if (singles.Contains(c))
        {
            return true;
        }

        foreach ((uint first, uint last) in spans)
        {
            if (c >= first && c <= last)
            {
                return true;
            }
        }

        return false;
    }

    private void ReadTable(ReadOnlySpan<byte> data, int table)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(table + 2)..]);
        int best = -1;
        int bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int entry = table + 4 + (8 * i);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(data[entry..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(data[(entry + 2)..]);
            // Subtable offsets count from the start of the "cmap" table, not of the file.
            int offset = table + checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[(entry + 4)..]));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            // Format 12 wins wherever it stands in the list, because format 4 only reaches
            // characters up to 0xFFFF. Among subtables of the same format the last one is used.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }

        if (bestFormat == 12)
        {
            ReadFormat12(data, best);
        }
        else if (bestFormat == 4)
        {
            ReadFormat4(data, best);
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> data, int at)
    {
        // The field holds twice the segment count.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 6)..]) / 2;
        int ends = at + 14;
        // Four parallel arrays of two-byte values follow, with two padding bytes after the first.
        // With 3 segments and at = 0, ends is 14, starts 22, deltas 28 and rangeOffsets 34.
        int starts = ends + (2 * segments) + 2;
        int deltas = starts + (2 * segments);
        int rangeOffsets = deltas + (2 * segments);
        for (int s = 0; s < segments; s++)
        {
            uint end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + (2 * s))..]);
            uint start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + (2 * s))..]);
            // The format closes its list with a segment at 0xFFFF, which stands for no real
            // character.
            if (start == 0xFFFF)
            {
                continue;
            }

            int delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + (2 * s))..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data[(rangeOffsets + (2 * s))..]);
            if (rangeOffset == 0)
            {
                // Glyph = code + delta (mod 65536); only code 0xFFFF - delta maps to glyph 0.
                spans.Add((start, end));
                continue;
            }

            // Glyph ids come from an array: a character is there when its entry is not 0.
            for (uint c = start; c <= end; c++)
            {
                // The range offset counts from its own position in the array, hence the 2 * s.
                // With rangeOffsets 100, s = 1, a range offset of 6 and the third character of the
                // segment, the entry is at 100 + 2 + 6 + 4 = 112.
                int glyphAt = rangeOffsets + (2 * s) + rangeOffset + (2 * (int)(c - start));
                if (glyphAt + 2 <= data.Length && BinaryPrimitives.ReadUInt16BigEndian(data[glyphAt..]) != 0)
                {
                    singles.Add(c);
                }
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> data, int at)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 12)..]);
        for (int g = 0; g < groups; g++)
        {
            int group = at + 16 + (12 * g);
            uint first = BinaryPrimitives.ReadUInt32BigEndian(data[group..]);
            uint last = BinaryPrimitives.ReadUInt32BigEndian(data[(group + 4)..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(data[(group + 8)..]);
            // Glyph ids rise by one through a group, so a group starting at glyph 0 lacks only its
            // first character. It is dropped only if it holds nothing else; otherwise the whole
            // range is kept, that first character included.
            if (glyph != 0 || last > first)
            {
                spans.Add((first, last));
            }
        }
    }
}
