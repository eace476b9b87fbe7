/*
 * Checks the order in which interface cameras are drawn, where a later one covers those before it.
 * The first test sorts bare cameras made in a fresh engine; the second builds the persistent
 * objects and inspects the screen fade among them.
 */
using Darts.Content.Scenes;
using Darts.Platform;
using Darts.Platform.Raylib.Gui;

namespace Darts.Tests.Platform.Raylib;

public sealed class GuiDrawOrderTests
{
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "a b c")]
    [InlineData(new[] { 5, 0, 0 }, "b c a")]
    [InlineData(new[] { 0, 5, 0 }, "a c b")]
    [InlineData(new[] { 2, -1, 2, 0 }, "b d a c")]
    public void Cameras_are_drawn_by_their_order_and_in_creation_order_within_one(int[] orders, string drawn)
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        // Objects are named a, b, c by index, so names show creation order. With orders 2, -1, 2,
        // 0, b and d come first, and a stays ahead of c on their tie.
        List<GuiCamera> cameras = [.. orders.Select((order, i) =>
        {
            GuiCamera camera = new SceneObject(((char)('a' + i)).ToString(), engine).AddComponent<GuiCamera>();
            camera.DrawOrder = order;
            return camera;
        })];

        GuiDrawer.SortByDrawOrder(cameras);

        Assert.Equal(drawn, string.Join(' ', cameras.Select(c => c.SceneObject.Name)));
    }

    [Fact]
    public void The_screen_fade_hangs_under_a_camera_drawn_over_every_scene_s_interface()
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        engine.MakeCurrent();
        PersistentObjects.Build(engine);
        SceneObject fade = engine.Find("Fade")!;

        GuiCamera camera = fade.GetComponent<GuiCamera>()!;
        Assert.True(camera.DrawOrder > 0, "a scene's interface camera is of order 0");
        // The filter must be a direct child of the object that carries the camera.
        Assert.Same(fade.Transform, fade.Find("FadeFilter")!.Transform.Parent);
    }
}
