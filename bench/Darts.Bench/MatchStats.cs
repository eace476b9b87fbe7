using System.Diagnostics;

namespace Darts.Bench;

/// <summary>
/// The match figures that a per-operation harness does not give: game seconds per wall-clock
/// second (the whole run with the built-in player, and the game's frames alone), bytes allocated
/// per frame once the match has settled (the game's frames alone, and everything), and
/// collections of each generation per match; each the median of several matches with different seeds.
/// Run: dotnet run -c Release --project bench/Darts.Bench -- match-stats [MATCHES]
/// </summary>
internal static class MatchStats
{
    // The scene's first frames build caches and lists; the steady state starts after them.
    private const int SETTLE_FRAMES = 600;

    public static void Run(int matches)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "darts-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Content.GameContent.Prepare();

        // Warm the code paths once so that the timings are of compiled code.
        new MatchRun("ZeroOne01", 1000, dataDir).PlayToEnd();
        new MatchRun("BlackJack01_21", 1000, dataDir).PlayToEnd();
        Console.WriteLine("scene            matches  game s  wall s  x real time  game-only x  game bytes/frame  all bytes/frame  gen0  gen1  gen2  (medians)");
        foreach (string scene in (string[])["ZeroOne01", "BlackJack01_21", "BlackJack06_51", "ZeroOne06"])
        {
            List<double> gameSeconds = [], wallSeconds = [], speed = [], gameSpeed = [], gameBytes = [], allBytes = [], gen0 = [], gen1 = [], gen2 = [];
            for (int i = 0; i < matches; i++)
            {
                int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
                var clock = Stopwatch.StartNew();
                var run = new MatchRun(scene, 1 + i, dataDir);
                long settledBytes = 0;
                int settledFrame = 0;
                while (run.Frame())
                {
                    if (run.Frames == SETTLE_FRAMES)
                    {
                        settledBytes = GC.GetAllocatedBytesForCurrentThread();
                        settledFrame = run.Frames;
                        run.Measure = true;
                    }
                }

                double wall = clock.Elapsed.TotalSeconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - settledBytes;
                gameSeconds.Add(run.GameSeconds);
                wallSeconds.Add(wall);
                speed.Add(run.GameSeconds / wall);
                gameSpeed.Add(run.GameSeconds / run.GameTime.TotalSeconds);
                gameBytes.Add((double)run.GameBytes / Math.Max(1, run.MeasuredFrames));
                allBytes.Add((double)allocated / Math.Max(1, run.Frames - settledFrame));
                gen0.Add(GC.CollectionCount(0) - before[0]);
                gen1.Add(GC.CollectionCount(1) - before[1]);
                gen2.Add(GC.CollectionCount(2) - before[2]);
            }

            Console.WriteLine($"{scene,-16} {matches,7}  {Median(gameSeconds),6:F1}  {Median(wallSeconds),6:F3}  {Median(speed),11:F0}  {Median(gameSpeed),11:F0}  {Median(gameBytes),16:F0}  {Median(allBytes),15:F0}  {Median(gen0),4}  {Median(gen1),4}  {Median(gen2),4}");
        }

        Directory.Delete(dataDir, true);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
    }
}
