using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>The lettering styles shared by the sprite sets.</summary>
internal static class Styles
{
    /// <summary>Big event banners: slanted, double rim, glowing.</summary>
    public static TextStyle Banner(Color[] fill, Color dark, Color glow) => new(fill, dark, 0.09f)
    {
        OuterOutline = Color.White,
        OuterWidth = 0.06f,
        Italic = 0.14f,
        Weight = 0.22f,
        Glow = glow,
        GlowRadius = 0.22f,
        ShadowY = 0.09f,
    };

    public static TextStyle PlayerBanner => Banner(Palette.PlayerFill, Palette.PlayerDark, Palette.PlayerGlow);

    public static TextStyle EnemyBanner => Banner(Palette.EnemyFill, Palette.EnemyDark, Palette.EnemyGlow);

    public static TextStyle GoldBanner => Banner(Palette.GoldFill, Palette.GoldDark, Palette.GoldGlow);

    /// <summary>Digits and labels on the HUD: upright, one dark rim.</summary>
    public static TextStyle Counter(Color[] fill, Color dark) => new(fill, dark, 0.12f)
    {
        Weight = 0.24f,
        OuterOutline = Color.White.WithAlpha(0.85f),
        OuterWidth = 0.05f,
        ShadowY = 0.06f,
        Gloss = 0.3f,
    };

    /// <summary>White lettering with a dark rim, for buttons of any colour.</summary>
    public static TextStyle Label(Color rim) => new(Palette.WhiteFill, rim, 0.1f)
    {
        Weight = 0.21f,
        ShadowY = 0.06f,
        ShadowSoftness = 0.05f,
        Gloss = 0.15f,
    };

    /// <summary>Dark lettering on light cards: no rim.</summary>
    public static TextStyle Ink => new([Color.FromHex(0x3A4560), Palette.Ink], Palette.Ink, 0f)
    {
        Weight = 0.2f,
        Shadow = Color.White.WithAlpha(0.6f),
        ShadowX = 0f,
        ShadowY = 0.05f,
        ShadowSoftness = 0.02f,
        Gloss = 0f,
    };
}
