using Darts.Content.Art;
using Darts.Content.Audio;
using Darts.Content.Room;
using Darts.Content.Scenes;
using Darts.Content.Stages;
using Darts.Platform;

namespace Darts.Content;

/// <summary>Installs everything the game is made of into an engine: pictures, sounds, texts and scenes.</summary>
public static class GameContent
{
    private static readonly TaskCompletionSource firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static Task? stageSet;

    /// <summary>Where pictures and music made once are kept between runs (null: made every run). Set before <see cref="Prepare"/>.</summary>
    public static Cache.ContentCache? Cache { get; set; }

    /// <summary>
    /// Starts the slow drawing and synthesis on worker threads; called first thing in a run so
    /// that the work overlaps the window's start-up. Installing waits for what it needs.
    /// </summary>
    /// <param name="isStageSetLater">
    /// A window's title needs none of the stage set's pictures: they are then painted once the
    /// sprites are drawn and the window has shown its first frame (see
    /// <see cref="FirstFrameShown"/>), rather than beside the work the first frame waits for; a
    /// scene that needs one sooner paints it itself. Storing new pictures in the cache waits for
    /// that frame too. Without a window, painting them beside the sprites ends sooner.
    /// </param>
    public static void Prepare(bool isStageSetLater = false)
    {
        if (isStageSetLater)
        {
            Cache?.HoldWrites();
        }

        ArtBank.Prepare();
        SoundBank.Prepare();
        if (Cache is Cache.ContentCache cache && !BlankContent.IsOn)
        {
            _ = Task.Run(cache.RemoveLeftovers);
        }

        // The first reading of a JSON file builds the reader's picture of every type in it, which
        // takes a while; done here for the achievements (the title reads them), it overlaps the
        // window's opening instead of following it. The stage table has a quick reader of its own.
        _ = Task.Run(() => Services.AchievementTable.LoadShipped(new GameLog { WriteToConsole = false }));
        _ = Task.Run(MenuBackdrop.Prepare);
        stageSet ??= isStageSetLater
            ? Task.WhenAll(ArtBank.Drawing, firstFrameShown.Task).ContinueWith(_ => StageSetTextures.Prepare(), TaskScheduler.Default).Unwrap()
            : StageSetTextures.Prepare();
    }

    /// <summary>The window has shown its first frame: the work put off for it goes ahead (see <see cref="Prepare"/>).</summary>
    public static void FirstFrameShown()
    {
        firstFrameShown.TrySetResult();
        Cache?.ReleaseWrites();
    }

    /// <summary>
    /// Once the first scene stands: waits for the content still being made, then hands the
    /// large buffers it was made in back to the system, so the run stays small afterwards.
    /// </summary>
    public static void Settle()
    {
        stageSet?.Wait();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// <see cref="Settle"/> without waiting, for a window that should show its first frames
    /// meanwhile: true once done, false while the stage set is still being painted.
    /// </summary>
    public static bool TrySettle()
    {
        if (stageSet is { IsCompleted: false })
        {
            return false;
        }

        Settle();
        return true;
    }

    /// <summary>Whether a scene of that name exists, known before any content is made (an unknown --scene is refused at once).</summary>
    public static bool HasScene(string name)
    {
        var scenes = new SceneRegistry();
        RegisterScenes(scenes);
        return scenes.Contains(name);
    }

    private static void RegisterScenes(SceneRegistry scenes)
    {
        StageTable stages = StageTable.Load();
        scenes.Register(BoardRoomScene.NAME, BoardRoomScene.Build);
        MatchScene.Register(scenes, stages);
        scenes.Register(TitleScene.NAME, TitleScene.Build);
        StageSelectScene.Register(scenes, stages);
        TutorialScene.Register(scenes, stages);
        PracticeScene.Register(scenes, stages);
    }

    public static void Install(GameSession session)
    {
        Engine engine = session.Engine;
        engine.Resources.TextRoot = AppContext.BaseDirectory;
#if DEBUG
        const bool isDebugBuild = true;
#else
        const bool isDebugBuild = false;
#endif
        engine.Services.Set(new GameEnvironment(session.DataDir, GameEnvironment.ChooseJapanese(session.Options.Language, engine.Services.Get<Menus.Options.Settings>()), isDebugBuild) { IsSavingOff = session.IsSavingOff });
        engine.Services.Set(session);
        RegisterScenes(engine.Scenes);

        // The menus name stages as the player reads them (the start question, the leaderboards).
        engine.Services.Set(StageTable.Load());

        // A Japanese run's chalk panels are written by the host's font, which is known by now.
        RulePanels.Prepare(engine);

        // Last, as these wait for the workers: the rest is done while they finish.
        SoundBank.Install(engine.Resources);
        ArtBank.Install(engine.Resources.Sprites);
    }
}
