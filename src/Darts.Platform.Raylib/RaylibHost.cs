using Darts.Platform.Raylib.Audio;
using Darts.Platform.Raylib.Drawing;
using Darts.Platform.Raylib.Fonts;
using Darts.Platform.Raylib.Gui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib;

/// <summary>
/// The desktop host: a resizable window at 60 frames per second that hands the engine its
/// input each frame, runs it, and draws its 3D cameras and then its interface.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostSettings settings;
    private readonly GameLog log;
    private readonly FrameInput input = new();
    private readonly InputReader reader;
    private readonly FrameStats? stats = FrameStats.FromEnvironment();
    private readonly RendererNote note;
    private readonly Task<bool?>? probe;
    private Engine? engine;
    private Func<bool> isExitRequested = () => false;
    private OpeningAudio? audio;
    private Task<GameFont>? fontLoad;
    private string? lastRenderer;
    private string? openedTitle;
    private bool msaa;
    private TextureCache? textures;
    private WorldDrawer? world;
    private GuiDrawer? gui;
    private GameFont? font;
    private FragmentCounter? fragments;
    private bool isOpen;
    private bool isSoftware;
    private bool hadFocus;
    private bool isInFront = true;
    private int windowedWidth;
    private int windowedHeight;

    public RaylibHost(RaylibHostSettings settings, GameLog log)
    {
        this.settings = settings;
        this.log = log;
        reader = new InputReader(new RaylibInputDevice(log));
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);

        RendererMemory.KeepLargeBlocksApart();

        // With no remembered renderer, ask the system now, while the rest of the start-up runs.
        note = new RendererNote(settings.RendererNotePath);
        if (settings.Msaa == null && note.Read() == null)
        {
            probe = RendererProbe.Start();
        }
    }

    /// <summary>
    /// Loads the window's libraries (the X library, raylib) and looks up the functions the
    /// window's thread calls first, on the calling thread, before any worker starts loading a
    /// library (the renderer's driver, the sound libraries). The system loads one library at a
    /// time and looks functions up under the same lock, so each first call from the window's
    /// thread used to wait for whatever a worker was loading: 20–30 ms of a start. A display or a
    /// library that cannot be had is left for the window's opening to report, as before.
    /// </summary>
    public static void LoadLibraries()
    {
        _ = NoDisplayException.WhyNoDisplay();
        try
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);

            // No flag: only looked up (the window's flags are added to these when it opens).
            Rl.SetConfigFlags(0);
            RendererMemory.KeepLargeBlocksApart();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Met again, and reported, when the window opens.
        }
    }

    /// <summary>
    /// Starts loading, on a worker, the renderer driver the last window used when it was a
    /// software renderer (see the renderer note), so that the window opens sooner; any time before opening.
    /// </summary>
    public static void PreloadDriver(string rendererNotePath) => DriverPreload.Start(rendererNotePath);

    /// <summary>Raised after every engine frame, before drawing (autoplay drivers, checks).</summary>
    public event Action? AfterFrame;

    /// <summary>
    /// Raised after the devices have been read into the frame's input and before the engine runs
    /// it: a driver such as the built-in player writes its own pointer here.
    /// </summary>
    public event Action<FrameInput>? InputRead;

    /// <summary>Whether the font found on this machine has Japanese glyphs (known once the window is open).</summary>
    public bool CanShowJapanese => font?.HasJapanese ?? false;

    /// <summary>The audio backend for the engine: the sound device, or the silent backend when none opens.</summary>
    public IAudioBackend CreateAudio()
    {
        audio?.Dispose();
        audio = new OpeningAudio(log);
        return audio;
    }

    /// <summary>
    /// Starts drawing the font's glyphs (any thread, before <see cref="Open"/>): the texts of these
    /// languages under the text folder give the characters to load. Done by <see cref="Open"/>
    /// when not asked before.
    /// </summary>
    public void BeginFont(string textRoot, IReadOnlyCollection<string>? languages) => fontLoad = GameFont.Begin(log, textRoot, languages);

    /// <summary>
    /// Opens the window itself, which needs nothing of the game: the caller may read its data
    /// meanwhile on a worker and set the full screen, title and icons before <see cref="Open"/>.
    /// </summary>
    public void OpenWindow()
    {
        if (isOpen)
        {
            return;
        }

        bool uncapped = stats != null && FrameStats.IsUncapped;
        lastRenderer = note.Read();
        msaa = settings.Msaa ?? !(lastRenderer != null ? RendererInfo.IsSoftware(lastRenderer) : IsSoftwareProbed());
        // Always run: raylib would otherwise stop inside its frame while the window is minimised,
        // and the game would never hear that it went to the background (nor save).
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (msaa ? ConfigFlags.Msaa4xHint : 0);
        if (!uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (NoDisplayException.WhyNoDisplay() is string why)
        {
            throw new NoDisplayException(why);
        }

        Rl.SetConfigFlags(flags);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady())
        {
            throw new NoDisplayException("the window system would not open a window (is there a display and OpenGL 3.3?)");
        }

        openedTitle = settings.Title;
        Rl.SetWindowMinSize(320, 240);

        // Escape belongs to the game (pause); only closing the window ends the run. F12 is the
        // game's too (a picture into the data folder), not raylib's.
        Rl.SetExitKey(KeyboardKey.Null);
        BuiltInCapture.TurnOff();
        Rl.SetTargetFPS(uncapped ? 0 : 60);
        isOpen = true;
        windowedWidth = settings.Width;
        windowedHeight = settings.Height;
    }

    /// <summary>Opens the window (when <see cref="OpenWindow"/> has not) and loads the font; the engine's text folder gives the characters to load.</summary>
    public void Open(Engine target, Func<bool> exitRequested)
    {
        engine = target;
        isExitRequested = exitRequested;

        // The glyphs are drawn while the window opens; only the upload needs the window.
        fontLoad ??= GameFont.Begin(log, target.Resources.TextRoot, settings.TextLanguages);
        OpenWindow();
        if (settings.Title != openedTitle)
        {
            Rl.SetWindowTitle(settings.Title);
        }

        SetIcons(settings.Icons);
        if (settings.Fullscreen)
        {
            ToggleFullscreen();
        }

        string? renderer = RendererInfo.QueryName();
        isSoftware = RendererInfo.IsSoftware(renderer);
        if (renderer != null && renderer != lastRenderer)
        {
            // Said only when it will hold: a folder that cannot be written makes the choice again next time.
            if (note.Write(renderer) && isSoftware && msaa && settings.Msaa == null)
            {
                log.Info("the window is drawn by a software renderer (" + renderer + "): smoothing of edges is off from the next start");
            }
        }

        textures = new TextureCache(isSoftwareRenderer: isSoftware);
        // A software renderer lights the corners of triangles, unless asked to light every pixel
        // as a graphics card does (DARTS_PIXEL_LIGHT=1, to compare the two pictures), and copies
        // what holds still from a picture of it (DARTS_FULL_FRAMES=1 draws everything every frame).
        world = new WorldDrawer(
            textures,
            lightAtCorners: isSoftware && Environment.GetEnvironmentVariable("DARTS_PIXEL_LIGHT") != "1",
            keepsStillPicture: isSoftware && Environment.GetEnvironmentVariable("DARTS_FULL_FRAMES") != "1");
        font = GameFont.Finish(fontLoad);
        gui = new GuiDrawer(textures, font, drawsLabelsOnce: isSoftware && Environment.GetEnvironmentVariable("DARTS_DIRECT_LABELS") != "1");
        target.Services.Set<ITextPainter>(new FontTextPainter(font.PainterFaces));
        fragments = stats != null && FrameStats.CountsFragments ? FragmentCounter.Create() : null;
    }

    private static unsafe void SetIcons(IReadOnlyList<Texture> icons)
    {
        if (icons.Count == 0)
        {
            return;
        }

        // The pictures are pinned only for the call: the window system copies them.
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = icons[i].Width, Height = icons[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }

            fixed (Image* first = images)
            {
                Rl.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var handle in handles)
            {
                if (handle.IsAllocated)
                {
                    handle.Free();
                }
            }
        }
    }

    /// <summary>What the probe found; a graphics card is assumed when it could not tell (or took too long), so edges are smoothed.</summary>
    private bool IsSoftwareProbed()
    {
        if (probe == null)
        {
            return false;
        }

        if (!probe.Wait(TimeSpan.FromSeconds(1)))
        {
            log.Info("the renderer could not be told in time; edges are smoothed");
            return false;
        }

        return probe.Result ?? false;
    }

    public void Run()
    {
        Engine e = engine ?? throw new InvalidOperationException("open the window first");
        long frames = 0;

        // A scene meets most of its new shaders in its first frames and a few more as play goes
        // on; the compiler's code is handed back once they are met (see CompilerCodeTrim).
        using CompilerCodeTrim? trim = isSoftware ? new CompilerCodeTrim() : null;
        long sceneStart = 0;
        void Settling(string scene) => sceneStart = frames;
        e.SceneLoaded += Settling;
        bool wasMinimised = false;
        while (true)
        {
            stats?.BeginFrame();
            bool quit = Rl.WindowShouldClose();

            int width = Math.Max(1, Rl.GetScreenWidth());
            int height = Math.Max(1, Rl.GetScreenHeight());
            if (Rl.IsWindowResized())
            {
                log.Info("the window is now " + width + " x " + height);
            }

            reader.Read(input, width, height);

            // From the keys pressed since the last frame: a press and release inside one frame still counts.
            if (input.KeysPressed.Contains(Key.F11))
            {
                ToggleFullscreen();
                e.Window.IsToggledByKey = true;
            }

            e.Window.HasWindow = true;
            e.Window.IsFullScreen = Rl.IsWindowFullscreen();
            input.IsQuitRequested = quit;
            InputRead?.Invoke(input);
            TrackFocus(e);
            if (Rl.IsWindowMinimized() && !quit)
            {
                // Nothing can be seen, so the game waits (it has had its pause) until the window is back.
                Rl.WaitTime(0.05);
                Rl.PollInputEvents();
                wasMinimised = true;
                continue;
            }

            // The time spent minimised is not game time.
            float delta = wasMinimised || FrameStats.IsFixedStep ? 1f / 60f : Math.Min(Rl.GetFrameTime(), 0.1f);
            wasMinimised = false;
            e.MakeCurrent();
            e.Step(delta, input);
            AfterFrame?.Invoke();
            if (e.Window.TakeRequest() is bool wish && wish != Rl.IsWindowFullscreen())
            {
                ToggleFullscreen();
            }

            if (frames == 0)
            {
                ReadFirstPictures(e);
            }
            else if (frames == 1 && isSoftware)
            {
                PrimeShaders(e, width, height);
            }

            DrawFrame(e, width, height);
            if (settings.ScreenshotFolder is string folder && input.KeysPressed.Contains(Key.F12))
            {
                SaveScreenshot(NextScreenshotName(folder));
            }

            trim?.AfterFrame(frames, frames - sceneStart);

            frames++;
            if (frames == 1)
            {
                stats?.FirstFrameShown();
            }

            if (quit || isExitRequested() || (settings.MaxFrames is int max && frames >= max))
            {
                break;
            }
        }

        e.SceneLoaded -= Settling;
        if (settings.ScreenshotPath is string path)
        {
            SaveScreenshot(path);
        }

        if (stats != null)
        {
            RunEmptyFrames(FrameStats.BaselineFrames);
            stats.Save();
        }
    }

    public void Dispose()
    {
        gui?.Dispose();
        font?.Dispose();
        world?.Dispose();
        textures?.Dispose();
        font = null;
        world = null;
        gui = null;
        textures = null;
        if (isOpen)
        {
            Rl.CloseWindow();
            isOpen = false;
        }

        audio?.Dispose();
        audio = null;
    }

    private void DrawFrame(Engine e, int width, int height)
    {
        Rl.BeginDrawing();

        // The world drawer clears the window (or covers it with its still picture).
        if (fragments != null)
        {
            fragments.Begin();
            world!.Draw(e, width, height);
            long inWorld = fragments.End();
            fragments.Begin();
            gui!.Draw(e, width, height);
            Rlgl.DrawRenderBatchActive();
            long inGui = fragments.End();
            stats!.Counts(inWorld, inGui, world.DrawCalls, world.Triangles);
        }
        else
        {
            world!.Draw(e, width, height);
            gui!.Draw(e, width, height);
        }

        font!.Refresh(Rl.GetTime());
        textures!.EndFrame();
        stats?.EndDrawing();
        Rl.EndDrawing();
        stats?.EndFrame("game");
    }

    // The start waits for the first frame, which uploads every picture its interface shows: they are read from the cache side by side first.
    private void ReadFirstPictures(Engine e)
    {
        var sprites = new List<GuiSprite>();
        e.FindObjectsOfType(sprites);
        textures!.ReadAhead(sprites.Where(s => s.IsActiveAndEnabled && s.SpriteName.Length > 0).Select(s => e.Resources.Sprites.Find(s.SpriteName)?.Texture).OfType<Texture>());
    }

    // Unseen: the frame's own clear comes after. The first frame drew every label directly (a
    // label goes into a picture of its own only after two frames alike), so the copies do too.
    private void PrimeShaders(Engine e, int width, int height)
    {
        using var direct = new GuiDrawer(textures!, font!, drawsLabelsOnce: false);
        ShaderPrimer.Prime(() => direct.Draw(e, width, height));
    }

    /// <summary>Frames that only clear and swap, at the same size, for the benchmark to compare against.</summary>
    private void RunEmptyFrames(int count)
    {
        for (int i = 0; i < count && !Rl.WindowShouldClose(); i++)
        {
            stats!.BeginFrame();
            Rl.BeginDrawing();
            ScreenClear.Clear(Raylib_cs.Color.Black);
            stats.EndDrawing();
            Rl.EndDrawing();
            stats.EndFrame("empty");
        }
    }

    private void TrackFocus(Engine e)
    {
        bool focused = Rl.IsWindowFocused() && !Rl.IsWindowMinimized();
        hadFocus |= focused;

        // A window that never had the focus (a bare X server with no window manager) counts
        // as in front, or the game would start paused.
        bool inFront = focused || (!hadFocus && !Rl.IsWindowMinimized());
        input.IsFocused = inFront;
        if (inFront != isInFront)
        {
            isInFront = inFront;
            log.Info(inFront ? "the window is back in front" : Rl.IsWindowMinimized() ? "the window was minimised" : "the window lost the focus");
            e.NotifyApplicationPause(!inFront);
        }
    }

    private void ToggleFullscreen()
    {
        if (!Rl.IsWindowFullscreen())
        {
            windowedWidth = Rl.GetScreenWidth();
            windowedHeight = Rl.GetScreenHeight();
            int monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            Rl.ToggleFullscreen();
        }
        else
        {
            Rl.ToggleFullscreen();
            Rl.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    private static string NextScreenshotName(string folder)
    {
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, "darts-" + n.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

    private void SaveScreenshot(string path)
    {
        // Read back after the last swap: inside a frame raylib sees only the clear colour.
        Image image = Rl.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool saved = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (saved)
        {
            log.Info("screenshot saved to " + full);
        }
        else
        {
            log.Error("the screenshot could not be saved to " + full);
        }
    }
}
