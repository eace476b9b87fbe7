/*
 * Checks how TextLayout.Lines cuts a text into lines no wider than a given width, using a
 * measuring function passed in by the caller. With the fixed measure used here, a width divided by
 * ten is the number of characters that fit, which makes the expected lines easy to count by hand.
 */
using Darts.Platform.Raylib.Gui;

namespace Darts.Tests.Platform.Raylib;

public class TextLayoutTests
{
    // Every character (a surrogate pair counts once) is ten units wide.
    private static float Measure(string s) => 10f * s.EnumerateRunes().Count();

    /// <summary>
    /// A width of null or 0 turns wrapping off. At 50 the twelve letters of "longwordhere" are cut
    /// after five and ten, and the remaining "re" still shares its line with "b". A width below one
    /// character still puts one on each line.
    /// </summary>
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

    // Japanese breaks between any two characters, but closing marks, the long-vowel mark and small
    // kana stay with the character before them, and an opening bracket with the one after it.
    [Theory]
    [InlineData("遊ぼう。ダーツ", 30f, new[] { "遊ぼ", "う。", "ダーツ" })]
    [InlineData("はい、いいえ", 20f, new[] { "は", "い、", "いい", "え" })]
    [InlineData("ダーツ", 10f, new[] { "ダ", "ー", "ツ" })]
    [InlineData("まちょっと", 30f, new[] { "ま", "ちょっ", "と" })]
    [InlineData("ねえ！？", 30f, new[] { "ね", "え！？" })]
    [InlineData("私は「ダーツ」", 30f, new[] { "私は", "「ダー", "ツ」" })]
    [InlineData("２１（または", 30f, new[] { "２１", "（また", "は" })]
    [InlineData("点数301点", 30f, new[] { "点数", "301", "点" })]
    [InlineData("HELPをタップ", 50f, new[] { "HELPを", "タップ" })]
    [InlineData("tap HELPで", 50f, new[] { "tap", "HELPで" })]
    [InlineData("ルール（ゼロ", 40f, new[] { "ルール", "（ゼロ" })]
    public void Japanese_breaks_between_characters_but_not_around_its_marks(string text, float width, string[] expected)
    {
        // At 30, "遊ぼう" would fit, but "。" may not begin a line and so takes "う" down with it. At
        // 10 there is room for only one character, and the rule gives way: "ー" stands alone.
        Assert.Equal(expected, TextLayout.Lines(text, width, Measure));
    }

    /// <summary>
    /// "aaa   bbb" is nine characters and fills 90 exactly with its inner spaces kept; the space
    /// before "ccc" falls at the break and goes. Trailing spaces do not open another line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb   ", 70f, new[] { "aaa bbb" })]
    [InlineData("aaa   bbb ccc", 90f, new[] { "aaa   bbb", "ccc" })]
    [InlineData("  aaa bbb", 50f, new[] { "  aaa", "bbb" })]
    public void Spaces_at_a_break_are_dropped_and_others_kept(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Lines(text, width, Measure));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_cut_in_half()
    {
        // Each character here takes two chars in a string, so a cut at an arbitrary char index
        // could split a pair.
        List<string> lines = TextLayout.Lines("🎯🎯🎯", 20f, Measure);
        Assert.Equal(new[] { "🎯🎯", "🎯" }, lines);
    }
}
