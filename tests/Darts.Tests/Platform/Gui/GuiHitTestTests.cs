/*
 * Checks which target a touch point finds: how depth, covers, scale, pivot, own hit sizes and
 * screen size decide it, and which targets are left out. Tests set up a GuiScene, then either tap
 * and compare the recorded events or ask Camera.HitTest directly. HitTest takes screen
 * coordinates, so points in GUI units go through GuiScene.ToScreen first. The last two tests cover
 * what the camera reports during a press and how a button follows a widget added or destroyed
 * later.
 */
using System.Numerics;
using Darts.Platform;

namespace Darts.Tests.Platform.Gui;

public class GuiHitTestTests
{
    /// <summary>
    /// In turn: a cover shown above the button, the same cover hidden, and a shown cover one step
    /// below the button's depth of 0.
    /// </summary>
    [Theory]
    [InlineData(true, 10, false)]
    [InlineData(false, 10, true)]
    [InlineData(true, -1, true)]
    public void A_shown_cover_swallows_the_press_a_button_beneath_would_get(bool isShown, int coverDepth, bool buttonGetsIt)
    {
        var scene = new GuiScene();
        scene.AddButton("pause", Vector2.Zero, new Vector2(100f, 50f), depth: 0);
        scene.AddCover(coverDepth).SceneObject.SetActive(isShown);

        scene.Tap(Vector2.Zero);
        Assert.Equal(buttonGetsIt ? ["pause:press", "pause:release", "pause:click"] : [], scene.Events);
        // A cover counts as a hit in itself, so the hit test finds something even where the button
        // gets nothing.
        Assert.Equal(isShown || buttonGetsIt, scene.Camera.HitTest(GuiScene.ToScreen(Vector2.Zero)) != null);
    }

    [Fact]
    public void A_button_above_a_shown_cover_still_works()
    {
        var scene = new GuiScene();
        scene.AddCover(depth: 10);
        scene.AddButton("window", Vector2.Zero, new Vector2(100f, 50f), depth: 11);

        scene.Tap(Vector2.Zero);
        Assert.Equal(["window:press", "window:release", "window:click"], scene.Events);
    }

    [Fact]
    public void A_cover_limited_to_its_rectangle_swallows_only_there()
    {
        var scene = new GuiScene();
        scene.AddButton("wide", Vector2.Zero, new Vector2(1000f, 100f), depth: 0);
        GuiTouchCover cover = scene.AddCover(depth: 10);
        cover.IsFullScreen = false;
        // The cover now spans 100 units each way from the origin, while the button beneath reaches
        // 500 to either side.
        cover.HitSize = new Vector2(200f, 200f);

        scene.Tap(new Vector2(50f, 0f));
        scene.Tap(new Vector2(400f, 0f));
        // Two taps but one set of events: the tap at x 50 fell on the cover, the one at x 400
        // passed beside it.
        Assert.Equal(["wide:press", "wide:release", "wide:click"], scene.Events);
    }

    /// <summary>
    /// The third case is the tie: at equal depth 3 the button added second wins.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "second")]
    [InlineData(2, 1, "first")]
    [InlineData(3, 3, "second")]
    public void Of_two_overlapping_buttons_the_higher_depth_wins_and_the_later_on_a_tie(int firstDepth, int secondDepth, string winner)
    {
        var scene = new GuiScene();
        scene.AddButton("first", Vector2.Zero, new Vector2(100f, 100f), firstDepth);
        scene.AddButton("second", new Vector2(20f, 0f), new Vector2(100f, 100f), secondDepth);

        // The buttons are 20 units apart and 100 wide, so this point lies on both.
        scene.Tap(new Vector2(10f, 0f));
        Assert.Equal([winner + ":press", winner + ":release", winner + ":click"], scene.Events);
    }

