using Darts.Platform.Raylib.Gui;

namespace Darts.Tests.Platform.Raylib;

public class TextLayoutTests
{
    // Every character (a surrogate pair counts once) is ten units wide.
    private static float Measure(string s) => 10f * s.EnumerateRunes().Count();

    [Theory]
    [InlineData("one line", null, new[] { "one line" })]
    [InlineData("first\nsecond", null, new[] { "first", "second" })]
    [InlineData("trailing\n", null, new[] { "trailing", "" })]
    [InlineData("fits exactly", 120f, new[] { "fits exactly" })]
    [InlineData("aaa bbb ccc ddd", 70f, new[] { "aaa bbb", "ccc ddd" })]
    [InlineData("aaa bbb\nccc ddd eee", 70f, new[] { "aaa bbb", "ccc ddd", "eee" })]
    [InlineData("a longwordhere b", 50f, new[] { "a", "longw", "ordhe", "re b" })]
    [InlineData("ダーツで遊ぼう", 30f, new[] { "ダーツ", "で遊ぼ", "う" })]
    [InlineData("wide", 5f, new[] { "w", "i", "d", "e" })]
    [InlineData("no wrap width", 0f, new[] { "no wrap width" })]
    public void Lines_break_at_newlines_then_words_then_characters(string text, float? width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Lines(text, width, Measure));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_cut_in_half()
    {
        List<string> lines = TextLayout.Lines("🎯🎯🎯", 20f, Measure);
        Assert.Equal(new[] { "🎯🎯", "🎯" }, lines);
    }
}
