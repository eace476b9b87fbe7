/*
 * Takes the player from a class's stage list to the load of a match scene. Open picks the class's
 * list and works out its pages, ChangePage fills the cards from that list, and a touched card
 * stores its stage both here and in the game. Heavy then loads directly, while Zero-One and
 * BlackJack go through the start window, whose Yes builds the scene name from the class, the
 * stored stage and the rule flag. Open comes before paging and touching, because until then no
 * class is chosen and the current list is empty.
 */
using System.Globalization;
using Darts.App;
using Darts.Content.Stages;
using Darts.Platform;
using Darts.Services;

namespace Darts.Menus;

/// <summary>
/// The course select screen: the stage cards of one class, a page at a time. A Zero-One card
/// asks for a confirmation, a BlackJack card first asks for the rule (21, or 51 once the stage
/// has its 21 star), a Heavy card starts at once.
/// </summary>
public sealed partial class CourseSelect : Component
{
    /// <summary>
    /// A stage's position in its class's list is its stage number, the key under which its counts
    /// and stars are read, so reordering a list pairs the records with other opponents.
    /// </summary>
    public List<CourseInfo> lightCourseInfos = [];
    public List<CourseInfo> middleCourseInfos = [];
    public List<CourseInfo> heavyCourseInfo = [];

    /// <summary>The cards of one page, left to right.</summary>
    public List<CourseInfoWindow> windows = [];

    public SceneObject? nextPageButton;
    public SceneObject? prevPageButton;
    public List<SceneObject> CourseWindow = [];
    /// <summary>
    /// SetVisibleStageSelect switches all of these on whatever the page is, so the arrows have to
    /// be set again after the list is shown.
    /// </summary>
    public List<SceneObject> changePageButton = [];
    public SceneObject? CourseTitle;
    public SceneObject? CourseBackButton;
    public SceneObject? pointsSelect;
    public CourseInfoWindow? blackJackWindow;
    public SceneObject? blackJackLock;
    public SceneObject? GameStartWindow;

    /// <summary>The start window's words: which match the Yes starts.</summary>
    public GuiLabel? gameStartText;

    /// <summary>The list's title, one picture per class (ZeroOne, BlackJack, Heavy).</summary>
    public GuiSprite? courseTitleSprite;
    /// <summary>
    /// Indexed by the class's number; a class past the end of the list leaves the title picture as
    /// it was.
    /// </summary>
    public List<string> courseTitleSprites = [];

    /// <summary>
    /// Holds the rule last chosen; it enters the scene name for BlackJack only.
    /// </summary>
    internal bool isBlackJack21 = true;
    /// <summary>
    /// While this is Num, a touched card starts nothing and there is no scene name for the start
    /// window.
    /// </summary>
    internal ClassType mCurrentClass = ClassType.Num;
    internal List<CourseInfo> mCurrentInfo = [];
    internal int mCurrentPage;
    /// <summary>
    /// The number of pages, not the index of the last one, which is one less.
    /// </summary>
    internal int mMaxPage;
    /// <summary>
    /// Counted through the class's whole list, not within the page shown.
    /// </summary>
    internal int currentStageNo;

    public ClassType CurrentClass => mCurrentClass;

    public int CurrentPage => mCurrentPage;

    public int MaxPage => mMaxPage;

    public bool IsBlackJack21 => isBlackJack21;

    /// <summary>
    /// Open divides by this, so the windows must be filled in before it is called.
    /// </summary>
    private int CardCount => windows.Count;

    public void Open(ClassType classType)
    {
        Game game = Game.Instance;
        game.IsTutorial = false;
        mCurrentInfo = classType switch
        {
            ClassType.Heavy => heavyCourseInfo,
            ClassType.BlackJack => middleCourseInfos,
            _ => lightCourseInfos,
        };
        mCurrentClass = classType;
        // Opens on the page holding the game's current stage: with three cards, stage 4 is on page
        // 1, the second page.
        mCurrentPage = game.StageNo / CardCount;
        // Rounds up so that a part-filled last page counts: with three cards, 7 stages give 2 + 1
        // = 3 pages and 6 give 2.
        mMaxPage = (mCurrentInfo.Count / CardCount) + (mCurrentInfo.Count % CardCount != 0 ? 1 : 0);
        if (courseTitleSprite != null && (int)classType < courseTitleSprites.Count)
        {
            courseTitleSprite.SpriteName = courseTitleSprites[(int)classType];
        }

        SceneObject.SetActive(true);
        ChangePage(mCurrentPage);
    }

    /// <summary>
    /// Fills the cards for the given page but leaves mCurrentPage alone; the arrows are set from
    /// that field, so callers update it first.
    /// </summary>
    public void ChangePage(int page)
    {
        Game game = Game.Instance;
        for (int i = 0; i < CardCount; i++)
        {
            int stage = i + (page * CardCount);
            CourseInfoWindow window = windows[i];
            // Past the end of the list, on a short last page, the spare cards are hidden.
            if (stage >= mCurrentInfo.Count)
            {
                window.SceneObject.SetActive(false);
                continue;
            }

            window.SceneObject.SetActive(true);
            FillCard(window, game, stage);
        }

        SetPageArrows();
    }

    /// <summary>
    /// The page is not checked against the last one here; the arrow's being hidden there is what
    /// stops the paging.
    /// </summary>
    public void NextPage()
    {
        mCurrentPage += 1;
        ChangePage(mCurrentPage);
    }

    public void PrevPage()
    {
        mCurrentPage -= 1;
        ChangePage(mCurrentPage);
    }

    public void TouchWindow0() => TouchWindow(0);

