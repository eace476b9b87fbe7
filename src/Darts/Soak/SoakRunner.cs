using Darts.Autoplay;
using Darts.Platform;

namespace Darts.Soak;

/// <summary>
/// Plays many headless matches in a row across every stage scene, each with its own seed,
/// the built-in player's skill turning with the seed; checks the match's invariants after every
/// frame and counts what went wrong.
/// </summary>
public static class SoakRunner
{
    /// <summary>Frames after the end in which a second count or a second end would still show.</summary>
    public const int AFTER_END_FRAMES = 300;

    /// <summary>A match still going after this many frames (30 minutes of game time) is stuck.</summary>
    public const int MAX_MATCH_FRAMES = 60 * 60 * 30;

    /// <summary>
    /// Plays the matches; the data folder keeps its save files from one match to the next. Match
    /// i plays scene i (round the list of stage scenes) with seed + i; a run that starts at a
    /// later match plays the same matches as that stretch of a longer run (from a fresh folder).
    /// </summary>
    public static SoakReport Run(int matches, int seed, string dataDir, TextWriter? progress = null, int firstMatch = 0)
    {
        IReadOnlyList<string> scenes = HeadlessMatch.AllScenes();
        var report = new SoakReport();
        for (int i = firstMatch; i < firstMatch + matches; i++)
        {
            string scene = scenes[i % scenes.Count];
            int matchSeed = seed + i;
            foreach (string fault in PlayOne(scene, matchSeed, dataDir, report))
            {
                report.AddFault(scene + " seed " + matchSeed + ": " + fault);
                progress?.WriteLine("fault: " + scene + " seed " + matchSeed + ": " + fault);
            }

            report.Matches++;
        }

        return report;
    }

    /// <summary>One match of the soak: the faults its watch found.</summary>
    internal static IReadOnlyList<string> PlayOne(string scene, int seed, string dataDir, SoakReport report)
    {
        var log = new GameLog { WriteToConsole = false };
        MatchWatch? watch = null;
        try
        {
            var match = new HeadlessMatch(scene, seed, dataDir, log, AutoSkill.All[seed % AutoSkill.All.Count]);
            watch = new MatchWatch(match.Engine);
            int after = 0;
            while (watch.Frames < MAX_MATCH_FRAMES && after < AFTER_END_FRAMES)
            {
                match.Frame();
                watch.AfterFrame();
                after += watch.IsOver ? 1 : 0;
            }

            watch.Finish(match.IsHeavy);
            report.Frames += watch.Frames;
            foreach (LogLine line in log.Recent)
            {
                if (line.IsError)
                {
                    report.AddLoggedError(line.Text);
                }
            }

            return watch.Faults;
        }
        catch (Exception e)
        {
            report.Frames += watch?.Frames ?? 0;
            List<string> faults = [.. watch?.Faults ?? []];
            faults.Add("exception in frame " + (watch?.Frames ?? 0) + ": " + e.GetType().Name + ": " + e.Message + " at " + FirstFrame(e));
            return faults;
        }
        finally
        {
            log.Close();
        }
    }

    private static string FirstFrame(Exception e)
    {
        string trace = e.StackTrace ?? "";
        int end = trace.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? trace : trace[..end]).Trim();
    }
}
