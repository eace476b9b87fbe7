using Darts.Content.Art;

namespace Darts.Tests.Content.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void A_family_keeps_to_its_own_pages_in_order_even_when_another_familys_sprites_are_taller()
    {
        // Family 0 short, family 1 tall, interleaved in the list: without families the tall
        // ones would come first and the short ones would share their pages.
        var sizes = new List<(int, int)>();
        var families = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            sizes.Add(i % 2 == 0 ? (60, 20) : (60, 90));
            families.Add(i % 2);
        }

        var places = AtlasPacker.Pack(sizes, 256, out List<int> heights, families);

        int lastPageOfFirst = Enumerable.Range(0, sizes.Count).Where(i => families[i] == 0).Max(i => places[i].Page);
        int firstPageOfSecond = Enumerable.Range(0, sizes.Count).Where(i => families[i] == 1).Min(i => places[i].Page);
        Assert.True(firstPageOfSecond >= lastPageOfFirst, "the tall family starts before the short one ends");
        Assert.Equal(heights.Count - 1, places.Max(p => p.Page));

        // Nothing overlaps and everything keeps its gutter inside its page.
        for (int i = 0; i < sizes.Count; i++)
        {
            (int w, int h) = sizes[i];
            Assert.InRange(places[i].X, AtlasPacker.GUTTER, 256 - w - AtlasPacker.GUTTER);
            Assert.InRange(places[i].Y, AtlasPacker.GUTTER, 256 - h - AtlasPacker.GUTTER);
            for (int j = i + 1; j < sizes.Count; j++)
            {
                bool apart = places[i].Page != places[j].Page
                    || places[i].X + w <= places[j].X || places[j].X + sizes[j].Item1 <= places[i].X
                    || places[i].Y + h <= places[j].Y || places[j].Y + sizes[j].Item2 <= places[i].Y;
                Assert.True(apart, $"sprites {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void Every_sprite_of_the_game_fits_a_page()
    {
        // Pack throws for a sprite larger than a page.
        var defs = SpriteCatalog.All();
        var places = AtlasPacker.Pack(defs.Select(d => ((int)MathF.Ceiling(d.Width), (int)MathF.Ceiling(d.Height))).ToList(), GameArt.PAGE_SIZE, out _);
        Assert.Equal(defs.Count, places.Length);
    }
}
