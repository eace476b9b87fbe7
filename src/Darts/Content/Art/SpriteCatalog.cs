namespace Darts.Content.Art;

/// <summary>Every sprite of the game, in one list; SPRITES.md says where each is shown.</summary>
internal static class SpriteCatalog
{
    public static List<SpriteDef> All()
    {
        var list = new List<SpriteDef>();
        Samples.Add(list);
        return list;
    }
}
