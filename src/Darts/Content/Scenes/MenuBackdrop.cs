using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The menus' backdrop, drawn by code: the bar room's back wall in dark wood panels under a warm
/// lamp, and the edges falling into shadow.
/// </summary>
public static class MenuBackdrop
{
    public const string SPRITE_NAME = "menu_backdrop";
    public const int WIDTH = 960;
    public const int HEIGHT = 640;

    private static readonly Lazy<Texture> picture = new(() => CachedPictures.Get("menu-backdrop", Draw));

    /// <summary>Makes (or reads) the picture now, on the caller's thread, so the first menu finds it ready.</summary>
    public static void Prepare() => _ = picture.Value;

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
        // Drawn at or above its own size: copies for shrinking would be made for nothing.
        var texture = new Texture(SPRITE_NAME, WIDTH, HEIGHT) { UseMipmaps = false, IsReadable = false };
        if (BlankContent.IsOn)
        {
            return texture;
        }

        byte[] px = texture.Pixels;
        const float lampX = WIDTH * 0.5f;
        for (int y = 0; y < HEIGHT; y++)
        {
            for (int x = 0; x < WIDTH; x++)
            {
                (float r, float g, float b) = Wall(x, y);
                float dx = (x - lampX) / (WIDTH * 0.5f);
                float dy = (y - (HEIGHT * 0.30f)) / (HEIGHT * 0.8f);
                float lamp = MathF.Max(0f, 1f - ((dx * dx) + (dy * dy)));
                float light = 0.28f + (0.95f * lamp * lamp);
                (r, g, b) = (r * light, g * light * 0.95f, b * light * 0.85f);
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
        int plank = x / 80;
        float seam = (x % 80) < 3 ? 0.45f : 1f;
        float grain = 0.9f + (0.1f * MathF.Sin((y * 0.1f) + (plank * 1.7f) + (MathF.Sin(x * 0.065f) * 2f)));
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

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
