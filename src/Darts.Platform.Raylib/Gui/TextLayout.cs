namespace Darts.Platform.Raylib.Gui;

/// <summary>
/// Breaks a label's text into lines: at every "\n", and with a width at the last space that
/// fits. A word wider than the line (or a run of Japanese, which has no spaces) breaks between
/// characters.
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
        int first = lines.Count;
        string current = "";
        foreach (string word in paragraph.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (measure(candidate) <= width)
            {
                current = candidate;
                continue;
            }

            if (current.Length > 0)
            {
                lines.Add(current);
                current = "";
            }

            // The word alone does not fit: cut it between characters (surrogate pairs kept whole).
            string rest = word;
            while (rest.Length > 0 && measure(rest) > width)
            {
                int cut = FittingLength(rest, width, measure);
                lines.Add(rest[..cut]);
                rest = rest[cut..];
            }

            current = rest;
        }

        // A word cut to the last character leaves nothing over: no empty line after it.
        if (current.Length > 0 || lines.Count == first)
        {
            lines.Add(current);
        }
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
