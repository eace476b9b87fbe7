using Darts.App;
using Darts.Content;
using Darts.Content.Stages;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Soak;

/// <summary>
/// One stage's match in its own headless engine, set up as a run with --headless --scene would
/// be, with the stage chosen as the course list would choose it so that its result is recorded.
/// </summary>
public sealed class HeadlessMatch
{
    public HeadlessMatch(string scene, int seed, string dataDir, GameLog? log = null)
    {
        Scene = scene;
        Engine = new Engine(log ?? new GameLog { WriteToConsole = false }, seed, new NullAudioBackend());
        Engine.MakeCurrent();
        Session = new GameSession(Engine, new GameOptions { Scene = scene, Seed = seed, Headless = true, Autoplay = true, DataDir = dataDir }, dataDir);
        GameContent.Install(Session);
        Stage = StageTable.Load().FindByScene(scene) ?? throw new ArgumentException("no stage scene is named " + scene, nameof(scene));
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow(scene);
        Game game = Game.Instance;
        game.ClassType = Enum.Parse<CourseSelect.ClassType>(Stage.ClassName);
        game.StageNo = Stage.Number;
    }

    public string Scene { get; }

    public Engine Engine { get; }

    public GameSession Session { get; }

    public HeadlessHost Host { get; }

    public StageSettings Stage { get; }

    public bool IsHeavy => Stage.ClassName == "Heavy";

    /// <summary>Every stage scene of the table: each Zero-One and Heavy stage once, each BlackJack stage to 21 and to 51.</summary>
    public static IReadOnlyList<string> AllScenes()
    {
        List<string> scenes = [];
        foreach (StageSettings stage in StageTable.Load().Stages)
        {
            scenes.Add(StageTable.SceneNameOf(stage, 21));
            if (stage.ClassName == "BlackJack")
            {
                scenes.Add(StageTable.SceneNameOf(stage, 51));
            }
        }

        return scenes;
    }
}
