using System.Numerics;
using Darts.App;
using Darts.Content.Hud;
using Darts.Cpu;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;
using Darts.Tests.App;

namespace Darts.Tests.Presentation;

/// <summary>
/// A headless match scene with the real HUD, productions and message windows, an application
/// root and a match controller whose own set-up is skipped (it needs the whole room), so a
/// test sets the turn, the rules and the opponent itself. No pictures are installed: sprites
/// keep the toolkit's default size, which the logic does not depend on.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    public const string SCENE = "HudTest";

    private readonly StageFlowBase.Rules rules;
    private readonly EnemyType enemy;

    public HudWorld(int width = 960, int height = 640, StageFlowBase.Rules rules = StageFlowBase.Rules.ZeroOne, EnemyType enemy = EnemyType.Sarah)
    {
        this.rules = rules;
        this.enemy = enemy;
        Engine = new Engine(Folder.Log, seed: 1);
        Engine.MakeCurrent();
        Engine.Services.Set(new GameEnvironment(Folder.Folder, false, true));
        Engine.Scenes.Register(SCENE, Build);
        Host = new HeadlessHost(Engine, width, height);
        Host.Frame();
        Engine.LoadSceneNow(SCENE);
        Host.Frame();
    }

    public SaveFolder Folder { get; } = new();

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public StageFlowBase Flow { get; private set; } = null!;

    public InGameGUIManager Hud => InGameGUIManager.Instance;

    public ProductionManager Productions => ProductionManager.Instance;

    public Game Game => Game.Instance;

    public double Now => Engine.Time.Time;

    public bool IsCoverShown => Hud.touchCover!.ActiveSelf;

    public bool IsPlayerTurn
    {
        get => Flow.isPlayerTurn;
        set => Flow.isPlayerTurn = value;
    }

    /// <summary>Runs frames until the condition holds; fails the test when it does not within a minute of frames.</summary>
    public void RunUntil(Func<bool> condition)
    {
        Assert.True(Host.Until(condition, 60 * 60), "the condition never held");
    }

    /// <summary>Runs frames until the animation has stopped moving: the frame of its completion notification.</summary>
    public double RunUntilRest(FallBouncingAnimation animation)
    {
        RunUntil(() => !animation.IsPlaying);
        return Now;
    }

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Dispose() => Folder.Dispose();

    /// <summary>Whether a counter shows exactly these digit suffixes, in order, on its visible sprites.</summary>
    public static string[] Shown(NumberCounter counter) =>
        [.. counter.numbers.Where(s => s.SceneObject.ActiveInHierarchy).Select(s => s.SpriteName[counter.BaseSpriteName.Length..])];

    public static bool IsHidden(NumberCounter counter) => counter.numbers.All(s => !s.SceneObject.ActiveInHierarchy);

    private void Build(Engine e)
    {
        new SceneObject("Game", e).AddComponent<Game>();
        Flow = new SceneObject("StageFlow", e).AddComponent<StageFlowBase>();
        Flow.IsStarted = true;
        Flow.dartsRules = rules;
        Flow.enemyName = enemy;
        MatchHudBuilder.Build(e);
    }
}
