using Darts.App;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The four objects that live for the whole run. Every scene that can be the first one makes
/// them; when they exist already, the new copies remove themselves (keep the first).
/// </summary>
public static class PersistentObjects
{
    public static void Build(Engine engine)
    {
        // The sound player first: the root sets its volumes at its own creation.
        new SceneObject("SoundManager", engine).AddComponent<SoundManager>();
        new SceneObject("Game", engine).AddComponent<Game>();
        var fadeObject = new SceneObject("Fade", engine);
        var filter = new SceneObject("FadeFilter", fadeObject.Transform);
        GuiSprite sprite = filter.AddComponent<GuiSprite>();
        sprite.Color = Color.Black;
        sprite.Depth = 10000;
        sprite.Size = new System.Numerics.Vector2(4096f, 4096f);
        filter.SetActive(false);
        fadeObject.AddComponent<Fade>().filter = filter;
        new SceneObject("SocialManager", engine).AddComponent<SocialManager>();
        new SceneObject("PictureCaptions", engine).AddComponent<PictureCaptions>();
    }
}
