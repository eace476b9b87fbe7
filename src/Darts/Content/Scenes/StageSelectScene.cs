/*
 * Registers and assembles the mode select. Build creates one manager object, then the class choice
 * and the panels over it, and stores most of them in the StageSelectManager's fields. Buttons
 * throughout call methods by name on that one object, which carries both the StageSelectManager
 * and the StatsScreen. The class choice has to be built first, because the practice and statistics
 * entries hang under it.
 */
using Darts.Content.Stages;
using Darts.Cpu;
using Darts.Menus;
using Darts.Platform;
using Darts.Practice;
using Darts.Stats;

namespace Darts.Content.Scenes;

/// <summary>
/// The mode select scene "StageSelect": the class choice, the three course lists, the options
/// with the two volume sliders, the tutorials, the game services' buttons and the sign-out
/// confirmation.
/// </summary>
public static class StageSelectScene
{
    public const string NAME = "StageSelect";

    public static void Register(SceneRegistry scenes, StageTable table)
    {
        // Build's returned StatsScreen is of no use here and is dropped; the second registration
        // uses it to set isOpenOnStart.
        scenes.Register(NAME, engine => Build(engine, table));

        // The same scene opened on the statistics screen, for a look at one's figures from the command line.
        scenes.Register(StatsPanel.SCENE_NAME, engine => Build(engine, table).isOpenOnStart = true);
    }

    /// <summary>
    /// Returns the StatsScreen and not the manager, so that a caller can still change how the scene
    /// opens after it is built.
    /// </summary>
    public static StatsScreen Build(Engine engine, StageTable table)
    {
        // This scene can be the first of a run, so it makes the lasting objects itself; if they
        // exist already, the new copies remove themselves.
        PersistentObjects.Build(engine);
        Transform ui = MenuKit.GuiRoot(engine);
        var managerObject = new SceneObject("StageSelectManager", engine);
        StageSelectManager manager = managerObject.AddComponent<StageSelectManager>();
        manager.classSelectGUI = BuildClassSelect(ui, managerObject, manager);
        manager.courseSelect = CourseSelectPanel.Build(ui, managerObject, table);
        // The manager is passed as well as its object because the options panel writes the usage
        // label and texts straight into its fields.
        manager.optionGUI = OptionsPanel.Build(ui, managerObject, manager);
        PracticeWords words = PracticeWords.Load(engine);
        PracticePanel.BuildEntry(manager.classSelectGUI.Transform, managerObject, words, -350f, -150f);
        manager.practiceGUI = PracticePanel.Build(ui, managerObject, words);
        StatsWords statsWords = StatsWords.For(engine);
        // The button names a method of StatsScreen, a component that StatsPanel.Build adds to the
        // same manager object on the next line.
        StatsPanel.BuildEntry(manager.classSelectGUI.Transform, managerObject, statsWords, 350f, -150f);
        StatsScreen stats = StatsPanel.Build(ui, managerObject, manager.classSelectGUI, statsWords);
        // Depth 400 lifts the confirmation above the practice, options and statistics panels,
        // which stay near 100.
        manager.logOutWindow = MenuKit.ConfirmWindow(ui, "LogOutWindow", "window_logout", "SignOut", 400, managerObject, nameof(StageSelectManager.LogOutOK), nameof(StageSelectManager.LogOutCansel), -80f, isNoFirst: true);
        return stats;
    }

    /// <summary>One class's stages in stage order, as the course list shows them.</summary>
    public static List<CourseInfo> CoursesOf(StageTable table, StageClass stageClass) =>
        [.. table.Stages.Where(s => s.Class == stageClass).OrderBy(s => s.Number).Select(s => new CourseInfo(s.Opponent, s.SceneSuffix))];

    /// <summary>
    /// Unlike the panels, this group is left active, so it is what the player sees first. It also
    /// fills the manager's serviceIcons, so the manager must exist before the call.
    /// </summary>
    private static SceneObject BuildClassSelect(Transform ui, SceneObject target, StageSelectManager manager)
    {
        SceneObject root = MenuKit.Group(ui, "ClassSelect");
        Transform t = root.Transform;
        MenuKit.Sprite(t, "Logo", "title_logo", 0f, 222f, 10, 0.58f);
        MenuKit.Text(t, "Hint", "ClassSelectHint", 0f, 118f, 22f, MenuKit.GoldColor, 11, 700f);
        // The three class buttons run down the middle in steps of 115 (45, -70, -185), and the
        // first is marked for the focus.
        MenuKit.First(MenuKit.Button(t, "ZeroOneButton", "btn_class_zeroone", 0f, 45f, 20, target, nameof(StageSelectManager.OpenZeroOneCourseSelect)));
        MenuKit.Button(t, "BlackJackButton", "btn_class_blackjack", 0f, -70f, 20, target, nameof(StageSelectManager.OpenBlackJackCourseSelect));
        MenuKit.Button(t, "HeavyButton", "btn_class_heavy", 0f, -185f, 20, target, nameof(StageSelectManager.OpenHeavyCourseSelect));
        MenuKit.Button(t, "OptionButton", "btn_option", -350f, -275f, 20, target, nameof(StageSelectManager.OpenOption));
        MenuKit.Button(t, "TutorialButton", "btn_tutorial", 350f, -275f, 20, target, nameof(StageSelectManager.TouchTutorial));
        MenuKit.Button(t, "ZeroOneRulesButton", "btn_rules_zeroone", -350f, 40f, 20, target, nameof(StageSelectManager.TouchTutorialZeroOne));
        MenuKit.Button(t, "BlackJackRulesButton", "btn_rules_blackjack", 350f, 40f, 20, target, nameof(StageSelectManager.TouchTutorialBlackJack));
        // Both hints use the same text key under different object names, one below each rules
        // button.
        MenuKit.Text(t, "RulesHint", "RulesHint", -350f, -12f, 16f, MenuKit.TextColor, 11, 240f);
        MenuKit.Text(t, "RulesHint2", "RulesHint", 350f, -12f, 16f, MenuKit.TextColor, 11, 240f);
        // The three service buttons go into one list, so the manager can treat them as a group;
        // another service button should be added to it too.
        manager.serviceIcons.Add(MenuKit.Button(t, "AchievementsButton", "btn_achievements", 330f, 250f, 20, target, nameof(StageSelectManager.OpenAchievements)).SceneObject);
        manager.serviceIcons.Add(MenuKit.Button(t, "LeaderboardButton", "btn_leaderboard", 415f, 250f, 20, target, nameof(StageSelectManager.OpenLeaderboardUI)).SceneObject);
        // Under the services' two buttons, with them: beside BACK it reached over the logo's board.
        manager.serviceIcons.Add(MenuKit.Button(t, "LogOutButton", "btn_logout", 372f, 172f, 20, target, nameof(StageSelectManager.TouchLogOutButton)).SceneObject);
        MenuKit.Back(MenuKit.Button(t, "TitleButton", "btn_back", -385f, 262f, 20, target, nameof(StageSelectManager.BackToTitle)));
        return root;
    }
}
