using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// How a chalk panel's words are written on the slate: the title, the line under it and the
/// rules, each placed as the panel lays them out. English panels are lettered by the game's own
/// blocky font (<see cref="Stroke"/>); others by the host's font (<see cref="HostChalkHand"/>).
/// </summary>
public abstract class ChalkHand
{
    /// <summary>The height of a rule line's capitals in the panel's pixels, the size every hand writes its rules at.</summary>
    public const float LINE_CAPITALS = PixelFont.GLYPH_HEIGHT * STROKE_LINE_CELL;

    private const float STROKE_TITLE_CELL = 8f;
    private const float STROKE_SUBTITLE_CELL = 4.5f;
    private const float STROKE_LINE_CELL = 4f;

    /// <summary>The game's own letters: Latin capitals, digits and a few signs.</summary>
    public static ChalkHand Stroke { get; } = new StrokeHand();

    /// <summary>The title, centred on a point.</summary>
    public abstract void Title(Canvas canvas, string text, float cx, float cy, Color color);

    /// <summary>The line under the title, centred on a point.</summary>
    public abstract void Subtitle(Canvas canvas, string text, float cx, float cy, Color color);

    /// <summary>A word at the size of a rule line, centred on a point.</summary>
    public abstract void Word(Canvas canvas, string text, float cx, float cy, Color color);

    /// <summary>A rule line from its left end and the top of its capitals; a second column ends at <paramref name="right"/>.</summary>
    public abstract void Line(Canvas canvas, string text, float x, float top, float right, Color color);

    private sealed class StrokeHand : ChalkHand
    {
        public override void Title(Canvas canvas, string text, float cx, float cy, Color color) => canvas.DrawTextCentred(text, cx, cy, STROKE_TITLE_CELL, color);

        public override void Subtitle(Canvas canvas, string text, float cx, float cy, Color color) => canvas.DrawTextCentred(text, cx, cy, STROKE_SUBTITLE_CELL, color);

        public override void Word(Canvas canvas, string text, float cx, float cy, Color color) => canvas.DrawTextCentred(text, cx, cy, STROKE_LINE_CELL, color);

        public override void Line(Canvas canvas, string text, float x, float top, float right, Color color) => canvas.DrawText(text, x, top, STROKE_LINE_CELL, color);
    }
}
