using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Fonts;

/// <summary>
/// Draws lines of text for the game's pictures with the system fonts the window's own text uses
/// (the sans-serif one and the Japanese one), at exactly the size asked, so a picture's writing
/// is as sharp as its pixels allow. A font file is read when a batch of lines needs it and only
/// weakly held afterwards: pictures are painted a few at a time, a few times a run, and a
/// Japanese font is large, so the next picture of a batch finds it while the memory goes back
/// once painting is done.
/// </summary>
internal sealed unsafe class FontTextPainter : ITextPainter
{
    private readonly IReadOnlyList<Face> faces;
    private readonly object gate = new();
    private readonly Dictionary<string, WeakReference<byte[]>> read = new(StringComparer.Ordinal);

    public FontTextPainter(IReadOnlyList<Face> faces)
    {
        this.faces = faces;
        FontKey = string.Join(";", faces.Select(Describe));
    }

    public string FontKey { get; }

    public bool CanPaint(string text)
    {
        foreach (int c in Codepoints(text))
        {
            if (c >= 32 && FaceOf(c) < 0)
            {
                return false;
            }
        }

        return true;
    }

    public IReadOnlyList<TextMask?> Paint(IReadOnlyList<TextLine> lines)
    {
        var result = new TextMask?[lines.Count];
        lock (gate)
        {
            // Each face draws the characters it is chosen for, once per size asked.
            var glyphs = new Dictionary<(int Codepoint, int Size), Glyph>();
            for (int f = 0; f < faces.Count; f++)
            {
                var wanted = new Dictionary<int, SortedSet<int>>();
                foreach (TextLine line in lines)
                {
                    foreach (int c in Codepoints(line.Text))
                    {
                        if (FaceOf(c) == f)
                        {
                            (wanted.TryGetValue(line.PixelSize, out SortedSet<int>? set) ? set : wanted[line.PixelSize] = []).Add(c);
                        }
                    }
                }

                if (wanted.Count > 0 && Read(faces[f].Path) is byte[] data)
                {
                    // raylib sizes a font by its line; the game asks for its em.
                    (float linePerEm, float ascentPerEm) = FontFile.VerticalMetrics(data);
                    foreach ((int em, SortedSet<int> codepoints) in wanted)
                    {
                        Rasterise(data, em, Math.Max(1, (int)MathF.Round(em * linePerEm)), (int)(ascentPerEm * em), [.. codepoints], glyphs);
                    }
                }
            }

            for (int i = 0; i < lines.Count; i++)
            {
                result[i] = Compose(lines[i], glyphs);
            }
        }

        return result;
    }

    private static string Describe(Face face)
    {
        try
        {
            var info = new FileInfo(face.Path);
            return info.Name + ":" + info.Length.ToString(CultureInfo.InvariantCulture) + ":" + info.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return face.Path;
        }
    }

    private static IEnumerable<int> Codepoints(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogatePair(text, i))
            {
                yield return char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else
            {
                yield return text[i];
            }
        }
    }

    private byte[]? Read(string path)
    {
        if (read.TryGetValue(path, out WeakReference<byte[]>? held) && held.TryGetTarget(out byte[]? kept))
        {
            return kept;
        }

        try
        {
            byte[] data = FontFile.FirstFace(File.ReadAllBytes(path));
            read[path] = new WeakReference<byte[]>(data);
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static void Rasterise(byte[] data, int em, int lineSize, int baseline, int[] codepoints, Dictionary<(int Codepoint, int Size), Glyph> into)
    {
        GlyphInfo* drawn;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            drawn = Rl.LoadFontData(d, data.Length, lineSize, cp, codepoints.Length, FontType.Default);
        }

        if (drawn == null)
        {
            return;
        }

        for (int i = 0; i < codepoints.Length; i++)
        {
            GlyphInfo g = drawn[i];
            Image image = g.Image;
            byte[] pixels = [];
            int width = 0;
            int height = 0;
            if (image.Data != null && image.Format == PixelFormat.UncompressedGrayscale && image.Width > 0 && image.Height > 0)
            {
                width = image.Width;
                height = image.Height;
                pixels = new ReadOnlySpan<byte>(image.Data, width * height).ToArray();
            }

            into[(codepoints[i], em)] = new Glyph(g.OffsetX, g.OffsetY, g.AdvanceX, width, height, pixels, baseline, lineSize);
        }

        Rl.UnloadFontData(drawn, codepoints.Length);
    }

    private static TextMask? Compose(TextLine line, Dictionary<(int Codepoint, int Size), Glyph> glyphs)
    {
        var placed = new List<(Glyph Glyph, int X)>();
        int pen = 0;
        int right = 0;
        int baseline = 0;
        foreach (int c in Codepoints(line.Text))
        {
            if (!glyphs.TryGetValue((c, line.PixelSize), out Glyph? g))
            {
                return null;
            }

            placed.Add((g, pen));
            right = Math.Max(right, pen + g.OffsetX + g.Width);
            baseline = Math.Max(baseline, g.Baseline);
            pen += g.Advance;
        }

        int width = Math.Max(pen, right);
        int height = Math.Max(1, placed.Count == 0 ? line.PixelSize : placed.Max(p => p.Glyph.LineSize + baseline - p.Glyph.Baseline));
        var coverage = new byte[width * height];
        foreach ((Glyph g, int x) in placed)
        {
            // Letters of two faces stand on one baseline.
            int drop = baseline - g.Baseline;
            for (int gy = 0; gy < g.Height; gy++)
            {
                int y = g.OffsetY + drop + gy;
                if (y < 0 || y >= height)
                {
                    continue;
                }

                for (int gx = 0; gx < g.Width; gx++)
                {
                    int px = x + g.OffsetX + gx;
                    if (px >= 0 && px < width)
                    {
                        int at = (y * width) + px;
                        coverage[at] = Math.Max(coverage[at], g.Pixels[(gy * g.Width) + gx]);
                    }
                }
            }
        }

        return new TextMask(width, height, Math.Min(baseline, height), coverage);
    }

    // The first face that has the character: a line drawn mostly from one face keeps one look.
    private int FaceOf(int c)
    {
        for (int f = 0; f < faces.Count; f++)
        {
            if (faces[f].Map.Contains(c))
            {
                return f;
            }
        }

        return -1;
    }

    /// <summary>A font file the painter may draw from, best first: its path and its characters.</summary>
    internal sealed record Face(string Path, CharacterMap Map);

    /// <summary>A drawn glyph: placed from the top of its em (raylib's way), and the row its face's letters stand on.</summary>
    private sealed record Glyph(int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Pixels, int Baseline, int LineSize);
}
