using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// How a line of lettering is dressed. Every width is a fraction of the cap height, so one
/// style serves a small label and a full-screen banner alike.
/// </summary>
internal sealed record TextStyle(Color[] Fill, Color Outline, float OutlineWidth)
{
    /// <summary>Stroke thickness.</summary>
    public float Weight { get; init; } = 0.2f;

    /// <summary>Extra space between glyphs.</summary>
    public float Tracking { get; init; } = 0.1f;

    /// <summary>Slant: how far the cap line leans right, in cap heights.</summary>
    public float Italic { get; init; }

    /// <summary>A second, outer outline (the classic arcade double rim); none when its width is 0.</summary>
    public Color OuterOutline { get; init; } = Color.Black;

    public float OuterWidth { get; init; }

    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.45f);

    public float ShadowX { get; init; } = 0.03f;

    public float ShadowY { get; init; } = 0.07f;

    public float ShadowSoftness { get; init; } = 0.06f;

    public Color Glow { get; init; } = Color.Clear;

    public float GlowRadius { get; init; }

    /// <summary>Strength of the light band across the upper half of the letters.</summary>
    public float Gloss { get; init; } = 0.35f;
}
