using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Content.Audio;
using Darts.Content.Scenes;
using Darts.Content.Stages;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Match;

/// <summary>A match or tutorial scene in the headless host with fresh save data, its rule pages left as the set-up made them.</summary>
internal sealed class TutorialFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "darts-tutorial-" + Guid.NewGuid().ToString("N"));

    public TutorialFixture(string scene)
    {
        Directory.CreateDirectory(dataDir);
        Engine = new Engine(new GameLog { WriteToConsole = false }, 1);
        Engine.MakeCurrent();
        Engine.Services.Set(new GameEnvironment(dataDir, false, false));
        SoundBank.Install(Engine.Resources);
        StageTable table = StageTable.Load();
        MatchScene.Register(Engine.Scenes, table);
        TutorialScene.Register(Engine.Scenes, table);
        Engine.Scenes.Register("StageSelect", _ => { });
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow(scene);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public StageFlowBase Stage => Singleton<StageFlowBase>.Instance;

    public TutorialManager Tutorial => Singleton<TutorialManager>.Instance;

    public InGameGUIManager Hud => Singleton<InGameGUIManager>.Instance;

    public Game Game => Singleton<Game>.Instance;

    public void Run(float seconds) => Host.Seconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f) => Host.Until(condition, (int)(maxSeconds * 60f));

    public static bool IsShown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Presses a window's page button as the player does: a press and a release on it.</summary>
    public void Tap(SceneObject window)
    {
        GuiButton button = window.GetComponentInChildren<GuiButton>()!;
        Vector3 at = button.Transform.Position;
        var screen = new Vector2(at.X + (Engine.Input.ScreenWidth / 2f), at.Y + (Engine.Input.ScreenHeight / 2f));
        Host.Input.MousePosition = screen;
        Host.Input.MouseButtons = 1;
        Host.Frame();
        Host.Input.MouseButtons = 0;
        Host.Frame();
        Host.Frame();
    }

    /// <summary>From the introduction window through the board-area pages to the throw pages.</summary>
    public void PageToThrowPages()
    {
        Tutorial.SetVisibleGameTutorial(false);
        Tutorial.SetVisibleTargetTutorial(true);
        Host.Frame();
        while (IsShown(Tutorial.targetTutorial))
        {
            Tutorial.NextPageTargetTutorial();
            Host.Frame();
        }
    }

    /// <summary>Turns the throw pages up to the given press, with time for the guided throw to land.</summary>
    public void PageThrowPagesTo(int presses)
    {
        while (Tutorial.pageCount < presses)
        {
            Tutorial.NextPageDartsTutorial();
            Run(Tutorial.pageCount == 5 ? 5f : 0.5f);
        }
    }

    /// <summary>Throws the player's dart in play at the bull, once it is in the throwing position.</summary>
    public Darts.Dart.Darts ThrowOwnDart()
    {
        Assert.True(RunUntil(() => Stage.isPlayerDartsPositioning && Stage.CurrentDarts is { IsShot: false }), "no dart came into play");
        Darts.Dart.Darts dart = Stage.CurrentDarts!;
        Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!.Transform.Position = Engine.Find(SceneObjectNames.TARGET_LIST)!.Find("50")!.Transform.Position;
        dart.Shot(Vector3.Zero);
        return dart;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
