namespace Darts.Platform;

/// <summary>
/// The text painter of a host with no fonts (the headless frames, tests): every character is an
/// outlined box where its glyph would stand, a full em for the wide scripts and a narrower one
/// for the Latin letters, a space left empty. A picture painted with it shows where its words
/// go and how long they run, which is all a run without a window can use.
/// </summary>
public sealed class BoxTextPainter : ITextPainter
{
    public string FontKey => "boxes";

    public bool CanPaint(string text) => true;

    public IReadOnlyList<TextMask?> Paint(IReadOnlyList<TextLine> lines) => [.. lines.Select(l => (TextMask?)Line(l))];

    /// <summary>The advance of a character in ems: wide scripts fill their square.</summary>
    public static float Advance(char c) => c == ' ' ? 0.3f : IsWide(c) ? 1f : 0.6f;

    private static bool IsWide(char c) => c >= 0x2E80;

    private static TextMask Line(TextLine line)
    {
        int em = Math.Max(1, line.PixelSize);
        int width = (int)MathF.Ceiling(line.Text.Sum(c => Advance(c) * em));
        var coverage = new byte[width * em];
        int stroke = Math.Max(1, em / 12);
        float pen = 0f;
        foreach (char c in line.Text)
        {
            int advance = (int)(Advance(c) * em);
            if (c != ' ')
            {
                int x0 = (int)pen + stroke;
                int x1 = (int)pen + advance - stroke;
                int y0 = em / 8;
                int y1 = em - (em / 8);
                for (int y = y0; y < y1; y++)
                {
                    for (int x = x0; x < x1 && x < width; x++)
                    {
                        bool isEdge = x < x0 + stroke || x >= x1 - stroke || y < y0 + stroke || y >= y1 - stroke;
                        if (isEdge)
                        {
                            coverage[(y * width) + x] = 255;
                        }
                    }
                }
            }

            pen += Advance(c) * em;
        }

        return new TextMask(width, em, em - (em / 8), coverage);
    }
}
