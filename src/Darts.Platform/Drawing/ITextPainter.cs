namespace Darts.Platform;

/// <summary>
/// Draws lines of text into pixels the game paints its own pictures with. The art's lettering
/// knows Latin capitals only; the host knows the system's fonts, so text in any script they
/// cover (Japanese on the room's chalk panels) is drawn by the host and coloured, textured and
/// placed by the game. Any thread may ask: pictures are painted on workers.
/// </summary>
public interface ITextPainter
{
    /// <summary>
    /// Names the font the lines come out in. A picture painted with another font is another
    /// picture, so pictures kept between runs are told apart by it.
    /// </summary>
    string FontKey { get; }

    /// <summary>Whether every character of the text has a glyph (spaces and line ends aside).</summary>
    bool CanPaint(string text);

    /// <summary>The lines drawn in one go, in their order; a line that could not be drawn is null.</summary>
    IReadOnlyList<TextMask?> Paint(IReadOnlyList<TextLine> lines);
}

/// <summary>A line to draw: its text and its size, the font's em in pixels.</summary>
public readonly record struct TextLine(string Text, int PixelSize);

/// <summary>
/// A line of text as coverage, 0 (none) to 255 (full), row by row from the top. The box is the
/// line's advance wide and the font's line tall (an em and the room above and below it);
/// <see cref="Baseline"/> is the row the letters stand on.
/// </summary>
public sealed class TextMask
{
    public TextMask(int width, int height, int baseline, byte[] coverage)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 0);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 0);
        if (coverage.Length != width * height)
        {
            throw new ArgumentException("the coverage does not match the size", nameof(coverage));
        }

        Width = width;
        Height = height;
        Baseline = baseline;
        Coverage = coverage;
    }

    public int Width { get; }

    public int Height { get; }

    public int Baseline { get; }

    public byte[] Coverage { get; }

    /// <summary>The coverage of a pixel, 0 … 1 (0 outside the box).</summary>
    public float At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Coverage[(y * Width) + x] / 255f;
}
