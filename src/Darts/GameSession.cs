using Darts.Platform;

namespace Darts;

/// <summary>One run of the game: its engine, its options, its data folder and how it ends.</summary>
public sealed class GameSession
{
    public GameSession(Engine engine, GameOptions options, string dataDir)
    {
        Engine = engine;
        Options = options;
        DataDir = dataDir;
    }

    public Engine Engine { get; }

    public GameOptions Options { get; }

    /// <summary>The data folder, ending without a separator.</summary>
    public string DataDir { get; }

    public int ExitCode { get; private set; }

    public bool IsExitRequested { get; private set; }

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestExit(int exitCode = 0)
    {
        ExitCode = exitCode;
        IsExitRequested = true;
    }

    /// <summary>Runs headless frames until the game asks to stop or the frame limit is reached.</summary>
    public void RunHeadless(HeadlessHost host)
    {
        long limit = Options.Frames ?? long.MaxValue;
        for (long frame = 0; frame < limit && !IsExitRequested; frame++)
        {
            host.Frame();
        }
    }
}
