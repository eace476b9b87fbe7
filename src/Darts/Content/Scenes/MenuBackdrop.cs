using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The menus' backdrop, drawn by code: the bar room's back wall in dark wood panels under a warm
/// lamp, with a dartboard glowing in the middle and the edges falling into shadow.
/// </summary>
public static class MenuBackdrop
{
    public const string SPRITE_NAME = "menu_backdrop";
    public const int WIDTH = 480;
    public const int HEIGHT = 320;

    private static readonly Lazy<Texture> picture = new(Draw);

    /// <summary>Adds the backdrop to the sprite library unless it is there already.</summary>
    public static void Install(SpriteLibrary sprites)
    {
        if (!sprites.Contains(SPRITE_NAME))
        {
            sprites.Add(SpriteFrame.Whole(SPRITE_NAME, picture.Value));
        }
    }

    private static Texture Draw()
    {
        var texture = new Texture(SPRITE_NAME, WIDTH, HEIGHT);
        byte[] px = texture.Pixels;
        const float boardX = WIDTH * 0.5f;
        const float boardY = HEIGHT * 0.40f;
        for (int y = 0; y < HEIGHT; y++)
        {
            for (int x = 0; x < WIDTH; x++)
            {
                (float r, float g, float b) = Wall(x, y);
                float dx = (x - boardX) / (WIDTH * 0.5f);
                float dy = (y - (HEIGHT * 0.30f)) / (HEIGHT * 0.8f);
                float lamp = MathF.Max(0f, 1f - ((dx * dx) + (dy * dy)));
                float light = 0.28f + (0.95f * lamp * lamp);
                (r, g, b) = (r * light, g * light * 0.95f, b * light * 0.85f);
                (r, g, b) = Board(x - boardX, y - boardY, r, g, b);
                float ex = (x / (float)WIDTH) - 0.5f;
                float ey = (y / (float)HEIGHT) - 0.5f;
                float vignette = Math.Clamp(1.25f - (1.6f * ((ex * ex) + (ey * ey * 1.4f))), 0f, 1f);
                int i = ((y * WIDTH) + x) * 4;
                px[i] = ToByte(r * vignette);
                px[i + 1] = ToByte(g * vignette);
                px[i + 2] = ToByte(b * vignette);
                px[i + 3] = 255;
            }
        }

        return texture;
    }

    // Vertical planks with a dark seam every 40 pixels, some grain, and a skirting rail low down.
    private static (float R, float G, float B) Wall(int x, int y)
    {
        int plank = x / 40;
        float seam = (x % 40) < 2 ? 0.45f : 1f;
        float grain = 0.9f + (0.1f * MathF.Sin((y * 0.21f) + (plank * 1.7f) + (MathF.Sin(x * 0.13f) * 2f)));
        float tone = (plank % 3) switch { 0 => 1f, 1 => 0.9f, _ => 0.95f };
        float r = 0.42f * seam * grain * tone;
        float g = 0.24f * seam * grain * tone;
        float b = 0.13f * seam * grain * tone;
        if (y > HEIGHT * 0.86f)
        {
            return (r * 0.55f, g * 0.5f, b * 0.5f);
        }

        if (y > HEIGHT * 0.83f)
        {
            return (0.55f, 0.36f, 0.18f);
        }

        return (r, g, b);
    }

    // A dartboard seen from afar: a dark ring, alternating sectors, the two coloured rings and the bull.
    private static (float R, float G, float B) Board(float dx, float dy, float r, float g, float b)
    {
        float d = MathF.Sqrt((dx * dx) + (dy * dy));
        const float radius = 62f;
        if (d > radius + 6f)
        {
            // A soft halo of the lamp on the wall around the board.
            float halo = MathF.Max(0f, 1f - ((d - radius) / 70f)) * 0.25f;
            return (r + halo, g + (halo * 0.8f), b + (halo * 0.5f));
        }

        if (d > radius)
        {
            return (0.08f, 0.07f, 0.07f);
        }

        float angle = MathF.Atan2(dy, dx) + (MathF.PI / 20f);
        int sector = (int)MathF.Floor(angle / (MathF.PI / 10f)) & 1;
        float t = d / radius;
        bool isRing = (t > 0.58f && t < 0.64f) || t > 0.93f;
        if (t < 0.07f)
        {
            return (0.80f, 0.12f, 0.10f);
        }

        if (t < 0.14f)
        {
            return (0.10f, 0.55f, 0.22f);
        }

        if (isRing)
        {
            return sector == 0 ? (0.80f, 0.14f, 0.12f) : (0.12f, 0.58f, 0.26f);
        }

        return sector == 0 ? (0.12f, 0.11f, 0.10f) : (0.88f, 0.80f, 0.62f);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
