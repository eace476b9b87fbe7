using Darts.Autoplay;
using Darts.Content;
using Darts.Platform;
using Darts.Stats;

namespace Darts.Tests.Autoplay;

/// <summary>The whole game in the headless host as the command line makes it, with the built-in player's hand on it.</summary>
internal sealed class AutoplayWorld : IDisposable
{
    public AutoplayWorld(string? scene = null, int? matches = null, int seed = 7, string skill = "average", GameWalk? walk = null, bool keepsHistory = false)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "darts-auto-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var options = new GameOptions { Scene = scene, Matches = matches, Autoplay = true, Headless = true, Seed = seed, Skill = skill, Language = "en" };
        GameContent.Prepare();
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed);
        Engine.MakeCurrent();
        Session = new GameSession(Engine, options, DataDir);
        GameContent.Install(Session);
        if (keepsHistory)
        {
            History = new MatchHistory(DataDir, Engine.Log, TimeProvider.System);
            Engine.Services.Set(History);
        }

        Run = new AutoplayRun(Session, Output, walk);
        Host = new HeadlessHost(Engine);
        Run.Attach(Host);
        Engine.LoadSceneNow(scene ?? GameRunner.FIRST_SCENE);
    }

    public string DataDir { get; }

    /// <summary>The run's history, when the world was asked to keep one.</summary>
    public MatchHistory? History { get; }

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
        History?.Dispose();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
