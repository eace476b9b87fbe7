/*
 * Checks that pictures whose art carries lettering are shown in a Japanese run as their "_blank"
 * version with a text label over them, while an English run keeps the drawn picture and has no
 * visible caption. The tests build a MenuWorld for a scene and language, change or find sprites,
 * run some frames, then read the sprite's name and the labels below it. Banners and rule pages
 * come from a ZeroOne01 match. The course cards come from StageSelect, where Plates reads the
 * three rival names of the page that is open.
 */
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Menus;

/// <summary>The score banners in a Japanese match: their words follow the picture as a production changes it.</summary>
public sealed class BannerCaptionTests
{
    /// <summary>
    /// Both rows ask for the same picture, e_pc_triple. The Japanese run must end on
    /// e_pc_triple_blank with one label; in the English run the name stays, and a null word means
    /// the list of labels must be empty.
    /// </summary>
    [Theory]
    [InlineData("jp", "e_pc_triple_blank", "トリプル！")]
    [InlineData("en", "e_pc_triple", null)]
    public void A_triple_banner_says_its_word_in_the_runs_language(string lang, string sprite, string? word)
    {
        using var world = new MenuWorld("ZeroOne01", language: lang);
        world.Host.Frames(40);
        ProductionManager productions = ProductionManager.Instance;
        GuiSprite triple = productions.TripleSprite!;
        triple.ChangeSprite("e_pc_triple");
        // The label search below does not ask for inactive objects, so the banner has to be
        // switched on first.
        triple.SceneObject.SetActive(true);
        world.Host.Frames(2);

        Assert.Equal(sprite, triple.SpriteName);
        var captions = new List<GuiLabel>();
        triple.SceneObject.GetComponentsInChildren(captions);
        Assert.Equal(word == null ? [] : [word], captions.Select(c => c.Text));
    }

    [Fact]
    public void The_same_banner_changed_to_the_rivals_side_and_then_to_another_word_keeps_one_caption()
    {
        using var world = new MenuWorld("ZeroOne01", language: "jp");
        world.Host.Frames(40);
        GuiSprite banner = ProductionManager.Instance.TripleSprite!;
        banner.SceneObject.SetActive(true);
        var captions = new List<GuiLabel>();
        // One sprite takes all three pictures in turn, so a label added at a change without
        // reusing the old one would show up as a second entry in the list compared below.
        foreach (var (picture, word) in new[] { ("e_npc_triple", "トリプル！"), ("e_pc_bust", "バースト！"), ("e_npc_miss", "ミス") })
        {
            banner.ChangeSprite(picture);
            world.Host.Frames(40);
            Assert.Equal(picture + "_blank", banner.SpriteName);
            // The list is reused between rounds; clearing it keeps the last round's label out of
            // the comparison.
            captions.Clear();
            banner.SceneObject.GetComponentsInChildren(captions);
            Assert.Equal([word], captions.Select(c => c.Text));
        }

        // The caption fades with its picture.
        banner.Color = banner.Color with { A = 0.25f };
        // The list still holds the label found in the last round, so that same label has to take
        // the banner's new alpha, within one frame.
        world.Host.Frames(1);
        Assert.Equal(0.25f, captions[0].Color.A, 3);
    }

    [Theory]
    [InlineData("jp", "tut_pic_bust", "tut_pic_bust_blank", "バースト")]
    [InlineData("jp", "tut_pic_bj_bust", "tut_pic_bj_bust_blank", "バースト")]
    [InlineData("en", "tut_pic_bust", "tut_pic_bust", null)]
    public void A_rule_pages_bust_picture_says_its_word_in_the_runs_language_and_the_next_page_drops_it(string lang, string page, string shown, string? word)
    {
        using var world = new MenuWorld("ZeroOne01", language: lang);
        world.Host.Frames(40);
        var sprites = new List<GuiSprite>();
        world.Engine.FindObjectsOfType(sprites, includeInactive: true);
        // The rule picture is found by what it already shows, inactive objects included, because
        // its page need not be open. First throws if no such sprite exists.
        GuiSprite picture = sprites.First(s => s.SpriteName.StartsWith("tut_pic_", StringComparison.Ordinal));
        var captions = new List<GuiLabel>();

        picture.ChangeSprite(page);
        world.Host.Frames(2);
        Assert.Equal(shown, picture.SpriteName);
        picture.SceneObject.GetComponentsInChildren(captions, includeInactive: true);
        // This search includes inactive labels, so a label counts as a caption only if its alpha
        // is above zero.
        Assert.Equal(word == null ? [] : [word], captions.Where(c => c.Color.A > 0f).Select(c => c.Text));

        // The page after it has no words in its picture: no word is left over it.
        picture.ChangeSprite("tut_pic_rounds");
        world.Host.Frames(2);
        Assert.Equal("tut_pic_rounds", picture.SpriteName);
        // The list is not filled again: the labels found for the bust page must themselves have
        // turned transparent.
        Assert.All(captions, c => Assert.Equal(0f, c.Color.A));
    }

