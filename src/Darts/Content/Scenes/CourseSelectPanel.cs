/*
 * Assembles the screen in one pass and returns its CourseSelect, whose fields receive the course
 * lists, sprites and objects it works on. Build lays out title, cards and arrows, then calls two
 * helpers for the BlackJack rule choice and the start confirmation, both left inactive. Buttons
 * are bound by operation name to the root that carries CourseSelect, except the screen's own back
 * button, which goes to the manager. Depths keep the layers apart: the page uses 10 to 40, the
 * rule choice starts at 190 and the confirmation at 300.
 */
using System.Globalization;
using Darts.Content.Stages;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>The course select screen of the mode select scene: three cards a page, the page arrows, the BlackJack rule choice and the start confirmation.</summary>
public static class CourseSelectPanel
{
    /// <summary>
    /// The (i - 1) in Build centres a row of three, at x = -280, 0 and 280, and the bound names run
    /// from TouchWindow0 to TouchWindow2, so another count means changing both.
    /// </summary>
    public const int CARDS_PER_PAGE = 3;
    public const float CARD_SPACING = 280f;

    public static CourseSelect Build(Transform ui, SceneObject manager, StageTable table)
    {
        SceneObject root = MenuKit.Group(ui, "CourseSelect");
        CourseSelect select = root.AddComponent<CourseSelect>();
        Transform t = root.Transform;
        select.lightCourseInfos = StageSelectScene.CoursesOf(table, StageClass.ZeroOne);
        select.middleCourseInfos = StageSelectScene.CoursesOf(table, StageClass.BlackJack);
        select.heavyCourseInfo = StageSelectScene.CoursesOf(table, StageClass.Heavy);

        select.courseTitleSprite = MenuKit.Sprite(t, "CourseTitle", "course_title_zeroone", 0f, 262f, 10);
        // Same order as the three course lists above: ZeroOne, BlackJack, Heavy.
        select.courseTitleSprites = ["course_title_zeroone", "course_title_blackjack", "course_title_heavy"];
        select.CourseTitle = select.courseTitleSprite.SceneObject;
        select.CourseBackButton = MenuKit.Back(MenuKit.Button(t, "BackButton", "btn_back", -385f, 262f, 20, manager, nameof(StageSelectManager.CloseCourseSelect))).SceneObject;

        SceneObject cards = MenuKit.Group(t, "Cards", 0f, -10f);
        select.CourseWindow.Add(cards);
        for (int i = 0; i < CARDS_PER_PAGE; i++)
        {
            string operation = "TouchWindow" + i.ToString(CultureInfo.InvariantCulture);
            select.windows.Add(CourseCards.Build(cards.Transform, "Card" + i.ToString(CultureInfo.InvariantCulture), (i - 1) * CARD_SPACING, 0f, 30, root, operation));
        }

        SceneObject arrows = MenuKit.Group(t, "PageButtons", 0f, -10f);
        select.changePageButton.Add(arrows);
        select.prevPageButton = MenuKit.Button(arrows.Transform, "PrevPage", "btn_arrow_left", -440f, 0f, 40, root, nameof(CourseSelect.PrevPage)).SceneObject;
        select.nextPageButton = MenuKit.Button(arrows.Transform, "NextPage", "btn_arrow_right", 440f, 0f, 40, root, nameof(CourseSelect.NextPage)).SceneObject;
        select.CourseWindow.Add(MenuKit.Button(t, "TutorialButton", "btn_tutorial", 370f, -275f, 20, root, nameof(CourseSelect.TouchTutorial)).SceneObject);

        select.pointsSelect = BuildPointsSelect(t, root, select);
        select.GameStartWindow = BuildGameStartWindow(t, root);
        return select;
    }

    private static SceneObject BuildPointsSelect(Transform t, SceneObject target, CourseSelect select)
    {
        SceneObject panel = MenuKit.Group(t, "PointsSelect");
        MenuKit.Shade(panel.Transform, "Shade", 190, 0.35f);
        // With no target and operation the card is built as a plain sprite instead of a button.
        select.blackJackWindow = CourseCards.Build(panel.Transform, "BlackJackWindow", -250f, 0f, 200, null, null, 1.1f);
        MenuKit.Sprite(panel.Transform, "Panel", "points_select_panel", 150f, 0f, 200);
        MenuKit.First(MenuKit.Button(panel.Transform, "Rule21", "btn_bj_21", 45f, 5f, 210, target, nameof(CourseSelect.StartBlackJack21)));
        MenuKit.Button(panel.Transform, "Rule51", "btn_bj_51", 255f, 5f, 210, target, nameof(CourseSelect.StartBlackJack51));
        // Sits at the same spot as the Rule51 button but ten depths above it, so while the lock is
        // active its cover takes the touches meant for that button. As the cover is not full
        // screen, Rule21 and Back stay within reach.
        GuiSprite lockSprite = MenuKit.Sprite(panel.Transform, "Lock51", "bj_lock", 255f, 5f, 220);
        GuiTouchCover lockCover = lockSprite.SceneObject.AddComponent<GuiTouchCover>();
        lockCover.IsFullScreen = false;
        select.blackJackLock = lockSprite.SceneObject;
        MenuKit.Text(panel.Transform, "LockText", "PointsSelectLock", 150f, -88f, 17f, MenuKit.GoldColor, 205, 460f);
        MenuKit.Back(MenuKit.Button(panel.Transform, "Back", "btn_back", 150f, -125f, 210, target, nameof(CourseSelect.ClosePointsSelect)));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildGameStartWindow(Transform t, SceneObject target)
    {
        SceneObject window = MenuKit.Group(t, "GameStartWindow");
        MenuKit.Shade(window.Transform, "Shade", 300);
        MenuKit.Sprite(window.Transform, "Window", "window_game_start", 0f, 0f, 310);

        // Filled when the window opens: the rules, the start score or maximum, the rounds, the clock and the rival.
        GuiLabel text = MenuKit.Label(window.Transform, "Text", "", 0f, 22f, 21f, MenuKit.TextColor, 320, 440f);
        // Label made the box one line high (21 × 1.3 = 27.3, or 24 × 1.3 = 31.2 in Japanese); this
        // text runs over several lines and needs more.
        text.Size = new System.Numerics.Vector2(440f, 100f);
        // Read back from the root, so Build must add CourseSelect before it calls this method.
        target.GetComponent<CourseSelect>()!.gameStartText = text;
        MenuKit.First(MenuKit.Button(window.Transform, "Yes", "btn_yes", -95f, -82f, 330, target, nameof(CourseSelect.GameStarteWindowYes)));
        MenuKit.Back(MenuKit.Button(window.Transform, "No", "btn_no", 95f, -82f, 330, target, nameof(CourseSelect.GameStartWindowNo)));
        window.SetActive(false);
        return window;
    }
}
