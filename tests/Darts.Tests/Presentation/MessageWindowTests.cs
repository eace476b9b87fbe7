/*
 * Drives the opponent's message windows through a ProductionManager: the event announcement, the
 * opening line and the result window. A test opens a window, then either reads its state at once
 * or steps the simulated world until the window's flag drops. What the labels show is compared
 * with the English page files, which Page loads through the same resources as the HUD. xUnit
 * builds a new instance, and so a new world, for each test case, so no page number or file name
 * carries over.
 */
using Darts.Cpu;
using Darts.Match;
using Darts.Menus;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class MessageWindowTests : IDisposable
{
    /// <summary>
    /// One frame at 60 a second, about 0.0167 s. Waits are seen to end only on whole frames, so
    /// their upper limits allow two of these as slack.
    /// </summary>
    private const double FRAME = 1.0 / 60.0;
    private readonly HudWorld world;

    /// <summary>
    /// The text root has to be set before a test opens a window, since both the HUD and Page look
    /// up their texts below it.
    /// </summary>
    public MessageWindowTests()
    {
        world = new HudWorld(enemy: EnemyType.Sarah);
        world.Engine.Resources.TextRoot = ContentFolder.Path;
    }

    private ProductionManager Productions => world.Productions;

    private AutoTextSetter EventText => Productions.enemyMessageWindowText!;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Page 0 is the announcement and page 2 the failure. Going back does two things: it returns to
    /// page 0 and takes the opponent's suffix off the stored file name.
    /// </summary>
    [Fact]
    public void Sarahs_event_window_shows_her_portrait_and_pages_of_her_file()
    {
        Productions.StartEnemyMessageWindowAnimation();

        Assert.True(Productions.IsCharaMessage);
        Assert.Equal("npc_message_icon_2", Productions.charaImage!.SpriteName);
        Assert.Equal("EnemyMessage_sarah", EventText.GetFileName());
        Assert.Equal(Page("EnemyMessage_sarah_0"), Label(EventText));

        Productions.EventFailed();
        Assert.Equal(2, EventText.CurrentPage);
        Assert.Equal(Page("EnemyMessage_sarah_2"), Label(EventText));

        Productions.FailedPrevPage();
        Assert.Equal(0, EventText.CurrentPage);
        Assert.Equal(Page("EnemyMessage_sarah_0"), Label(EventText));
        // The stored name is bare again although the label still shows Sarah's page, so the next
        // opening can append the suffix afresh.
        Assert.Equal("EnemyMessage", EventText.GetFileName());
    }

    /// <summary>
    /// Opening appends "_sarah" to the stored name and the page back removes it. If it stayed and
    /// were appended again, the second opening would ask for "EnemyMessage_sarah_sarah".
    /// </summary>
    [Fact]
    public void A_second_opening_after_an_outcome_appends_the_suffix_once()
    {
        Productions.StartEnemyMessageWindowAnimation();
        world.RunUntil(() => !Productions.IsCharaMessage);
        Productions.EventSucceed();
        // The window hid itself when the flag dropped, so the outcome has to be made visible by
        // hand.
        Productions.SetVisibleEnemyMessageWindow(true);
        Assert.Equal(Page("EnemyMessage_sarah_1"), Label(EventText));
        Productions.SucceedPrevPage();
        Productions.SetVisibleEnemyMessageWindow(false);

        Productions.StartEnemyMessageWindowAnimation();

        Assert.Equal("EnemyMessage_sarah", EventText.GetFileName());
        Assert.Equal(Page("EnemyMessage_sarah_0"), Label(EventText));
    }

    /// <summary>
    /// No outcome and no page back comes between the openings, so the name still carries its suffix
    /// when the next one starts. With three announcements, blind appending would give
    /// "EnemyMessage_sarah_sarah_sarah".
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void An_announcement_whose_outcome_never_came_leaves_the_next_one_with_one_suffix(int announcements)
    {
        for (int i = 0; i < announcements; i++)
        {
            Productions.StartEnemyMessageWindowAnimation();
            world.RunUntil(() => !Productions.IsCharaMessage);
        }

        Assert.Equal("EnemyMessage_sarah", EventText.GetFileName());
        Productions.EventSucceed();
        Assert.Equal(Page("EnemyMessage_sarah_1"), Label(EventText));
    }

    [Fact]
    public void An_outcome_shows_where_the_fall_ended_and_the_page_back_puts_the_window_back()
    {
        var window = Productions.enemyMessageWindowAnimation!;
        Productions.StartEnemyMessageWindowAnimation();
        // Read after the start call but before a frame is run, so this is the place the fall
        // begins from.
        System.Numerics.Vector3 before = Productions.InitEnemyMessageWindowPos;
        world.RunUntil(() => !Productions.IsCharaMessage);
        System.Numerics.Vector3 landed = window.Transform.Position;
        // Proves that the fall moved the window; otherwise the two position checks below could not
        // tell the places apart.
        Assert.NotEqual(before, landed);

        Productions.EventSucceed();
        Productions.SetVisibleEnemyMessageWindow(true);
        Assert.Equal(landed, window.Transform.Position);

        Productions.SucceedPrevPage();
        Assert.Equal(before, window.Transform.Position);
    }

    /// <summary>
    /// The flag outlives the fall: it is still up when the window comes to rest and drops 2 s
    /// later, by which time the window is hidden too.
    /// </summary>
    [Fact]
    public void The_event_flag_holds_until_two_seconds_after_the_fall()
    {
        Productions.StartEnemyMessageWindowAnimation();
        double rest = world.RunUntilRest(Productions.enemyMessageWindowAnimation!);
        Assert.True(Productions.IsCharaMessage);

        world.RunUntil(() => !Productions.IsCharaMessage);

        Assert.InRange(world.Now - rest, 2.0, 2.0 + (2 * FRAME));
        Assert.False(Productions.enemyMessageWindowAnimation!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The opening line has a flag, picture, text and animation separate from those of the event
    /// window, so the checks here go to that second set.
    /// </summary>
    [Fact]
    public void The_opening_window_speaks_the_opening_line_and_closes_itself()
    {
        Productions.StarttBeginingEnemyMessageWindowAnimation();

        Assert.True(Productions.IsCharaBeginingMessage);
        Assert.Equal("npc_message_icon_2", Productions.startMessageCharaImage!.SpriteName);
        Assert.Equal(Page("StartMessage_sarah"), Label(Productions.enemyStartMessage!));
        world.RunUntil(() => !Productions.IsCharaBeginingMessage);
        Assert.False(Productions.enemyStartMessageAnimation!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The file name is made of the opponent's name and the result, while the picture uses the
    /// opponent's bare number: 7 gives "bunny" in the text and "npc_message_icon_7" in the picture.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Bartender, StageFlowBase.BattleResult.Draw, "ResultMessage_bartender_Draw")]
    [InlineData(EnemyType.Bob, StageFlowBase.BattleResult.Lose, "ResultMessage_bob_Lose")]
    [InlineData((EnemyType)7, StageFlowBase.BattleResult.Win, "ResultMessage_bunny_Win")]
    public void The_result_window_names_its_text_by_opponent_and_result(EnemyType enemy, StageFlowBase.BattleResult result, string name)
    {
        world.Flow.enemyName = enemy;

        Productions.StartResultCharaMessageWindowAnimation(result);

        Assert.Equal(name, Productions.resultMessageText!.GetFileName());
        Assert.Equal("npc_message_icon_" + (int)enemy, Productions.resultCharaImage!.SpriteName);
        Assert.True(Productions.resultMessageAnimation!.SceneObject.ActiveSelf);
        // The label is compared only for numbers below 6; for 7 the checks end at the file name,
        // the picture and the visibility.
        if ((int)enemy < 6)
        {
            Assert.Equal(Page(name), Label(Productions.resultMessageText));
        }

        // No frame is run between this call and the check, so closing must take effect at once.
        Productions.EndResultCharaMessageWindowAnimation();
        Assert.False(Productions.resultMessageAnimation.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_result_window_that_is_not_up_leaves_it_hidden()
    {
        Productions.EndResultCharaMessageWindowAnimation();

        Assert.False(Productions.resultMessageAnimation!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Seven pages for each of six names make 42 texts per language. A text that is null, empty or
    /// only white space fails, and the message names the page and the language.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("jp")]
    public void Every_opponent_has_every_page_in_both_languages(string language)
    {
        string[] names = ["charlie", "bob", "sarah", "steve", "bartender", "bunny"];
        foreach (string who in names)
        {
            string[] pages =
            [
                "StartMessage_" + who, "EnemyMessage_" + who + "_0", "EnemyMessage_" + who + "_1", "EnemyMessage_" + who + "_2",
                "ResultMessage_" + who + "_Win", "ResultMessage_" + who + "_Lose", "ResultMessage_" + who + "_Draw",
            ];
            foreach (string page in pages)
            {
                string? text = world.Engine.Resources.LoadText("Text/" + language + "/" + page);
                Assert.False(string.IsNullOrWhiteSpace(text), page + " is missing in " + language);
            }
        }
    }

    private static string Label(AutoTextSetter text) => text.SceneObject.GetComponent<Darts.Platform.GuiLabel>()!.Text;

    /// <summary>
    /// Newlines at the end of the file are cut, as the label is expected without them. The folder
    /// is fixed to English, so the comparisons hold only while the HUD shows that language.
    /// </summary>
    private string Page(string name) => world.Engine.Resources.LoadText("Text/en/" + name)!.TrimEnd('\n');
}
