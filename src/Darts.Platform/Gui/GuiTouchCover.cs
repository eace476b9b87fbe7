using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// A blocker: while its object is shown, every touch that lands on it is swallowed, so buttons
/// of lower depth beneath it receive nothing. Buttons above it (higher depth) still work. By
/// default it covers the whole screen whatever its rectangle; with <see cref="IsFullScreen"/>
/// off it covers only its hit rectangle (a modal window's backing, say).
/// </summary>
public sealed class GuiTouchCover : GuiHitTarget
{
    /// <summary>Cover the whole screen (the default) rather than only the hit rectangle.</summary>
    public bool IsFullScreen { get; set; } = true;

    /// <inheritdoc/>
    public override bool ContainsGuiPoint(Vector2 guiPoint) => IsFullScreen || base.ContainsGuiPoint(guiPoint);
}
