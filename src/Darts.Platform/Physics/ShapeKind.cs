namespace Darts.Platform;

/// <summary>The primitive a collider becomes in the world.</summary>
internal enum ShapeKind
{
    /// <summary>A sphere or a capsule: a segment with a radius.</summary>
    Round,
    Box,
    BoardArea,
}
