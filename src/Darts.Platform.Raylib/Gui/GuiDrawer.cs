using System.Numerics;
using Darts.Platform.Raylib.Drawing;
using Darts.Platform.Raylib.Fonts;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Gui;

/// <summary>
/// Draws the 2D interface over the 3D view: for every active GUI camera, the active widgets
/// below its object by depth (equal depths in creation order). GUI units are pixels with the
/// origin at the screen's centre and y up; raylib's are from the top left with y down.
/// </summary>
internal sealed class GuiDrawer : IDisposable
{
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly List<GuiCamera> cameras = [];
    private static readonly Comparison<(GuiWidget Widget, int Index)> byDepthThenCreation = (a, b) =>
        a.Widget.Depth != b.Widget.Depth ? a.Widget.Depth.CompareTo(b.Widget.Depth) : a.Index.CompareTo(b.Index);

    private readonly List<GuiWidget> widgets = [];
    private readonly List<(GuiWidget Widget, int Index)> ordered = [];
    private readonly Dictionary<GuiLabel, LaidOut> layouts = [];
    private int frame;

    private readonly LabelPictures? pictures;

    /// <param name="drawsLabelsOnce">Outlined labels are drawn once into pictures of their own and shown from them (see <see cref="LabelPictures"/>): for a software renderer.</param>
    public GuiDrawer(TextureCache textures, GameFont font, bool drawsLabelsOnce = false)
    {
        this.textures = textures;
        this.font = font;
        pictures = drawsLabelsOnce ? new LabelPictures() : null;
    }

    public void Dispose() => pictures?.Dispose();

