using Darts.Platform;

namespace Darts.Presentation;

/// <summary>A one-shot effect that removes its object once its animation has played.</summary>
public sealed class SimpleEffect : Component
{
    public IPlayingAnimation? targetAnimation;

    // The check runs from the set-up frame on, so an effect whose animation never started goes at once.
    public override void Start() => Check();

    public override void Update() => Check();

    private void Check()
    {
        if (!SceneObject.IsDestroyed && targetAnimation is not { IsPlaying: true })
        {
            Destroy(SceneObject);
        }
    }
}
