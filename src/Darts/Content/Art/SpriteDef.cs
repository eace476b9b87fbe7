namespace Darts.Content.Art;

/// <summary>One sprite to draw: its name, its size on the 960 × 640 layout and how to draw it.</summary>
internal sealed record SpriteDef(string Name, int Width, int Height, Action<Canvas> Draw);
