using Darts.App;
using Darts.Content;
using Darts.Content.Audio;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Tests.App;

/// <summary>
/// A headless engine with the objects that live for the whole run, as the title scene makes
/// them, and a second scene that brings its own copies, over a scratch data folder. Every sound
/// is a second of silence.
/// </summary>
internal sealed class AppWorld : IDisposable
{
    public const string FIRST_SCENE = "First";
    public const string SECOND_SCENE = "Second";
    public const float CLIP_SECONDS = 1f;

    public AppWorld(SaveFolder? folder = null, int screenWidth = 960, int screenHeight = 640, Action<Engine>? addToScenes = null)
    {
        Folder = folder ?? new SaveFolder();
        Engine = new Engine(Folder.Log, seed: 1, audio: Audio);
        Engine.MakeCurrent();
        Engine.Services.Set(new GameEnvironment(Folder.Folder, false, true));
        foreach (string name in SoundNames.All)
        {
            Engine.Resources.AddClip(SoundNames.ResourcePath(name), new AudioClip(name, new float[(int)(44100 * CLIP_SECONDS)]));
        }

        Engine.Scenes.Register(FIRST_SCENE, e => BuildScene(e, addToScenes));
        Engine.Scenes.Register(SECOND_SCENE, e => BuildScene(e, addToScenes));
        Host = new HeadlessHost(Engine, screenWidth, screenHeight);
        Host.Frame();
        Engine.LoadSceneNow(FIRST_SCENE);
    }

    public SaveFolder Folder { get; }

    public RecordingAudio Audio { get; } = new();

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Game Game => Game.Instance;

    public SoundManager Sound => SoundManager.Instance;

    public Fade Fade => Fade.Instance;

    /// <summary>Live components of a kind, the destroyed ones left out.</summary>
    public List<T> Live<T>()
        where T : Component
    {
        var found = new List<T>();
        Engine.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    /// <summary>The save files as a fresh run would read them.</summary>
    public SaveData ReadBack()
    {
        SaveData data = Folder.NewSaveData();
        data.Load();
        return data;
    }

    public void Dispose() => Folder.Dispose();

    private static void BuildScene(Engine e, Action<Engine>? addToScenes)
    {
        // Each on its own root, as a copy destroys its whole object.
        new SceneObject("Game", e).AddComponent<Game>();
        new SceneObject("Fade", e).AddComponent<Fade>();
        new SceneObject("SoundManager", e).AddComponent<SoundManager>();
        new SceneObject(SceneObjectNames.GUI_CAMERA, e).AddComponent<GuiCamera>();
        addToScenes?.Invoke(e);
    }
}
