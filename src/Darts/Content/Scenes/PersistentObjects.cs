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

        // The filter outlives every scene's interface camera: it hangs under one of its own, drawn over theirs.
        fadeObject.AddComponent<GuiCamera>().DrawOrder = Fade.FILTER_DEPTH;
        var filter = new SceneObject("FadeFilter", fadeObject.Transform);
        GuiSprite sprite = filter.AddComponent<GuiSprite>();
        sprite.SpriteName = Fade.FILTER_SPRITE;
        sprite.Color = Color.Black;
        sprite.Depth = Fade.FILTER_DEPTH;
        sprite.Size = new System.Numerics.Vector2(4096f, 4096f);
        filter.SetActive(false);
        fadeObject.AddComponent<Fade>().filter = filter;
        new SceneObject("SocialManager", engine).AddComponent<SocialManager>();
        new SceneObject("PictureCaptions", engine).AddComponent<PictureCaptions>();
    }
}
