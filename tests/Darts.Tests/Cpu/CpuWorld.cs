using Darts.App;
using Darts.Content;
using Darts.Cpu;
using Darts.Match;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;
using Darts.Tests.App;

namespace Darts.Tests.Cpu;

/// <summary>
/// A headless match scene with the objects the CPU talks to, on a seeded generator. The match's
/// frame loop is kept from starting, so a test sets the match state itself (whose turn, totals,
/// round, darts thrown, the BlackJack record) and asks the CPU as a dart would.
/// </summary>
internal sealed class CpuWorld : IDisposable
{
    private const string TITLE = "Title";

    public CpuWorld(
        EnemyType enemy = EnemyType.Charlie,
        StageFlowBase.Rules rules = StageFlowBase.Rules.ZeroOne,
        string sceneName = "ZeroOne01",
        bool isStarterPlayer = true,
        int seed = 1,
        Action<EnemyManager>? configure = null)
    {
        Folder = new SaveFolder();
        Engine = new Engine(Folder.Log, seed: seed);
        Engine.MakeCurrent();
        Engine.Services.Set(new GameEnvironment(Folder.Folder, false, true));
        Engine.Scenes.Register(TITLE, static e =>
        {
            new SceneObject("Game", e).AddComponent<Game>();
            new SceneObject("Fade", e).AddComponent<Fade>();
            new SceneObject("SoundManager", e).AddComponent<SoundManager>();
            new SceneObject(SceneObjectNames.GUI_CAMERA, e).AddComponent<GuiCamera>();
        });
        Engine.Scenes.Register(sceneName, e => BuildMatch(e, enemy, rules, isStarterPlayer, configure));
        Host = new HeadlessHost(Engine, 960, 640);
        Host.Frame();
        Engine.LoadSceneNow(TITLE);
        Game.Instance.IsZeroOneTutorialPlayed = true;
        Game.Instance.IsBlackJackTutorialPlayed = true;
        Engine.LoadSceneNow(sceneName);
    }

    public SaveFolder Folder { get; }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public StageFlowBase Stage => StageFlowBase.Instance;

    public EnemyManager Enemy => EnemyManager.Instance;

    public ProductionManager Production => ProductionManager.Instance;

    /// <summary>Game time since the world was made.</summary>
    public double Now => Engine.Time.Time;

    /// <summary>Hands the turn to the CPU with these totals, as the turn change leaves it.</summary>
    public void CpuTurn(int enemyTotal, int round = 0, int playerTotal = 301, int dartsShot = 0)
    {
        Stage.isPlayerTurn = false;
        Stage.enemySumScore = enemyTotal;
        Stage.playerSumScore = playerTotal;
        Stage.roundCount = round;
        Stage.dartsShotCount = dartsShot;
    }

    /// <summary>Writes the scores already recorded in this BlackJack round.</summary>
    public void Recorded(params int[] scores)
    {
        Array.Clear(Stage.blackJackScoreDataInt);
        scores.CopyTo(Stage.blackJackScoreDataInt, 0);
    }

    /// <summary>Asks for the aim point of the CPU's dart, as the dart does at its creation.</summary>
    public string Aim(int no) => Enemy.GetEnemyScore(no);

    /// <summary>Asks for the three aim points of a Zero-One turn, raising the darts thrown as each is thrown.</summary>
    public string[] AimTurn()
    {
        var names = new string[3];
        for (int i = 0; i < 3; i++)
        {
            Stage.dartsShotCount = i;
            names[i] = Aim(i);
        }

        return names;
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.Until(condition, (int)(maxSeconds * 60f));

    public void Dispose() => Folder.Dispose();

    private static void BuildMatch(Engine e, EnemyType enemy, StageFlowBase.Rules rules, bool isStarterPlayer, Action<EnemyManager>? configure)
    {
        var room = new SceneObject(SceneObjectNames.DARTS_ROOM, e);
        var inner = new SceneObject(SceneObjectNames.ROOM, room.Transform);
        _ = new SceneObject(SceneObjectNames.GARA, inner.Transform);
        var camera = new SceneObject(SceneObjectNames.PLAYER_CAMERA, e);
        _ = new SceneObject(SceneObjectNames.TARGET_POINT, camera.Transform);

        var flow = new SceneObject("StageFlow", e);
        StageFlowBase stage = flow.AddComponent<StageFlowBase>();
        stage.dartsRules = rules;
        stage.enemyName = enemy;
        stage.isStarterPlayer = isStarterPlayer;
        stage.InitializeCount = 301;
        stage.darts_arrow = new Prefab("darts", static pe => new SceneObject("darts", pe));

        // The test drives the match state itself; the match's own frame loop stays off.
        stage.isCompleteFadeIn = true;

        new SceneObject("InGameGUI", e).AddComponent<InGameGUIManager>();
        ProductionManager production = new SceneObject("Production", e).AddComponent<ProductionManager>();
        production.enemyMessageWindowAnimation = Window(e, "EnemyMessageWindow", production, nameof(ProductionManager.EndEnemyMessageWindowAnimation));
        production.enemyStartMessageAnimation = Window(e, "EnemyStartMessageWindow", production, nameof(ProductionManager.EndBeginingEnemyMessageWindowAnimation));
        new SceneObject("Tutorial", e).AddComponent<TutorialManager>();

        EnemyManager cpu = new SceneObject("EnemyManager", e).AddComponent<EnemyManager>();
        configure?.Invoke(cpu);
    }

    /// <summary>A hidden message window whose fall takes 0.6 s and then tells the productions.</summary>
    private static FallBouncingAnimation Window(Engine e, string name, ProductionManager production, string end)
    {
        var o = new SceneObject(name, e);
        FallBouncingAnimation fall = o.AddComponent<FallBouncingAnimation>();
        fall.targetPositions.Add(System.Numerics.Vector2.Zero);
        fall.moveTimes.Add(0.6f);
        fall.targetObject = production.SceneObject;
        fall.methodName = end;
        o.SetActive(false);
        return fall;
    }
}
