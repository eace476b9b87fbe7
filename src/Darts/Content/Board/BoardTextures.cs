using System.Globalization;
using System.Numerics;
using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// The board's pictures, painted once per run: the two skins of the whole face (with and
/// without printed numbers), the sisal fibre that the area surfaces carry under their own
/// colours, and the loose number labels. All cover the face square edge to edge, so one
/// mapping from face points (<see cref="UvOf"/>) serves every board mesh.
/// </summary>
public static class BoardTextures
{
    public const int FACE_PIXELS = 1024;

    /// <summary>Height of a printed number on the ring, metres.</summary>
    public const float NUMBER_HEIGHT = 0.026f;

    /// <summary>Distance of the numbers' centres from the board's centre: the middle of the number ring.</summary>
    public const float NUMBER_RADIUS = (BoardGeometry.DOUBLE_OUTER_RADIUS + BoardGeometry.FACE_RADIUS) / 2f;

    /// <summary>Label pictures: 16 cells wide and 10 high, so two digits fit with a margin.</summary>
    public const int LABEL_CELL = 8;

    public const int LABEL_PIXELS_WIDE = 16 * LABEL_CELL;

    public const int LABEL_PIXELS_HIGH = 10 * LABEL_CELL;

    // Both skins come from one painted face; the float canvas (16 MB) is dropped once both exist.
    // Both skins come from one painted face, but a scene shows one of them: each is its own
    // cache entry, read only when asked for, and the face is painted once for both when either is missing.
    private static readonly Lazy<Texture[]> paintedSkins = new(() =>
    {
        Canvas face = PaintFace(colored: true);
        Texture bare = face.ToTexture("boardTextureNumNone");
        return [WithNumbers(face).ToTexture("boardTextureNum"), bare];
    });
    private static readonly Lazy<Texture> numbered = new(() => CachedPictures.Get("board-skin-numbered", () => paintedSkins.Value[0]));
    private static readonly Lazy<Texture> plain = new(() => CachedPictures.Get("board-skin-plain", () => paintedSkins.Value[1]));
    private static readonly Lazy<Texture> fibre = new(() => CachedPictures.Get("board-fibre", () => PaintFace(colored: false).ToTexture("boardFibre")));
    private static readonly Lazy<Texture[]> labels = new(() => CachedPictures.Get("board-labels", 20, PaintLabels));

    /// <summary>The skin with the numbers printed on the ring (Zero-One and the practice).</summary>
    public static Texture BoardTextureNum => numbered.Value;

    /// <summary>The skin with a bare ring, for the loose number labels of BlackJack.</summary>
    public static Texture BoardTextureNumNone => plain.Value;

    /// <summary>Grey sisal for the area surfaces, whose material colour paints it.</summary>
    public static Texture Fibre => fibre.Value;

    /// <summary>The picture of one loose number label (1 … 20): the number in ink on a clear ground.</summary>
    public static Texture LabelOf(int number) => labels.Value[number - 1];

    /// <summary>Texture coordinates of a face point on the face pictures (v runs up from the bottom row).</summary>
    public static Vector2 UvOf(Vector2 facePoint) => new(
        0.5f + (facePoint.X / (2f * BoardGeometry.FACE_RADIUS)),
        0.5f + (facePoint.Y / (2f * BoardGeometry.FACE_RADIUS)));

    /// <summary>Brightness of the sisal at a face point, 0 … 1: short fibres that run outwards from the centre.</summary>
    public static float FibreAt(Vector2 p)
    {
        float r = p.Length();
        float along = r * MathF.Atan2(p.X, p.Y);
        float coarse = FibreNoise.Value(along / 0.0007f, r / 0.004f);
        float fine = FibreNoise.Value(along / 0.00035f, r / 0.0016f, 1);
        return 0.74f + (0.26f * ((0.6f * coarse) + (0.4f * fine)));
    }

    private static Canvas PaintFace(bool colored)
    {
        var canvas = new Canvas(FACE_PIXELS, FACE_PIXELS);
        float metresPerPixel = 2f * BoardGeometry.FACE_RADIUS / FACE_PIXELS;
        canvas.Shade((x, y) =>
        {
            var centre = new Vector2((x * metresPerPixel) - BoardGeometry.FACE_RADIUS, BoardGeometry.FACE_RADIUS - (y * metresPerPixel));
            BoardSpot spot = BoardGeometry.AreaAt(centre);
            float f = spot.IsScoring
                ? FibreAt(centre)
                : 0.85f + (0.15f * FibreNoise.Value(centre.X / 0.002f, centre.Y / 0.002f, 7));
            if (!colored)
            {
                return new Color(f, f, f);
            }

            // The paint takes four samples a pixel so that ring and sector edges stay clean;
            // the fibre under it is smooth enough for one.
            float r = 0f;
            float g = 0f;
            float b = 0f;
            for (int s = 0; s < 4; s++)
            {
                Vector2 p = centre + (new Vector2((s % 2) - 0.5f, 0.5f - (s / 2)) * (metresPerPixel / 2f));
                Color paint = PaintOf(BoardGeometry.AreaAt(p));
                r += paint.R;
                g += paint.G;
                b += paint.B;
            }

            return new Color(r / 4f * f, g / 4f * f, b / 4f * f);
        });
        return canvas;
    }

    private static Color PaintOf(BoardSpot spot) => spot.IsScoring ? BoardPalette.ColorOf(spot) : BoardPalette.NumberRing;

    private static Canvas WithNumbers(Canvas face)
    {
        // The bare skin has been taken already, so the numbers go straight onto the face.
        Canvas canvas = face;
        float pixelsPerMetre = FACE_PIXELS / (2f * BoardGeometry.FACE_RADIUS);
        float cell = NUMBER_HEIGHT * pixelsPerMetre / PixelFont.GLYPH_HEIGHT;
        foreach (int number in BoardGeometry.Numbers)
        {
            Vector2 centre = BoardGeometry.PointAt(NUMBER_RADIUS, BoardGeometry.CentreAngleOf(number));
            Vector2 uv = UvOf(centre);
            canvas.DrawTextCentred(number.ToString(CultureInfo.InvariantCulture), uv.X * FACE_PIXELS, (1f - uv.Y) * FACE_PIXELS, cell, BoardPalette.NumberInk);
        }

        return canvas;
    }

    private static Texture[] PaintLabels()
    {
        var result = new Texture[20];
        for (int n = 1; n <= 20; n++)
        {
            var canvas = new Canvas(LABEL_PIXELS_WIDE, LABEL_PIXELS_HIGH);
            canvas.Fill(BoardPalette.NumberInk.WithAlpha(0f));
            canvas.DrawTextCentred(n.ToString(CultureInfo.InvariantCulture), LABEL_PIXELS_WIDE / 2f, LABEL_PIXELS_HIGH / 2f, LABEL_CELL, BoardPalette.NumberInk);
            result[n - 1] = canvas.ToTexture(SceneObjectNames.NumberLabel(n));
        }

        return result;
    }
}
