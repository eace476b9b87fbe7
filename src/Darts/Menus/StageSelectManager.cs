/*
 * Runs the mode select scene by swapping panels and loading the scene the player picks. Start
 * chooses the opening panel from state that outlives the scene: the practice return, then the Game
 * singleton's tutorial flag, class and options flag. After that the public Open, Close and Touch
 * methods hide one panel and show another, or hand a scene name to Game.LoadNextScene. The
 * advertising banner appears only when the fade-in calls CompleteFadeIn, and goes away again
 * before the practice scenes or the "tutorial" scene load. Panel fields may be null, in which case
 * that step is skipped.
 */
using Darts.App;
using Darts.Platform;
using Darts.Services;

namespace Darts.Menus;

/// <summary>
/// The mode select scene, the hub every match returns to: the class choice, the course lists,
/// the options, the tutorials, the game services' screens and sign-out.
/// </summary>
public sealed class StageSelectManager : Component
{
    public SceneObject? classSelectGUI;
    public CourseSelect? courseSelect;
    public SceneObject? optionGUI;
    public List<SceneObject> serviceIcons = [];
    public SceneObject? logOutWindow;

    /// <summary>The practice list: the three practice modes.</summary>
    public SceneObject? practiceGUI;

    /// <summary>The options' label that says whether usage events are kept.</summary>
    public GuiLabel? usageEventsLabel;

    /// <summary>
    /// The two texts ShowUsageEventsState picks from. It runs in Start and on each toggle, so a
    /// text replaced at another time shows only after the next toggle.
    /// </summary>
    public string usageEventsOnText = "ON";
    public string usageEventsOffText = "OFF";

    public override void Start()
    {
        Input.MultiTouchEnabled = false;
        // Has to come before the choice below: hiding the list later would also hide one that was
        // just reopened for a returning player.
        courseSelect?.SceneObject.SetActive(false);
        Game game = Game.Instance;
        game.RetryCount = 0;
        // A return from practice wins over the class: even with a ClassType still set, the
        // practice list opens and no course list does.
        if (Practice.PracticeReturn.Take(Engine))
        {
            OpenPractice();
        }
        else if (!game.IsTutorial && game.ClassType != CourseSelect.ClassType.Num)
        {
            // Reopens the list of the class last opened, so a player back from a Zero-One match
            // lands on the Zero-One list. This uses the same methods as a fresh choice, so a
            // return to Zero-One or BlackJack sends its "GameSelect" event too.
            switch (game.ClassType)
            {
                case CourseSelect.ClassType.ZeroOne:
                    OpenZeroOneCourseSelect();
                    break;
                case CourseSelect.ClassType.BlackJack:
                    OpenBlackJackCourseSelect();
                    break;
                default:
                    OpenHeavyCourseSelect();
                    break;
            }
        }

        // Reaching this scene counts as having seen the tutorial: TitleGUIManager.TouchGameStart
        // then loads "StageSelect" directly instead of opening its text pages.
        game.IsTutorialPlayed = true;
        ShowUsageEventsState();
        if (game.IsOptionsReopened)
        {
            // Built again in a new language: the player is where they were, on the language row.
            game.IsOptionsReopened = false;
            // The class branch above may have opened a course list a moment ago; it is closed so
            // that it does not stay up with the options.
            courseSelect?.SceneObject.SetActive(false);
            OpenOption();
        }

        Fade fade = Fade.Instance;
        // The callback is passed by method name along with the object that holds it, so
        // CompleteFadeIn must stay a method of a component on this object.
        fade.FadeIn(fade.DefaultFadeTime, SceneObject, nameof(CompleteFadeIn));
    }

    public override void Update()
    {
        // Checked on every update, so the icons also go once a sign-out in LogOutOK has cleared
        // Authenticated; LogOutOK need not hide them itself.
        if (SocialManager.Instance.Authenticated)
        {
            return;
        }

        // Only ever hidden: a sign-in later in the scene does not bring them back.
        foreach (SceneObject icon in serviceIcons)
        {
            icon.SetActive(false);
        }
    }

    public void CompleteFadeIn() => OutsideServices.GetAdvertising(Engine).ShowBanner();

    /// <summary>Called by name when a full-screen advertisement closes.</summary>
    public void CloseInterstitial(string msg) => OutsideServices.GetAdvertising(Engine).ShowBanner();

