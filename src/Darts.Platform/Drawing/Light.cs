using System.Numerics;

namespace Darts.Platform;

/// <summary>The scene's simple lighting: one directional light, an ambient term and optional point lights.</summary>
public sealed class SceneLight : Component
{
    public Color Ambient { get; set; } = new(0.35f, 0.3f, 0.27f);

    public Color LightColor { get; set; } = new(1f, 0.92f, 0.8f);

    /// <summary>Direction the light travels (world).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));

    /// <summary>A warm spot light (position, colour, range) such as the lamp over the board; range 0 turns it off.</summary>
    public Vector3 SpotPosition { get; set; }

    public Color SpotColor { get; set; } = new(1f, 0.85f, 0.6f);

    public float SpotRange { get; set; }
}
