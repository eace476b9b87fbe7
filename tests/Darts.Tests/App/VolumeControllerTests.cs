/*
 * Checks the volume slider from screen position to stored setting: a touch's x becomes a volume
 * from 0 to 1, which goes to the game, the sound manager, the bar's width and the cursor's place.
 * The slider is built by hand under the GUI camera while the world sets up its scenes. Some tests
 * call the position method directly, and one goes through the pointer and so needs a frame after
 * each input.
 */
using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Platform;

namespace Darts.Tests.App;

public sealed class VolumeControllerTests
{
    /// <summary>
    /// The ends lie 200 pixels either side of the middle, at 280 and 680. So x = 380 gives (380 −
    /// 280) / 400 = 0.25, and touches beyond an end are held to 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(480f, 0.5f)]
    [InlineData(700f, 1f)]
    [InlineData(250f, 0f)]
    [InlineData(280f, 0f)] // the left end itself
    [InlineData(380f, 0.25f)]
    [InlineData(680f, 1f)] // the right end itself
    public void A_touch_on_a_960_pixel_screen_sets_the_volume_between_the_ends(float x, float volume)
    {
        using var world = new AppWorld(addToScenes: e => AddSlider(e, VolumeController.VolumeType.BGM));
        VolumeController slider = Slider(world);
        Assert.Equal(1f, slider.ResolutionScale);

        slider.SetVolumeFromPosition(x);
        // Compared to two decimals only, while the sound manager's value is compared to five; the
        // save holds the volume as whole hundredths.
        Assert.Equal(volume, world.Game.BGMVolume, 2);
        Assert.Equal(volume, world.Sound.BGMVolume, 5);
        Assert.Equal(25f * volume, Bar(world).Transform.LocalScale.X, 4);
        Assert.Equal(-200f + (400f * volume), Cursor(world).Transform.LocalPosition.X, 3);
        // The cursor moves along x alone and keeps the height AddSlider gave it.
        Assert.Equal(12f, Cursor(world).Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_ends_scale_with_a_wider_window()
    {
        using var world = new AppWorld(screenWidth: 1920, screenHeight: 1280, addToScenes: e => AddSlider(e, VolumeController.VolumeType.BGM));
        VolumeController slider = Slider(world);
        Assert.Equal(2f, slider.ResolutionScale);

        // At scale 2 the ends are 960 ± 400, that is 560 and 1360, so 1160 gives 600 / 800 = 0.75.
        // The bar's full width and the cursor's travel double as well.
        slider.SetVolumeFromPosition(960f + 200f);
        Assert.Equal(0.75f, world.Sound.BGMVolume, 5);
        Assert.Equal(50f * 0.75f, Bar(world).Transform.LocalScale.X, 4);
        Assert.Equal(200f, Cursor(world).Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_slider_starts_at_the_stored_volume_of_its_kind_and_sets_only_that_kind()
    {
        var folder = new SaveFolder();
        SaveData earlier = folder.NewSaveData();
        earlier.systemData.bgmVolume = 90;
        earlier.systemData.seVolume = 30;
        // Saved before the world is made from the same folder, so that the game starts with these
        // volumes.
        earlier.Save();
        using var world = new AppWorld(folder, addToScenes: e => AddSlider(e, VolumeController.VolumeType.SE));
        world.Host.Frame();

        Assert.Equal(-200f + (400f * 0.3f), Cursor(world).Transform.LocalPosition.X, 3);
        // Placing the cursor at the start must not change the stored value.
        Assert.Equal(30, world.Game.SaveData.systemData.seVolume);

        Slider(world).SetVolumeFromPosition(700f);
        Assert.Equal((1f, 1f), (world.Game.SEVolume, world.Sound.SEVolume));
        Assert.Equal((0.9f, 0.9f), (world.Game.BGMVolume, world.Sound.BGMVolume));
    }

    [Fact]
    public void Pressing_and_dragging_the_slider_moves_the_volume_with_the_finger()
    {
        using var world = new AppWorld(addToScenes: e => AddSlider(e, VolumeController.VolumeType.BGM));
        world.Host.Frame();

        world.Host.PointerDown(new Vector2(380f, 332f));
        world.Host.Frame();
        Assert.Equal(0.25f, world.Sound.BGMVolume, 5);

        // Dragging off the slider keeps following the finger until it lifts.
        world.Host.PointerMove(new Vector2(580f, 400f));
        world.Host.Frame();
        Assert.Equal(0.75f, world.Sound.BGMVolume, 5);
        world.Host.PointerUp();
        world.Host.Frame();
        // This is the left end, which would give volume 0 if the slider still followed the lifted
        // finger.
        world.Host.PointerMove(new Vector2(280f, 400f));
        world.Host.Frame();
        Assert.Equal(0.75f, world.Sound.BGMVolume, 5);
        Assert.Equal(75, world.Game.SaveData.systemData.bgmVolume);
    }

    private static VolumeController Slider(AppWorld world) => Assert.Single(world.Live<VolumeController>());

    private static GuiSprite Bar(AppWorld world) => world.Engine.Find("GUICamera/slider/bar")!.GetComponent<GuiSprite>()!;

    private static SceneObject Cursor(AppWorld world) => world.Engine.Find("GUICamera/slider/cursor")!;

    /// <summary>
    /// The object names must match the paths that Bar and Cursor look up.
    /// </summary>
    private static void AddSlider(Engine engine, VolumeController.VolumeType type)
    {
        SceneObject camera = engine.Find(SceneObjectNames.GUI_CAMERA)!;
        var slider = new SceneObject("slider", engine, camera.Transform);
        GuiSprite track = slider.AddComponent<GuiSprite>();
        // The track is 440 wide and the cursor travels 400, which leaves 20 beyond each end where
        // a touch still lands on the slider.
        track.Size = new Vector2(440f, 40f);
        slider.AddComponent<GuiButton>();
        var bar = new SceneObject("bar", engine, slider.Transform);
        GuiSprite barSprite = bar.AddComponent<GuiSprite>();
        var cursor = new SceneObject("cursor", engine, slider.Transform);
        cursor.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        VolumeController controller = slider.AddComponent<VolumeController>();
        // These fields are set after AddComponent returns, so code run while the component is
        // being added cannot see them yet.
        controller.volumeType = type;
        controller.barSprite = barSprite;
        controller.cursorSprite = cursor;
    }
}
