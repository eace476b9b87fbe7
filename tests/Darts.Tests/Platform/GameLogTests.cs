using Darts.Platform;
using Darts.Tests.App;

namespace Darts.Tests.Platform;

public class GameLogTests
{
    // A window's start writes the log from two threads at once (the data folder is read beside the window).
    [Fact]
    public void Lines_written_from_several_threads_at_once_are_all_kept_whole_in_memory_and_in_the_file()
    {
        using var folder = new SaveFolder();
        string path = folder.PathOf("darts.log");
        var log = new GameLog { WriteToConsole = false };
        log.OpenFile(path);
        const int threads = 8;
        const int lines = 200;
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (int i = 0; i < lines; i++)
            {
                log.Info("thread " + t + " line " + i);
                log.Once("said once", "said once");
            }
        });
        log.Close();

        Assert.Equal(threads * lines + 1, log.Recent.Count);
        Assert.Equal(1, log.Count("said once"));
        string[] written = File.ReadAllLines(path);
        Assert.Equal(threads * lines + 1, written.Length);
        for (int t = 0; t < threads; t++)
        {
            // Each thread's lines whole and in its own order.
            Assert.Equal(Enumerable.Range(0, lines).Select(i => "thread " + t + " line " + i), written.Where(l => l.StartsWith("thread " + t + " ", StringComparison.Ordinal)));
        }
    }
}
