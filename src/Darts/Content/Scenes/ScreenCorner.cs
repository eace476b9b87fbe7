using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// Keeps an object of a menu's layout in the window's bottom right corner: the layout fits the
/// window whole, so on a wider or taller window its own corner lies inside the window's.
/// </summary>
public sealed class ScreenCorner : Component
{
    /// <summary>Distance from the window's edges, in layout units.</summary>
    public float inset = 8f;

    public override void Awake() => Place();

    public override void LateUpdate() => Place();

    private void Place()
    {
        float scale = LayoutScale.Of(Input);
        Transform.LocalPosition = new Vector3((Input.ScreenWidth / 2f / scale) - inset, (-Input.ScreenHeight / 2f / scale) + inset, 0f);
    }
}
