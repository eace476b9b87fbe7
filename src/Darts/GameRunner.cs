using Darts.Autoplay;
using Darts.Content;
using Darts.Platform;
using Darts.Platform.Raylib;
using Darts.Soak;

namespace Darts;

/// <summary>Makes the engine, installs the game's content and runs it in the chosen host.</summary>
public static class GameRunner
{
    /// <summary>The scene the game starts in.</summary>
    public const string FIRST_SCENE = "Title";

    public static int Run(GameOptions options)
    {
        if (options.Soak is int soakMatches)
        {
            return SoakCommand.Run(soakMatches, options.Seed ?? 1, options.DataDir);
        }

        if (options.Balance)
        {
            return BalanceReport.Run(options, Console.Out);
        }

        // Pictures and sounds take a while to make: start them before the window.
        GameContent.Prepare(isStageSetLater: !options.Headless);
        var log = new GameLog();
        string dataDir = DataFolder.Resolve(options.DataDir);
        log.OpenFile(Path.Combine(dataDir, "darts.log"));
        IAudioBackend? audio = options.Headless ? new NullAudioBackend() : null;
        RaylibHost? window = options.Headless ? null : new RaylibHost(new RaylibHostSettings
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.Screenshot,
            MaxFrames = options.Frames,
            Title = "Darts",
            RendererNotePath = Path.Combine(dataDir, "renderer.txt"),

            // English texts stand in when no Japanese font is found, so a Japanese run loads both.
            TextLanguages = GameEnvironment.ChooseJapanese(options.Language) ? ["en", "jp"] : ["en"],
        }, log);

        try
        {
            var engine = new Engine(log, options.Seed, audio ?? window!.CreateAudio());
            engine.MakeCurrent();
            var session = new GameSession(engine, options, dataDir);

            // The window and its font open while the workers are still drawing the pictures.
            window?.Open(engine, () => session.IsExitRequested);
            GameContent.Install(session);
            AutoplayRun? autoplay = options.Autoplay ? new AutoplayRun(session, Console.Out) : null;
            string scene = options.Scene ?? FIRST_SCENE;
            if (!engine.Scenes.Contains(scene))
            {
                Console.Error.WriteLine("darts: no scene is named " + scene);
                return 2;
            }

            if (window != null)
            {
                if (autoplay != null)
                {
                    window.AfterFrame += autoplay.Player.AfterFrame;
                    window.InputRead += autoplay.Player.Apply;
                }

                if (engine.Services.Get<GameEnvironment>() is { IsJapanese: true } environment && !window.CanShowJapanese)
                {
                    environment.IsJapanese = false;
                    log.Info("no font with Japanese glyphs was found; the texts are shown in English");
                }

                engine.LoadSceneNow(scene);
                SceneSelection.Apply(scene);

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
            }
            else
            {
                engine.LoadSceneNow(scene);
                SceneSelection.Apply(scene);
                GameContent.Settle();
                var host = new HeadlessHost(engine);
                autoplay?.Attach(host);
                session.RunHeadless(host);
            }

            return session.ExitCode;
        }
        catch (Exception e)
        {
            log.Error("the game stopped on a fault: " + e);
            return 1;
        }
        finally
        {
            window?.Dispose();
            log.Close();
        }
    }
}
