using Darts.Content.Art;

namespace Darts.Tests.Content.Art;

public class ArtPreview
{
    // Writes every sprite and contact sheets to look at, only when DARTS_ART_DIR names a folder.
    [Fact]
    public void Writes_the_art_for_review_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("DARTS_ART_DIR");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        ArtExport.WriteAll(folder);
    }
}
