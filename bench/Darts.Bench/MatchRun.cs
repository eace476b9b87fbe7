using System.Diagnostics;
using Darts.Soak;

namespace Darts.Bench;

/// <summary>
/// One whole match played headless by the built-in player, from the scene's load to its result,
/// with the game's own share of the time and the allocations kept apart from the player's.
/// </summary>
internal sealed class MatchRun
{
    private readonly HeadlessMatch match;
    private readonly MatchWatch watch;

    public MatchRun(string scene, int seed, string dataDir)
    {
        match = new HeadlessMatch(scene, seed, dataDir);
        watch = new MatchWatch(match.Engine);
    }

    public int Frames => watch.Frames;

    public double GameSeconds => watch.Frames / 60.0;

    /// <summary>Wall-clock time spent in the game's frames (not the player's looking).</summary>
    public TimeSpan GameTime { get; private set; }

    /// <summary>Bytes the game's frames allocated, counted once Measure is on.</summary>
    public long GameBytes { get; private set; }

    /// <summary>Frames counted into GameBytes.</summary>
    public int MeasuredFrames { get; private set; }

    public bool Measure { get; set; }

    /// <summary>Plays one frame; false once the match is over.</summary>
    public bool Frame()
    {
        if (watch.IsOver || watch.Frames >= SoakRunner.MAX_MATCH_FRAMES)
        {
            return false;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        match.Host.Frame();
        GameTime += Stopwatch.GetElapsedTime(start);
        if (Measure)
        {
            GameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            MeasuredFrames++;
        }

        match.PlayerStep();
        watch.AfterFrame();
        return true;
    }

    public void PlayToEnd()
    {
        while (Frame())
        {
        }
    }
}
