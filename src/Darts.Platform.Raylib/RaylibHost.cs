using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib;

/// <summary>The desktop host: a resizable window at 60 frames per second that runs the engine and draws its scene.</summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostSettings settings;
    private readonly GameLog log;
    private readonly FrameInput input = new();
    private Engine? engine;
    private Func<bool> isExitRequested = () => false;
    private bool isOpen;

    public RaylibHost(RaylibHostSettings settings, GameLog log)
    {
        this.settings = settings;
        this.log = log;
    }

    /// <summary>The audio backend for the engine (silent until the device code lands).</summary>
    public IAudioBackend CreateAudio() => new NullAudioBackend();

    public void Open(Engine target, Func<bool> exitRequested)
    {
        engine = target;
        isExitRequested = exitRequested;
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        Rl.SetTargetFPS(60);
        isOpen = true;
    }

    public void Run()
    {
        Engine e = engine ?? throw new InvalidOperationException("open the window first");
        long frames = 0;
        while (!Rl.WindowShouldClose() && !isExitRequested())
        {
            input.ScreenWidth = Rl.GetScreenWidth();
            input.ScreenHeight = Rl.GetScreenHeight();
            e.Step(Math.Min(Rl.GetFrameTime(), 0.1f), input);
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(40, 30, 25, 255));
            Rl.EndDrawing();
            frames++;
            if (settings.MaxFrames is int max && frames >= max)
            {
                break;
            }
        }

        if (settings.ScreenshotPath is string path)
        {
            Image image = Rl.LoadImageFromScreen();
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            log.Info("screenshot saved to " + full);
        }
    }

    public void Dispose()
    {
        if (isOpen)
        {
            Rl.CloseWindow();
            isOpen = false;
        }
    }
}
