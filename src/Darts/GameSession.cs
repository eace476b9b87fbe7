using System.Runtime.InteropServices;
using Darts.Platform;

namespace Darts;

/// <summary>One run of the game: its engine, its options, its data folder and how it ends.</summary>
public sealed class GameSession : IDisposable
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

    private readonly List<PosixSignalRegistration> signals = [];

    /// <summary>Another copy of the game owns the data folder: this run saves nothing.</summary>
    public bool IsSavingOff { get; init; }

    public int ExitCode { get; private set; }

    public bool IsExitRequested { get; private set; }

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestExit(int exitCode = 0)
    {
        ExitCode = exitCode;
        IsExitRequested = true;
    }

    /// <summary>
    /// Ctrl+C and a polite kill end the run after the current frame instead of at once, so what
    /// is still to be written (the history's queue) is written; a second Ctrl+C ends it at once.
    /// </summary>
    public void EndOnSignals()
    {
        foreach ((PosixSignal signal, int code) in new[] { (PosixSignal.SIGINT, 130), (PosixSignal.SIGTERM, 143) })
        {
            signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (!IsExitRequested)
                {
                    context.Cancel = true;
                    RequestExit(code);
                }
            }));
        }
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

    /// <summary>
    /// The run's last step, however it ends (its matches played, the frame limit, the window
    /// closed, Ctrl+C): a match result already decided is recorded and saved.
    /// </summary>
    public void Finish()
    {
        if (Engine.FindObjectOfType<Match.StageFlowBase>() is { } match)
        {
            match.SaveDecidedResult();
        }
    }

    /// <summary>Hands Ctrl+C and the kill signal back to their usual meaning.</summary>
    public void Dispose()
    {
        foreach (PosixSignalRegistration signal in signals)
        {
            signal.Dispose();
        }

        signals.Clear();
    }
}
