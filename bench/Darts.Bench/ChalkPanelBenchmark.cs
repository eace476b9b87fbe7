using BenchmarkDotNet.Attributes;
using Darts.Content.Room;
using Darts.Platform;
using Darts.Platform.Raylib.Fonts;

namespace Darts.Bench;

/// <summary>
/// The chalk rule panels of a Japanese run: the four match panels written by the window's text
/// painter with this machine's fonts (what a Japanese start paints on a worker when the cache
/// does not hold them), and the same with the headless stand-in, which leaves the game's own
/// share (the slate, the chalk rubbing) without the font work.
/// </summary>
[MemoryDiagnoser]
public class ChalkPanelBenchmark
{
    private static readonly RulePanel[] matchPanels = [RulePanel.ZeroOne, RulePanel.BlackJack21, RulePanel.BlackJack51, RulePanel.Tutorial];
    private readonly BoxTextPainter boxes = new();
    private ITextPainter? fonts;

    [GlobalSetup]
    public void Setup()
    {
        using GameFont font = GameFont.Begin(new GameLog { WriteToConsole = false }, Path.GetTempPath(), ["en"]).GetAwaiter().GetResult();
        var painter = new FontTextPainter(font.PainterFaces);
        fonts = painter.CanPaint("あ") ? painter : null;
        if (fonts == null)
        {
            Console.WriteLine("no Japanese font on this machine: the system-font case measures nothing");
        }
    }

    [Benchmark]
    public int MatchPanelsWithSystemFonts() => fonts == null ? 0 : Write(fonts);

    [Benchmark(Baseline = true)]
    public int MatchPanelsWithStandIn() => Write(boxes);

    private static int Write(ITextPainter painter)
    {
        int bytes = 0;
        foreach (RulePanel panel in matchPanels)
        {
            ChalkPanel words = ChalkWords.Japanese(panel);
            HostChalkHand hand = HostChalkHand.Prepare(painter, words, RulePictures.WIDTH, RulePictures.MARGIN, RulePictures.COLUMN_RIGHT)!;
            bytes += RulePictures.Paint("bench", words, hand).Pixels.Length;
        }

        return bytes;
    }
}
