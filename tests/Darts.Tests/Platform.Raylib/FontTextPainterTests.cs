/*
 * Paints lines with whatever fonts the machine offers and checks the size and position of their
 * ink, then checks the line measures read from font tables. Found supplies the painter, or null
 * where no font is usable, and the painting tests then return early. Ink turns a mask into its
 * first and last inked rows. The measure tests need no installed font, since they build their own
 * with SyntheticFonts.
 */
using System.Buffers.Binary;
using Darts.Platform;
using Darts.Platform.Raylib.Fonts;

namespace Darts.Tests.Platform.Raylib;

/// <summary>
/// The window's text painter with the fonts this machine has (the tests that need a Japanese
/// font say nothing where none is found), and the font measures it sizes lines by.
/// </summary>
public sealed class FontTextPainterTests
{
    [Fact]
    public async Task Japanese_lines_come_out_at_the_em_asked_with_their_ink_on_one_baseline()
    {
        FontTextPainter? painter = await Found();
        if (painter == null || !painter.CanPaint("あ"))
        {
            return; // no Japanese font on this machine
        }

        IReadOnlyList<TextMask?> lines = painter.Paint([new TextLine("ゼロワン", 40), new TextLine("ゼロワン", 20), new TextLine("1ターン×3", 40)]);
        Assert.All(lines, Assert.NotNull);
        TextMask big = lines[0]!;
        TextMask small = lines[1]!;

        // Four wide letters are about four ems; half the em, half the line.
        Assert.InRange(big.Width, 150, 170);
        Assert.InRange(small.Width / (float)big.Width, 0.45f, 0.55f);
        (int top, int bottom) = Ink(big);
        // Ink's rows are both inclusive, hence the + 1. The range is loose because the font
        // differs from machine to machine.
        Assert.InRange(bottom - top + 1, 28, 42);
        Assert.InRange(big.Baseline, top, big.Height);
        (int mixedTop, int mixedBottom) = Ink(lines[2]!);
        // The digit, kana and sign come in one line, and its lowest ink may end at most 3 rows
        // above or 8 below the baseline.
        Assert.InRange(mixedBottom, lines[2]!.Baseline - 3, lines[2]!.Baseline + 8);
        Assert.True(mixedTop >= 0);
    }

    [Fact]
    public async Task A_character_no_font_has_cannot_be_painted_and_an_unreadable_font_draws_nothing()
    {
        FontTextPainter? painter = await Found();
        if (painter == null)
        {
            return;
        }

        Assert.True(painter.CanPaint("DOUBLE 2"));
        // One character without a glyph is enough to refuse the whole string, though the A beside
        // it is ordinary.
        Assert.False(painter.CanPaint("A\U0010FFFD"));

        // The font's file gone since it was found: the lines are not drawn, nothing is thrown.
        using GameFont font = await GameFont.Begin(new GameLog { WriteToConsole = false }, Path.GetTempPath(), ["en"]);
        // Only the path of each face changes, to a random name that does not exist, so the
        // differing FontKey below must come from the path.
        var gone = new FontTextPainter([.. font.PainterFaces.Select(f => f with { Path = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf") })]);
        // The failed line still holds its place in the result, as a null.
        Assert.Equal([null], gone.Paint([new TextLine("DOUBLE", 30)]));
        Assert.NotEqual(painter.FontKey, gone.FontKey);
    }

    /// <summary>
    /// Line is ascent minus descent over the em, and above is ascent over the em: (1900 + 500) /
    /// 2048 is about 1.17. A zero em or a zero line height falls back to 1.2 and 0.96.
    /// </summary>
    public static TheoryData<int, int, int, float, float> Measures => new()
    {
        { 1000, 880, -120, 1.0f, 0.88f },
        { 2048, 1900, -500, 2400f / 2048f, 1900f / 2048f },
        { 0, 880, -120, 1.2f, 0.96f }, // no em: the usual measures
        { 1000, 0, 0, 1.2f, 0.96f }, // no line
    };

    [Theory]
    [MemberData(nameof(Measures))]
    public void A_faces_line_and_ascent_are_read_in_ems(int unitsPerEm, int ascent, int descent, float line, float above)
    {
        // The tables are zero but for the big-endian fields read here: units per em at byte 18 of
        // head, ascent at 4 and descent at 6 of hhea. Descent is signed and negative below the
        // baseline.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascent);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descent);

        (float linePerEm, float ascentPerEm) = FontFile.VerticalMetrics(SyntheticFonts.Font([("head", head), ("hhea", hhea)]));

        Assert.Equal(line, linePerEm, 4);
        Assert.Equal(above, ascentPerEm, 4);
    }

    [Fact]
    public void A_face_without_its_tables_or_cut_short_gets_the_usual_measures()
    {
        Assert.Equal((1.2f, 0.96f), FontFile.VerticalMetrics(SyntheticFonts.Font([("cmap", new byte[4])])));
        // Both tables are present but end before the fields they should hold.
        Assert.Equal((1.2f, 0.96f), FontFile.VerticalMetrics(SyntheticFonts.Font([("hhea", new byte[4]), ("head", new byte[4])])));
        Assert.Equal((1.2f, 0.96f), FontFile.VerticalMetrics(new byte[5]));
    }

    private static async Task<FontTextPainter?> Found()
    {
        using GameFont font = await GameFont.Begin(new GameLog { WriteToConsole = false }, Path.GetTempPath(), ["en"]);
        // The GameFont is disposed on return, so the painter must work from the faces alone.
        return font.PainterFaces.Count == 0 ? null : new FontTextPainter(font.PainterFaces);
    }

    /// <summary>
    /// First and last rows with a pixel more than half covered, which leaves out faint edges. A
    /// mask without such a pixel gives int.MaxValue and -1.
    /// </summary>
    private static (int Top, int Bottom) Ink(TextMask mask)
    {
        int top = int.MaxValue;
        int bottom = -1;
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                if (mask.At(x, y) > 0.5f)
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return (top, bottom);
    }
}
