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
    /// <summary>
    /// Starts the slow drawing and synthesis on worker threads; called first thing in a run so
    /// that the work overlaps the window's start-up. Installing waits for what it needs.
    /// </summary>
    public static void Prepare()
    {
        ArtBank.Prepare();
        SoundBank.Prepare();
        _ = StageSetTextures.Prepare();
    }

    public static void Install(GameSession session)
    {
        Engine engine = session.Engine;
        engine.Resources.TextRoot = AppContext.BaseDirectory;
        engine.Scenes.Register(BoardRoomScene.NAME, BoardRoomScene.Build);
#if DEBUG
        const bool isDebugBuild = true;
#else
        const bool isDebugBuild = false;
#endif
        engine.Services.Set(new GameEnvironment(session.DataDir, GameEnvironment.ChooseJapanese(session.Options.Language), isDebugBuild));
        engine.Services.Set(session);
        SoundBank.Install(engine.Resources);
        ArtBank.Install(engine.Resources.Sprites);
        StageTable stages = StageTable.Load();
        MatchScene.Register(engine.Scenes, stages);
        engine.Scenes.Register(TitleScene.NAME, TitleScene.Build);
        StageSelectScene.Register(engine.Scenes, stages);
        TutorialScene.Register(engine.Scenes, stages);
    }
}
