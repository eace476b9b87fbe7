/*
 * Checks how touches turn into button events when several fingers, or a finger and the mouse, are
 * down together. Tests start from two buttons set apart, feed GuiScene.Fingers one frame's touches
 * per call, and compare the scene's event list. A finger left out of a call is no longer reported,
 * so a finger still down has to be listed again.
 */
using System.Numerics;
using Darts.Platform;

namespace Darts.Tests.Platform.Gui;

public class GuiTouchTests
{
    private static readonly Vector2 left = new(-200f, 0f);
    private static readonly Vector2 right = new(200f, 0f);

    private static GuiScene TwoButtons()
    {
        var scene = new GuiScene();
        scene.AddButton("left", left, new Vector2(100f, 100f));
        scene.AddButton("right", right, new Vector2(100f, 100f));
        return scene;
    }

    [Fact]
    public void Each_finger_presses_and_releases_its_own_button()
    {
        GuiScene scene = TwoButtons();
        scene.Fingers((1, left, TouchPhase.Began));
        scene.Fingers((1, left, TouchPhase.Stationary), (2, right, TouchPhase.Began));
        scene.Fingers((1, left, TouchPhase.Ended), (2, right, TouchPhase.Moved));
        // x = 500 is far outside the right button, which ends at 250, so the lift that follows
        // gives a release but no click.
        scene.Fingers((2, right + new Vector2(300f, 0f), TouchPhase.Moved));
        scene.Fingers((2, right + new Vector2(300f, 0f), TouchPhase.Ended));
        scene.Fingers();

        Assert.Equal(["left:press", "right:press", "left:release", "left:click", "right:release"], scene.Events);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_counts()
    {
        GuiScene scene = TwoButtons();
        scene.Engine.Input.MultiTouchEnabled = false;
        scene.Fingers((1, left, TouchPhase.Began));
        scene.Fingers((1, left, TouchPhase.Stationary), (2, right, TouchPhase.Began));
        // Finger 2 is now the first one reported, but it is not in its Began phase, so it presses
        // nothing.
        scene.Fingers((2, right, TouchPhase.Stationary));
        scene.Fingers((2, right, TouchPhase.Ended));

        // The first finger's end never arrives (only one finger is reported): its press is cancelled.
        Assert.Equal(["left:press", "left:release"], scene.Events);
    }

    [Fact]
    public void A_cancelled_touch_releases_without_a_click()
    {
        GuiScene scene = TwoButtons();
        scene.Fingers((7, left, TouchPhase.Began));
        scene.Fingers((7, left, TouchPhase.Canceled));

        Assert.Equal(["left:press", "left:release"], scene.Events);
    }

    [Fact]
    public void A_second_finger_on_a_held_button_is_swallowed()
    {
        GuiScene scene = TwoButtons();
        scene.Fingers((1, left, TouchPhase.Began));
        scene.Fingers((1, left, TouchPhase.Stationary), (2, left, TouchPhase.Began));
        // The second finger's lift must not end the press that finger 1 still holds; the click
        // waits for finger 1.
        scene.Fingers((1, left, TouchPhase.Stationary), (2, left, TouchPhase.Ended));
        scene.Fingers((1, left, TouchPhase.Ended));

        Assert.Equal(["left:press", "left:release", "left:click"], scene.Events);
    }

    [Fact]
    public void The_mouse_is_not_followed_while_fingers_touch()
    {
        // A host that also reports the finger as a mouse press must not press twice.
        GuiScene scene = TwoButtons();
        scene.Host.PointerDown(GuiScene.ToScreen(right));
        // PointerDown runs no frame, so this frame sees mouse and finger together; only the
        // finger's button is pressed.
        scene.Fingers((1, left, TouchPhase.Began));
        scene.Host.PointerUp();
        scene.Fingers((1, left, TouchPhase.Ended));
        scene.Fingers();

        Assert.Equal(["left:press", "left:release", "left:click"], scene.Events);
    }
}
