using Darts.Menus;
using Darts.Platform;

namespace Darts.Match;

/// <summary>
/// The picture beside a paged text: one sprite per page (an empty name shows none), and a
/// "page / pages" line, so that a reader always sees how far the text goes.
/// </summary>
public sealed class TutorialPagePicture : Component
{
    public AutoTextSetter? text;
    public GuiSprite? picture;
    public GuiLabel? pageLabel;
    public List<string> pictures = [];

    /// <summary>The pages counted in the page line; 0 counts every page of the text.</summary>
    public int shownPages;

    private int shownPage = -1;

    public override void LateUpdate()
    {
        if (text == null)
        {
            return;
        }

        int page = text.CurrentPage;
        if (page == shownPage)
        {
            return;
        }

        shownPage = page;
        if (picture != null)
        {
            string name = page < pictures.Count ? pictures[page] : "";
            picture.Enabled = name.Length > 0;
            if (name.Length > 0)
            {
                picture.SpriteName = name;
            }
        }

        if (pageLabel != null)
        {
            int pages = shownPages > 0 ? shownPages : text.PageNum;
            pageLabel.Text = Math.Min(page + 1, pages).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + pages.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
