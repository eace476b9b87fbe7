namespace Darts.Content.Art;

/// <summary>Every sprite of the game, in one list; SPRITES.md says where each is shown.</summary>
internal static class SpriteCatalog
{
    public static List<SpriteDef> All() => [.. Families().SelectMany(f => f)];

    /// <summary>
    /// The sprites by family (the digits, the productions, the HUD, the menus, …), each family
    /// drawn for the same screens: the atlas keeps a family together, so a screen uploads the
    /// few pages its families are on rather than a share of every page.
    /// </summary>
    public static List<List<SpriteDef>> Families()
    {
        var families = new List<List<SpriteDef>>();
        foreach (Action<List<SpriteDef>> add in (Action<List<SpriteDef>>[])[DigitArt.Add, ProductionArt.Add, HudArt.Add, MenuArt.Add, PortraitArt.Add, TutorialArt.Add, PracticeArt.Add, StatsArt.Add])
        {
            var family = new List<SpriteDef>();
            add(family);
            families.Add(family);
        }

        return families;
    }
}
