using System.Numerics;
using Darts.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Darts.Platform.Raylib.Gui;

/// <summary>
/// A label's laid-out lines as they are drawn: each line from the anchor by the alignment in the
/// label's rectangle, an outline of eight offset copies under the fill when the label has one.
/// Equal values draw equal pixels at anchors with the same fraction of a pixel.
/// </summary>
internal readonly record struct LabelText(
    Font Font, IReadOnlyList<string> Lines, float[] Widths, float Left, float RectWidth, TextAlignment Alignment,
    float Top, float Size, float Outline, RlColor Tint, RlColor Edge, bool IsOutlined)
{
    public void Draw(Vector2 anchor, float rotation)
    {
        for (int i = 0; i < Lines.Count; i++)
        {
            var origin = new Vector2(-LineX(i), Top - (i * Size));
            if (IsOutlined)
            {
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(a) * Outline, MathF.Sin(a) * Outline);
                    Rl.DrawTextPro(Font, Lines[i], anchor, origin + offset, rotation, Size, 0f, Edge);
                }
            }

            Rl.DrawTextPro(Font, Lines[i], anchor, origin, rotation, Size, 0f, Tint);
        }
    }

    /// <summary>What the unrotated text covers, from the anchor: glyph padding, outline and a margin for marks beyond the em box included.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        float pad = Outline + (((Font.GlyphPadding + 1) * Size) / Math.Max(1, Font.BaseSize)) + 1f;
        float minX = float.MaxValue;
        float maxX = float.MinValue;
        for (int i = 0; i < Lines.Count; i++)
        {
            minX = MathF.Min(minX, LineX(i));
            maxX = MathF.Max(maxX, LineX(i) + Widths[i]);
        }

        float below = Size * 0.25f;
        return (new Vector2(minX - pad, -Top - pad - below), new Vector2(maxX + pad, ((Lines.Count - 1) * Size) - Top + Size + pad + below));
    }

    public bool Equals(LabelText other) =>
        ReferenceEquals(Lines, other.Lines) && Font.Texture.Id == other.Font.Texture.Id && Left == other.Left && RectWidth == other.RectWidth
        && Alignment == other.Alignment && Top == other.Top && Size == other.Size && Outline == other.Outline
        && Same(Tint, other.Tint) && Same(Edge, other.Edge) && IsOutlined == other.IsOutlined;

    public override int GetHashCode() => HashCode.Combine(Lines, Font.Texture.Id, Top, Size, Tint.R, Tint.A, Edge.A);

    private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private float LineX(int i) => Alignment switch
    {
        TextAlignment.Left => Left,
        TextAlignment.Right => Left + RectWidth - Widths[i],
        _ => Left + ((RectWidth - Widths[i]) * 0.5f),
    };
}
