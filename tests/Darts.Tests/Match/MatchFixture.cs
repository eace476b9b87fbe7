using Darts.App;
using Darts.Content;
using Darts.Content.Audio;
using Darts.Content.Scenes;
using Darts.Content.Stages;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Match;

/// <summary>A stage's match scene in the headless host, with steps that read like the game.</summary>
internal sealed class MatchFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "darts-match-" + Guid.NewGuid().ToString("N"));

    /// <param name="scene">The stage scene to play.</param>
    /// <param name="sceneName">Load the stage under another name (the name decides the BlackJack maximum).</param>
    /// <param name="settings">The player's options, as the run would have read them from the data folder.</param>
    public MatchFixture(string scene = "ZeroOne01", int seed = 1, Action<StageSettings>? configure = null, string? sceneName = null, Darts.Menus.Options.Settings? settings = null)
    {
        Directory.CreateDirectory(dataDir);
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed);
        Engine.MakeCurrent();
        Engine.Services.Set(new GameEnvironment(dataDir, false, false));
        if (settings != null)
        {
            Engine.Services.Set(settings);
        }

        SoundBank.Install(Engine.Resources);
        StageTable table = StageTable.Load();
        StageSettings stage = table.FindByScene(scene)!;
        configure?.Invoke(stage);
        string name = sceneName ?? scene;
        Engine.Scenes.Register(name, engine =>
        {
            MatchScene.Build(engine, stage, name.EndsWith("_51", StringComparison.Ordinal));
            Cpu = new SceneObject("CpuAimScript", engine).AddComponent<CpuAimScript>();
        });
        Engine.Scenes.Register("StageSelect", _ => { });
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow(name);
        ClosePages();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public CpuAimScript Cpu { get; private set; } = null!;

    public StageFlowBase Stage => Singleton<StageFlowBase>.Instance;

    public InGameGUIManager Hud => Singleton<InGameGUIManager>.Instance;

    public ProductionManager Production => Singleton<ProductionManager>.Instance;

    public Darts.Dart.Darts? Current => Stage.CurrentDarts;

    /// <summary>Closes the first-match rule pages as their last page does.</summary>
    public void ClosePages()
    {
        Game game = Singleton<Game>.Instance;
        game.IsPause = false;
        game.IsZeroOneTutorialPlayed = true;
        game.IsBlackJackTutorialPlayed = true;
        Singleton<TutorialManager>.Instance.SetVisibleZeroOneTutorial(false);
        Singleton<TutorialManager>.Instance.SetVisibleBlackJackTutorial(false);
    }

    /// <summary>The CPU's next darts go at these aim points, one each, in order.</summary>
    public void CpuAims(params string[] aimPoints)
    {
        foreach (string name in aimPoints)
        {
            Cpu.Aims.Enqueue(name);
        }
    }

    /// <summary>Seconds of game time, frame by frame.</summary>
    public void Run(float seconds) => Host.Seconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 120f) => Host.Until(condition, (int)(maxSeconds * 60f));

    /// <summary>Waits until the player's current dart is in the throwing position and the input is open.</summary>
    public void RunUntilPlayerCanThrow()
    {
        // The next dart waits at the staging point until it is brought into play.
        Assert.True(
            RunUntil(() => Stage.isPlayerTurn && Stage.isPlayerDartsPositioning && Stage.IsCanTouch && Current is { IsShot: false } current
                && System.Numerics.Vector3.Distance(current.Transform.Position, StageFlowBase.PlayerThrowPosition) < 1e-4f),
            "the player never got a dart to throw");
    }

    /// <summary>
    /// Throws the player's current dart at an aim point: the aim cursor is put on the point and
    /// the dart is launched straight there (<c>Shot</c>), skipping the drag and flick of the
    /// throwing area; its flight, contact and scoring are the real ones.
    /// </summary>
    public Darts.Dart.Darts ThrowAt(string aimPoint)
    {
        RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = Current!;
        SceneObject cursor = Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        cursor.Transform.Position = Engine.Find(SceneObjectNames.TARGET_LIST)!.Find(aimPoint)!.Transform.Position;
        dart.Shot(System.Numerics.Vector3.Zero);
        return dart;
    }

    /// <summary>Throws and waits until the dart has been scored.</summary>
    public Darts.Dart.Darts ThrowAndLand(string aimPoint)
    {
        Darts.Dart.Darts dart = ThrowAt(aimPoint);
        RunUntilLanded(dart);
        return dart;
    }

    /// <summary>Runs until the dart has been scored.</summary>
    public void RunUntilLanded(Darts.Dart.Darts dart) => Assert.True(RunUntil(() => dart.isFirstHit, 5f), "the dart never landed");

    public void RunUntilTurnChange()
    {
        bool wasPlayer = Stage.isPlayerTurn;
        Assert.True(RunUntil(() => Stage.isPlayerTurn != wasPlayer || Stage.isStageClear), "the turn never changed");
    }

    /// <summary>Runs until the result screen has been handed the match.</summary>
    public void RunUntilMatchEnd(float maxSeconds = 900f)
    {
        Assert.True(RunUntil(() => Stage.isStageClear && !Stage.IsRoutineRunning("WaitStageClear") && !Stage.IsRoutineRunning("UpdateStageClear"), maxSeconds), "the match never ended");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
