using Darts.Autoplay;
using Darts.Content;
using Darts.Platform;

namespace Darts.Tests.Autoplay;

/// <summary>The whole game in the headless host as the command line makes it, with the built-in player's hand on it.</summary>
internal sealed class AutoplayWorld : IDisposable
{
    public AutoplayWorld(string? scene = null, int? matches = null, int seed = 7, string skill = "average", GameWalk? walk = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "darts-auto-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var options = new GameOptions { Scene = scene, Matches = matches, Autoplay = true, Headless = true, Seed = seed, Skill = skill, Language = "en" };
        GameContent.Prepare();
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed);
        Engine.MakeCurrent();
        Session = new GameSession(Engine, options, DataDir);
        GameContent.Install(Session);
        Run = new AutoplayRun(Session, Output, walk);
        Host = new HeadlessHost(Engine);
        Run.Attach(Host);
        Engine.LoadSceneNow(scene ?? GameRunner.FIRST_SCENE);
    }

    public string DataDir { get; }

    public Engine Engine { get; }

    public GameSession Session { get; }

    public AutoplayRun Run { get; }

    public AutoPlayer Player => Run.Player;

    public HeadlessHost Host { get; }

    public StringWriter Output { get; } = new();

    /// <summary>Runs frames until the condition holds or the game-time limit passes; false on the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.Until(condition, (int)(maxSeconds * 60f));

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
