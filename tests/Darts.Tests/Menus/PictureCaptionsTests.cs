/*
 * Checks that a Japanese run swaps a picture for its word-free twin and adds a child label named
 * caption, while an English run keeps the picture and adds no label. Buttons present from the
 * start, a window opened later and the blackjack result window are each covered. Frames are run
 * before each check to give the captions time to appear.
 */
using Darts.Platform;

namespace Darts.Tests.Menus;

/// <summary>Japanese words on the picture buttons and window titles; English runs keep the pictures as drawn.</summary>
public sealed class PictureCaptionsTests
{
    private const string UI = "GUICamera/UI/";

    [Theory]
    [InlineData("jp", "ClassSelect/ZeroOneButton", "btn_class_zeroone_blank", "ゼロワン")]
    [InlineData("jp", "ClassSelect/OptionButton", "btn_option_blank", "オプション")]
    [InlineData("jp", "ClassSelect/TitleButton", "btn_back_blank", "もどる")]
    [InlineData("en", "ClassSelect/OptionButton", "btn_option", null)]
    public void A_Japanese_run_writes_its_words_over_the_word_free_twin(string lang, string path, string sprite, string? word)
    {
        using var world = new MenuWorld("StageSelect", language: lang);
        world.Host.Frames(2);
        SceneObject button = world.Find(UI + path);
        Assert.Equal(sprite, button.GetComponent<GuiSprite>()!.SpriteName);
        // An English button has no caption child, so the chain gives null and matches the null
        // word of that case.
        GuiLabel? caption = button.Find("caption")?.GetComponent<GuiLabel>();
        Assert.Equal(word, caption?.Text);
        if (caption != null)
        {
            // Above its picture, inside it, and the picture keeps its size.
            Assert.True(caption.Depth > button.GetComponent<GuiSprite>()!.Depth);
            (System.Numerics.Vector2 min, System.Numerics.Vector2 size) = button.GetComponent<GuiSprite>()!.GetRect();
            System.Numerics.Vector3 at = caption.Transform.Position;
            // Tests the label's position only, not how far its text reaches.
            Assert.InRange(at.X, min.X, min.X + size.X);
            Assert.InRange(at.Y, min.Y, min.Y + size.Y);
        }
    }

    [Fact]
    public void A_window_opened_later_gets_its_title_too_and_nothing_is_written_twice()
    {
        using var world = new MenuWorld("StageSelect", language: "jp");
        world.Tap(UI + "ClassSelect/OptionButton");
        world.Host.Frames(40);
        SceneObject panel = world.Find(UI + "Option/Panel");
        Assert.Equal("option_panel_blank", panel.GetComponent<GuiSprite>()!.SpriteName);
        // Leaves time for a repeated pass; a second caption would make the list below longer than
        // one.
        world.Host.Frames(70);
        var captions = new List<GuiLabel>();
        panel.GetComponentsInChildren(captions);
        Assert.Equal(["オプション"], captions.Select(c => c.Text));
    }

    [Theory]
    [InlineData("jp", "bj_window_blank", new[] { "ラウンド結果", "ラウンド", "あなた", "相手" })]
    [InlineData("en", "bj_window", new string[0])]
    public void The_blackjack_round_result_window_is_titled_and_labelled_in_the_runs_language(string lang, string sprite, string[] words)
    {
        using var world = new MenuWorld("BlackJack01_21", language: lang);
        world.Host.Frames(40);
        GuiSprite window = Darts.Presentation.ProductionManager.Instance.blackJackWindowAnimation!.GetComponent<GuiSprite>()!;
        Assert.Equal(sprite, window.SpriteName);
        var captions = new List<GuiLabel>();
        // Inactive objects are included so that the labels are found even while the window is
        // hidden.
        window.SceneObject.GetComponentsInChildren(captions, includeInactive: true);
        // Counts only labels on objects named caption, and the set merges a word that is written
        // more than once.
        HashSet<string> written = [.. captions.Where(c => c.SceneObject.Name == "caption").Select(c => c.Text)];
        // Each expected word must be written, but others may be too. An empty list would pass here
        // whatever was written, so the next line requires that English has no captions.
        Assert.Subset(written, words.ToHashSet());
        Assert.Equal(words.Length == 0, written.Count == 0);
    }
}
