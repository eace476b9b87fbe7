using System.Globalization;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// Puts a text read in the game's language on the label of its object, and pages through a
/// numbered series of such texts ("NAME_0", "NAME_1", …; a single text has no number).
/// </summary>
public sealed class AutoTextSetter : Component
{
    public string? textFileName;
    public int pageNum;
    public bool isLoop;
    internal GuiLabel? mTextMesh;
    internal int mCurrentPage;

    /// <summary>The folder of every text resource.</summary>
    public static string RootPath => "Text/";

    /// <summary>The page shown, from 0; setting it does not reload the text.</summary>
    public int CurrentPage
    {
        get => mCurrentPage;
        set => mCurrentPage = value;
    }

    public int PageNum => pageNum;

    /// <summary>The page shown is the last one.</summary>
    public bool IsLasPage => pageNum == mCurrentPage + 1;

    /// <summary>The text at a resource path, or null (with "Missing:" and the path logged) when there is none.</summary>
    public static string? GetText(string path)
    {
        Engine? engine = Engine.Current;
        string? text = engine?.Resources.LoadText(path);
        if (text == null)
        {
            engine?.Log.Error("Missing:" + path);
        }

        return text;
    }

    public override void Awake()
    {
        mTextMesh = GetComponent<GuiLabel>();
        LoadText(0);
    }

    /// <summary>Shows a page of the text named by the file name, in the game's language.</summary>
    public void LoadText(int page)
    {
        if (mTextMesh == null || string.IsNullOrEmpty(textFileName))
        {
            return;
        }

        bool isJapanese = Engine.Services.Get<GameEnvironment>()?.IsJapanese ?? false;
        string path = RootPath + (isJapanese ? "jp/" : "en/") + textFileName;
        if (pageNum > 1)
        {
            path += "_" + page.ToString(CultureInfo.InvariantCulture);
        }

        // A missing text leaves the label empty rather than showing the last page's words.
        mTextMesh.Text = GetText(path)?.TrimEnd('\n') ?? "";
    }

    public void NextPage()
    {
        mCurrentPage++;
        if (mCurrentPage >= pageNum)
        {
            mCurrentPage = isLoop ? 0 : pageNum - 1;
        }

        LoadText(mCurrentPage);
    }

    public void PrevPage()
    {
        mCurrentPage--;
        if (mCurrentPage < 0)
        {
            mCurrentPage = isLoop ? pageNum - 1 : 0;
        }

        LoadText(mCurrentPage);
    }

    public string? GetFileName() => textFileName;

    /// <summary>Replaces the file name; the text shown stays until the next load.</summary>
    public void SetFileName(string name) => textFileName = name;
}
