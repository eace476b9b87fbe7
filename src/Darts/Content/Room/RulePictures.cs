using Darts.Content.Board;
using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// The pictures of the rule panel on the wall, one per rule set, painted once per run: a
/// chalkboard with the rules in a few short lines and a little board drawn in chalk.
/// </summary>
public static class RulePictures
{
    public const int WIDTH = 512;
    public const int HEIGHT = 896;

    private static readonly Color slate = new(0.11f, 0.17f, 0.14f);
    private static readonly Color chalk = new(0.93f, 0.93f, 0.88f);
    private static readonly Color chalkYellow = new(0.98f, 0.86f, 0.35f);
    private static readonly Color chalkRed = new(0.95f, 0.45f, 0.40f);

    private static readonly Lazy<Texture> zeroOne = new(() => CachedPictures.Get("rules-zero-one", () => Paint("texRuleZeroOne", "ZERO-ONE", "COUNT DOWN TO 0",
    [
        "BOTH SIDES START",
        "FROM ONE SCORE.",
        "3 DARTS A TURN.",
        "",
        "DOUBLE RING   X2",
        "TRIPLE RING   X3",
        "BULL          50",
        "",
        "BELOW 0 IS A BUST:",
        "THE TURN IS LOST.",
        "EXACTLY 0 WINS!",
        "",
        "AFTER 8 ROUNDS THE",
        "LOWER SCORE WINS.",
    ])));

    private static readonly Lazy<Texture> blackJack21 = new(() => CachedPictures.Get("rules-blackjack-21", () => PaintBlackJack("texRuleBlackJack21", 21)));
    private static readonly Lazy<Texture> blackJack51 = new(() => CachedPictures.Get("rules-blackjack-51", () => PaintBlackJack("texRuleBlackJack51", 51)));

    private static readonly Lazy<Texture> tutorial = new(() => CachedPictures.Get("rules-practice", () => Paint("texTutorial", "PRACTICE", "LEARN THE THROW",
    [
        "PRESS ON THE DART,",
        "DRAG IT TO AIM.",
        "FLICK UP TO THROW.",
        "",
        "SINGLE     NUMBER",
        "DOUBLE RING   X2",
        "TRIPLE RING   X3",
        "BULL          50",
        "",
        "THE NUMBER RING",
        "AND THE WALL",
        "SCORE NOTHING.",
    ])));

    private static readonly Lazy<Texture> freeThrow = new(() => Paint("texFreeThrow", "FREE THROW", "NO CLOCK, NO RIVAL",
    [
        "THROW AS YOU LIKE.",
        "",
        "YOUR TOTAL, YOUR",
        "LAST 3 DARTS AND",
        "3-DART AVERAGE ARE",
        "KEPT AS YOU GO.",
        "",
        "DARTS COME OUT",
        "AFTER EVERY 3.",
        "CLEAR BOARD STARTS",
        "THE TOTAL AGAIN.",
    ]));

    private static readonly Lazy<Texture> aroundTheClock = new(() => Paint("texAroundTheClock", "CLOCK", "AROUND THE CLOCK",
    [
        "HIT 1 TO 20 IN",
        "ORDER, THEN BULL.",
        "",
        "SINGLE     1 STEP",
        "DOUBLE    2 STEPS",
        "TRIPLE    3 STEPS",
        "",
        "OTHER DARTS DO",
        "NOT MOVE YOU ON.",
        "",
        "BEAT YOUR BEST!",
    ]));

    private static readonly Lazy<Texture> finishingDrill = new(() => Paint("texFinishingDrill", "FINISH", "2 TO 170 IN 3",
    [
        "TAKE THE TOTAL TO",
        "EXACTLY 0 WITH",
        "YOUR 3 DARTS.",
        "",
        "ANY DART FINISHES:",
        "NO DOUBLE NEEDED.",
        "BELOW 0 IS A BUST.",
        "",
        "RATES ARE KEPT FOR",
        "2-40, 41-100",
        "AND 101-170.",
    ]));

    public static Texture TexRuleZeroOne => zeroOne.Value;

    /// <summary>The practice modes' panels, in the order of the modes.</summary>
    public static Texture TexPractice(int mode) => mode switch
    {
        0 => freeThrow.Value,
        1 => aroundTheClock.Value,
        _ => finishingDrill.Value,
    };

    public static Texture TexRuleBlackJack21 => blackJack21.Value;

    public static Texture TexRuleBlackJack51 => blackJack51.Value;

    public static Texture TexTutorial => tutorial.Value;

    private static Texture PaintBlackJack(string name, int max) => Paint(name, "BLACKJACK", "GET CLOSE TO " + max,
    [
        "1 DART A TURN,",
        "3 EACH A ROUND.",
        "",
        "DOUBLE RING   X2",
        "TRIPLE RING   X3",
        "BULL          50",
        "",
        "EACH NUMBER SCORES",
        "ONCE A ROUND.",
        "OVER " + max + " OR A MISS",
        "IS A BUST.",
        "CLOSEST WINS POINTS",
        "MOST POINTS AFTER",
        "8 ROUNDS WINS.",
    ]);

    private static Texture Paint(string name, string title, string subtitle, string[] lines)
    {
        var canvas = new Canvas(WIDTH, HEIGHT);
        canvas.Shade((x, y) =>
        {
            // slate with faint smudges of old chalk.
            float smudge = FibreNoise.Value(x / 40f, y / 40f, 5) * 0.06f;
            float grain = FibreNoise.Hash((int)x, (int)y, 6) * 0.03f;
            return new Color(slate.R + smudge + grain, slate.G + smudge + grain, slate.B + smudge + grain);
        });
        // Large enough to read on the cabinet door from the throwing line: 20 characters a line.
        // The top of the door sits behind the score panels in play, so the writing starts lower.
        const float top = 130f;
        canvas.DrawTextCentred(title, WIDTH / 2f, top + 56f, 8f, chalkYellow);
        canvas.DrawLine(40f, top + 104f, WIDTH - 40f, top + 104f, 4f, chalk.WithAlpha(0.8f));
        canvas.DrawTextCentred(subtitle, WIDTH / 2f, top + 138f, 4.5f, chalkRed);
        float y0 = top + 180f;
        foreach (string line in lines)
        {
            canvas.DrawText(line, 18f, y0, 4f, chalk.WithAlpha(0.92f));
            y0 += 33f;
        }

        DrawChalkBoard(canvas, WIDTH / 2f, HEIGHT - 62f, 50f);
        return canvas.ToTexture(name);
    }

    // A small dartboard sketched in chalk: rings, sector lines and a red bull.
    private static void DrawChalkBoard(Canvas canvas, float cx, float cy, float radius)
    {
        Color line = chalk.WithAlpha(0.8f);
        foreach (float f in new[] { 1f, 0.63f, 0.58f, 0.33f, 0.28f })
        {
            canvas.StrokeCircle(cx, cy, radius * f, 2f, line);
        }

        for (int i = 0; i < 20; i++)
        {
            float a = ((i * 18f) + 9f) * MathF.PI / 180f;
            canvas.DrawLine(cx + (MathF.Sin(a) * radius * 0.1f), cy - (MathF.Cos(a) * radius * 0.1f), cx + (MathF.Sin(a) * radius * 0.63f), cy - (MathF.Cos(a) * radius * 0.63f), 1.5f, line);
        }

        canvas.FillCircle(cx, cy, radius * 0.1f, chalkRed);
    }
}
