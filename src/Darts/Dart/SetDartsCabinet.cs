using Darts.Content;
using Darts.Match;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>
/// Puts the board skin of the rule set on the cabinet's child "board": printed numbers for
/// Zero-One and the practice, a bare ring for BlackJack, which shows loose number labels.
/// </summary>
public sealed class SetDartsCabinet : Component
{
    public Texture? boardTextureNum;

    public Texture? boardTextureNumNone;

    public override void Start()
    {
        StageFlowBase.Rules rules = StageFlowBase.Instance.GetDartsRules();
        // As the stage set was built: only BlackJack shows the loose labels instead (a practice
        // board left bare would show no numbers at all).
        Texture? skin = rules == StageFlowBase.Rules.BlackJack ? boardTextureNumNone : boardTextureNum;
        MeshRenderer renderer = SceneObject.Find(SceneObjectNames.BOARD)!.GetComponent<MeshRenderer>()!;
        renderer.Material!.MainTexture = skin;
    }
}
