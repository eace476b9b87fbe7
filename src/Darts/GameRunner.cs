using Darts.Autoplay;
using Darts.Content;
using Darts.Content.Art;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Platform.Raylib;
using Darts.Soak;
using Darts.Stats;

namespace Darts;

/// <summary>
/// Makes the engine, installs the game's content and runs it in the chosen host: the window or
/// the headless frames, both entering their first scene through <see cref="TryEnterFirstScene"/>.
/// </summary>
public static class GameRunner
{
    /// <summary>The scene the game starts in.</summary>
    public const string FIRST_SCENE = "Title";

    /// <summary>The window's title, the game's name as its logo gives it.</summary>
    public const string WINDOW_TITLE = "Darts - Bar Challenge";

    public static int Run(GameOptions options)
    {
        if (options.Soak is int soakMatches)
        {
            return SoakCommand.Run(soakMatches, options.Seed ?? 1, options.DataDir);
        }

        if (options.Stats || options.ExportHistory != null)
        {
            return HistoryCommand.Run(options, Console.Out, Console.Error);
        }

        if (options.Balance)
        {
            return BalanceReport.Run(options, Console.Out);
        }

        string cacheFolder = Content.Cache.ContentCache.DefaultFolder();
        if (!options.Headless)
        {
            // First, while no worker of ours runs: it changes the process's own environment.
            ComposeCache.Use(Path.Combine(cacheFolder, "compose"));
            KeepJitProfile(Path.Combine(cacheFolder, "jit"));
        }

        var log = new GameLog();
        string dataDir = DataFolder.Resolve(options.DataDir);
        log.OpenFile(Path.Combine(dataDir, "darts.log"));
        log.Info(GameVersion.LogLine);

        // Pictures and sounds take a while to make: start them before the window, from the
        // cache of an earlier run when it has them (a run without a window makes them blank).
        if (!options.Headless)
        {
            // The window's own libraries before any worker loads one (see LoadLibraries).
            RaylibHost.LoadLibraries();
            RaylibHost.PreloadDriver(RendererNotePath(dataDir));
            GameContent.Cache ??= new Content.Cache.ContentCache(cacheFolder, Content.Cache.ContentCache.CodeKey);
        }

        GameContent.Prepare(isStageSetLater: !options.Headless);
        if (!options.Headless && options.Scene != null)
        {
            // A window that starts in another scene than the title may well show the stage set
            // in its first frame: nothing is put off for that frame, the set is painted after the sprites.
            GameContent.FirstFrameShown();
        }

        if (options.Headless)
        {
            DataFolderState folder = DataFolderState.Read(dataDir, log);
            try
            {
                return RunHeadless(options, dataDir, log, folder);
            }
            catch (Exception e)
            {
                log.Error("the game stopped on a fault: " + e);
                return 1;
            }
            finally
            {
                folder.Dispose();
                log.Close();
            }
        }

        return RunInWindow(options, dataDir, log);
    }

