/*
 * Holds the shared colours as static fields, with no dependence between them, and Shade for
 * deriving lighter or darker variants. Shade blends towards white or black carrying the colour's
 * own alpha, so transparency is preserved; an amount of 0 returns the same colour, and 1 or -1
 * reaches the end.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>The game's colours: the player is blue, the opponent red, awards gold.</summary>
internal static class Palette
{
    /// <summary>
    /// The Fill arrays are ordered from light to dark and are passed as gradient colours, so the
    /// first entry lands at the top of a vertical fill. The arrays are shared and readonly protects
    /// only the reference, so callers must not write to their elements.
    /// </summary>
    public static readonly Color[] PlayerFill = [Color.FromHex(0xE6FAFF), Color.FromHex(0x5CC8FF), Color.FromHex(0x1666E0)];
    public static readonly Color PlayerDark = Color.FromHex(0x0A1F5C);
    public static readonly Color PlayerMid = Color.FromHex(0x2A8CF0);
    /// <summary>
    /// The glow colours carry an alpha of 0.7, so what lies beneath stays visible.
    /// </summary>
    public static readonly Color PlayerGlow = Color.FromHex(0x40B8FF, 0.7f);

    public static readonly Color[] EnemyFill = [Color.FromHex(0xFFF0C0), Color.FromHex(0xFF8A3D), Color.FromHex(0xD81E2C)];
    public static readonly Color EnemyDark = Color.FromHex(0x4C0612);
    public static readonly Color EnemyMid = Color.FromHex(0xE8402E);
    public static readonly Color EnemyGlow = Color.FromHex(0xFF5030, 0.7f);

    public static readonly Color[] GoldFill = [Color.FromHex(0xFFFBD0), Color.FromHex(0xFFC81E), Color.FromHex(0xE86A00)];
    public static readonly Color GoldDark = Color.FromHex(0x4A1800);
    public static readonly Color GoldGlow = Color.FromHex(0xFFB000, 0.7f);

    public static readonly Color[] SilverFill = [Color.FromHex(0xFFFFFF), Color.FromHex(0xC8D2E0), Color.FromHex(0x7A879C)];
    public static readonly Color[] MintFill = [Color.FromHex(0xF0FFF0), Color.FromHex(0x6EE8A8), Color.FromHex(0x10A070)];
    public static readonly Color MintDark = Color.FromHex(0x03382A);
    public static readonly Color[] WhiteFill = [Color.White, Color.FromHex(0xF2F4F8), Color.FromHex(0xD0D6E2)];

    /// <summary>
    /// PortraitArt uses this for the outline around its parts.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0x141A2A);
    public static readonly Color PanelTop = Color.FromHex(0x263A66);
    public static readonly Color PanelBottom = Color.FromHex(0x101A33);
    public static readonly Color PanelRim = Color.FromHex(0xF2C94C);
    public static readonly Color CardTop = Color.FromHex(0xFFF8EA);
    public static readonly Color CardBottom = Color.FromHex(0xF0DDB8);

    /// <summary>
    /// Blue and red repeat the values of PlayerMid and EnemyMid but are separate fields, so
    /// changing one pair member leaves the other as it was.
    /// </summary>
    public static readonly Color ButtonBlue = Color.FromHex(0x2A8CF0);
    public static readonly Color ButtonRed = Color.FromHex(0xE8402E);
    public static readonly Color ButtonGreen = Color.FromHex(0x2FB34A);
    public static readonly Color ButtonGrey = Color.FromHex(0x7D8696);
    public static readonly Color ButtonGold = Color.FromHex(0xF0A010);
    public static readonly Color ButtonPurple = Color.FromHex(0x8A4CE0);

    /// <summary>Each channel moved towards white (positive) or black (negative).</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0f ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);
}
