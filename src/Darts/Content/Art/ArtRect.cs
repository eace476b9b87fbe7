/*
 * Gives shapes the box arithmetic for their Bounds, which Canvas uses to limit the pixels it
 * visits; each operation returns a new box.
 */
namespace Darts.Content.Art;

/// <summary>An axis-aligned box in design units (y down).</summary>
internal readonly record struct ArtRect(float X0, float Y0, float X1, float Y1)
{
    public static readonly ArtRect Everything = new(-1e6f, -1e6f, 1e6f, 1e6f);

    public ArtRect Grow(float r) => new(X0 - r, Y0 - r, X1 + r, Y1 + r);

    public ArtRect Shift(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public ArtRect Union(ArtRect o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that do not meet come out inverted: x 0..10 with 20..30 gives X0 20 and X1 10.
    /// </summary>
    public ArtRect Intersect(ArtRect o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
}
