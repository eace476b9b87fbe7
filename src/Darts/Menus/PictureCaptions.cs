using System.Numerics;
using Darts.App;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// Japanese on the picture buttons and the windows' titles: in a Japanese run every picture
/// that has a word-free twin ("NAME_blank") is swapped for the twin, and the page
/// "PictureWords" writes its words over it where the English words stood, in the window's font
/// at a size that reads as well as the English lettering. It looks at the scene after each
/// load and every half second, so pictures made later (a prefab, a window built on demand) get
/// their words too. English runs keep the pictures as they are.
/// </summary>
public sealed class PictureCaptions : Singleton<PictureCaptions>
{
    public const string FILE_NAME = "PictureWords";
    public const string TWIN_SUFFIX = "_blank";
    public const string CAPTION_NAME = "caption";

    private const int RESCAN_FRAMES = 30;

    private static readonly Color inkOutline = new(0.06f, 0.07f, 0.12f, 0.85f);

    private readonly List<GuiSprite> sprites = [];
    private Words? words;
    private int framesToScan;

    public override void Awake()
    {
        if (this.KeepFirst())
        {
            Engine.SceneLoaded += _ => framesToScan = 0;
        }
    }

    public override void LateUpdate()
    {
        if (framesToScan-- > 0)
        {
            return;
        }

        framesToScan = RESCAN_FRAMES;
        Apply();
    }

    /// <summary>Writes the words on every picture of the scene that has a twin and has not had them yet.</summary>
    public void Apply()
    {
        if (Engine.Services.Get<GameEnvironment>() is not { IsJapanese: true })
        {
            words = null;
            return;
        }

        words ??= Words.For(Engine, FILE_NAME);
        sprites.Clear();
        Engine.FindObjectsOfType(sprites, includeInactive: true);
        foreach (GuiSprite sprite in sprites)
        {
            string name = sprite.SpriteName;
            if (BannerCaption.IsBanner(name))
            {
                // Banners change their picture as they play (a side, a result): a caption of their own follows it.
                if (sprite.GetComponent<BannerCaption>() == null && (Engine.Resources.Sprites.Contains(name + TWIN_SUFFIX) || name.StartsWith(BannerCaption.PAGE_PICTURE, StringComparison.Ordinal)))
                {
                    sprite.SceneObject.AddComponent<BannerCaption>().Begin(sprite, words);
                }

                continue;
            }

            bool isWordOnly = IsWordOnly(name) && sprite.Color.A > 0f && sprite.SceneObject.Find(CAPTION_NAME) == null;
            if (name.Length == 0 || name.EndsWith(TWIN_SUFFIX, StringComparison.Ordinal) || !(isWordOnly || Engine.Resources.Sprites.Contains(name + TWIN_SUFFIX)))
            {
                continue;
            }

            string word = words[name];
            if (word != name)
            {
                Caption(sprite, name, word);
            }
        }
    }

    // The HUD's words drawn on their own, with no picture round them: the word is hidden, not swapped.
    private static bool IsWordOnly(string name) => name.StartsWith("hud_label_", StringComparison.Ordinal) || name.StartsWith("bj_label_", StringComparison.Ordinal);

    private static void Caption(GuiSprite sprite, string name, string word)
    {
        // The picture's own size, before any drawing scale a screen fit gives it (the words follow that scale by themselves).
        Vector2 size = sprite.Size / new Vector2(sprite.DrawScale.X, sprite.DrawScale.Y);
        if (IsWordOnly(name))
        {
            sprite.Color = sprite.Color with { A = 0f };
        }
        else
        {
            Vector2 drawn = sprite.Size;
            sprite.KeepSize = true;
            sprite.SpriteName = name + TWIN_SUFFIX;
            sprite.Size = drawn;
        }

        // Offsets from the picture's middle, in its own units (y up), where the art writes its words.
        Vector2 middle = new((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
        string[] parts = word.Split('|');
        if (name.StartsWith("btn_class_", StringComparison.Ordinal))
        {
            Write(sprite, parts[0], middle + new Vector2(0f, (size.Y / 2f) - 40f), 34f, size.X - 40f);
            if (parts.Length > 1)
            {
                Write(sprite, parts[1], middle + new Vector2(0f, (size.Y / 2f) - 77f), 15f, size.X - 60f);
            }
        }
        else if (IsWordOnly(name))
        {
            Write(sprite, parts[0], middle, size.Y * 0.56f, size.X);
        }
        else if (name.StartsWith("zeroone_score_name_", StringComparison.Ordinal))
        {
            Write(sprite, parts[0], middle + new Vector2(0f, 2f), size.Y * 0.42f, size.X - 24f);
        }
        else if (name == "hud_bust_mark")
        {
            Write(sprite, parts[0], middle + new Vector2(0f, 2f), size.Y * 0.4f, size.X - 20f);
        }
        else if (name.StartsWith("course_title_", StringComparison.Ordinal))
        {
            Write(sprite, parts[0], middle + new Vector2(0f, (size.Y / 2f) - 31f), 30f, size.X - 60f);
        }
        else if (name.StartsWith("btn_", StringComparison.Ordinal))
        {
            // A pill: the words sit in the body above its lip, as tall as the English capitals.
            float lip = size.Y * 0.09f;
            float fromTop = 2f + ((size.Y - 6f - lip) / 2f);
            Write(sprite, parts[0], middle + new Vector2(0f, (size.Y / 2f) - fromTop), (size.Y - lip) * 0.42f, size.X - (size.Y * 0.6f));
        }
        else
        {
            // A window: the title on the ribbon across its top.
            Write(sprite, parts[0], middle + new Vector2(0f, (size.Y / 2f) - 26f), 24f, size.X - 90f);
        }
    }

    // The same height as the English capitals needs a larger size, made smaller again only where the words would not fit.
    internal static GuiLabel Write(GuiSprite sprite, string text, Vector2 at, float capitalHeight, float maxWidth)
    {
        float fontSize = FontSize(text, capitalHeight, maxWidth);
        var o = new SceneObject(CAPTION_NAME, sprite.Transform);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        CaptionFit fit = o.AddComponent<CaptionFit>();
        fit.picture = sprite;
        fit.place = at;
        fit.fontSize = fontSize;
        fit.width = maxWidth + 20f;
        GuiLabel label = o.AddComponent<GuiLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.OutlineColor = inkOutline;
        label.Depth = sprite.Depth + 1;
        label.Alignment = TextAlignment.Center;
        label.Size = new Vector2(maxWidth + 20f, fontSize * 1.4f);
        return label;
    }

    internal static float FontSize(string text, float capitalHeight, float maxWidth)
    {
        // The window's font draws a Japanese letter about 0.7 of the size wide but only a little over
        // half of it high (the size spans the line, ascenders and descenders): at 1.75 times the
        // capitals' height it stands as tall as they do. Widths are reckoned with a little to spare.
        float fontSize = capitalHeight * 1.75f;
        float width = 0f;
        foreach (char c in text)
        {
            width += c < 0x2E80 ? fontSize * 0.6f : fontSize * 0.75f;
        }

        if (width > maxWidth && width > 0f)
        {
            fontSize *= maxWidth / width;
        }

        return fontSize;
    }
}
