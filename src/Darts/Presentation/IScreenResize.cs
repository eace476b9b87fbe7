using System.Numerics;

namespace Darts.Presentation;

/// <summary>Something laid out in screen pixels that follows the window when it changes size.</summary>
internal interface IScreenResize
{
    /// <summary>
    /// The window changed to a resolution: factor is new width / old width and new height / old
    /// height; sizeFactor the change of the uniform fit (the smaller of the two ratios).
    /// </summary>
    void OnScreenResized(Vector2 factor, float sizeFactor, Vector2 resolution);
}