    // In place and stable, so cameras of one order keep their creation order; there are only a few.
    internal static void SortByDrawOrder(List<GuiCamera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            GuiCamera moving = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].DrawOrder > moving.DrawOrder; j--)
            {
                list[j + 1] = list[j];
            }

            list[j + 1] = moving;
        }
    }

    public void Draw(Engine engine, int width, int height)
    {
        frame++;
        pictures?.BeginFrame();
        widgets.Clear();
        engine.FindObjectsOfType(widgets);

        // Each widget belongs to the nearest GUI camera above it; the engine lists them in creation order.
        cameras.Clear();
        engine.FindObjectsOfType(cameras);
        SortByDrawOrder(cameras);
        foreach (GuiCamera camera in cameras)
        {
            if (!camera.Enabled)
            {
                continue;
            }

            ordered.Clear();
            foreach (GuiWidget w in widgets)
            {
                if (w.IsActiveAndEnabled && OwnerOf(w) == camera)
                {
                    ordered.Add((w, ordered.Count));
                }
            }

            ordered.Sort(byDepthThenCreation);
            foreach ((GuiWidget widget, _) in ordered)
            {
                switch (widget)
                {
                    case GuiSprite sprite:
                        DrawSprite(engine, sprite, width, height);
                        break;
                    case GuiLabel label:
                        DrawLabel(label, width, height);
                        break;
                }
            }

            if (engine.Gui.Focus.Focused is GuiButton focused && OwnerOf(focused) == camera)
            {
                FocusRing.Draw(focused, engine.Time.UnscaledTime, width, height);
            }
        }

        // Forget the layouts of labels that were not drawn for a while.
        if (frame % 600 == 0)
        {
            foreach (GuiLabel gone in layouts.Where(p => frame - p.Value.Frame > 600).Select(p => p.Key).ToList())
            {
                layouts.Remove(gone);
            }
        }
    }

    private static GuiCamera? OwnerOf(Component w)
    {
        for (Transform? t = w.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<GuiCamera>() is GuiCamera camera)
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>The angle of the widget's x axis in the screen plane, degrees counter-clockwise.</summary>
    private static float Angle(GuiWidget w)
    {
        Vector3 right = w.Transform.Right;
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }

    private static Vector2 ToRaylib(Vector2 gui, int width, int height) => new(gui.X + (width * 0.5f), (height * 0.5f) - gui.Y);

    private void DrawSprite(Engine engine, GuiSprite sprite, int width, int height)
    {
        if (sprite.SpriteName.Length == 0 || engine.Resources.Sprites.Find(sprite.SpriteName) is not SpriteFrame frame || sprite.Color.A <= 0f)
        {
            return;
        }

        float fill = Math.Clamp(sprite.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        (Vector2 _, Vector2 size) = sprite.GetRect();
        Texture2D texture = textures.Get(frame.Texture);
        float sourceWidth = frame.Width * fill;

        // Mirrored, the part shown from the left is the picture's right-hand part.
        var source = sprite.FlipX
            ? new Rectangle(frame.X + frame.Width - sourceWidth, frame.Y, -sourceWidth, frame.Height)
            : new Rectangle(frame.X, frame.Y, sourceWidth, frame.Height);
        Vector2 anchor = ToRaylib(new Vector2(sprite.Transform.Position.X, sprite.Transform.Position.Y), width, height);
        var dest = new Rectangle(anchor.X, anchor.Y, size.X * fill, size.Y);
        var origin = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
        Rl.DrawTexturePro(texture, source, dest, origin, -Angle(sprite), RaylibColors.ToRaylib(sprite.Color));
    }

    private void DrawLabel(GuiLabel label, int width, int height)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0f)
        {
            return;
        }

        font.Require(label.Text);
        Vector3 scale = label.Transform.LossyScale;
        float size = label.FontSize * MathF.Abs(scale.Y);
        if (size < 1f)
        {
            return;
        }

        (Vector2 _, Vector2 rect) = label.GetRect();
        float? wrap = label.Wrap ? rect.X : null;
        LaidOut laid = Layout(label, size, wrap);
        Vector2 anchor = ToRaylib(new Vector2(label.Transform.Position.X, label.Transform.Position.Y), width, height);
        float rotation = -Angle(label);

        // Offsets from the anchor in GUI units: lines sit in the rectangle's width by the
        // alignment, and the block of lines is centred on the rectangle's middle.
        float left = -label.Pivot.X * rect.X;
        float middle = (0.5f - label.Pivot.Y) * rect.Y;
        float top = middle + (laid.Lines.Count * size * 0.5f);
        float outline = MathF.Max(1f, size / 16f);
        Raylib_cs.Color tint = RaylibColors.ToRaylib(label.Color);
        Raylib_cs.Color edge = RaylibColors.ToRaylib(label.OutlineColor with { A = label.OutlineColor.A * label.Color.A });
        var text = new LabelText(font.Font, laid.Lines, laid.Widths, left, rect.X, label.Alignment, top, size, outline, tint, edge, label.OutlineColor.A > 0f);
        if (pictures != null && text.IsOutlined && rotation == 0f && pictures.TryDraw(label, text, anchor))
        {
            return;
        }

        text.Draw(anchor, rotation);
    }

    private LaidOut Layout(GuiLabel label, float size, float? wrap)
    {
        if (layouts.TryGetValue(label, out LaidOut? cached) && cached.Text == label.Text && cached.Size == size && cached.Wrap == wrap && cached.FontId == font.Font.Texture.Id)
        {
            cached.Frame = frame;
            return cached;
        }

        Font f = font.Font;
        List<string> lines = TextLayout.Lines(label.Text, wrap, s => Rl.MeasureTextEx(f, s, size, 0f).X);
        var laid = new LaidOut(label.Text, size, wrap, f.Texture.Id, lines, [.. lines.Select(s => Rl.MeasureTextEx(f, s, size, 0f).X)]) { Frame = frame };
        layouts[label] = laid;
        return laid;
    }

    private sealed record LaidOut(string Text, float Size, float? Wrap, uint FontId, List<string> Lines, float[] Widths)
    {
        public int Frame { get; set; }
    }
}
