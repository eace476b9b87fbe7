using Darts.Content.Art;

namespace Darts.Tests.Content.Art;

public class ArtPreview
{
    // Writes every sprite and contact sheets to look at, only when DARTS_ART_DIR names a folder
    // (DARTS_ART_SCALE draws them at a larger pixel scale).
    [Fact]
    public void Writes_the_art_for_review_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("DARTS_ART_DIR");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        var scale = float.TryParse(Environment.GetEnvironmentVariable("DARTS_ART_SCALE"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 1f;
        ArtExport.WriteAll(folder, scale);

        // A by-hand look at the start-up cost (run with -c Release); not a timed test.
        var library = new Darts.Platform.SpriteLibrary();
        GameArt.Build(library, scale);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var pages = GameArt.Build(new Darts.Platform.SpriteLibrary(), scale);
        watch.Stop();
        File.WriteAllText(Path.Combine(folder, "_build.txt"), $"{library.Count} sprites, {pages.Count} pages ({string.Join(", ", pages.Select(p => $"{p.Width}x{p.Height}"))}), {watch.Elapsed.TotalMilliseconds:F0} ms\n");
    }
}
