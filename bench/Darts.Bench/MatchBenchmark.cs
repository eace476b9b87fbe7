using BenchmarkDotNet.Attributes;

namespace Darts.Bench;

/// <summary>A whole Zero-One match and a whole BlackJack match, headless, from the scene's load to the result.</summary>
[MemoryDiagnoser]
public class MatchBenchmark
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "darts-bench-" + Guid.NewGuid().ToString("N"));

    [Params("ZeroOne01", "BlackJack01_21")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(dataDir);
        Content.GameContent.Prepare();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, true);

    [Benchmark]
    public int WholeMatch()
    {
        var run = new MatchRun(Scene, 7, dataDir);
        run.PlayToEnd();
        return run.Frames;
    }
}
