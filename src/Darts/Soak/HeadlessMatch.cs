using Darts.App;
using Darts.Autoplay;
using Darts.Content;
using Darts.Content.Stages;
using Darts.Platform;

namespace Darts.Soak;

/// <summary>
/// One stage's match in its own headless engine with the built-in player, set up as a run with
/// --headless --autoplay --scene would be.
/// </summary>
public sealed class HeadlessMatch
{
    public HeadlessMatch(string scene, int seed, string dataDir, GameLog? log = null, AutoSkill? skill = null, Action<Engine>? beforeLoad = null)
    {
        Scene = scene;
        dataDir = DataFolder.Resolve(dataDir);
        Engine = new Engine(log ?? new GameLog { WriteToConsole = false }, seed, new NullAudioBackend());
        Engine.MakeCurrent();
        Session = new GameSession(Engine, new GameOptions { Scene = scene, Seed = seed, Headless = true, Autoplay = true, DataDir = dataDir }, dataDir);
        GameContent.Install(Session);
        beforeLoad?.Invoke(Engine);
        Stage = StageTable.Load().FindByScene(scene) ?? throw new ArgumentException("no stage scene is named " + scene, nameof(scene));
        Host = new HeadlessHost(Engine);
        Player = new AutoPlayer(Engine, skill ?? AutoSkill.Average, scene);
        Engine.LoadSceneNow(scene);
        SceneSelection.Apply(scene);
    }

    /// <summary>One frame of the game, then the player's look at it and its hand for the next.</summary>
    public void Frame()
    {
        Host.Frame();
        PlayerStep();
    }

    /// <summary>The player's part of a frame.</summary>
    public void PlayerStep()
    {
        Player.AfterFrame();
        Player.Apply(Host.Input);
    }

    /// <summary>The built-in player, replaying the stage after each match.</summary>
    public AutoPlayer Player { get; }

    public string Scene { get; }

    public Engine Engine { get; }

    public GameSession Session { get; }

    public HeadlessHost Host { get; }

    public StageSettings Stage { get; }

    public bool IsHeavy => Stage.Class == StageClass.Heavy;

    /// <summary>Every stage scene of the table: each Zero-One and Heavy stage once, each BlackJack stage to 21 and to 51.</summary>
    public static IReadOnlyList<string> AllScenes()
    {
        List<string> scenes = [];
        foreach (StageSettings stage in StageTable.Load().Stages)
        {
            scenes.Add(StageTable.SceneNameOf(stage, 21));
            if (stage.Class == StageClass.BlackJack)
            {
                scenes.Add(StageTable.SceneNameOf(stage, 51));
            }
        }

        return scenes;
    }
}
