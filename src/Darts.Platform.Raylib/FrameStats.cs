using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Darts.Platform.Raylib;

/// <summary>
/// The window benchmark's measurements, switched on by the DARTS_FRAME_STATS environment
/// variable (a file to write): per frame, the work time (frame start to the end of drawing,
/// before the swap and its wait) and the whole frame; also the time from process start to the
/// first frame shown.
/// </summary>
internal sealed class FrameStats
{
    private readonly string path;
    private readonly StringBuilder lines = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long frameStart;
    private long drawEnd;

    private FrameStats(string path) => this.path = path;

    public static FrameStats? FromEnvironment()
    {
        string? path = Environment.GetEnvironmentVariable("DARTS_FRAME_STATS");
        return string.IsNullOrEmpty(path) ? null : new FrameStats(Path.GetFullPath(path));
    }

    /// <summary>Frames of an empty window (clear and swap) to measure against, from DARTS_FRAME_STATS_BASELINE (default 600).</summary>
    public static int BaselineFrames =>
        int.TryParse(Environment.GetEnvironmentVariable("DARTS_FRAME_STATS_BASELINE"), out int n) ? Math.Max(0, n) : 600;

    /// <summary>Whether frames run as fast as they can (DARTS_FRAME_STATS_UNCAPPED=1).</summary>
    public static bool IsUncapped => Environment.GetEnvironmentVariable("DARTS_FRAME_STATS_UNCAPPED") == "1";

    public void BeginFrame() => frameStart = clock.ElapsedTicks;

    public void EndDrawing() => drawEnd = clock.ElapsedTicks;

    public void EndFrame(string kind)
    {
        long end = clock.ElapsedTicks;
        lines.Append(kind).Append(' ')
            .Append(Milliseconds(drawEnd - frameStart).ToString("F4", CultureInfo.InvariantCulture)).Append(' ')
            .Append(Milliseconds(end - frameStart).ToString("F4", CultureInfo.InvariantCulture)).Append('\n');
    }

    public void FirstFrameShown()
    {
        DateTime started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double ms = (DateTime.UtcNow - started).TotalMilliseconds;
        lines.Append("startup ").Append(ms.ToString("F1", CultureInfo.InvariantCulture)).Append('\n');
    }

    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, lines.ToString());
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