    public void TouchWindow1() => TouchWindow(1);

    public void TouchWindow2() => TouchWindow(2);

    public void BlackJackCouseWindow(int stageNo)
    {
        Game game = Game.Instance;
        if (blackJackWindow != null)
        {
            blackJackWindow.SceneObject.SetActive(true);
            FillCard(blackJackWindow, game, stageNo);
        }

        pointsSelect?.SetActive(true);
        // The lock covers the 51 rule until the stage's 21 star is won.
        blackJackLock?.SetActive(!game.GetStar21(mCurrentClass, stageNo));
    }

    public void SetVisibleStageSelect(bool visible)
    {
        foreach (SceneObject part in CourseWindow)
        {
            part.SetActive(visible);
        }

        foreach (SceneObject part in changePageButton)
        {
            part.SetActive(visible);
        }

        CourseTitle?.SetActive(visible);
        CourseBackButton?.SetActive(visible);
    }

    public void ClosePointsSelect()
    {
        pointsSelect?.SetActive(false);
        SetVisibleStageSelect(true);
        // Must follow the line above, which shows both arrows even on the first or last page.
        SetPageArrows();
    }

    public void StartBlackJack21()
    {
        // Set before the window opens, since its question and the scene that Yes loads both depend
        // on it.
        isBlackJack21 = true;
        OpenGameStartWindow();
    }

    public void StartBlackJack51()
    {
        isBlackJack21 = false;
        OpenGameStartWindow();
    }

    public void GameStarteWindowYes()
    {
        // With no scene name, as for Heavy or no class, Yes just closes the window.
        if (StartSceneName() is string scene)
        {
            Game.Instance.LoadNextScene(scene);
        }

        GameStartWindow?.SetActive(false);
    }

    /// <summary>Closes the confirmation; a BlackJack rule choice under it stays open.</summary>
    public void GameStartWindowNo() => GameStartWindow?.SetActive(false);

    public void TouchTutorial()
    {
        Game game = Game.Instance;
        // Stays set until Open clears it for an ordinary match.
        game.IsTutorial = true;
        game.LoadNextScene("tutorial");
    }

    /// <summary>
    /// Takes the card's place on the page, from 0; on page 2 with three cards, card 1 is stage 2 *
    /// 3 + 1 = 7.
    /// </summary>
    private void TouchWindow(int k)
    {
        Game game = Game.Instance;
        int stage = (mCurrentPage * CardCount) + k;
        currentStageNo = stage;
        game.StageNo = stage;
        switch (mCurrentClass)
        {
            case ClassType.Heavy:
                game.LoadNextScene("Heavy" + heavyCourseInfo[stage].SceneNum);
                break;
            case ClassType.BlackJack:
                // The event counts stages from 1 in two digits, so stage 0 is sent as "Stage01".
                OutsideServices.GetUsageEvents(Engine).Send("BlackJack", "Stage" + (stage + 1).ToString("00", CultureInfo.InvariantCulture));
                BlackJackCouseWindow(stage);
                SetVisibleStageSelect(false);
                break;
            case ClassType.ZeroOne:
                OpenGameStartWindow();
                break;
            default:
                break;
        }
    }

    // The scene the start window's Yes loads, or null for a class that has no start window.
    private string? StartSceneName() => mCurrentClass switch
    {
        ClassType.BlackJack => "BlackJack" + middleCourseInfos[currentStageNo].SceneNum + (isBlackJack21 ? "_21" : "_51"),
        ClassType.ZeroOne => "ZeroOne" + lightCourseInfos[currentStageNo].SceneNum,
        _ => null,
    };

    private void OpenGameStartWindow()
    {
        // When the label, the scene name or the stage's settings are missing, the old words stay
        // and the window opens all the same.
        if (gameStartText != null && StartSceneName() is string scene && Engine.Services.Get<StageTable>()?.FindByScene(scene) is StageSettings stage)
        {
            Words words = Words.For(Engine, StageWords.FILE_NAME);
            gameStartText.Text = StageWords.StartQuestion(words, stage, isBlackJack21 ? 21 : 51, Game.Instance.Settings.ShotClock);
        }

        GameStartWindow?.SetActive(true);
    }

    private void FillCard(CourseInfoWindow window, Game game, int stage)
    {
        window.SetCharacter(mCurrentInfo[stage].EnemyType);
        window.SetWinNum(game.GetWinNum(mCurrentClass, stage));
        window.SetLoseNum(game.GetLoseNum(mCurrentClass, stage));
        window.SetDrowNum(game.GetDrowNum(mCurrentClass, stage));
        window.SetStar21(game.GetStar21(mCurrentClass, stage));
        window.SetStar51(game.GetStar51(mCurrentClass, stage));
        window.SetStarSlots(mCurrentClass == ClassType.BlackJack);
    }

    private void SetPageArrows()
    {
        GuiFocus focus = Engine.Gui.Focus;
        // Remembered before the arrows change, so that the test below can tell whether the one in
        // focus has just been hidden.
        SceneObject? focused = focus.Focused?.SceneObject;
        prevPageButton?.SetActive(mCurrentPage != 0);
        nextPageButton?.SetActive(mCurrentPage + 1 != mMaxPage);

        // The arrow just pressed from the keyboard is gone on the first or last page: the focus
        // goes to the other arrow, not to BACK (a second Enter would leave the list).
        if (focused != null && !focused.ActiveSelf && (focused == prevPageButton || focused == nextPageButton))
        {
            focus.Set((focused == nextPageButton ? prevPageButton : nextPageButton)?.GetComponent<GuiButton>());
        }
    }
}