    // A 100 × 50 sprite with its bottom-left corner at (100, 100) under a parent scaled by 2:
    // it covers x 100 … 300 and y 100 … 200 in GUI units.
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(300f, 200f, true)]
    [InlineData(250f, 150f, true)]
    [InlineData(99f, 150f, false)]
    [InlineData(301f, 150f, false)]
    [InlineData(200f, 201f, false)]
    [InlineData(50f, 75f, false)]
    public void The_hit_rectangle_follows_scale_and_pivot(float x, float y, bool isHit)
    {
        var scene = new GuiScene();
        var panel = new SceneObject("panel", scene.Engine, scene.Camera.Transform);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The parent's scale doubles the position as well as the size: (50, 50) becomes (100, 100)
        // and 100 × 50 becomes 200 × 100. The case (50, 75) would be a hit if the scale were
        // ignored, and the corner cases show that the edges count as inside.
        GuiButton button = scene.AddButton("ok", new Vector2(50f, 50f), new Vector2(100f, 50f), parent: panel.Transform);
        button.Widget!.Pivot = Vector2.Zero;

        Assert.Equal(isHit, scene.Camera.HitTest(GuiScene.ToScreen(new Vector2(x, y))) == button);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-40f, 0f, true)]
    [InlineData(39f, 19f, true)]
    [InlineData(41f, 0f, false)]
    [InlineData(0f, -21f, false)]
    public void An_own_hit_size_replaces_the_widget_rectangle(float x, float y, bool isHit)
    {
        var scene = new GuiScene();
        var o = new SceneObject("throwArea", scene.Engine, scene.Camera.Transform);
        o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        GuiButton area = o.AddComponent<GuiButton>();
        // Scaled by 2 and centred by the pivot, this reaches from -40 to 40 across and from -20 to
        // 20 up. The object has no widget, so the hit size alone makes it touchable.
        area.HitSize = new Vector2(40f, 20f);
        area.HitPivot = new Vector2(0.5f, 0.5f);

        Assert.Equal(isHit, scene.Camera.HitTest(GuiScene.ToScreen(new Vector2(x, y))) == area);
    }

    [Fact]
    public void Hit_testing_uses_the_current_screen_size()
    {
        var scene = new GuiScene();
        // With a screen of 800 × 500, half the width and half the height put this button exactly
        // on the top-left corner.
        GuiButton corner = scene.AddButton("corner", new Vector2(-400f, 250f), new Vector2(40f, 40f));
        scene.Host.SetScreenSize(800, 500);
        scene.Host.Frame();

        // Screen coordinates count up from the bottom, so the top-left corner is (0, 500). The
        // point (400, 250) is the middle of the screen, where nothing stands.
        Assert.Same(corner, scene.Camera.HitTest(new Vector2(0f, 500f)));
        Assert.Null(scene.Camera.HitTest(new Vector2(400f, 250f)));
    }

    [Theory]
    [InlineData("no camera")]
    [InlineData("camera off")]
    [InlineData("button off")]
    [InlineData("no area")]
    public void Only_live_targets_under_a_gui_camera_are_hit(string setUp)
    {
        var scene = new GuiScene();
        var loose = new SceneObject("loose", scene.Engine);
        // For "no camera" the button hangs under an object outside the GUI camera, though it is
        // otherwise complete.
        GuiButton button = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f), parent: setUp == "no camera" ? loose.Transform : null);
        scene.Camera.Enabled = setUp != "camera off";
        button.Enabled = setUp != "button off";
        if (setUp == "no area")
        {
            // A button with neither a widget nor a hit size of its own has nowhere to be touched.
            var bare = new SceneObject("bare", scene.Engine, scene.Camera.Transform);
            scene.Record(bare.AddComponent<GuiButton>());
            // Removes the ordinary button so that the bare one is the only target left to find.
            scene.Engine.Destroy(button.SceneObject);
            scene.Host.Frame();
        }

        scene.Tap(Vector2.Zero);
        Assert.Empty(scene.Events);
        Assert.Null(scene.Camera.HitTest(GuiScene.ToScreen(Vector2.Zero)));
    }

    [Fact]
    public void The_camera_tells_game_code_whether_the_press_is_on_the_gui_and_which_button_it_holds()
    {
        var scene = new GuiScene();
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));
        GuiButton off = scene.AddButton("off", new Vector2(200f, 0f), new Vector2(100f, 50f));
        off.IsEnabled = false;

        scene.Press(Vector2.Zero);
        Assert.True(scene.Camera.IsPressOnGui);
        Assert.Same(ok, scene.Camera.PressedButton);
        // The pointer has left the button, but the camera goes on holding it until the release.
        scene.MoveTo(new Vector2(500f, 0f));
        Assert.Same(ok, scene.Camera.PressedButton);
        scene.Release();
        Assert.False(scene.Camera.IsPressOnGui);
        Assert.Null(scene.Camera.PressedButton);

        scene.Press(new Vector2(200f, 0f));
        // A disabled button still counts as GUI under the press, so game code should not take the
        // touch, yet it is not reported as held.
        Assert.True(scene.Camera.IsPressOnGui);
        Assert.Null(scene.Camera.PressedButton);
        scene.Release();

        scene.Press(new Vector2(500f, 0f));
        Assert.False(scene.Camera.IsPressOnGui);
        // Whether a press is on the GUI is settled where it begins: sliding onto the button later
        // does not change it.
        scene.MoveTo(Vector2.Zero);
        Assert.False(scene.Camera.IsPressOnGui);
    }

    [Fact]
    public void A_widget_added_after_its_button_and_destroyed_with_it_is_what_the_hit_test_sees()
    {
        var scene = new GuiScene();
        var o = new SceneObject("late", scene.Engine, scene.Camera.Transform);
        GuiButton button = o.AddComponent<GuiButton>();
        scene.Host.Frame();
        // With neither a widget nor a hit size the button has no area, so the hit test finds
        // nothing.
        Assert.Null(button.Widget);
        Assert.Null(scene.Camera.HitTest(GuiScene.ToScreen(Vector2.Zero)));

        GuiSprite sprite = o.AddComponent<GuiSprite>();
        sprite.Size = new Vector2(40f, 40f);
        sprite.Depth = 3;
        // The button picks up the new widget during this frame and takes its depth from it, hence
        // the 3 below.
        scene.Host.Frame();
        Assert.Same(sprite, button.Widget);
        Assert.Equal(3, button.Depth);
        Assert.Same(button, scene.Camera.HitTest(GuiScene.ToScreen(Vector2.Zero)));

        scene.Engine.Destroy(o);
        // Asked before any frame has run: a destroyed target stops being hit at once, while the
        // Widget reference is checked only after the next frame.
        Assert.Null(scene.Camera.HitTest(GuiScene.ToScreen(Vector2.Zero)));
        scene.Host.Frame();
        Assert.Null(button.Widget);
        Assert.Null(scene.Camera.HitTest(GuiScene.ToScreen(Vector2.Zero)));
    }
}
