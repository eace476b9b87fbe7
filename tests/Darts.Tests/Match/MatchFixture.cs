using System.Numerics;
using Darts.App;
using Darts.Content.Audio;
using Darts.Content.Scenes;
using Darts.Content.Stages;
using Darts.Dart;
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

/// <summary>A stage's match scene in the headless host, with steps that read like the game.</summary>
internal sealed class MatchFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "darts-match-" + Guid.NewGuid().ToString("N"));

    public MatchFixture(string scene = "ZeroOne01", int seed = 1, Action<StageSettings>? configure = null)
    {
        Directory.CreateDirectory(dataDir);
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed);
        Engine.MakeCurrent();
        Engine.Services.Set(new GameEnvironment(dataDir, false, false));
        SoundBank.Install(Engine.Resources);
        StageTable table = StageTable.Load();
        StageSettings stage = table.FindByScene(scene)!;
        configure?.Invoke(stage);
        Engine.Scenes.Register(scene, engine => MatchScene.Build(engine, stage));
        Engine.Scenes.Register("StageSelect", _ => { });
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow(scene);
        ClosePages();
    }

    /// <summary>Closes the first-match rule pages as their last page does.</summary>
    public void ClosePages()
    {
        Game game = Singleton<Game>.Instance;
        game.IsPause = false;
        game.IsZeroOneTutorialPlayed = true;
        Singleton<TutorialManager>.Instance.SetVisibleZeroOneTutorial(false);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public StageFlowBase Stage => Singleton<StageFlowBase>.Instance;

    public Darts.Dart.Darts? Current => Stage.CurrentDarts;

    /// <summary>Seconds of game time, frame by frame.</summary>
    public void Run(float seconds) => Host.Seconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 120f) => Host.Until(condition, (int)(maxSeconds * 60f));

    /// <summary>Waits until the player's current dart is in the throwing position and the input is open.</summary>
    public void RunUntilPlayerCanThrow()
    {
        Assert.True(RunUntil(() => Stage.isPlayerTurn && Stage.isPlayerDartsPositioning && Stage.IsCanTouch && Current is { IsShot: false }), "the player never got a dart to throw");
    }

    /// <summary>Throws the player's current dart at an aim point through the real throw.</summary>
    public Darts.Dart.Darts ThrowAt(string aimPoint)
    {
        RunUntilPlayerCanThrow();
        Darts.Dart.Darts dart = Current!;
        SceneObject cursor = Engine.Find("PlayerCamera")!.Find("TargetPoint")!;
        cursor.Transform.Position = Engine.Find("TargetList")!.Find(aimPoint)!.Transform.Position;
        dart.Shot(Vector3.Zero);
        return dart;
    }

    /// <summary>Runs until the dart has been scored.</summary>
    public void RunUntilLanded(Darts.Dart.Darts dart) => Assert.True(RunUntil(() => dart.isFirstHit, 5f), "the dart never landed");

    public void RunUntilTurnChange()
    {
        bool wasPlayer = Stage.isPlayerTurn;
        Assert.True(RunUntil(() => Stage.isPlayerTurn != wasPlayer || Stage.isStageClear), "the turn never changed");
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
