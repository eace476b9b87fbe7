using System.Numerics;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// The Japanese words of a banner (score events, turns, results, the course cards' result
/// labels and rival name plates). A banner's picture is changed as it plays (the side's colours, the result), so each
/// frame the English picture is swapped for its word-free twin and the caption follows the
/// picture's words and its fading.
/// </summary>
public sealed class BannerCaption : Component
{
    // A course card's plate: the card is given another rival as the list's pages turn.
    private const string NAME_PLATE = "cyo_status_";

    // A rule page's picture: the window shows another as its pages turn, most of them without words.
    internal const string PAGE_PICTURE = "tut_pic_";

    private const float PAGE_WORD_RAISE = 8f;

    private static readonly string[] prefixes = ["e_pc_", "e_npc_", "prod_", "bj_result_", "card_label_", NAME_PLATE, PAGE_PICTURE];

    // The plates' names are gold in the art.
    private static readonly Color plateGold = new(1f, 0.84f, 0.32f);

    private GuiSprite? picture;
    private Words? words;
    private GuiLabel? label;
    private CaptionFit? fit;

    public static bool IsBanner(string name) => Array.Exists(prefixes, p => name.StartsWith(p, StringComparison.Ordinal));

    /// <summary>The page's key: both sides' score banners say the same words.</summary>
    public static string WordKey(string name) => name.StartsWith("e_npc_", StringComparison.Ordinal) ? "e_" + name["e_npc_".Length..] : name.StartsWith("e_pc_", StringComparison.Ordinal) ? "e_" + name["e_pc_".Length..] : name;

    public void Begin(GuiSprite sprite, Words page)
    {
        picture = sprite;
        words = page;
        Follow();
    }

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (picture == null || words == null)
        {
            return;
        }

        string name = picture.SpriteName;
        if (IsBanner(name) && !name.EndsWith(PictureCaptions.TWIN_SUFFIX, StringComparison.Ordinal) && Engine.Resources.Sprites.Contains(name + PictureCaptions.TWIN_SUFFIX))
        {
            string word = words[WordKey(name)];
            if (word == WordKey(name))
            {
                return;
            }

            Place(name, word);
        }

        if (label != null)
        {
            // A page turned to a picture with no words of its own shows no caption.
            float alpha = picture.SpriteName.EndsWith(PictureCaptions.TWIN_SUFFIX, StringComparison.Ordinal) ? picture.Color.A : 0f;
            label.Color = (picture.SpriteName.StartsWith(NAME_PLATE, StringComparison.Ordinal) ? plateGold : Color.White) with { A = alpha };
        }
    }

    private void Place(string name, string word)
    {
        GuiSprite picture = this.picture!;
        Vector2 drawn = picture.Size;
        picture.KeepSize = true;
        picture.SpriteName = name + PictureCaptions.TWIN_SUFFIX;
        picture.Size = drawn;
        Vector2 size = drawn / new Vector2(picture.DrawScale.X, picture.DrawScale.Y);
        Vector2 at = new((0.5f - picture.Pivot.X) * size.X, ((0.5f - picture.Pivot.Y) * size.Y) + (size.Y * 0.03f));
        // Labels are lettered a little larger in their height than banners, as the art does.
        float capital = size.Y * (name.StartsWith("card_label_", StringComparison.Ordinal) || name.StartsWith("bj_result_point", StringComparison.Ordinal) ? 0.56f : 0.5f);
        float width = size.X - (size.Y * 0.3f);
        if (name.StartsWith(PAGE_PICTURE, StringComparison.Ordinal))
        {
            // A page picture's word sits across its top, over the crossed-out step (a little higher
            // than the art's middle of the word: the window's font sits low in its line).
            float unit = size.Y / Content.Art.TutorialArt.SIZE;
            at = new Vector2((0.5f - picture.Pivot.X) * size.X, ((0.5f - picture.Pivot.Y) * size.Y) + ((Content.Art.TutorialArt.SIZE / 2f) - Content.Art.TutorialArt.BUST_WORD_Y + PAGE_WORD_RAISE) * unit);
            capital = Content.Art.TutorialArt.BUST_WORD_HEIGHT * unit;
            width = size.X * 0.8f;
        }

        if (label == null)
        {
            label = PictureCaptions.Write(picture, word, at, capital, width);
            fit = label.GetComponent<CaptionFit>();
        }
        else if (fit != null)
        {
            label.Text = word;
            fit.place = at;
            fit.fontSize = PictureCaptions.FontSize(word, capital, width);
            fit.width = width + 20f;
        }
    }
}
