using System.Globalization;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>
/// Puts a text resource of the player's language on the label of its object and pages through
/// a numbered series of them (NAME_0, NAME_1, …; a single text has no number).
/// </summary>
public sealed class AutoTextSetter : Component
{
    /// <summary>Every text resource lies under this path.</summary>
    public static readonly string RootPath = "Text/";

    public string textFileName = "";

    /// <summary>1 or less: a single text without a page number.</summary>
    public int pageNum = 1;

    /// <summary>Paging past either end wraps around.</summary>
    public bool isLoop;

    private GuiLabel? mTextMesh;
    private int mCurrentPage;

    /// <summary>Writing it does not reload the text.</summary>
    public int CurrentPage
    {
        get => mCurrentPage;
        set => mCurrentPage = value;
    }

    public int PageNum => pageNum;

    public bool IsLasPage => pageNum == mCurrentPage + 1;

    public override void Awake() => mTextMesh = GetComponent<GuiLabel>();

    public override void Start()
    {
        mTextMesh ??= GetComponent<GuiLabel>();
        LoadText(0);
    }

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

        mTextMesh.Text = GetText(path) ?? "";
    }

    /// <summary>The text at the path, or null with the error "Missing:" and the path logged.</summary>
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

    public void NextPage()
    {
        mCurrentPage += 1;
        if (mCurrentPage >= pageNum)
        {
            mCurrentPage = isLoop ? 0 : pageNum - 1;
        }

        LoadText(mCurrentPage);
    }

    public void PrevPage()
    {
        mCurrentPage -= 1;
        if (mCurrentPage < 0)
        {
            mCurrentPage = isLoop ? pageNum - 1 : 0;
        }

        LoadText(mCurrentPage);
    }

    public string GetFileName() => textFileName;

    /// <summary>Replaces the base name; the shown text stays until the next load.</summary>
    public void SetFileName(string name) => textFileName = name;
}
