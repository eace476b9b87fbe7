namespace Darts.Content.Art;

/// <summary>Design units to pixels: pixel = design × K + offset.</summary>
internal readonly record struct ArtTransform(float K, float Ox, float Oy)
{
    /// <summary>A box of the given design size placed at (x, y) and drawn in a local space of the given extent.</summary>
    public ArtTransform Into(float x, float y, float size, float localExtent) =>
        new(K * size / localExtent, Ox + (x * K), Oy + (y * K));
}
