using System.Numerics;
using Darts.App;
using Darts.Match;
using Darts.Platform;

namespace Darts.Soak;

/// <summary>
/// A stand-in player for the soak: closes the first-match rule pages and throws each of the
/// player's darts at a random aim point after a short, random wait.
/// </summary>
public sealed class SoakThrower
{
    private readonly Engine engine;
    private readonly GameRandom random;
    private float waitLeft = -1f;

    public SoakThrower(Engine engine, int seed)
    {
        this.engine = engine;
        random = new GameRandom(seed);
    }

    /// <summary>Acts on the state the last frame left; called between frames.</summary>
    public void BeforeFrame()
    {
        StageFlowBase? stage = Singleton<StageFlowBase>.Peek;
        if (stage == null)
        {
            return;
        }

        Game game = Game.Instance;
        if (game.IsPause && !stage.isStageClear)
        {
            game.IsPause = false;
            game.IsZeroOneTutorialPlayed = true;
            game.IsBlackJackTutorialPlayed = true;
            TutorialManager tutorial = Singleton<TutorialManager>.Instance;
            tutorial.SetVisibleZeroOneTutorial(false);
            tutorial.SetVisibleBlackJackTutorial(false);
        }

        Dart.Darts? dart = stage.CurrentDarts;
        if (!(stage.isPlayerTurn && stage.isPlayerDartsPositioning && stage.IsCanTouch && dart is { IsShot: false }))
        {
            waitLeft = -1f;
            return;
        }

        if (waitLeft < 0f)
        {
            waitLeft = random.Range(0.2f, 1.5f);
        }

        waitLeft -= engine.Time.DeltaTime;
        if (waitLeft > 0f)
        {
            return;
        }

        SceneObject? targets = engine.Find("TargetList");
        SceneObject? cursor = engine.Find("PlayerCamera")?.Find("TargetPoint");
        if (targets == null || cursor == null || targets.Transform.ChildCount == 0)
        {
            return;
        }

        Transform aim = targets.Transform.GetChild(random.Range(0, targets.Transform.ChildCount));
        cursor.Transform.Position = aim.Position;
        dart.Shot(Vector3.Zero);
        waitLeft = -1f;
    }
}
