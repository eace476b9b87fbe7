/*
 * Looks up wanted names in the symbol tables of an ELF image held in memory and returns their
 * values. Find checks the identification bytes, walks the section headers for symbol tables,
 * follows each one's link to its string table, and compares every entry's name with the wanted
 * ones. Positions read from the file go through Slice, which answers an empty span for a range
 * outside the data, and Find then skips the section or stops reading it. No state is kept between
 * calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Darts.Platform.Raylib;

/// <summary>
/// Reads symbol values from the full symbol table (.symtab) of a 64-bit little-endian ELF file,
/// where a library keeps the addresses of functions it does not export.
/// </summary>
internal static class ElfSymbols
{
    private const uint SYMTAB = 2;

    /// <summary>The values of the named symbols found (file-relative addresses); empty for anything that is not such a file.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // 64 bytes is the length of the ELF64 header, so the fixed header reads below stay in
        // range. Byte 4 must be 2 for 64-bit and byte 5 must be 1 for little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> section = Slice(file, sectionTable + ((ulong)i * (ulong)entrySize), 64);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SYMTAB)
            {
                continue;
            }

            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ulong symbolSize = BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            // A symbol table's link field is the index of the section that holds its names.
            ReadOnlySpan<byte> strings = Slice(file, sectionTable + ((ulong)link * (ulong)entrySize), 64);
            // An ELF64 symbol takes 24 bytes. The lower bound also rules out zero, with which the
            // loop below would not advance.
            if (strings.IsEmpty || symbolSize < 24)
            {
                continue;
            }

            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            ReadOnlySpan<byte> text = Slice(file, stringsAt, stringsSize);
            for (ulong at = 0; at + symbolSize <= size; at += symbolSize)
            {
                ReadOnlySpan<byte> symbol = Slice(file, offset + at, 24);
                if (symbol.IsEmpty)
                {
                    break;
                }

                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // When the string table lies outside the file, text is empty and every symbol is
                // skipped here.
                if (nameAt >= text.Length)
                {
                    continue;
                }

                ReadOnlySpan<byte> rest = text[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // A name that occurs more than once keeps the value read last.
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Subtracting avoids the wrap-around that offset + length could have: for a 100-byte file,
    /// offset 90 and length 20 compare 20 with 10 and give an empty span.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset > (ulong)file.Length || length > (ulong)file.Length - offset ? [] : file.Slice((int)offset, (int)length);
}
