using Darts.Content.Board;
using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// The chalk scoreboard inside the cabinet's doors: a slate headed "HOME" and "AWAY" (in Japanese, ホーム and アウェイ) over old
/// tally marks and a chalk dart. Nothing on it reads as a score, so it never argues with the
/// match's own numbers in the HUD.
/// </summary>
public static class ScoreboardPicture
{
    public const int WIDTH = 256;
    public const int HEIGHT = 512;

    /// <summary>Old games won on each side, drawn as gates of five.</summary>
    public const int HOME_TALLY = 13;

    public const int AWAY_TALLY = 9;

    /// <summary>How far down the slate the headings start.</summary>
    private const float TOP = 64f;

    /// <summary>The width of one column, the room a heading's word has.</summary>
    private const int COLUMN = WIDTH / 2;

    private static readonly Lazy<Texture> texture = new(() => CachedPictures.Get("scoreboard", () => Paint(ChalkHand.Stroke, ChalkWords.ScoreboardEnglish).ToTexture("scoreboard")));

    /// <summary>The scoreboard headed in the game's own English chalk letters.</summary>
    public static Texture Texture => texture.Value;

    /// <summary>
    /// The scoreboard in the engine's language: a Japanese run has its headings written by the
    /// host's font, kept as the rule panels are; where the host cannot write them, the English one.
    /// </summary>
    public static Texture For(Engine engine) =>
        RulePanels.WrittenInJapanese(engine, "scoreboard", ChalkWords.ScoreboardJapanese, COLUMN, 4f, COLUMN - 4f, hand => Paint(hand, ChalkWords.ScoreboardJapanese).ToTexture("scoreboardJapanese"))?.Value ?? Texture;

    internal static Canvas Paint(ChalkHand hand, ChalkPanel headings)
    {
        var canvas = new Canvas(WIDTH, HEIGHT);
        canvas.Shade((x, y) =>
        {
            float smudge = FibreNoise.Value(x / 30f, y / 30f, 9) * 0.07f;
            return new Color(0.1f + smudge, 0.15f + smudge, 0.12f + smudge);
        });
        var chalk = new Color(0.92f, 0.92f, 0.88f, 0.85f);

        // As on the rule panel, the writing starts lower: the top of the door sits behind the rival's panel in play.
        hand.Word(canvas, headings.Lines[0], COLUMN / 2f, TOP + 40f, chalk);
        hand.Word(canvas, headings.Lines[1], COLUMN * 1.5f, TOP + 40f, chalk);
        canvas.DrawLine(128f, TOP + 20f, 128f, 360f, 3f, chalk);
        canvas.DrawLine(16f, TOP + 70f, 240f, TOP + 70f, 3f, chalk);
        Tally(canvas, 24f, HOME_TALLY, chalk.WithAlpha(0.75f), 1);
        Tally(canvas, 152f, AWAY_TALLY, chalk.WithAlpha(0.75f), 2);
        ChalkDart(canvas, chalk.WithAlpha(0.7f));
        return canvas;
    }

    // Gates of five, two to a row: four strokes and one across them, a little crooked as by hand.
    private static void Tally(Canvas canvas, float left, int count, Color chalk, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            int gate = i / 5;
            int stroke = i % 5;
            float x0 = left + ((gate % 2) * 52f);
            float y0 = TOP + 96f + ((gate / 2) * 64f);
            float lean = Jitter(seed, i) * 3f;
            if (stroke < 4)
            {
                float x = x0 + (stroke * 10f);
                canvas.DrawLine(x + lean, y0, x - lean, y0 + 40f, 3f, chalk);
            }
            else
            {
                canvas.DrawLine(x0 - 5f, y0 + 32f + lean, x0 + 36f, y0 + 6f - lean, 3f, chalk);
            }
        }
    }

    // A dart flying up to the right under the columns, with a dotted trail behind it.
    private static void ChalkDart(Canvas canvas, Color chalk)
    {
        const float tipX = 196f, tipY = 372f, tailX = 92f, tailY = 452f;
        canvas.DrawLine(tailX, tailY, tipX, tipY, 4f, chalk);
        canvas.DrawLine(tipX - 30f, tipY + 22f, tipX - 4f, tipY + 3f, 9f, chalk);
        canvas.DrawLine(tailX, tailY, tailX - 4f, tailY - 30f, 3f, chalk);
        canvas.DrawLine(tailX, tailY, tailX + 26f, tailY + 14f, 3f, chalk);
        canvas.DrawLine(tailX + 12f, tailY - 9f, tailX + 8f, tailY - 36f, 3f, chalk);
        canvas.DrawLine(tailX + 12f, tailY - 9f, tailX + 36f, tailY + 5f, 3f, chalk);
        for (int i = 1; i <= 4; i++)
        {
            canvas.FillCircle(tailX - (i * 16f), tailY + (i * 12f), 2.5f, chalk.WithAlpha(0.5f));
        }
    }

    private static float Jitter(int seed, int i)
    {
        uint h = (uint)((seed * 73856093) ^ (i * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return ((h & 0xFFFF) / 32767.5f) - 1f;
    }
}
