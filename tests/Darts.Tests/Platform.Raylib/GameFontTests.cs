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

    public static TheoryData<float, float, float, float, int, int> Faces => new()
    {
        // A Japanese face whose line is 1.448 em beside one of 1.164 em: drawn a quarter larger, lifted to the same baseline.
        { 1.448f, 1.16f, 1.1640625f, 0.928f, 80, 13 },
        { 1.1640625f, 0.928f, 1.1640625f, 0.928f, GameFont.BASE_SIZE, 0 },
        { 1.0f, 0.8f, 1.2f, 0.96f, GameFont.BASE_SIZE, 0 }, // a shorter line is left as it is
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_japanese_face_is_drawn_at_the_latin_faces_em_on_its_baseline(float line, float ascent, float latinLine, float latinAscent, int size, int lift)
    {
        (int drawnSize, int drawnLift) = GameFont.SizeBeside((line, ascent), (latinLine, latinAscent));
        Assert.Equal(size, drawnSize);
        Assert.Equal(lift, drawnLift);

        // Drawn larger, its em comes out as the Latin face's (within the rounding to whole pixels).
        if (drawnSize != GameFont.BASE_SIZE)
        {
            Assert.Equal(GameFont.BASE_SIZE / latinLine, drawnSize / line, 0.6f);
        }
    }
}
