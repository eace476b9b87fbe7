using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// Chalk writing in the host's font, for the scripts the game's own letters do not have
/// (Japanese). The host draws the lines; here they are rubbed onto the slate as chalk is: a
/// grain that lets the slate show through and the drag marks of a stick along the board.
/// Letters of those scripts fill their square where capitals fill about two thirds of a line, so
/// the sizes below give the same height of writing as the English panels.
/// </summary>
public sealed class HostChalkHand : ChalkHand
{
    public const int TITLE_EM = 56;
    public const int SUBTITLE_EM = 33;
    public const int LINE_EM = 31;

    // The share of an em between a line's middle and its baseline, for letters that fill their square.
    private const float MIDDLE_TO_BASELINE = 0.38f;
    private const float COLUMN_GAP = 16f;

    private readonly Dictionary<(Role Role, string Text), (TextMask Mask, int Em)> masks;

    private HostChalkHand(Dictionary<(Role Role, string Text), (TextMask Mask, int Em)> masks)
    {
        this.masks = masks;
    }

    private enum Role
    {
        Title,
        Subtitle,
        Line,
    }

    /// <summary>
    /// A hand with every line of the panel drawn and fitted to a panel this wide, with lines of two
    /// columns ending at <paramref name="columnRight"/> (a line too long is drawn again smaller);
    /// null when the painter lacks a glyph or cannot draw a line, so the caller can fall back to a
    /// panel it can write.
    /// </summary>
    public static HostChalkHand? Prepare(ITextPainter painter, ChalkPanel panel, float width, float margin, float columnRight)
    {
        if (!panel.Texts.All(painter.CanPaint))
        {
            return null;
        }

        float room = width - (2f * margin);
        var wanted = new List<(Role Role, string Text, int Em)> { (Role.Title, panel.Title, TITLE_EM), (Role.Subtitle, panel.Subtitle, SUBTITLE_EM) };
        wanted.AddRange(panel.Lines.SelectMany(l => l.Split(ChalkPanel.COLUMN)).Where(p => p.Length > 0).Select(p => (Role.Line, p, LINE_EM)));
        wanted = [.. wanted.Where(w => w.Text.Length > 0).DistinctBy(w => (w.Role, w.Text))];
        if (Draw(painter, wanted) is not { } result)
        {
            return null;
        }

        // A title or line wider than the panel is drawn again at the size that fits (both columns of a line alike).
        var fitted = new Dictionary<(Role Role, string Text), int>();
        void Fit(Role role, string[] parts, float gap, float space)
        {
            float drawnWidth = parts.Where(p => p.Length > 0).Sum(p => result[(role, p)].Mask.Width) + gap;
            if (drawnWidth <= space)
            {
                return;
            }

            foreach (string part in parts.Where(p => p.Length > 0))
            {
                int em = Math.Max(8, (int)(result[(role, part)].Em * (space - gap) / (drawnWidth - gap)));
                fitted[(role, part)] = Math.Min(em, fitted.GetValueOrDefault((role, part), em));
            }
        }

        Fit(Role.Title, [panel.Title], 0f, room - 20f);
        Fit(Role.Subtitle, [panel.Subtitle], 0f, room - 20f);
        foreach (string line in panel.Lines)
        {
            string[] parts = line.Split(ChalkPanel.COLUMN);
            Fit(Role.Line, parts, parts.Length > 1 ? COLUMN_GAP : 0f, parts.Length > 1 ? columnRight - margin : room);
        }

        if (fitted.Count > 0)
        {
            if (Draw(painter, [.. fitted.Select(f => (f.Key.Role, f.Key.Text, f.Value))]) is not { } smaller)
            {
                return null;
            }

            foreach (var (key, value) in smaller)
            {
                result[key] = value;
            }
        }

        return new HostChalkHand(result);
    }

    private static Dictionary<(Role Role, string Text), (TextMask Mask, int Em)>? Draw(ITextPainter painter, List<(Role Role, string Text, int Em)> wanted)
    {
        IReadOnlyList<TextMask?> drawn = painter.Paint([.. wanted.Select(w => new TextLine(w.Text, w.Em))]);
        if (drawn.Count != wanted.Count || drawn.Any(m => m == null))
        {
            return null;
        }

        var result = new Dictionary<(Role Role, string Text), (TextMask Mask, int Em)>();
        for (int i = 0; i < wanted.Count; i++)
        {
            result[(wanted[i].Role, wanted[i].Text)] = (drawn[i]!, wanted[i].Em);
        }

        return result;
    }

    public override void Title(Canvas canvas, string text, float cx, float cy, Color color) => Centred(canvas, Role.Title, text, cx, cy, color);

    public override void Subtitle(Canvas canvas, string text, float cx, float cy, Color color) => Centred(canvas, Role.Subtitle, text, cx, cy, color);

    public override void Word(Canvas canvas, string text, float cx, float cy, Color color) => Centred(canvas, Role.Line, text, cx, cy, color);

    public override void Line(Canvas canvas, string text, float x, float top, float right, Color color)
    {
        float middle = top + (LINE_CAPITALS / 2f);
        string[] parts = text.Split(ChalkPanel.COLUMN);
        if (parts[0].Length > 0)
        {
            Rub(canvas, masks[(Role.Line, parts[0])], x, middle, color);
        }

        if (parts.Length > 1 && parts[^1].Length > 0)
        {
            (TextMask mask, int em) = masks[(Role.Line, parts[^1])];
            Rub(canvas, (mask, em), right - mask.Width, middle, color);
        }
    }

    private void Centred(Canvas canvas, Role role, string text, float cx, float cy, Color color)
    {
        (TextMask mask, int em) = masks[(role, text)];
        Rub(canvas, (mask, em), cx - (mask.Width / 2f), cy, color);
    }

    // The line's coverage as chalk: full strokes keep most of their ink, the slate's grain and
    // the stick's drag take some away, the same on every run.
    private static void Rub(Canvas canvas, (TextMask Mask, int Em) line, float left, float middle, Color color)
    {
        if (BlankContent.IsOn)
        {
            return;
        }

        TextMask mask = line.Mask;
        int x0 = (int)MathF.Round(left);
        int y0 = (int)MathF.Round(middle + (MIDDLE_TO_BASELINE * line.Em) - mask.Baseline);
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                float coverage = mask.At(x, y);
                if (coverage <= 0f)
                {
                    continue;
                }

                int px = x0 + x;
                int py = y0 + y;
                float grain = 0.8f + (0.2f * FibreNoise.Hash(px, py, 31));
                float drag = FibreNoise.Value(px / 2.5f, py / 0.8f, 32) < 0.22f ? 0.62f : 1f;
                canvas.Blend(px, py, color, coverage * grain * drag);
            }
        }
    }
}