    /// <summary>
    /// The code a window's start compiles as it goes (what was not compiled ahead with the
    /// build: mostly the collections of the game's own value types) is noted at the end of the
    /// run, and the next start compiles it from that note on a worker of the runtime's own, ahead
    /// of the window's thread needing it (20 ms of the second start). A folder that cannot be made costs only that.
    /// </summary>
    private static void KeepJitProfile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile("window.profile");
    }

    private static int RunHeadless(GameOptions options, string dataDir, GameLog log, DataFolderState folder)
    {
        using GameSession session = StartSession(new Engine(log, options.Seed, new NullAudioBackend()), options, dataDir, folder);
        GameContent.Install(session);
        AutoplayRun? autoplay = options.Autoplay ? new AutoplayRun(session, Console.Out) : null;

        // Made before the first scene: it gives the engine what the scenes ask of a host.
        var host = new HeadlessHost(session.Engine);
        if (!TryEnterFirstScene(session))
        {
            return 2;
        }

        GameContent.Settle();
        autoplay?.Attach(host);
        session.RunHeadless(host);
        return EndSession(session);
    }

    private static int RunInWindow(GameOptions options, string dataDir, GameLog log)
    {
        // The window takes a while to open and the data folder a while to read, and neither needs
        // the other: the folder is read on a worker meanwhile. What the window takes from it (full
        // screen, the title's note that saving is off, the font's languages) is applied once both are done.
        Task<DataFolderState>? reading = null;
        bool isFolderTaken = false;
        try
        {
            // Before the sound device and the window library say anything of their own.
            if (NoDisplayException.WhyNoDisplay() is string why)
            {
                throw new NoDisplayException(why);
            }

            RaylibHostSettings windowSettings = WindowSettings(options, dataDir);
            Task<Texture[]> icons = Task.Run(() => Content.Cache.CachedPictures.Get("window-icons", 4, () => [.. GameIcon.ForWindow()]));
            using var window = new RaylibHost(windowSettings, log);
            reading = Task.Run(() => DataFolderState.Read(dataDir, log, settings => window.BeginFont(AppContext.BaseDirectory, TextLanguages(options, settings))));
            IAudioBackend audio = window.CreateAudio();
            window.OpenWindow();
            DataFolderState folder = reading.GetAwaiter().GetResult();
            isFolderTaken = true;
            windowSettings.Fullscreen |= folder.Settings.FullScreen;
            windowSettings.Title = Title(folder.IsSavingOff);
            windowSettings.Icons = icons.GetAwaiter().GetResult();
            return PlayInWindow(options, dataDir, log, folder, window, audio);
        }
        catch (NoDisplayException e)
        {
            // One line, no trace: nothing is wrong with the game, the machine has no screen for it.
            log.WriteToConsole = false;
            log.Error(e.Message);
            Console.Error.WriteLine("darts: " + e.Message + "; --headless plays without a window");
            return 1;
        }
        catch (Exception e)
        {
            log.Error("the game stopped on a fault: " + e);
            return 1;
        }
        finally
        {
            // A short run waits for the pictures and music still being stored, so that the next
            // start finds them (a run ended halfway through a write left nothing usable).
            GameContent.Cache?.FinishWriting(TimeSpan.FromSeconds(5));

            // However the run ends (the window closed, Ctrl+C, a fault), every dart queued is
            // written and the folder let go, once the worker has read it.
            if (reading != null)
            {
                try
                {
                    reading.GetAwaiter().GetResult().Dispose();
                }
                catch (Exception e) when (!isFolderTaken)
                {
                    // The window failed before the folder was needed: its fault is said as well.
                    log.Error("the data folder could not be read: " + e);
                }
            }

            log.Close();
        }
    }

    private static int PlayInWindow(GameOptions options, string dataDir, GameLog log, DataFolderState folder, RaylibHost window, IAudioBackend audio)
    {
        using GameSession session = StartSession(new Engine(log, options.Seed, audio), options, dataDir, folder);

        // The window and its font open while the workers are still drawing the pictures.
        window.Open(session.Engine, () => session.IsExitRequested);
        GameContent.Install(session);
        if (options.Autoplay)
        {
            var autoplay = new AutoplayRun(session, Console.Out);
            window.AfterFrame += autoplay.Player.AfterFrame;
            window.InputRead += autoplay.Player.Apply;
        }

        if (session.Engine.Services.Get<GameEnvironment>() is GameEnvironment shown)
        {
            shown.CanShowJapanese = window.CanShowJapanese;
        }

        if (session.Engine.Services.Get<GameEnvironment>() is { IsJapanese: true } environment && !window.CanShowJapanese)
        {
            environment.IsJapanese = false;
            log.Info("no font with Japanese glyphs was found; the texts are shown in English");
        }

        if (!TryEnterFirstScene(session))
        {
            return 2;
        }

        // Raised before each frame is drawn, so the second time the first frame is on the screen:
        // the work put off for it goes ahead.
        int framesBegun = 0;
        void ShownFirstFrame()
        {
            if (++framesBegun == 2)
            {
                GameContent.FirstFrameShown();
                window.AfterFrame -= ShownFirstFrame;
            }
        }

        // The first frames need nothing more: the leftovers are tidied up once the workers are done.
        void SettleWhenDone()
        {
            if (GameContent.TrySettle())
            {
                window.AfterFrame -= SettleWhenDone;
            }
        }

        window.AfterFrame += ShownFirstFrame;
        window.AfterFrame += SettleWhenDone;
        window.Run();
        return EndSession(session);
    }

    // However the run ends (the Quit button, the window closed, the frames run out), a decided
    // match result is saved first, and then the root hears it once.
    private static int EndSession(GameSession session)
    {
        session.Finish();
        session.Engine.Find("Game")?.GetComponent<App.Game>()?.OnApplicationQuit();
        return session.ExitCode;
    }

    private static GameSession StartSession(Engine engine, GameOptions options, string dataDir, DataFolderState folder)
    {
        engine.MakeCurrent();
        engine.Services.Set(folder.SettingsFile);
        engine.Services.Set(folder.Settings);
        engine.Services.Set(folder.History);
        engine.Services.Set(folder.Saves);
        var session = new GameSession(engine, options, dataDir) { IsSavingOff = folder.IsSavingOff };
        session.EndOnSignals();
        return session;
    }

    /// <summary>
    /// Loads the asked scene (the title when none is asked) and, for a stage scene, chooses its
    /// stage as the course list would; false, with the reason on standard error, when no scene has that name.
    /// </summary>
    private static bool TryEnterFirstScene(GameSession session)
    {
        string scene = session.Options.Scene ?? FIRST_SCENE;
        if (!session.Engine.Scenes.Contains(scene))
        {
            Console.Error.WriteLine("darts: no scene is named " + scene);
            return false;
        }

        session.Engine.LoadSceneNow(scene);
        SceneSelection.Apply(scene);
        return true;
    }

    // The data folder's part (full screen, the saving note, the font's languages) is added once it is read.
    private static RaylibHostSettings WindowSettings(GameOptions options, string dataDir) => new()
    {
        Width = options.WindowWidth,
        Height = options.WindowHeight,
        Fullscreen = options.Fullscreen,
        ScreenshotPath = options.Screenshot,
        ScreenshotFolder = Path.Combine(dataDir, "screenshots"),
        MaxFrames = options.Frames,
        Title = Title(isSavingOff: false),
        RendererNotePath = RendererNotePath(dataDir),
    };

    private static string RendererNotePath(string dataDir) => Path.Combine(dataDir, "renderer.txt");

    private static string Title(bool isSavingOff) => isSavingOff ? WINDOW_TITLE + " (saving is off: another copy is running)" : WINDOW_TITLE;

    // English texts stand in when no Japanese font is found, so a Japanese run loads both.
    private static string[] TextLanguages(GameOptions options, Settings settings) => GameEnvironment.ChooseJapanese(options.Language, settings) ? ["en", "jp"] : ["en"];
}
