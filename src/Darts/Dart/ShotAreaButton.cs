using Darts.Platform;

namespace Darts.Dart;

/// <summary>Holds the throwing area's button and its cursor sprite, both set in the scene.</summary>
public sealed class ShotAreaButton : Component
{
    public GuiButton areaButton = null!;

    public SceneObject cursorSprite = null!;

    public GuiButton AreaButton => areaButton;

    public SceneObject CursorSprite => cursorSprite;
}
