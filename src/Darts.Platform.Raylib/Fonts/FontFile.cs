using System.Buffers.Binary;

namespace Darts.Platform.Raylib.Fonts;

/// <summary>
/// Font files as raylib can read them. raylib opens only a single face, so the first face of a
/// TrueType/OpenType collection (.ttc) is copied out into a standalone font: its table
/// directory and the tables it names, with the offsets written anew.
/// </summary>
internal static class FontFile
{
    private const uint COLLECTION_TAG = 0x74746366; // "ttcf"
    private const uint HHEA_TAG = 0x68686561; // "hhea"
    private const uint HEAD_TAG = 0x68656164; // "head"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == COLLECTION_TAG;

    /// <summary>The data itself for a single font; the first face for a collection.</summary>
    public static byte[] FirstFace(byte[] data)
    {
        if (!IsCollection(data))
        {
            return data;
        }

        uint faces = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (faces == 0 || data.Length < 16)
        {
            throw new InvalidDataException("the font collection has no faces");
        }

        return ExtractFace(data, checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12))));
    }

    /// <summary>
    /// A single face's vertical measures in ems: the line's height as raylib sizes a font (the
    /// "hhea" ascent minus descent) and the part of it above the baseline; (1.2, 0.96) when the
    /// tables are missing or odd.
    /// </summary>
    public static (float LinePerEm, float AscentPerEm) VerticalMetrics(ReadOnlySpan<byte> face)
    {
        int? hhea = TableOffset(face, HHEA_TAG, 8);
        int? head = TableOffset(face, HEAD_TAG, 20);
        if (hhea is not int h || head is not int e)
        {
            return (1.2f, 0.96f);
        }

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(face[(e + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(face[(h + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(face[(h + 6)..]);
        return unitsPerEm > 0 && ascent > 0 && ascent - descent > 0 ? ((ascent - descent) / (float)unitsPerEm, ascent / (float)unitsPerEm) : (1.2f, 0.96f);
    }

    // Where a table of a single face starts, when it is there with at least this many bytes.
    private static int? TableOffset(ReadOnlySpan<byte> face, uint tag, int bytes)
    {
        if (face.Length < 12)
        {
            return null;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        for (int i = 0; i < tables && 12 + (16 * (i + 1)) <= face.Length; i++)
        {
            int record = 12 + (16 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(face[record..]) == tag)
            {
                long offset = BinaryPrimitives.ReadUInt32BigEndian(face[(record + 8)..]);
                return offset + bytes <= face.Length ? (int)offset : null;
            }
        }

        return null;
    }

    private static byte[] ExtractFace(byte[] data, int faceOffset)
    {
        ReadOnlySpan<byte> span = data;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[(faceOffset + 4)..]);
        int directoryLength = 12 + (16 * tables);
        if (faceOffset + directoryLength > data.Length)
        {
            throw new InvalidDataException("the font's table directory is cut off");
        }

        // Tables keep their order and are padded to four bytes, as the format asks.
        int size = directoryLength;
        for (int i = 0; i < tables; i++)
        {
            (_, _, int length) = ReadRecord(span, faceOffset, i);
            size += Pad(length);
        }

        var result = new byte[size];
        span.Slice(faceOffset, 12).CopyTo(result);
        int write = directoryLength;
        for (int i = 0; i < tables; i++)
        {
            (int record, int offset, int length) = ReadRecord(span, faceOffset, i);
            if (offset < 0 || offset + length > data.Length)
            {
                throw new InvalidDataException("a font table lies outside the file");
            }

            int target = 12 + (16 * i);
            span.Slice(record, 8).CopyTo(result.AsSpan(target));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(target + 8), (uint)write);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(target + 12), (uint)length);
            span.Slice(offset, length).CopyTo(result.AsSpan(write));
            write += Pad(length);
        }

        return result;
    }

    private static (int Record, int Offset, int Length) ReadRecord(ReadOnlySpan<byte> data, int faceOffset, int index)
    {
        int record = faceOffset + 12 + (16 * index);
        int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]));
        int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 12)..]));
        return (record, offset, length);
    }

    private static int Pad(int length) => (length + 3) & ~3;
}
