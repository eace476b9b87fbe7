using System.Numerics;

namespace Darts.Platform;

/// <summary>How a surface looks: a colour, a main texture and its offset (for scrolling).</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; }

    public Color Color { get; set; }

    public Texture? MainTexture { get; set; }

    /// <summary>Added to texture coordinates.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Lit by the scene's light (false: drawn at full colour, for labels and glowing parts).</summary>
    public bool IsLit { get; set; } = true;

    /// <summary>Blended by alpha and drawn after opaque surfaces.</summary>
    public bool IsTransparent { get; set; }

    /// <summary>Both faces drawn.</summary>
    public bool IsDoubleSided { get; set; }

    public Material Clone(string? name = null) =>
        new(name ?? Name, Color, MainTexture) { TextureOffset = TextureOffset, IsLit = IsLit, IsTransparent = IsTransparent, IsDoubleSided = IsDoubleSided };
}