    public void OpenZeroOneCourseSelect()
    {
        OutsideServices.GetUsageEvents(Engine).Send("GameSelect", "Zero-One");
        OpenCourseSelect(CourseSelect.ClassType.ZeroOne);
    }

    public void OpenBlackJackCourseSelect()
    {
        OutsideServices.GetUsageEvents(Engine).Send("GameSelect", "BlackJack");
        OpenCourseSelect(CourseSelect.ClassType.BlackJack);
    }

    public void OpenHeavyCourseSelect() => OpenCourseSelect(CourseSelect.ClassType.Heavy);

    public void CloseCourseSelect()
    {
        // Only the stage number is reset. ClassType keeps its value, and Start goes by it when the
        // scene is next loaded.
        Game.Instance.StageNo = 0;
        courseSelect?.SceneObject.SetActive(false);
        classSelectGUI?.SetActive(true);
    }

    /// <summary>The class choice's way back: the title.</summary>
    public void BackToTitle() => Game.Instance.LoadNextScene("Title");

    public void OpenOption()
    {
        classSelectGUI?.SetActive(false);
        optionGUI?.SetActive(true);
    }

    /// <summary>Closes the options and writes the save files (the volumes go out then).</summary>
    public void CloseOption()
    {
        optionGUI?.SetActive(false);
        classSelectGUI?.SetActive(true);
        Game.Instance.Save();
    }

    /// <summary>The options' switch for keeping usage events in the data folder.</summary>
    public void ToggleUsageEvents()
    {
        UsageEvents events = OutsideServices.GetUsageEvents(Engine);
        // The label is then refreshed from the service's own state, not from a copy kept here, so
        // the two cannot drift apart.
        events.IsEnabled = !events.IsEnabled;
        ShowUsageEventsState();
    }

    public void OpenAchievements()
    {
        SocialManager social = SocialManager.Instance;
        if (social.Authenticated)
        {
            social.ShowAchievementsUI();
        }
    }

    public void OpenLeaderboardUI()
    {
        SocialManager social = SocialManager.Instance;
        if (social.Authenticated)
        {
            social.ShowLeaderboardUI();
        }
    }

    public void TouchTutorial()
    {
        OutsideServices.GetAdvertising(Engine).HideBanner();
        Game game = Game.Instance;
        // While this flag is set, Start skips the course lists and leaves the class choice open.
        game.IsTutorial = true;
        game.LoadNextScene("tutorial");
    }

    public void TouchTutorialZeroOne() => Game.Instance.LoadNextScene("ZeroOneTutorial");

    public void TouchTutorialBlackJack() => Game.Instance.LoadNextScene("BlackJackTutorial");

    public void OpenPractice()
    {
        classSelectGUI?.SetActive(false);
        practiceGUI?.SetActive(true);
    }

    public void ClosePractice()
    {
        practiceGUI?.SetActive(false);
        classSelectGUI?.SetActive(true);
    }

    public void TouchFreeThrow() => LoadPractice(Practice.PracticeMode.FreeThrow);

    public void TouchAroundTheClock() => LoadPractice(Practice.PracticeMode.AroundTheClock);

    public void TouchFinishingDrill() => LoadPractice(Practice.PracticeMode.FinishingDrill);

    public void TouchLogOutButton() => logOutWindow?.SetActive(true);

    public void LogOutOK()
    {
        SocialManager.Instance.LogOut();
        logOutWindow?.SetActive(false);
    }

    public void LogOutCansel() => logOutWindow?.SetActive(false);

    private void LoadPractice(Practice.PracticeMode mode)
    {
        // All three practice modes pass through here, so the banner is hidden before any of their
        // scenes loads.
        OutsideServices.GetAdvertising(Engine).HideBanner();
        Game.Instance.LoadNextScene(Practice.PracticeModes.SceneName(mode));
    }

    private void OpenCourseSelect(CourseSelect.ClassType classType)
    {
        classSelectGUI?.SetActive(false);
        courseSelect?.Open(classType);
        // Remembered in the Game singleton, which outlives this scene; it is what Start reads to
        // reopen the same list.
        Game.Instance.ClassType = classType;
    }

    private void ShowUsageEventsState()
    {
        if (usageEventsLabel != null)
        {
            usageEventsLabel.Text = OutsideServices.GetUsageEvents(Engine).IsEnabled ? usageEventsOnText : usageEventsOffText;
        }
    }
}
