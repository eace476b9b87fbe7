using Darts.Soak;

namespace Darts.Bench;

/// <summary>One whole match played headless by the stand-in player, from the scene's load to its result.</summary>
internal sealed class MatchRun
{
    private readonly HeadlessMatch match;
    private readonly MatchWatch watch;
    private readonly SoakThrower player;

    public MatchRun(string scene, int seed, string dataDir)
    {
        match = new HeadlessMatch(scene, seed, dataDir);
        watch = new MatchWatch(match.Engine);
        player = new SoakThrower(match.Engine, seed);
    }

    public int Frames => watch.Frames;

    public double GameSeconds => watch.Frames / 60.0;

    public bool IsOver => watch.IsOver;

    /// <summary>Plays one frame; false once the match is over.</summary>
    public bool Frame()
    {
        if (watch.IsOver || watch.Frames >= SoakRunner.MAX_MATCH_FRAMES)
        {
            return false;
        }

        player.BeforeFrame();
        match.Host.Frame();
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
