/*
 * Boots an engine in a headless host, loads the scene of one practice mode and lets a test play it
 * by button clicks and real throws. The constructor sets up services, sounds and scenes in turn
 * and then loads the scene, so nothing may be registered later that loading depends on. A test
 * calls PressStart once the object exists and ThrowAndLand after that; both run frames until the
 * scene reaches the state they need and fail with a message if it does not.
 */
using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Content.Audio;
using Darts.Content.Scenes;
using Darts.Content.Stages;
using Darts.Match;
using Darts.Platform;
using Darts.Practice;

namespace Darts.Tests.Practice;

/// <summary>A practice scene in the headless host with a fresh data folder, with steps that read like the practice.</summary>
internal sealed class PracticeFixture : IDisposable
{
    public PracticeFixture(PracticeMode mode, int seed = 1, string? dataDir = null)
    {
        // With no folder given, the GUID in the name keeps this fixture's saved figures apart from
        // those of other tests. The matching flag decides whether Dispose deletes the folder.
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "darts-practice-" + Guid.NewGuid().ToString("N"));
        isOwnFolder = dataDir == null;
        Directory.CreateDirectory(DataDir);
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed);
        Engine.MakeCurrent();
        Engine.Services.Set(new GameEnvironment(DataDir, false, false));
        SoundBank.Install(Engine.Resources);
        StageTable table = StageTable.Load();
        PracticeScene.Register(Engine.Scenes, table);
        Engine.Scenes.Register("StageSelect", _ => { });
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow(PracticeModes.SceneName(mode));
    }

    private readonly bool isOwnFolder;

    public string DataDir { get; }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public StageFlowBase Stage => Singleton<StageFlowBase>.Instance;

    public PracticeFlow Flow => Singleton<PracticeFlow>.Instance;

    public Darts.Dart.Darts? Current => Stage.CurrentDarts;

    /// <summary>
    /// The limit becomes a frame count at 60 frames a second, so 5 seconds is 300 frames. Running
    /// out of frames returns false and does not throw, which is why callers assert on the result.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f) => Host.Until(condition, (int)(maxSeconds * 60f));

    public void Run(float seconds) => Host.Seconds(seconds);

    public static bool IsShown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Presses a button of the practice as the player does: a click at its centre.</summary>
    public void Tap(string path)
    {
        GuiButton button = Engine.Find(path)!.GetComponent<GuiButton>()!;
        (Vector2 min, Vector2 size) = button.GetHitRect()!.Value;
        // The hit rectangle is measured from the middle of the screen and the click from its
        // corner, hence the added half screen. On an 800 by 600 screen, a rectangle from (-50,
        // -20) of size (100, 40) is clicked at (400, 300).
        Host.Click(min + (size / 2f) + new Vector2(Engine.Input.ScreenWidth / 2f, Engine.Input.ScreenHeight / 2f));
        Host.Frame();
    }

    /// <summary>The start page's button, once the scene has faded in.</summary>
    public void PressStart()
    {
        Assert.True(RunUntil(() => IsShown(Flow.startPage) && Stage.isCompleteFadeIn), "the start page never showed");
        Tap("GUICamera/practiceStart/startButton");
        Assert.True(Flow.IsRoundStarted, "the start button did not start the practice");
    }

    /// <summary>Throws the dart in play at an aim point through the real flight, and waits until it has been counted.</summary>
    public Darts.Dart.Darts ThrowAndLand(string aimPoint)
    {
        // A dart can exist before it can be thrown, so this also waits until touch is allowed and
        // the dart has reached the throw position.
        Assert.True(
            RunUntil(() => Stage.isPlayerDartsPositioning && Stage.IsCanTouch && Current is { IsShot: false } current
                && Vector3.Distance(current.Transform.Position, StageFlowBase.PlayerThrowPosition) < 1e-4f),
            "no dart came into play: positioning " + Stage.isPlayerDartsPositioning + ", touch " + Stage.IsCanTouch + ", current " + (Current == null ? "none" : Current.Transform.Position + " shot " + Current.IsShot) + ", log " + string.Join(" | ", Engine.Log.Recent.Select(l => l.Text).TakeLast(5)));
        Darts.Dart.Darts dart = Current!;
        // Shot gets a zero vector, so the aim comes from the target point, which has to sit on the
        // aim point before the throw.
        Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!.Transform.Position = Engine.Find(SceneObjectNames.TARGET_LIST)!.Find(aimPoint)!.Transform.Position;
        dart.Shot(Vector3.Zero);
        Assert.True(RunUntil(() => dart.isFirstHit, 5f), "the dart never landed");
        return dart;
    }

    public void Dispose()
    {
        // A folder passed in belongs to the caller and stays on disk.
        if (!isOwnFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
