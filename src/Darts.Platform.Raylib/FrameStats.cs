using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Darts.Platform.Raylib;

/// <summary>
/// The window benchmark's measurements, switched on by the DARTS_FRAME_STATS environment
/// variable (a file to write): per frame, the work time (frame start to the end of drawing,
/// before the swap and its wait), the whole frame and the processor time the process has used so
/// far (all its threads, the renderer's included: a cost the machine's load changes far less than
/// the clock); also the time from process start to the first frame shown.
/// </summary>
internal sealed class FrameStats
{
    private readonly string path;
    private readonly StringBuilder lines = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Process process = Process.GetCurrentProcess();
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

    /// <summary>
    /// Whether each frame also counts its shaded fragments, draw calls and triangles
    /// (DARTS_FRAME_STATS_FRAGMENTS=1): exact counts the machine's load does not change, though
    /// the waiting for them slows the frames down.
    /// </summary>
    public static bool CountsFragments => Environment.GetEnvironmentVariable("DARTS_FRAME_STATS_FRAGMENTS") == "1";

    /// <summary>
    /// Whether every frame advances the game by exactly 1/60 s whatever the clock says
    /// (DARTS_FIXED_STEP=1): with a seed, the same frame number then shows the same picture in
    /// every run, for comparing screenshots of two builds.
    /// </summary>
    public static bool IsFixedStep => Environment.GetEnvironmentVariable("DARTS_FIXED_STEP") == "1";

    public void BeginFrame() => frameStart = clock.ElapsedTicks;

    public void EndDrawing() => drawEnd = clock.ElapsedTicks;

    public void EndFrame(string kind)
    {
        long end = clock.ElapsedTicks;
        lines.Append(kind).Append(' ')
            .Append(Milliseconds(drawEnd - frameStart).ToString("F4", CultureInfo.InvariantCulture)).Append(' ')
            .Append(Milliseconds(end - frameStart).ToString("F4", CultureInfo.InvariantCulture)).Append(' ')
            .Append(process.TotalProcessorTime.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)).Append('\n');
        process.Refresh();
    }

    /// <summary>One frame's counts: fragments shaded by the 3D scene and by the interface, the scene's draw calls and triangles.</summary>
    public void Counts(long world, long gui, int draws, int triangles)
    {
        lines.Append("counts ").Append(world).Append(' ').Append(gui).Append(' ').Append(draws).Append(' ').Append(triangles).Append('\n');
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