    [Fact]
    public void The_course_cards_say_win_lose_and_draw_in_japanese()
    {
        using var world = new MenuWorld("StageSelect", language: "jp");
        world.Tap("GUICamera/UI/ClassSelect/ZeroOneButton");
        world.Host.Frames(70);
        var sprites = new List<GuiSprite>();
        world.Engine.FindObjectsOfType(sprites);
        var labels = sprites.Where(s => s.SpriteName.StartsWith("card_label_", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this check a scene with no card labels
        // would pass the next one.
        Assert.NotEmpty(labels);
        Assert.All(labels, s => Assert.EndsWith("_blank", s.SpriteName));
        // The words repeat from card to card, hence Distinct. Both sides are sorted the same way,
        // so only the set of three words counts, not the order in which the sprites are found.
        var words = labels.Select(s => s.SceneObject.Find("caption")!.GetComponent<GuiLabel>()!.Text).Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "勝ち", "負け", "引分" }.Order(StringComparer.Ordinal), words);
    }

    [Fact]
    public void The_course_cards_name_their_rivals_in_japanese_and_follow_the_page_turn()
    {
        using var world = new MenuWorld("StageSelect", language: "jp");
        Darts.Menus.CourseSelect select = world.Get<Darts.Menus.CourseSelect>();
        // Six courses, with enemy types 0 to 5 and numbers "01" to "06", fill two pages of three
        // cards. They are set before the tap that opens the list.
        select.lightCourseInfos = [.. Enumerable.Range(0, 6).Select(i => new Darts.Menus.CourseInfo((Darts.Cpu.EnemyType)i, (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture)))];
        world.Tap("GUICamera/UI/ClassSelect/ZeroOneButton");
        world.Host.Frames(70);
        Assert.Equal(["チャーリー", "ボブ", "サラ"], Plates(world));

        // The same cards are given the next rivals: each plate keeps one caption, with the new name.
        world.Tap("GUICamera/UI/CourseSelect/PageButtons/NextPage");
        world.Host.Frames(40);
        Assert.Equal(["スティーブ", "バーテンダー", "バニー"], Plates(world));
    }

    [Fact]
    public void English_cards_keep_their_drawn_name_plates()
    {
        using var world = new MenuWorld("StageSelect", language: "en");
        world.Tap("GUICamera/UI/ClassSelect/ZeroOneButton");
        world.Host.Frames(70);
        var card = world.Find("GUICamera/UI/CourseSelect/Cards/Card0").GetComponent<Darts.Menus.CourseInfoWindow>()!;
        Assert.Equal("cyo_status_0_en", card.usePerson!.SpriteName);
        // In English the plate has no caption child at all, not merely an empty or transparent
        // one.
        Assert.Null(card.usePerson.SceneObject.Find("caption"));
    }

    /// <summary>
    /// Reads the names on Card0 to Card2 in that order and checks the plates on the way: the
    /// picture must be a Japanese blank, and Assert.Single fails on a missing label as well as on a
    /// second one left by a page turn.
    /// </summary>
    private static string[] Plates(MenuWorld world) => [.. Enumerable.Range(0, 3).Select(i =>
    {
        GuiSprite plate = world.Find("GUICamera/UI/CourseSelect/Cards/Card" + i).GetComponent<Darts.Menus.CourseInfoWindow>()!.usePerson!;
        Assert.EndsWith("_jp_blank", plate.SpriteName);
        var captions = new List<GuiLabel>();
        plate.SceneObject.GetComponentsInChildren(captions);
        GuiLabel name = Assert.Single(captions);
        Assert.True(name.Color.B < 0.5f && name.Color.R > 0.9f, "the name is gold, as the art writes it");
        return name.Text;
    })];
}
