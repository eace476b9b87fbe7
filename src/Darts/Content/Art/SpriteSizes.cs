namespace Darts.Content.Art;

/// <summary>
/// The size of every sprite on the 960 × 640 layout (design pixels), whatever pixel scale the
/// art was drawn at: the drawing scale a sprite needs is this size divided by its frame size.
/// </summary>
public static class SpriteSizes
{
    private static readonly Lazy<Dictionary<string, (int Width, int Height)>> sizes =
        new(() => SpriteCatalog.All().ToDictionary(d => d.Name, d => (d.Width, d.Height), StringComparer.Ordinal));

    public static IReadOnlyDictionary<string, (int Width, int Height)> All => sizes.Value;

    public static bool TryGet(string name, out (int Width, int Height) size) => sizes.Value.TryGetValue(name, out size);
}
