namespace Darts.Content.Art;

/// <summary>
/// Shelf packing of sprite rectangles into pages: family by family (sprites shown together stay
/// on the same pages), within a family tallest first, left to right, a new shelf when a row is
/// full and a new page when a page is full. Each rectangle keeps a gutter so that filtering
/// never reaches a neighbour.
/// </summary>
internal static class AtlasPacker
{
    public const int GUTTER = 2;

    /// <summary>Places (width, height) rectangles; returns each one's page and top-left corner, and the page heights used. Families, when given, are one number per rectangle.</summary>
    public static (int Page, int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, out List<int> pageHeights, IReadOnlyList<int>? families = null)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderBy(i => families?[i] ?? 0).ThenByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var result = new (int Page, int X, int Y)[sizes.Count];
        pageHeights = [0];
        int page = 0, x = GUTTER, y = GUTTER, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + (2 * GUTTER) > pageSize || h + (2 * GUTTER) > pageSize)
            {
                throw new ArgumentException($"sprite {i} ({w}×{h}) does not fit a page of {pageSize}");
            }

            if (x + w + GUTTER > pageSize)
            {
                x = GUTTER;
                y += shelf + GUTTER;
                shelf = 0;
            }

            if (y + h + GUTTER > pageSize)
            {
                page++;
                pageHeights.Add(0);
                x = GUTTER;
                y = GUTTER;
                shelf = 0;
            }

            result[i] = (page, x, y);
            x += w + GUTTER;
            shelf = Math.Max(shelf, h);
            pageHeights[page] = Math.Max(pageHeights[page], y + h + GUTTER);
        }

        return result;
    }
}
