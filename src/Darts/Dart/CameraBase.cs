using Darts.Platform;

namespace Darts.Dart;

/// <summary>Base of the game's cameras.</summary>
public class CameraBase : Component
{
    /// <summary>Shows or hides the camera's object.</summary>
    public virtual void SetActive(bool isActive) => SceneObject.SetActive(isActive);
}
