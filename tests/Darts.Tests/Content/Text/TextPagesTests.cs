namespace Darts.Tests.Content.Text;

/// <summary>The text pages as they are copied next to the game: every page in both languages, none empty.</summary>
public class TextPagesTests
{
    private static readonly string root = Path.Combine(AppContext.BaseDirectory, "Text");

    [Fact]
    public void Every_page_exists_in_English_and_Japanese_and_none_is_empty()
    {
        string[] en = Names("en");
        string[] jp = Names("jp");
        Assert.NotEmpty(en);
        Assert.Equal(en, jp);
        foreach (string lang in new[] { "en", "jp" })
        {
            foreach (string name in en)
            {
                string text = File.ReadAllText(Path.Combine(root, lang, name));
                Assert.False(string.IsNullOrWhiteSpace(text), lang + "/" + name + " is empty");
            }
        }
    }

    [Fact]
    public void Japanese_pages_are_written_in_Japanese()
    {
        foreach (string name in Names("jp"))
        {
            string text = File.ReadAllText(Path.Combine(root, "jp", name));
            Assert.True(text.Any(c => c is >= '\u3040' and <= '\u30ff' or >= '\u4e00' and <= '\u9fff'), "jp/" + name + " has no Japanese");
        }
    }

    // A desktop game speaks of the mouse; the board's panels, the HUD and the rules call the inner ring the triple.
    [Theory]
    [InlineData("en", @"\b(touch\w*|tap|taps|tapping|tapped|finger\w*|treble\w*)\b")]
    [InlineData("jp", "タッチ|タップ|指で|指を|指が|触れ")]
    public void The_pages_use_desktop_words_and_one_word_for_the_triple_ring(string lang, string phoneWords)
    {
        var found = new List<string>();
        foreach (string name in Names(lang))
        {
            string text = File.ReadAllText(Path.Combine(root, lang, name));

            // The word pages name their keys in English; only what the player reads counts.
            string shown = string.Join('\n', text.Split('\n').Where(line => !line.StartsWith('#')).Select(line => line.Contains('=') ? line[(line.IndexOf('=') + 1)..] : line));
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(shown, phoneWords, System.Text.RegularExpressions.RegexOptions.IgnoreCase))
            {
                found.Add(lang + "/" + name + ": " + m.Value);
            }
        }

        Assert.Empty(found);
    }

    [Theory]
    [InlineData("ZeroOneTutorial_5")]
    [InlineData("BlackJackTutorial_5")]
    public void The_rule_pages_list_the_controls(string page)
    {
        foreach (string lang in new[] { "en", "jp" })
        {
            string text = File.ReadAllText(Path.Combine(root, lang, page + ".txt"));
            Assert.All(["F11", "Space", "Escape"], key => Assert.Contains(key, text, StringComparison.Ordinal));
        }
    }

    private static string[] Names(string lang) =>
        [.. Directory.GetFiles(Path.Combine(root, lang), "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
