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

    /// <summary>The space between the rule lines and the panel's sides.</summary>
    public const float MARGIN = 18f;

    /// <summary>Where the figures of the score tables end ("DOUBLE RING   X2"): a second column is set against it.</summary>
    public const float COLUMN_RIGHT = 398f;

    private static readonly Color slate = new(0.11f, 0.17f, 0.14f);
    private static readonly Color chalk = new(0.93f, 0.93f, 0.88f);
    private static readonly Color chalkYellow = new(0.98f, 0.86f, 0.35f);
    private static readonly Color chalkRed = new(0.95f, 0.45f, 0.40f);

    private static readonly Lazy<Texture> zeroOne = new(() => CachedPictures.Get("rules-zero-one", () => Paint("texRuleZeroOne", RulePanel.ZeroOne)));
    private static readonly Lazy<Texture> blackJack21 = new(() => CachedPictures.Get("rules-blackjack-21", () => Paint("texRuleBlackJack21", RulePanel.BlackJack21)));
    private static readonly Lazy<Texture> blackJack51 = new(() => CachedPictures.Get("rules-blackjack-51", () => Paint("texRuleBlackJack51", RulePanel.BlackJack51)));
    private static readonly Lazy<Texture> tutorial = new(() => CachedPictures.Get("rules-practice", () => Paint("texTutorial", RulePanel.Tutorial)));
    private static readonly Lazy<Texture> freeThrow = new(() => Paint("texFreeThrow", RulePanel.FreeThrow));
    private static readonly Lazy<Texture> aroundTheClock = new(() => Paint("texAroundTheClock", RulePanel.AroundTheClock));
    private static readonly Lazy<Texture> finishingDrill = new(() => Paint("texFinishingDrill", RulePanel.FinishingDrill));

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

    /// <summary>A panel as the game's own chalk letters write it (English).</summary>
    public static Texture English(RulePanel panel) => panel switch
    {
        RulePanel.ZeroOne => TexRuleZeroOne,
        RulePanel.BlackJack21 => TexRuleBlackJack21,
        RulePanel.BlackJack51 => TexRuleBlackJack51,
        RulePanel.Tutorial => TexTutorial,
        RulePanel.FreeThrow => TexPractice(0),
        RulePanel.AroundTheClock => TexPractice(1),
        _ => TexPractice(2),
    };

    private static Texture Paint(string name, RulePanel panel) => Paint(name, ChalkWords.English(panel), ChalkHand.Stroke);

    /// <summary>A panel's picture: the slate, its writing by the hand given, a rule under the title and a little board.</summary>
    internal static Texture Paint(string name, ChalkPanel panel, ChalkHand hand)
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
        hand.Title(canvas, panel.Title, WIDTH / 2f, top + 56f, chalkYellow);
        canvas.DrawLine(40f, top + 104f, WIDTH - 40f, top + 104f, 4f, chalk.WithAlpha(0.8f));
        hand.Subtitle(canvas, panel.Subtitle, WIDTH / 2f, top + 138f, chalkRed);
        float y0 = top + 180f;
        foreach (string line in panel.Lines)
        {
            hand.Line(canvas, line, MARGIN, y0, COLUMN_RIGHT, chalk.WithAlpha(0.92f));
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
