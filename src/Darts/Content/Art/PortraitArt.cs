/*
 * Registers and paints the portraits and name plates of the six opponents, who are known by an
 * index from 0 to 5. Add creates the sprites; CardPortrait and Medallion paint a background, let
 * Draw paint the figure on a separate canvas, then composite it clipped to the frame. Draw picks a
 * method per opponent, and these build the figure from shared parts such as Neck, Ears and Eyes,
 * each placed around the centre line x = 50. Order is the only depth there is: later fills cover
 * earlier ones, so hair behind the head comes first and facial features come late.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// The six opponents as head-and-shoulders cartoons, drawn in a 100 × 100 space: Charlie the
/// keen beginner in his cap, big bearded Bob, Sarah with her auburn hair and hoops, cool Steve
/// in sunglasses, the Bartender with moustache and bow tie, and Bunny the champion in her ears.
/// </summary>
internal static class PortraitArt
{
    /// <summary>
    /// Indexed by opponent, in the same order as the cases in Draw and the names in
    /// HudArt.EnemyNames. A change of order has to be made in all three.
    /// </summary>
    public static readonly uint[] Backgrounds = [0x2EC4B6, 0xF39C12, 0xFF6FA8, 0x3D6FA8, 0xA0522D, 0x8E5CE6];

    /// <summary>
    /// Width in figure units of the ink edge that Part leaves around a shape. It scales with the
    /// portrait.
    /// </summary>
    private const float LINE = 1.5f;

    public static void Add(List<SpriteDef> list)
    {
        for (var i = 0; i < 6; i++)
        {
            // A for loop has a single variable shared by all lambdas made in it. Without this
            // copy, a callback run after the loop would see 6 and index past the end of
            // Backgrounds.
            var who = i;
            list.Add(new SpriteDef($"cyo_chara_{i}", 150, 150, c => CardPortrait(c, who, 150f)));
            list.Add(new SpriteDef($"npc_message_icon_{i}", 112, 112, c => IconPortrait(c, who, 112f)));
            var name = HudArt.EnemyNames[i];
            list.Add(new SpriteDef($"cyo_status_{i}_en", 200, 44, c => StatusPlate(c, 200f, 44f, name)));
            // The same plate goes through Drawn, and the name becomes null for the version without
            // words.
            WordFreeTwins.Drawn(list, $"cyo_status_{i}_jp", 200, 44, (c, isWritten) => StatusPlate(c, 200f, 44f, isWritten ? name : null));
        }
    }

    /// <summary>
    /// Paints a square card: glow, rays, figure, then the pale inner border, which comes last so
    /// the figure cannot cover it.
    /// </summary>
    private static void CardPortrait(Canvas c, int who, float size)
    {
        var bg = Color.FromHex(Backgrounds[who]);
        var frame = Shape.RoundRect(2f, 2f, size - 4f, size - 4f, 16f);
        c.Fill(frame, Paint.Radial(size * 0.5f, size * 0.4f, size * 0.75f, Palette.Shade(bg, 0.45f), bg, Palette.Shade(bg, -0.45f)));
        Rays(c, size * 0.5f, size * 0.45f, size, frame, Color.White.WithAlpha(0.12f));
        // Maps the 100-unit figure space to a width of size - 16. For 150 that is a scale of 1.34,
        // so the figure's middle (50, 50) lands at (75, 77). The top margin of 10 matters for
        // Bunny, whose ears reach above y = 0.
        var figure = new Canvas(c.Width, c.Height, c.PixelScale) { Transform = c.Transform.Into(8f, 10f, size - 16f, 100f) };
        Draw(figure, who);
        // The shoulders run down to y = 120 in figure space, well below the card. Clipping the
        // finished figure to the frame cuts them off cleanly at the rounded edge.
        c.Draw(figure, 0, 0, frame);
        c.Fill(frame.Grow(-1f).Ring(2f), Color.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// For 112 this gives a centre of (56, 55) and a radius of 51 with a rim of 5. The disc sits 1
    /// unit high and leaves a margin for the shadow.
    /// </summary>
    private static void IconPortrait(Canvas c, int who, float size)
    {
        var m = size / 2f;
        Medallion(c, who, m, m - 1f, m - 5f, 5f);
    }

    /// <summary>One opponent in a round framed disc of radius r centred at (cx, cy).</summary>
    public static void Medallion(Canvas c, int who, float cx, float cy, float r, float rim)
    {
        var disc = Shape.Circle(cx, cy, r);
        UiKit.Shadow(c, disc, 3f, 5f, 0.5f);
        var bg = Color.FromHex(Backgrounds[who]);
        // The light spot lies above the disc's centre: with r = 51 and cy = 55 it falls at about y
        // = 44.8.
        c.Fill(disc, Paint.Radial(cx, cy + 1f - ((r + 5f) * 0.2f), r * 1.2f, Palette.Shade(bg, 0.45f), bg, Palette.Shade(bg, -0.4f)));
        // The figure is 2r - 8 wide, 94 units for r = 51, so r has to be more than 4. It starts 8
        // units below the disc's top to leave headroom.
        var figure = new Canvas(c.Width, c.Height, c.PixelScale) { Transform = c.Transform.Into(cx - r + 4f, cy - r + 8f, (2f * r) - 8f, 100f) };
        Draw(figure, who);
        // The clip is 2 units inside the disc, and the rim is painted afterwards, so the cut edge
        // of the figure is hidden under the gold.
        c.Draw(figure, 0, 0, disc.Grow(-2f));
        c.Fill(disc.Ring(rim), Paint.Vertical(cy - r, cy + r, Palette.Shade(Palette.PanelRim, 0.5f), Palette.PanelRim, Palette.Shade(Palette.PanelRim, -0.4f)));
        c.Fill(disc.Grow(-2.5f).Ring(1f), Palette.Ink.WithAlpha(0.5f));
    }

    private static void StatusPlate(Canvas c, float w, float h, string? name)
    {
        // The radius is half the plate's height, which gives round ends: 18 for the 200 × 44
        // sprite. The plate then spans y 3 to 39, matching the gradient's h - 5.
        var plate = Shape.RoundRect(3f, 3f, w - 6f, h - 8f, (h - 8f) / 2f);
        UiKit.Shadow(c, plate, 2f, 4f, 0.45f);
        c.Fill(plate, Paint.Vertical(3f, h - 5f, Palette.Shade(Palette.PanelRim, 0.4f), Palette.PanelRim, Palette.Shade(Palette.PanelRim, -0.35f)));
        c.Fill(plate.Grow(-3f), Paint.Vertical(3f, h - 5f, Palette.PanelTop, Palette.PanelBottom));
        // A null name asks for the empty plate, which has been fully painted by this point.
        if (name == null)
        {
            return;
        }

        TextArt.Draw(c, name, w / 2f, (h / 2f) - 2.5f, h * 0.4f, Styles.Counter(Palette.GoldFill, Palette.GoldDark) with { OuterWidth = 0f }, w - 28f);
    }

    /// <summary>
    /// Fills a fan of 12 rays, cut to the clip shape so that they do not run over the card's
    /// rounded corners.
    /// </summary>
    private static void Rays(Canvas c, float cx, float cy, float size, Shape clip, Color color)
    {
        c.Fill(Shape.Rays(cx, cy, size, 12, 0.5f).Intersect(clip), color);
    }

    /// <summary>Draws one opponent into the canvas's current 100 × 100 space.</summary>
    public static void Draw(Canvas c, int who)
    {
        // The default case draws Bunny for 5 and for any other number. CardPortrait and Medallion
        // look up Backgrounds first, so there an index outside 0 to 5 throws before it gets here.
        switch (who)
        {
            case 0: Charlie(c); break;
            case 1: Bob(c); break;
            case 2: Sarah(c); break;
            case 3: Steve(c); break;
            case 4: Bartender(c); break;
            default: Bunny(c); break;
        }
    }

    // ---- shared parts ----

    private static void Part(Canvas c, Shape s, Paint p)
    {
        // The grown shape in ink goes under the shape itself, so only a 1.5-unit edge stays
        // visible around it. That edge also covers whatever was painted before, which separates
        // overlapping parts. To merge pieces without a line between them, pass their union.
        c.Fill(s.Grow(LINE), Palette.Ink);
        c.Fill(s, p);
    }

    /// <summary>
    /// The light is fixed at (44, 40) in figure space, up and left of the middle, whatever shape is
    /// filled. Separate skin areas using this paint therefore match where they touch. At the chin,
    /// (50, 74), the distance is about 34.5 of 36, so the colour there is almost the darkest.
    /// </summary>
    private static Paint Skin(uint hex, float top = 24f, float bottom = 76f)
    {
        var skin = Color.FromHex(hex);
        return Paint.Radial(44f, 40f, 36f, Palette.Shade(skin, 0.25f), skin, Palette.Shade(skin, -0.18f));
    }

    /// <summary>
    /// Shades from the shoulders at 78 down to 104. Clothes reach lower than that and simply keep
    /// the darkest colour.
    /// </summary>
    private static Paint Cloth(uint hex) =>
        Paint.Vertical(78f, 104f, Palette.Shade(Color.FromHex(hex), 0.2f), Color.FromHex(hex), Palette.Shade(Color.FromHex(hex), -0.35f));

    /// <summary>
    /// The range is fixed in figure space and not fitted to the shape, so a fringe and the hair
    /// behind it have the same colour at the same height.
    /// </summary>
    private static Paint HairPaint(uint hex) =>
        Paint.Vertical(18f, 80f, Palette.Shade(Color.FromHex(hex), 0.25f), Color.FromHex(hex), Palette.Shade(Color.FromHex(hex), -0.3f));

    /// <summary>
    /// Centred on x = 50, so the default width spans 14 to 86. It reaches y = 120 on purpose, since
    /// the frame's clip forms the lower edge.
    /// </summary>
    private static void Body(Canvas c, uint cloth, float width = 72f)
    {
        Part(c, Shape.RoundRect(50f - (width / 2f), 80f, width, 40f, 24f), Cloth(cloth));
    }

    /// <summary>
    /// Must come before the face, which covers the neck's upper end.
    /// </summary>
    private static void Neck(Canvas c, uint skin)
    {
        Part(c, Shape.RoundRect(42f, 62f, 16f, 22f, 6f), Palette.Shade(Color.FromHex(skin), -0.12f));
        // The chin's shadow is cut to the same rectangle as the neck, so it does not darken the
        // clothes on either side.
        c.Fill(Shape.Ellipse(50f, 70f, 9f, 4f).Intersect(Shape.RoundRect(42f, 62f, 16f, 22f, 6f)), Palette.Shade(Color.FromHex(skin), -0.28f).WithAlpha(0.6f));
    }

    /// <summary>
    /// Call this before painting the face. The ears are centred about on the face's edge, so the
    /// face then hides their inner halves.
    /// </summary>
    private static void Ears(Canvas c, float halfWidth, float y, uint skin)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = Shape.Ellipse(50f + (side * halfWidth), y, 4.5f, 6f);
            Part(c, ear, Palette.Shade(Color.FromHex(skin), -0.05f));
            // The right ear's angles are the left ear's mirrored as 180 - a: 60 becomes 120 and
            // 300 becomes -120. Both curves therefore bulge outwards.
            c.Fill(Shape.Arc(50f + (side * (halfWidth + 0.5f)), y, 2f, 3f, side < 0 ? 60f : 120f, side < 0 ? 300f : -120f, 1.1f), Palette.Shade(Color.FromHex(skin), -0.3f));
        }
    }

    /// <summary>
    /// Paints each eye from back to front: ink edge, white, iris, pupil, glint. The gap is the
    /// distance from the centre line to each eye, not between the eyes.
    /// </summary>
    private static void Eyes(Canvas c, float y, float gap, uint iris, bool lashes = false)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 50f + (side * gap);
            var white = Shape.Ellipse(x, y, 4f, 4.8f);
            c.Fill(white.Grow(1.1f), Palette.Ink);
            c.Fill(white, Color.White);
            // The offsets are not multiplied by side, so both eyes look the same way and catch the
            // light on the same side. The iris is cut to the white to keep it inside the eye.
            c.Fill(Shape.Circle(x + 0.4f, y + 0.6f, 3f).Intersect(white), Paint.Vertical(y - 3f, y + 3f, Palette.Shade(Color.FromHex(iris), 0.3f), Color.FromHex(iris)));
            c.Fill(Shape.Circle(x + 0.4f, y + 0.8f, 1.6f), Palette.Ink);
            c.Fill(Shape.Circle(x + 1.4f, y - 0.8f, 1.1f), Color.White);
            // Lashes do use side, so they mirror and point outwards.
            if (lashes)
            {
                c.Fill(Shape.Capsule(x + (side * 3.6f), y - 3.2f, x + (side * 6.2f), y - 5.2f, 0.8f), Palette.Ink);
                c.Fill(Shape.Capsule(x + (side * 4.2f), y - 1.4f, x + (side * 6.6f), y - 2.6f, 0.7f), Palette.Ink);
            }
        }
    }

    /// <summary>
    /// Draws closed, smiling eyes. The arc from 20 to 160 degrees is the upper half of the ellipse,
    /// the opposite of the 200 to 340 used for noses and mouths, so it arches upwards.
    /// </summary>
    private static void HappyEyes(Canvas c, float y, float gap)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(Shape.Arc(50f + (side * gap), y + 1.5f, 3.8f, 3.2f, 20f, 160f, 1.8f), Palette.Ink);
        }
    }

    /// <summary>
    /// Since y grows downwards, a positive tilt lowers the inner ends for a stern look and a
    /// negative one raises them. Charlie's -0.8 at y = 43 puts the inner ends at 42.2 and the outer
    /// at 43.8.
    /// </summary>
    private static void Brows(Canvas c, float y, float gap, uint hair, float tilt, float width = 1.8f)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 50f + (side * gap);
            c.Fill(Shape.Capsule(x - 4f, y + (side * tilt), x + 4f, y - (side * tilt), width), Palette.Shade(Color.FromHex(hair), -0.2f));
        }
    }

    private static void Nose(Canvas c, float y, uint skin) =>
        c.Fill(Shape.Arc(50f, y, 2.4f, 1.8f, 200f, 340f, 1.3f), Palette.Shade(Color.FromHex(skin), -0.35f));

    private static void Smile(Canvas c, float y, float w, float depth) =>
        c.Fill(Shape.Arc(50f, y, w, depth, 200f, 340f, 1.7f), Color.FromHex(0x7A1E1E));

    /// <summary>
    /// Here y is the flat upper edge of the mouth, not its middle: the rectangle keeps only the
    /// lower half of the ellipse. Its extra width at the sides has no effect on the result.
    /// </summary>
    private static void Grin(Canvas c, float y, float w, float h)
    {
        var mouth = Shape.Ellipse(50f, y, w, h).Intersect(Shape.Rect(40f - w, y, (2f * w) + 20f, h + 2f));
        c.Fill(mouth.Grow(1f), Palette.Ink);
        c.Fill(mouth, Color.FromHex(0x8A1E24));
        // Teeth take the top 35% of the mouth and the tongue rises from the bottom. Both are cut
        // to the mouth, so they follow its curve.
        c.Fill(Shape.Rect(40f - w, y, (2f * w) + 20f, h * 0.35f).Intersect(mouth), Color.White);
        c.Fill(Shape.Ellipse(50f, y + h, w * 0.55f, h * 0.45f).Intersect(mouth), Color.FromHex(0xF0707A));
    }

    private static void Blush(Canvas c, float y, float gap) =>
        c.Fill(Shape.Union(Shape.Ellipse(50f - gap, y, 4f, 2.4f), Shape.Ellipse(50f + gap, y, 4f, 2.4f)), Color.FromHex(0xFF6070, 0.35f), 1f, 2f);

    // ---- the six ----

    private static void Charlie(Canvas c)
    {
        const uint skinColor = 0xF7C9A0;
        const uint hairColor = 0x8A5226;
        // The collar spans y 72 to 92 and the body, starting at 80, is painted over it, so only
        // the upper part shows behind the neck.
        Part(c, Shape.Ellipse(50f, 82f, 26f, 10f), Cloth(0x2E8A46));
        Body(c, 0x3FAF5A);
        Neck(c, skinColor);
        c.Fill(Shape.Union(Shape.Capsule(44f, 84f, 43f, 98f, 1.2f), Shape.Capsule(56f, 84f, 57f, 98f, 1.2f)), Color.White);
        c.Fill(Shape.Union(Shape.Circle(43f, 99f, 1.8f), Shape.Circle(57f, 99f, 1.8f)), Color.White);
        Ears(c, 21f, 51f, skinColor);
        Part(c, Shape.Ellipse(50f, 50f, 21f, 24f), Skin(skinColor));
        // These side locks and the fringe below start at y = 36, just under where the cap will
        // end, so they seem to come out from beneath it.
        Part(c, Shape.Union(Shape.Polygon((28f, 36f), (34f, 36f), (31f, 50f)), Shape.Polygon((66f, 36f), (72f, 36f), (69f, 49f))), HairPaint(hairColor));
        Part(c, Shape.Union(Shape.Polygon((32f, 36f), (42f, 36f), (37f, 44f)), Shape.Polygon((40f, 36f), (52f, 36f), (45f, 43f)), Shape.Polygon((50f, 36f), (62f, 36f), (57f, 42f))), HairPaint(hairColor));
        // The rectangle cuts the dome flat at y = 38. The brim, centred at x = 60, points to one
        // side and starts at 36; painting it before the dome hides the join.
        var dome = Shape.Ellipse(50f, 36f, 23f, 17f).Intersect(Shape.Rect(20f, 10f, 60f, 28f));
        var brim = Shape.Ellipse(60f, 37f, 22f, 5f).Intersect(Shape.Rect(40f, 36f, 50f, 10f));
        Part(c, brim, Color.FromHex(0xB02020));
        Part(c, dome, Paint.Vertical(19f, 38f, Color.FromHex(0xFF6A5A), Color.FromHex(0xE8302A)));
        c.Fill(Shape.Circle(50f, 19.5f, 2.2f), Color.FromHex(0xB02020));
        c.Fill(Shape.Ellipse(42f, 28f, 6f, 3.5f).Rotate(-20f, 42f, 28f), Color.White.WithAlpha(0.35f));
        Part(c, Shape.Circle(50f, 30f, 4.5f), Color.White);
        c.Fill(Shape.Capsule(48.5f, 31.5f, 51.5f, 28.5f, 0.9f), Color.FromHex(0xE8302A));
        Brows(c, 43f, 9f, hairColor, -0.8f);
        Eyes(c, 50f, 9f, 0x4A7AC0);
        c.Fill(Shape.Union(Shape.Circle(37f, 57f, 0.7f), Shape.Circle(40f, 58.5f, 0.7f), Shape.Circle(38.5f, 59.8f, 0.6f), Shape.Circle(63f, 57f, 0.7f), Shape.Circle(60f, 58.5f, 0.7f), Shape.Circle(61.5f, 59.8f, 0.6f)), Color.FromHex(0xB06A40));
        Blush(c, 58f, 13f);
        Nose(c, 56f, skinColor);
        Grin(c, 61.5f, 7.5f, 6f);
    }

    private static void Bob(Canvas c)
    {
        const uint skinColor = 0xE8A878;
        const uint beardColor = 0x6B3E1E;
        // Wider than the default Body, and kept in a variable because the check pattern below is
        // cut to it.
        var shirt = Shape.RoundRect(10f, 80f, 80f, 40f, 26f);
        Part(c, shirt, Cloth(0xC0392B));
        // Vertical bands start at x = 14, 27 and so on to 79, horizontal ones every 9 units from y
        // = 86. The last two horizontal ones, at 122 and 131, lie below the shirt and are cut away
        // entirely.
        for (var i = 0; i < 6; i++)
        {
            c.Fill(Shape.Rect(14f + (i * 13f), 80f, 4f, 40f).Intersect(shirt), Color.FromHex(0x7A1A14, 0.55f));
            c.Fill(Shape.Rect(10f, 86f + (i * 9f), 80f, 3f).Intersect(shirt), Color.FromHex(0x7A1A14, 0.45f));
        }

        Part(c, Shape.Union(Shape.Polygon((38f, 80f), (50f, 92f), (46f, 80f)), Shape.Polygon((62f, 80f), (50f, 92f), (54f, 80f))), Color.FromHex(0xE84A3A));
        Neck(c, skinColor);
        Ears(c, 25f, 50f, skinColor);
        Part(c, Shape.Ellipse(50f, 49f, 25f, 25f), Skin(skinColor));
        c.Fill(Shape.Ellipse(42f, 31f, 8f, 4f).Rotate(-20f, 42f, 31f), Color.White.WithAlpha(0.45f));
        // Subtracting a narrower ellipse from the face leaves a crescent on each side, and the
        // rectangle keeps only the part from y = 36 to 52.
        var sideburns = Shape.Ellipse(50f, 49f, 25f, 25f).Minus(Shape.Ellipse(50f, 47f, 20.5f, 25f)).Intersect(Shape.Rect(20f, 36f, 60f, 16f));
        c.Fill(sideburns, HairPaint(0x7A5030));
        // Two ellipses blend into one full beard, and the subtracted ellipse opens it up to y = 59
        // so the cheeks stay bare. The mouth goes on top of it next, then the moustache over the
        // mouth's upper edge.
        var beard = Shape.SmoothUnion(3f, Shape.Ellipse(50f, 64f, 24f, 13f), Shape.Ellipse(50f, 70f, 16f, 11f)).Minus(Shape.Ellipse(50f, 50f, 21f, 9f));
        Part(c, beard, HairPaint(beardColor));
        c.Fill(Shape.Ellipse(50f, 64f, 6f, 3.5f), Color.FromHex(0x7A1E24));
        c.Fill(Shape.Ellipse(50f, 62.5f, 5f, 1.5f), Color.White);
        Part(c, Shape.SmoothUnion(2f, Shape.Ellipse(44f, 60f, 8f, 3.5f).Rotate(10f, 44f, 60f), Shape.Ellipse(56f, 60f, 8f, 3.5f).Rotate(-10f, 56f, 60f)), HairPaint(beardColor));
        Brows(c, 41f, 10f, beardColor, 0.6f, 2.2f);
        HappyEyes(c, 47f, 10f);
        Blush(c, 53f, 15f);
        // Painted last so the nose overlaps the moustache.
        Part(c, Shape.Circle(50f, 53.5f, 4.2f), Paint.Radial(48.5f, 52f, 5f, Palette.Shade(Color.FromHex(skinColor), 0.2f), Palette.Shade(Color.FromHex(skinColor), -0.15f)));
    }

    private static void Sarah(Canvas c)
    {
        const uint skinColor = 0xFAD3B8;
        const uint hairColor = 0xB5452A;
        // The long hair goes first because it hangs behind the shoulders, neck and face.
        Part(c, Shape.SmoothUnion(4f, Shape.RoundRect(25f, 26f, 50f, 66f, 22f), Shape.Ellipse(50f, 36f, 26f, 18f)), HairPaint(hairColor));
        Part(c, Shape.RoundRect(16f, 82f, 68f, 40f, 24f), Cloth(0x8E44AD));
        Part(c, Shape.Ellipse(50f, 82f, 12f, 7f).Intersect(Shape.Rect(30f, 70f, 40f, 18f)), Palette.Shade(Color.FromHex(skinColor), -0.08f));
        Neck(c, skinColor);
        Ears(c, 19.5f, 53f, skinColor);
        foreach (var side in new[] { -1f, 1f })
        {
            // A slightly thicker dark ring under the gold one gives the hoop its outline. Part
            // would outline only the ring shape in ink, while this uses the dark gold.
            c.Fill(Shape.Circle(50f + (side * 20f), 62f, 3.4f).Ring(1.6f).Grow(0.6f), Palette.GoldDark);
            c.Fill(Shape.Circle(50f + (side * 20f), 62f, 3.4f).Ring(1.6f), Paint.Vertical(58f, 66f, Palette.GoldFill));
        }

        Part(c, Shape.Ellipse(50f, 50f, 19.5f, 24f), Skin(skinColor));
        var bangs = Shape.SmoothUnion(3f, Shape.Ellipse(43f, 31f, 19f, 10f).Rotate(-18f, 43f, 31f), Shape.Ellipse(62f, 30f, 13f, 8f).Rotate(20f, 62f, 30f), Shape.Ellipse(31f, 44f, 5f, 13f));
        // Cutting the blended locks to one ellipse keeps the rotated pieces from sticking out
        // beyond the round outline of the head.
        Part(c, bangs.Intersect(Shape.Ellipse(50f, 44f, 26f, 24f)), HairPaint(hairColor));
        c.Fill(Shape.Arc(44f, 30f, 12f, 6f, 150f, 60f, 1.6f), Color.White.WithAlpha(0.35f));
        Brows(c, 43f, 8.5f, hairColor, 0.6f, 1.3f);
        Eyes(c, 50f, 8.5f, 0x3A9A5A, lashes: true);
        Blush(c, 57f, 12f);
        Nose(c, 56f, skinColor);
        var lips = Shape.Arc(50f, 60f, 6f, 3.2f, 200f, 340f, 2.4f);
        c.Fill(lips, Color.FromHex(0xE0506A));
    }

    private static void Steve(Canvas c)
    {
        const uint skinColor = 0xE6B08A;
        const uint hairColor = 0x1E1E28;
        var jacket = Shape.RoundRect(12f, 80f, 76f, 40f, 22f);
        Part(c, jacket, Paint.Vertical(80f, 104f, Color.FromHex(0x4A4E5C), Color.FromHex(0x22252E), Color.FromHex(0x101218)));
        Part(c, Shape.Polygon((40f, 80f), (60f, 80f), (50f, 98f)), Color.FromHex(0xF4F4F4));
        // The lapels come after the white shirt triangle and cover its slanted sides, leaving a
        // narrow V.
        Part(c, Shape.Union(Shape.Polygon((36f, 79f), (47f, 96f), (40f, 104f), (28f, 84f)), Shape.Polygon((64f, 79f), (53f, 96f), (60f, 104f), (72f, 84f))), Paint.Vertical(80f, 104f, Color.FromHex(0x5A5E6C), Color.FromHex(0x2A2D36)));
        Neck(c, skinColor);
        Ears(c, 21f, 51f, skinColor);
        // Blending an ellipse with a rounded rectangle gives a square jaw. Ending at y = 74, it
        // still covers the top of the neck.
        Part(c, Shape.SmoothUnion(4f, Shape.Ellipse(50f, 45f, 21f, 21f), Shape.RoundRect(31f, 44f, 38f, 30f, 11f)), Skin(skinColor));
        var quiff = Shape.SmoothUnion(4f, Shape.Ellipse(47f, 26f, 23f, 11f).Rotate(-12f, 47f, 26f), Shape.Ellipse(64f, 29f, 11f, 8f), Shape.RoundRect(28f, 28f, 8f, 18f, 4f), Shape.RoundRect(64f, 28f, 8f, 16f, 4f));
        Part(c, quiff, HairPaint(hairColor));
        c.Fill(Shape.Arc(46f, 26f, 15f, 6f, 160f, 40f, 1.6f), Color.White.WithAlpha(0.3f));
        Brows(c, 41.5f, 9f, hairColor, 1.3f, 2f);
        var lenses = Shape.Union(Shape.RoundRect(35.5f, 45f, 13f, 10f, 4f), Shape.RoundRect(51.5f, 45f, 13f, 10f, 4f));
        // Lenses, bridge and side arms are joined and then grown by 1, so the frame is a single
        // ink shape without inner lines. The tinted lenses go on top, which is why no eyes are
        // drawn.
        c.Fill(Shape.Union(lenses, Shape.Capsule(47f, 47f, 53f, 47f, 1.1f), Shape.Capsule(30f, 47f, 36f, 48f, 0.9f), Shape.Capsule(64f, 48f, 70f, 47f, 0.9f)).Grow(1f), Palette.Ink);
        c.Fill(lenses, Paint.Vertical(45f, 55f, Color.FromHex(0x4A5A7A), Color.FromHex(0x101420)));
        c.Fill(Shape.Union(Shape.Capsule(38f, 53f, 43f, 46.5f, 0.9f), Shape.Capsule(54f, 53f, 59f, 46.5f, 0.9f)).Intersect(lenses), Color.White.WithAlpha(0.55f));
        Nose(c, 58f, skinColor);
        // The arc is centred 2 units right of the middle and runs on to 350 degrees, so the smile
        // climbs higher on one side.
        c.Fill(Shape.Arc(52f, 63f, 6f, 2.4f, 200f, 350f, 1.7f), Color.FromHex(0x6A1E1E));
    }

    private static void Bartender(Canvas c)
    {
        const uint skinColor = 0xEDBE98;
        const uint hairColor = 0xB8BCC6;
        var shirt = Shape.RoundRect(14f, 80f, 72f, 40f, 24f);
        Part(c, shirt, Cloth(0xF2F2F0));
        // Two waistcoat panels meet at (50, 120) and leave the shirt open in a V between them.
        // Cutting them to the shirt keeps the shoulder outline.
        c.Fill(Shape.Union(Shape.Polygon((14f, 86f), (42f, 82f), (50f, 120f), (14f, 120f)), Shape.Polygon((86f, 86f), (58f, 82f), (50f, 120f), (86f, 120f))).Intersect(shirt), Paint.Vertical(80f, 104f, Color.FromHex(0x3A3A46), Color.FromHex(0x16161C)));
        c.Fill(Shape.Union(Shape.Circle(50f, 96f, 1.2f), Shape.Circle(50f, 101f, 1.2f)), Color.FromHex(0xD0B060));
        Neck(c, skinColor);
        Part(c, Shape.Union(Shape.Polygon((40f, 78f), (50f, 84f), (44f, 88f)), Shape.Polygon((60f, 78f), (50f, 84f), (56f, 88f))), Color.White);
        // The triangles only touch at (50, 84). Growing each by 1 makes them overlap there and
        // rounds their corners, and the knot then covers the join.
        var bow = Shape.Union(Shape.Polygon((39f, 80f), (50f, 84f), (39f, 89f)).Grow(1f), Shape.Polygon((61f, 80f), (50f, 84f), (61f, 89f)).Grow(1f));
        Part(c, bow, Paint.Vertical(79f, 90f, Color.FromHex(0xFF4A4A), Color.FromHex(0xA01018)));
        Part(c, Shape.RoundRect(47.5f, 81.5f, 5f, 5f, 1.5f), Color.FromHex(0xC0202A));
        Ears(c, 21f, 50f, skinColor);
        Part(c, Shape.Ellipse(50f, 49f, 21f, 25f), Skin(skinColor));
        // The hair is cut flat at y = 38, then a low ellipse centred at x = 58 is removed, which
        // lifts the hairline on that side.
        var hair = Shape.Ellipse(50f, 33f, 23f, 14f).Intersect(Shape.Rect(20f, 10f, 60f, 28f)).Minus(Shape.Ellipse(58f, 40f, 14f, 6f));
        Part(c, Shape.Union(hair, Shape.RoundRect(28f, 30f, 6f, 16f, 3f), Shape.RoundRect(66f, 30f, 6f, 16f, 3f)), HairPaint(hairColor));
        c.Fill(Shape.Capsule(40f, 22f, 44f, 32f, 0.7f), Palette.Shade(Color.FromHex(hairColor), -0.35f));
        Brows(c, 42f, 9f, hairColor, -0.5f, 2.2f);
        Eyes(c, 48.5f, 9f, 0x5A4030);
        c.Fill(Shape.Union(Shape.Arc(41f, 53f, 3f, 1.2f, 200f, 340f, 0.6f), Shape.Arc(59f, 53f, 3f, 1.2f, 200f, 340f, 0.6f)), Palette.Shade(Color.FromHex(skinColor), -0.3f));
        Nose(c, 56f, skinColor);
        // The small circles at the outer ends blend into the two halves and form the curled tips.
        var moustache = Shape.SmoothUnion(2f, Shape.Ellipse(43f, 60f, 8f, 3.4f).Rotate(-12f, 43f, 60f), Shape.Ellipse(57f, 60f, 8f, 3.4f).Rotate(12f, 57f, 60f), Shape.Circle(35.5f, 58f, 2.2f), Shape.Circle(64.5f, 58f, 2.2f));
        Part(c, moustache, HairPaint(0xD0D4DC));
        c.Fill(Shape.Arc(50f, 64f, 4f, 1.6f, 200f, 340f, 1.4f), Color.FromHex(0x7A1E1E));
    }

    private static void Bunny(Canvas c)
    {
        const uint skinColor = 0xFCD9C4;
        const uint hairColor = 0xF7E08A;
        foreach (var (x, tilt) in new[] { (38f, -14f), (62f, 14f) })
        {
            // The turn is about (x, 26), near the ear's base, so the bases stay on the head while
            // the tips spread apart. Painting the hair afterwards hides the bases.
            var ear = Shape.Ellipse(x, 14f, 7f, 17f).Rotate(tilt, x, 26f);
            Part(c, ear, Paint.Vertical(-4f, 30f, Color.White, Color.FromHex(0xF0E8F4)));
            c.Fill(Shape.Ellipse(x, 15f, 3.5f, 12f).Rotate(tilt, x, 26f), Color.FromHex(0xFF9AC0));
        }

        Part(c, Shape.SmoothUnion(5f, Shape.RoundRect(23f, 28f, 54f, 62f, 24f), Shape.Ellipse(50f, 38f, 28f, 18f), Shape.Circle(26f, 82f, 8f), Shape.Circle(74f, 82f, 8f)), HairPaint(hairColor));
        Part(c, Shape.RoundRect(16f, 82f, 68f, 40f, 24f), Paint.Vertical(82f, 104f, Color.FromHex(0x3A2A4A), Color.FromHex(0x1A1020)));
        Neck(c, skinColor);
        Part(c, Shape.Union(Shape.Polygon((41f, 80f), (50f, 86f), (44f, 90f), (36f, 84f)), Shape.Polygon((59f, 80f), (50f, 86f), (56f, 90f), (64f, 84f))), Color.White);
        var bow = Shape.Union(Shape.Polygon((41f, 82f), (50f, 86f), (41f, 90f)).Grow(1f), Shape.Polygon((59f, 82f), (50f, 86f), (59f, 90f)).Grow(1f));
        Part(c, bow, Paint.Vertical(81f, 91f, Color.FromHex(0xFF9AC8), Color.FromHex(0xE0407A)));
        Part(c, Shape.Circle(50f, 86f, 2.2f), Color.FromHex(0xE0407A));
        Part(c, Shape.Ellipse(50f, 50f, 20f, 23.5f), Skin(skinColor));
        // The subtracted triangle parts the fringe in the middle. The result is again cut to the
        // head's outline before painting.
        var bangs = Shape.SmoothUnion(3f, Shape.Ellipse(39f, 30f, 14f, 8f).Rotate(-28f, 39f, 30f), Shape.Ellipse(61f, 30f, 14f, 8f).Rotate(28f, 61f, 30f), Shape.Ellipse(30.5f, 46f, 4.5f, 12f), Shape.Ellipse(69.5f, 46f, 4.5f, 12f))
            .Minus(Shape.Polygon((50f, 29f), (45f, 40f), (55f, 40f)));
        Part(c, bangs.Intersect(Shape.Ellipse(50f, 44f, 26f, 24f)), HairPaint(hairColor));
        c.Fill(Shape.Capsule(36f, 29f, 42f, 27f, 1.1f), Color.White.WithAlpha(0.45f));
        // The upper arc forms a hairband. It must follow the fringe to lie on top of it.
        Part(c, Shape.Arc(50f, 40f, 22f, 17f, 35f, 145f, 3f), Paint.Vertical(22f, 30f, Color.FromHex(0xFFA0C8), Color.FromHex(0xE0508A)));
        Brows(c, 42.5f, 8.5f, 0xB8903A, 0.9f, 1.2f);
        Eyes(c, 50f, 8.5f, 0x9A4AD0, lashes: true);
        // Turns the right eye into a wink: Eyes has drawn both, so a 6-unit patch of skin covers
        // the one at x = 58.5, whose ink edge reaches 5.9 units. Skin is fixed in figure space, so
        // the patch blends with the face around it. This must stay after Eyes, and a larger eye
        // would need a larger patch.
        c.Fill(Shape.Union(Shape.Ellipse(58.5f, 50f, 6f, 6f)), Skin(skinColor));
        c.Fill(Shape.Arc(58.5f, 49f, 4f, 3f, 200f, 340f, 1.6f), Palette.Ink);
        c.Fill(Shape.Capsule(62.5f, 48f, 65f, 46f, 0.8f), Palette.Ink);
        Blush(c, 57f, 12f);
        Nose(c, 56f, skinColor);
        c.Fill(Shape.Arc(51f, 60f, 5.5f, 3f, 200f, 345f, 2.4f), Color.FromHex(0xE0204A));
        ProductionArt.Sparkle(c, 80f, 58f, 5f, Color.FromHex(0xFFFFFF, 0.7f));
    }
}
