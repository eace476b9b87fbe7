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

    private static string[] Names(string lang) =>
        [.. Directory.GetFiles(Path.Combine(root, lang), "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
