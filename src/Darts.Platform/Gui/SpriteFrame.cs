namespace Darts.Platform;

/// <summary>A named picture: a rectangle of a texture (pixels, origin at the texture's top left).</summary>
public sealed record SpriteFrame(string Name, Texture Texture, int X, int Y, int Width, int Height)
{
    /// <summary>A frame covering a whole texture.</summary>
    public static SpriteFrame Whole(string name, Texture texture) => new(name, texture, 0, 0, texture.Width, texture.Height);
}
