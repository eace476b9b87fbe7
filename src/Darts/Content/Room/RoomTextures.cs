using Darts.Content.Board;
using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>The room's painted surfaces, made once per run: wall panelling, floorboards and the cabinet's dark wood.</summary>
public static class RoomTextures
{
    /// <summary>Metres of wall or floor that one repeat of a plank texture covers.</summary>
    public const float PLANK_REPEAT = 0.9f;

    private static readonly Lazy<Texture> panelling = new(() => CachedPictures.Get("room-panelling", () => Planks("panelling", 512, 8, new Color(0.42f, 0.25f, 0.13f), 11)));
    private static readonly Lazy<Texture> floorboards = new(() => CachedPictures.Get("room-floorboards", () => Planks("floorboards", 512, 5, new Color(0.30f, 0.19f, 0.11f), 23)));
    private static readonly Lazy<Texture> cabinetWood = new(() => CachedPictures.Get("room-cabinet-wood", () => Planks("cabinetWood", 256, 3, new Color(0.24f, 0.12f, 0.07f), 31)));

    /// <summary>Vertical planks of warm wood; repeats.</summary>
    public static Texture Panelling => panelling.Value;

    /// <summary>Darker, wider boards; repeats.</summary>
    public static Texture Floorboards => floorboards.Value;

    /// <summary>Dark red-brown wood for the cabinet; repeats.</summary>
    public static Texture CabinetWood => cabinetWood.Value;

    // Planks run along the picture's height: grain streaks, knots of darker tone, a shadow line between boards.
    private static Texture Planks(string name, int size, int planks, Color wood, int seed)
    {
        var canvas = new Canvas(size, size);
        float plankWidth = size / (float)planks;
        canvas.Shade((x, y) =>
        {
            int plank = (int)(x / plankWidth);
            float across = (x - (plank * plankWidth)) / plankWidth;
            float tone = 0.8f + (0.35f * FibreNoise.Hash(plank, 0, seed));
            // Grain: fine streaks along the board that wander a little, repeating with the picture.
            float wander = 3f * FibreNoise.Value(plank * 7.3f, y / 40f, seed + 1);
            float grain = FibreNoise.Value(((across * plankWidth) + wander) / 1.6f, (y / 60f) + (plank * 13f), seed + 2);
            float streak = 0.85f + (0.25f * grain);
            float gap = MathF.Min(across, 1f - across) * plankWidth < 1.5f ? 0.35f : 1f;
            float k = tone * streak * gap;
            return new Color(Math.Min(1f, wood.R * k), Math.Min(1f, wood.G * k), Math.Min(1f, wood.B * k));
        });
        Texture texture = canvas.ToTexture(name);
        texture.Repeat = true;
        return texture;
    }
}
