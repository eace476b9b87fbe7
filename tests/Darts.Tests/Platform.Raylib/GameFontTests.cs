/*
 * Checks that GameFont loads glyphs for the languages it is asked for, taking the characters from
 * text files written to a temporary root. The same root is opened twice, first for English and
 * then for both languages, and the results are compared. What can be expected of Japanese depends
 * on the machine, so the first font's HasJapanese decides it.
 */
using Darts.Platform;
using Darts.Platform.Raylib.Fonts;

namespace Darts.Tests.Platform.Raylib;

public sealed class GameFontTests
{
    [Fact]
    public async Task A_run_loads_the_glyphs_of_its_own_language_and_lets_an_unused_japanese_font_go()
    {
        string root = Path.Combine(Path.GetTempPath(), "darts-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Text", "en"));
        Directory.CreateDirectory(Path.Combine(root, "Text", "jp"));
        File.WriteAllText(Path.Combine(root, "Text", "en", "a.txt"), "Hello Ω");
        File.WriteAllText(Path.Combine(root, "Text", "jp", "a.txt"), "日本");
        var log = new GameLog { WriteToConsole = false };
        try
        {
            using GameFont english = await GameFont.Begin(log, root, ["en"]);
            if (english.SourceCount == 0)
            {
                return; // no usable font on this machine: the built-in font is used, nothing to choose
            }

            Assert.True(english.HasGlyph('H'));
            Assert.True(english.HasGlyph('Ω'));
            Assert.False(english.HasGlyph('日'));
            // Holds even where HasJapanese is true: a Japanese font that was found but is not
            // needed does not count as a source.
            Assert.Equal(1, english.SourceCount);

            using GameFont both = await GameFont.Begin(log, root, ["en", "jp"]);
            Assert.Equal(english.HasJapanese, both.HasGlyph('日'));
            Assert.True(both.HasGlyph('H'));
            Assert.Equal(english.HasJapanese ? 2 : 1, both.SourceCount);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
