namespace Darts.Content.Art;

/// <summary>Every sprite of the game, in one list; SPRITES.md says where each is shown.</summary>
internal static class SpriteCatalog
{
    public static List<SpriteDef> All()
    {
        var list = new List<SpriteDef>();
        DigitArt.Add(list);
        ProductionArt.Add(list);
        HudArt.Add(list);
        MenuArt.Add(list);
        PortraitArt.Add(list);
        TutorialArt.Add(list);
        PracticeArt.Add(list);
        StatsArt.Add(list);
        return list;
    }
}
