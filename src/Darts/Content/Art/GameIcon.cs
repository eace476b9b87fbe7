using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// The game's icon: a dart in the bull of a board on a night-blue tile. The window shows it and
/// the desktop entry's pictures are written from it, so both always match.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes a desktop looks for; the committed pictures are these.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly int[] windowSizes = [16, 32, 48, 64];

    // Drawn in a 256-unit square and scaled to the pixel size.
    private const float UNITS = 256f;
    private const float BOARD_X = 112f;
    private const float BOARD_Y = 144f;
    private const float BOARD_R = 92f;

    /// <summary>The icon at size × size pixels, as straight RGBA bytes, top row first.</summary>
    public static byte[] Pixels(int size)
    {
        Canvas canvas = Draw(size);
        var bytes = new byte[size * size * 4];
        canvas.ToStraightBytes(bytes, size, 0, 0);
        return bytes;
    }

    /// <summary>The window's icon at the sizes a title bar and a task switcher show.</summary>
    public static IReadOnlyList<Texture> ForWindow() =>
        [.. windowSizes.Select(size => new Texture("game_icon_" + size, size, size, Pixels(size)))];

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size) => PngWriter.Encode(size, size, Pixels(size));

    /// <summary>
    /// A Windows icon file holding the given square PNG pictures (the executable's icon in the
    /// file manager): a directory of the sizes, then each picture whole, as Windows reads them.
    /// </summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        int offset = 6 + (16 * pictures.Count);
        foreach ((int size, byte[] png) in pictures)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);

            // 256 is written as 0: the directory keeps a size in one byte.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach ((_, byte[] png) in pictures)
        {
            writer.Write(png);
        }

        writer.Flush();
        return output.ToArray();
    }

    public static Canvas Draw(int size)
    {
        var c = new Canvas(size, size, size / UNITS);

        // Small sizes keep the shapes that still read at a few pixels: no sectors, a bolder dart.
        bool detailed = size >= 48;
        var tile = Shape.RoundRect(6f, 6f, 244f, 244f, 52f);
        c.Fill(tile, Paint.Vertical(6f, 250f, Palette.PanelTop, Palette.PanelBottom));
        c.Fill(tile.Ring(detailed ? 8f : 14f), Palette.PanelRim);
        Board(c, detailed);
        Dart(c, detailed);
        return c;
    }

    private static void Board(Canvas c, bool detailed)
    {
        float x = BOARD_X, y = BOARD_Y, r = BOARD_R;
        c.Fill(Shape.Circle(x, y + 5f, r), new Color(0f, 0f, 0f, 0.45f), 1f, 8f);
        c.Fill(Shape.Circle(x, y, r), Color.FromHex(0x18181E));
        float face = r * 0.8f;
        Color cream = Color.FromHex(0xF2E6C8), dark = Color.FromHex(0x1C1C20);
        Color red = Color.FromHex(0xD8282E), green = Color.FromHex(0x1E9A4A);
        if (detailed)
        {
            for (var i = 0; i < 20; i++)
            {
                float a0 = ((i * 18f) - 9f - 90f) * MathF.PI / 180f;
                float a1 = a0 + (18f * MathF.PI / 180f);
                var wedge = Shape.Polygon((x, y), (x + (face * 1.3f * MathF.Cos(a0)), y + (face * 1.3f * MathF.Sin(a0))), (x + (face * 1.3f * MathF.Cos(a1)), y + (face * 1.3f * MathF.Sin(a1))));
                bool even = i % 2 == 0;
                c.Fill(wedge.Intersect(Shape.Circle(x, y, face)), even ? dark : cream);
                Color ring = even ? red : green;
                c.Fill(wedge.Intersect(Shape.Circle(x, y, face * 0.95f).Ring(face * 0.1f)), ring);
                c.Fill(wedge.Intersect(Shape.Circle(x, y, face * 0.6f).Ring(face * 0.09f)), ring);
            }
        }
        else
        {
            c.Fill(Shape.Circle(x, y, face), cream);
            c.Fill(Shape.Circle(x, y, face * 0.95f).Ring(face * 0.14f), red);
            c.Fill(Shape.Circle(x, y, face * 0.6f).Ring(face * 0.3f), dark);
        }

        c.Fill(Shape.Circle(x, y, face * 0.2f), green);
        c.Fill(Shape.Circle(x, y, face * 0.1f), red);
        c.Fill(Shape.Circle(x, y, r).Ring(4f), Color.FromHex(0xC0C4CC, 0.9f));
    }

    private static void Dart(Canvas c, bool detailed)
    {
        // Along the dart from its tip in the bull up to the right, at 45 degrees.
        float tipX = BOARD_X + 4f, tipY = BOARD_Y - 4f;
        float dx = 0.7071f, dy = -0.7071f;
        (float X, float Y) At(float along, float across) => (tipX + (dx * along) - (dy * across), tipY + (dy * along) + (dx * across));
        float bold = detailed ? 1f : 1.6f;

        var flights = Shape.Union(
            Shape.Polygon(At(92f, 0f), At(132f, 0f), At(146f, 30f * bold), At(118f, 26f * bold)),
            Shape.Polygon(At(92f, 0f), At(132f, 0f), At(146f, -30f * bold), At(118f, -26f * bold)));
        var shaft = Shape.Capsule(At(60f, 0f).X, At(60f, 0f).Y, At(128f, 0f).X, At(128f, 0f).Y, 4.5f * bold);
        var barrel = Shape.Capsule(At(18f, 0f).X, At(18f, 0f).Y, At(66f, 0f).X, At(66f, 0f).Y, 9f * bold);
        var point = Shape.Polygon(At(-6f, 0f), At(20f, 4f * bold), At(20f, -4f * bold));
        var whole = Shape.Union(flights, shaft, barrel, point);

        c.Fill(whole.Shift(4f, 7f), new Color(0f, 0f, 0f, 0.45f), 1f, 6f);
        c.Fill(whole.Grow(detailed ? 4f : 6f), Palette.Ink);
        c.Fill(flights, Paint.Linear(At(92f, 0f).X, At(92f, 0f).Y, At(146f, 0f).X, At(146f, 0f).Y, Palette.EnemyFill));
        c.Fill(shaft, Palette.Shade(Palette.ButtonRed, -0.2f));
        c.Fill(barrel, Paint.Linear(At(18f, -9f).X, At(18f, -9f).Y, At(18f, 9f).X, At(18f, 9f).Y, Palette.SilverFill));
        c.Fill(point, Color.FromHex(0xD0D6E2));
        if (detailed)
        {
            for (var g = 0; g < 4; g++)
            {
                var groove = Shape.Capsule(At(28f + (g * 10f), -8f).X, At(28f + (g * 10f), -8f).Y, At(28f + (g * 10f), 8f).X, At(28f + (g * 10f), 8f).Y, 1.2f);
                c.Fill(groove, Color.FromHex(0x5A6478));
            }
        }
    }
}
