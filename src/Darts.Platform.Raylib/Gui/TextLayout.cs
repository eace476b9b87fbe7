namespace Darts.Platform.Raylib.Gui;

/// <summary>
/// Breaks a label's text into lines: at every "\n", and with a width at the last break that
/// fits (<see cref="LineBreakRules"/>: after spaces, and between Japanese characters). A piece
/// with no break wider than the line breaks between characters.
/// </summary>
internal static class TextLayout
{
    public static List<string> Lines(string text, float? wrapWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (wrapWidth is not float width || width <= 0f || measure(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            Wrap(paragraph, width, measure, lines);
        }

        return lines;
    }

    private static void Wrap(string paragraph, float width, Func<string, float> measure, List<string> lines)
    {
        int start = 0;
        while (start < paragraph.Length)
        {
            string rest = paragraph[start..].TrimEnd(' ');
            if (measure(rest) <= width)
            {
                lines.Add(rest);
                return;
            }

            int end = LastFittingBreak(paragraph, start, width, measure);
            if (end > start)
            {
                lines.Add(paragraph[start..end].TrimEnd(' '));
                start = end;
                continue;
            }

            // Nothing up to the next break fits: cut it between characters.
            int cut = start + FittingLength(paragraph[start..], width, measure);
            lines.Add(paragraph[start..cut]);
            start = cut;
        }
    }

    private static int LastFittingBreak(string paragraph, int start, float width, Func<string, float> measure)
    {
        int best = start;
        for (int i = start + 1; i < paragraph.Length; i++)
        {
            if (!LineBreakRules.CanBreakBefore(paragraph, i))
            {
                continue;
            }

            string line = paragraph[start..i].TrimEnd(' ');
            if (line.Length == 0)
            {
                // Leading spaces are kept on the line they indent.
                continue;
            }

            if (measure(line) > width)
            {
                break;
            }

            best = i;
        }

        return best;
    }

    private static int FittingLength(string text, float width, Func<string, float> measure)
    {
        int fit = 0;
        int i = 0;
        while (i < text.Length)
        {
            int next = i + (char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1);
            if (measure(text[..next]) > width)
            {
                break;
            }

            fit = next;
            i = next;
        }

        // Always make progress, even when one character is wider than the line.
        return fit > 0 ? fit : (char.IsHighSurrogate(text[0]) && text.Length > 1 ? 2 : 1);
    }
}
