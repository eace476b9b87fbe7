using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>Scales a menu's layout (designed at 960 × 640) to fit the window whole, keeping its proportions.</summary>
public sealed class LayoutScale : Component
{
    public const float DESIGN_WIDTH = 960f;
    public const float DESIGN_HEIGHT = 640f;

    /// <summary>The current fit: screen pixels per layout unit.</summary>
    public static float Of(InputState input) => MathF.Min(input.ScreenWidth / DESIGN_WIDTH, input.ScreenHeight / DESIGN_HEIGHT);

    public override void Awake() => Fit();

    public override void LateUpdate() => Fit();

    private void Fit()
    {
        float scale = Of(Input);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
