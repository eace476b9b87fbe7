using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// The dart's two skins, painted once per run: one picture laid along the dart from the point
/// (bottom rows) to the flights (top rows), in the thrower's colours.
/// </summary>
public static class DartSkins
{
    public const int WIDTH = 64;
    public const int HEIGHT = 256;

    /// <summary>Where each part's rows end, as texture v from the point's end of the picture (the bottom row, v = 0).</summary>
    public const float POINT_END = 0.1f;
    public const float BARREL_END = 0.45f;
    public const float SHAFT_END = 0.6f;

    private static readonly Lazy<Texture> player = new(() => CachedPictures.Get("dart-player", () => Paint("texPlayer", new Color(0.15f, 0.45f, 0.95f), new Color(0.95f, 0.95f, 1f))));
    private static readonly Lazy<Texture> enemy = new(() => CachedPictures.Get("dart-enemy", () => Paint("texEnemy", new Color(0.85f, 0.15f, 0.12f), new Color(1f, 0.85f, 0.2f))));

    /// <summary>The player's darts: blue flights with a white stripe.</summary>
    public static Texture TexPlayer => player.Value;

    /// <summary>The CPU's darts: red flights with a gold stripe.</summary>
    public static Texture TexEnemy => enemy.Value;

    private static Texture Paint(string name, Color main, Color accent)
    {
        var canvas = new Canvas(WIDTH, HEIGHT);
        var steel = new Color(0.78f, 0.79f, 0.82f);
        var tungsten = new Color(0.45f, 0.46f, 0.5f);
        canvas.Shade((x, y) =>
        {
            float v = 1f - (y / HEIGHT);
            if (v < POINT_END)
            {
                return steel;
            }

            if (v < BARREL_END)
            {
                // Knurled grip rings with two bands of the thrower's colour.
                float t = (v - POINT_END) / (BARREL_END - POINT_END);
                if (t is > 0.18f and < 0.24f or > 0.76f and < 0.82f)
                {
                    return main;
                }

                float ring = MathF.Sin(t * 90f) > 0.3f ? 0.75f : 1f;
                return new Color(tungsten.R * ring, tungsten.G * ring, tungsten.B * ring);
            }

            if (v < SHAFT_END)
            {
                return Color.Lerp(main, Color.Black, 0.35f);
            }

            float f = (v - SHAFT_END) / (1f - SHAFT_END);
            float u = x / WIDTH;
            bool isStripe = MathF.Abs(u - f) < 0.12f;
            return isStripe ? accent : main;
        });
        return canvas.ToTexture(name);
    }
}
