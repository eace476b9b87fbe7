using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Content.Scenes;
using Darts.Menus;
using Darts.Platform;
using Darts.Tests.App;

namespace Darts.Tests.Menus;

/// <summary>
/// The real game content in a headless engine over a scratch data folder: scenes are loaded by
/// name and driven by touching their objects, as a player would.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const int WIDTH = 1280;
    public const int HEIGHT = 720;

    /// <param name="language">The command line's language; null leaves it to the settings, as a plain start does.</param>
    public MenuWorld(string firstScene, SaveFolder? folder = null, Action<MenuWorld>? beforeStart = null, string? language = "en")
    {
        Folder = folder ?? new SaveFolder();
        Engine = new Engine(Folder.Log, seed: 1, audio: new NullAudioBackend());
        Engine.MakeCurrent();
        var options = new GameOptions { DataDir = Folder.Folder, Language = language, Headless = true };
        Session = new GameSession(Engine, options, Folder.Folder);

        // As a run does: the settings are read before the content, which takes its language from them.
        var settingsFile = new Darts.Menus.Options.SettingsFile(Folder.Folder, Folder.Log);
        Engine.Services.Set(settingsFile);
        Engine.Services.Set(settingsFile.Load());
        GameContent.Install(Session);
        Host = new HeadlessHost(Engine, WIDTH, HEIGHT);
        Host.Frame();
        if (beforeStart != null)
        {
            // Only the four run-long objects, so a test can set the selection a match would leave behind.
            Engine.Scenes.Register("Empty", PersistentObjects.Build);
            Engine.LoadSceneNow("Empty");
            beforeStart(this);
        }

        Engine.LoadSceneNow(firstScene);
        Host.Frame();
    }

    public SaveFolder Folder { get; }

    public Engine Engine { get; }

    public GameSession Session { get; }

    public HeadlessHost Host { get; }

    public Game Game => Game.Instance;

    public SocialManager Social => SocialManager.Instance;

    public string SceneName => Engine.SceneName;

    public SceneObject Find(string path) => Engine.Find(path) ?? throw new InvalidOperationException("nothing active at " + path);

    public bool IsShown(string path) => Engine.Find(path) != null;

    public T Get<T>()
        where T : Component
    {
        var found = new List<T>();
        Engine.FindObjectsOfType(found, includeInactive: true);
        return found.FirstOrDefault(c => !c.SceneObject.IsDestroyed) ?? throw new InvalidOperationException("no " + typeof(T).Name);
    }

    /// <summary>Presses and lets go at the centre of the object's picture, as a finger would.</summary>
    public void Tap(string path)
    {
        SceneObject target = Find(path);
        GuiWidget widget = target.GetComponent<GuiWidget>() ?? throw new InvalidOperationException(path + " shows nothing to touch");
        (Vector2 min, Vector2 size) = widget.GetRect();
        Vector2 centre = min + (size * 0.5f);
        Host.Click(centre + new Vector2(WIDTH / 2f, HEIGHT / 2f));
    }

    /// <summary>Runs frames until the named scene is loaded and its fade-in is over.</summary>
    public void RunUntilScene(string name, int maxFrames = 600)
    {
        Assert.True(Host.Until(() => Engine.SceneName == name, maxFrames), "the scene " + name + " never loaded; now in " + Engine.SceneName);
        Host.Until(() => !Fade.Instance.IsFading, 120);
    }

    /// <summary>Runs out a running fade (and the scene change it ends in).</summary>
    public void Settle() => Host.Frames(75);

    public SaveData ReadBack()
    {
        SaveData data = Folder.NewSaveData();
        data.Load();
        return data;
    }

    public void Dispose() => Folder.Dispose();
}
