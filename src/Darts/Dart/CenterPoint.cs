using Darts.Match;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>Marks the board's centre for the match controller.</summary>
public sealed class CenterPoint : Component
{
    public override void Start() => StageFlowBase.Instance.RegisterCenterPoint(SceneObject);
}
