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

        // Pictures and sounds take a while to make: start them before the window, from the
        // cache of an earlier run when it has them (a run without a window makes them blank).
        if (!options.Headless)
        {
            GameContent.Cache ??= new Content.Cache.ContentCache(Content.Cache.ContentCache.DefaultFolder(), Content.Cache.ContentCache.CodeKey);
        }

        GameContent.Prepare(isStageSetLater: !options.Headless);
        var log = new GameLog();
        string dataDir = DataFolder.Resolve(options.DataDir);
        log.OpenFile(Path.Combine(dataDir, "darts.log"));
        log.Info(GameVersion.LogLine);
        using DataFolderLock folderLock = DataFolderLock.Take(dataDir);
        bool isSavingOff = !folderLock.IsHeld;
        if (isSavingOff)
        {
            log.Error("saving is off: " + folderLock.Refusal);
        }

        // Read before the window opens: it chooses full screen and the font's language.
        var settingsFile = new SettingsFile(dataDir, log) { IsSavingOff = isSavingOff };
        Settings settings = settingsFile.Load();
        var history = new MatchHistory(dataDir, log, TimeProvider.System);
        try
        {
            return options.Headless ? RunHeadless(options, dataDir, isSavingOff, log, settingsFile, settings, history) : RunInWindow(options, dataDir, isSavingOff, log, settingsFile, settings, history);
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
            // However the run ends (its matches played, the window closed, Ctrl+C), every dart queued is written.
            history.Dispose();
            log.Close();
        }
    }

    private static int RunHeadless(GameOptions options, string dataDir, bool isSavingOff, GameLog log, SettingsFile settingsFile, Settings settings, MatchHistory history)
    {
        using GameSession session = StartSession(new Engine(log, options.Seed, new NullAudioBackend()), options, dataDir, isSavingOff, settingsFile, settings, history);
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

    private static int RunInWindow(GameOptions options, string dataDir, bool isSavingOff, GameLog log, SettingsFile settingsFile, Settings settings, MatchHistory history)
    {
        // Before the sound device and the window library say anything of their own.
        if (NoDisplayException.WhyNoDisplay() is string why)
        {
            throw new NoDisplayException(why);
        }

        using var window = new RaylibHost(WindowSettings(options, dataDir, isSavingOff, settings), log);
        using GameSession session = StartSession(new Engine(log, options.Seed, window.CreateAudio()), options, dataDir, isSavingOff, settingsFile, settings, history);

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

        // The first frames need nothing more: the leftovers are tidied up once the workers are done.
        void SettleWhenDone()
        {
            if (GameContent.TrySettle())
            {
                window.AfterFrame -= SettleWhenDone;
            }
        }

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

    private static GameSession StartSession(Engine engine, GameOptions options, string dataDir, bool isSavingOff, SettingsFile settingsFile, Settings settings, MatchHistory history)
    {
        engine.MakeCurrent();
        engine.Services.Set(settingsFile);
        engine.Services.Set(settings);
        engine.Services.Set(history);
        var session = new GameSession(engine, options, dataDir) { IsSavingOff = isSavingOff };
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

    private static RaylibHostSettings WindowSettings(GameOptions options, string dataDir, bool isSavingOff, Settings settings) => new()
    {
        Width = options.WindowWidth,
        Height = options.WindowHeight,
        Fullscreen = options.Fullscreen || settings.FullScreen,
        ScreenshotPath = options.Screenshot,
        ScreenshotFolder = Path.Combine(dataDir, "screenshots"),
        MaxFrames = options.Frames,
        Title = isSavingOff ? WINDOW_TITLE + " (saving is off: another copy is running)" : WINDOW_TITLE,
        Icons = Content.Cache.CachedPictures.Get("window-icons", 4, () => [.. GameIcon.ForWindow()]),
        RendererNotePath = Path.Combine(dataDir, "renderer.txt"),

        // English texts stand in when no Japanese font is found, so a Japanese run loads both.
        TextLanguages = GameEnvironment.ChooseJapanese(options.Language, settings) ? ["en", "jp"] : ["en"],
    };
}
