using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Gui;

/// <summary>
/// Outlined labels drawn once into a picture of their own and shown from it, for a software
/// renderer: an outlined line is nine passes over its glyphs (eight outline copies and the
/// fill), which a rule page of wrapped text makes the dearest part of the frame; its picture
/// is one pass. The copies are laid into a colour-only target with the colour kept
/// premultiplied (so laying the picture on later is the same as laying each copy on in turn),
/// read back and turned into a plain picture of straight colour and coverage: it is then
/// drawn with the interface's own blending and shader, in its batch, since a change of either
/// in the middle of the interface makes a software renderer finish everything drawn so far
/// before going on. It is placed at a whole pixel, with the text inside it at the anchor's
/// fraction of a pixel, so the screen gets the same pixels as drawing the copies directly, to a
/// few levels of rounding. A label is drawn into its picture only once it has shown the same
/// text, colours and fraction of a pixel two frames running; while it fades, moves or grows it
/// is drawn directly. Pictures of labels not shown for a while are let go.
/// </summary>
internal sealed class LabelPictures : IDisposable
{
    private const int GL_SRC_ALPHA = 0x0302;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_ONE = 1;
    private const int GL_FUNC_ADD = 0x8006;

    /// <summary>Frames a picture is kept after its label was last shown.</summary>
    public const int KEEP_FRAMES = 120;

    /// <summary>Larger labels are drawn directly (a picture that size would cost more memory than it saves).</summary>
    public const int MAX_SIDE = 2048;

    private readonly Dictionary<GuiLabel, Entry> entries = [];
    private readonly List<GuiLabel> gone = [];
    private int frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % KEEP_FRAMES != 0)
        {
            return;
        }

        foreach ((GuiLabel label, Entry entry) in entries)
        {
            if (frame - entry.Frame > KEEP_FRAMES)
            {
                entry.Release();
                gone.Add(label);
            }
        }

        foreach (GuiLabel label in gone)
        {
            entries.Remove(label);
        }

        gone.Clear();
    }

    /// <summary>Draws the label from its picture, making the picture when it is due; false when it is to be drawn directly.</summary>
    public bool TryDraw(GuiLabel label, in LabelText text, Vector2 anchor)
    {
        var whole = new Vector2(MathF.Floor(anchor.X), MathF.Floor(anchor.Y));
        Vector2 fraction = anchor - whole;
        if (!entries.TryGetValue(label, out Entry? entry))
        {
            entry = new Entry();
            entries.Add(label, entry);
        }

        bool same = entry.Text is LabelText last && last.Equals(text) && entry.Fraction == fraction;
        entry.Text = text;
        entry.Fraction = fraction;
        entry.Frame = frame;
        if (!same)
        {
            entry.IsDrawn = false;
            entry.HasFailed = false;
            return false;
        }

        if (!entry.IsDrawn)
        {
            if (entry.HasFailed || !Paint(entry, text, fraction))
            {
                // No picture could be made: drawn directly until the label changes.
                entry.HasFailed = true;
                return false;
            }
        }

        // Rows as the target stored them: bottom first.
        Texture2D picture = entry.Picture;
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        var place = new Rectangle(whole.X + entry.Corner.X, whole.Y + entry.Corner.Y, picture.Width, picture.Height);
        Rl.DrawTexturePro(picture, source, place, Vector2.Zero, 0f, Raylib_cs.Color.White);
        return true;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            entry.Release();
        }

        entries.Clear();
    }

    private static unsafe bool Paint(Entry entry, in LabelText text, Vector2 fraction)
    {
        (Vector2 min, Vector2 max) = text.Bounds();
        var corner = new Vector2(MathF.Floor(fraction.X + min.X), MathF.Floor(fraction.Y + min.Y));
        int width = (int)MathF.Ceiling(fraction.X + max.X - corner.X);
        int height = (int)MathF.Ceiling(fraction.Y + max.Y - corner.Y);
        if (width <= 0 || height <= 0 || width > MAX_SIDE || height > MAX_SIDE)
        {
            return false;
        }

        entry.Release();
        RenderTexture2D target = ColourTarget.Load(width, height);
        if (target.Id == 0)
        {
            return false;
        }

        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));

        // Colour kept premultiplied and coverage added up, so laying the picture on later is
        // the same as laying each copy on in turn.
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        text.Draw(fraction - corner, 0f);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        Image image = Rl.LoadImageFromTexture(target.Texture);
        Rl.UnloadRenderTexture(target);
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Rl.UnloadImage(image);
            return false;
        }

        ToStraight(new Span<byte>(image.Data, image.Width * image.Height * 4));
        entry.Picture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (entry.Picture.Id == 0)
        {
            return false;
        }

        entry.Corner = corner;
        entry.IsDrawn = true;
        return true;
    }

    /// <summary>Premultiplied RGBA to straight colour and coverage, in place (no coverage: black).</summary>
    internal static void ToStraight(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            for (int k = 0; k < 3; k++)
            {
                rgba[i + k] = a == 0 ? (byte)0 : (byte)Math.Min(255, ((rgba[i + k] * 255) + (a / 2)) / a);
            }
        }
    }

    private sealed class Entry
    {
        public LabelText? Text { get; set; }

        public Vector2 Fraction { get; set; }

        public int Frame { get; set; }

        public bool IsDrawn { get; set; }

        public bool HasFailed { get; set; }

        public Vector2 Corner { get; set; }

        public Texture2D Picture { get; set; }

        public void Release()
        {
            if (Picture.Id != 0)
            {
                Rl.UnloadTexture(Picture);
                Picture = default;
            }

            IsDrawn = false;
        }
    }
}
