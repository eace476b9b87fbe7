using Darts.Platform;

namespace Darts.Dart;

/// <summary>A test driver for darts outside a match: brings three darts in one after another as each is thrown.</summary>
public sealed class DartsManager : Component
{
    public List<SceneObject> mDarts = [];

    public List<Darts> test = [];

    internal int shotCount;

    public override void Update()
    {
        if (shotCount < test.Count && test[shotCount].IsShot && shotCount <= 1 && shotCount + 1 < mDarts.Count)
        {
            shotCount += 1;
            mDarts[shotCount].SetActive(true);
        }
    }
}
