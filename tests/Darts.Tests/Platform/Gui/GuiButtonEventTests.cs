/*
 * Checks which of press, release, click and repeat a GuiButton raises as a touch goes down, moves
 * and goes up, and how operations are bound to those events by name. The tests build their own
 * GuiScene, add buttons, drive the pointer with Press, MoveTo, Release or Tap, and compare
 * scene.Events, where entries read "name:event" in the order raised. Two small components at the
 * end serve as probes: one samples a button's state in its Update, the other records calls made
 * through a binding.
 */
using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.Tests.Platform.Gui;

public class GuiButtonEventTests
{
    /// <summary>
    /// Points in GUI units for a 100 × 50 button placed at the origin: the first lies on it, the
    /// second well to its right.
    /// </summary>
    private static readonly Vector2 inside = new(10f, 5f);
    private static readonly Vector2 outside = new(300f, 0f);

    [Fact]
    public void A_tap_raises_press_then_release_then_click()
    {
        var scene = new GuiScene();
        scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));

        scene.Press(inside);
        Assert.Equal(["ok:press"], scene.Events);
        scene.Release();
        Assert.Equal(["ok:press", "ok:release", "ok:click"], scene.Events);
    }

    [Fact]
    public void Released_outside_gives_release_without_click()
    {
        var scene = new GuiScene();
        scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));

        scene.Press(inside);
        scene.MoveTo(outside);
        // The release still goes to the button that took the press, though the pointer has left
        // it; the click needs the pointer to be over the button when let go.
        scene.Release();
        Assert.Equal(["ok:press", "ok:release"], scene.Events);
    }

    [Fact]
    public void A_press_begun_elsewhere_and_released_over_the_button_gives_nothing()
    {
        var scene = new GuiScene();
        scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));

        // The press decides who owns the touch, so moving over the button afterwards does not hand
        // it over.
        scene.Press(outside);
        scene.MoveTo(inside);
        scene.Release();
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void A_button_covered_after_the_press_still_gets_its_release_but_no_click()
    {
        // The cover appears from the press handler, as a turn production locks touches.
        var scene = new GuiScene();
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));
        GuiTouchCover cover = scene.AddCover(depth: 10);
        // The cover starts hidden so that the press can reach the button; the handler then raises
        // it at depth 10, between press and release.
        cover.SceneObject.SetActive(false);
        ok.Pressed += _ => cover.SceneObject.SetActive(true);

        scene.Tap(inside);
        Assert.Equal(["ok:press", "ok:release"], scene.Events);
    }

    [Fact]
    public void A_disabled_button_receives_nothing_and_still_blocks_the_button_beneath()
    {
        var scene = new GuiScene();
        scene.AddButton("beneath", Vector2.Zero, new Vector2(400f, 400f), depth: 0);
        GuiButton off = scene.AddButton("off", Vector2.Zero, new Vector2(100f, 50f), depth: 5);
        off.IsEnabled = false;
        // With no delay before repeating, a button that wrongly accepted the press would fill the
        // list with repeats during the 60 frames below.
        off.RepeatDelay = 0f;

        scene.Press(inside);
        scene.Host.Frames(60);
        scene.Release();
        // Empty for both buttons: the disabled one at depth 5 raises nothing, and its press is not
        // passed down to the one at depth 0.
        Assert.Empty(scene.Events);
        Assert.False(off.IsPressed);
    }

    /// <summary>
    /// Names for the switch in the next test; "destroy" is handled by its default branch, so a new
    /// name needs a case of its own.
    /// </summary>
    public static TheoryData<string> WaysToLoseAHeldButton => ["disable", "hide", "hide parent", "switch off", "destroy"];

    [Theory]
    [MemberData(nameof(WaysToLoseAHeldButton))]
    public void A_button_lost_while_held_gets_no_repeat_or_release_even_if_it_comes_back(string how)
    {
        var scene = new GuiScene();
        var panel = new SceneObject("panel", scene.Engine, scene.Camera.Transform);
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f), parent: panel.Transform);
        // Zero delay and interval make repeats due at once, so a button still treated as held
        // would show up in the list within the three frames.
        ok.RepeatDelay = 0f;
        ok.RepeatInterval = 0f;

        scene.Press(inside);
        switch (how)
        {
            case "disable": ok.IsEnabled = false; break;
            case "hide": ok.SceneObject.SetActive(false); break;
            case "hide parent": panel.SetActive(false); break;
            case "switch off": ok.Enabled = false; break;
            default: scene.Engine.Destroy(ok.SceneObject); break;
        }

        scene.Host.Frames(3);
        // Undoes each way of losing the button, whichever was used. The pointer is still down
        // here, so this checks that the old press does not come back to life.
        ok.IsEnabled = true;
        ok.Enabled = true;
        panel.SetActive(true);
        ok.SceneObject.SetActive(true);
        scene.Host.Frames(3);
        scene.Release();
        Assert.Equal(["ok:press"], scene.Events);
        Assert.False(ok.IsPressed);
    }

    [Fact]
    public void Buttons_on_inactive_objects_receive_nothing_and_let_touches_through()
    {
        var scene = new GuiScene();
        scene.AddButton("beneath", Vector2.Zero, new Vector2(400f, 400f), depth: 0);
        var hiddenPanel = new SceneObject("panel", scene.Engine, scene.Camera.Transform);
        hiddenPanel.SetActive(false);
        // One button is off through its parent and the other through its own object. Both lie
        // above "beneath" in depth, so they would take the tap if inactive objects were still hit.
        scene.AddButton("hiddenChild", Vector2.Zero, new Vector2(100f, 50f), depth: 5, parent: hiddenPanel.Transform);
        scene.AddButton("hidden", Vector2.Zero, new Vector2(100f, 50f), depth: 6).SceneObject.SetActive(false);

        scene.Tap(inside);
        Assert.Equal(["beneath:press", "beneath:release", "beneath:click"], scene.Events);
    }

    [Fact]
    public void The_press_is_delivered_before_any_update_of_its_frame()
    {
        var scene = new GuiScene();
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));
        ButtonWatcher watcher = new SceneObject("watcher", scene.Engine).AddComponent<ButtonWatcher>();
        watcher.Button = ok;
        // This frame gives the watcher its first sample, taken before the press: false.
        scene.Host.Frame();

        scene.Press(inside);
        // The second sample comes from the frame of the press and is already true. Had the press
        // been delivered after the updates, it would read false.
        Assert.Equal([false, true], watcher.SeenPressed);
    }

    [Fact]
    public void A_binding_by_name_calls_the_operation_on_the_target_object()
    {
        var scene = new GuiScene();
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));
        PauseTarget target = new SceneObject(SceneObjectNames.IN_GAME_GUI_MANAGER, scene.Engine).AddComponent<PauseTarget>();
        // The two targets differ in shape: ShowPauseMenu takes no argument, while TakeButton takes
        // the button that raised the event. The call by name has to cope with both.
        ok.Bind(GuiButtonEvent.Click, target.SceneObject, nameof(PauseTarget.ShowPauseMenu));
        ok.Bind(GuiButtonEvent.Press, target.SceneObject, nameof(PauseTarget.TakeButton));

        scene.Tap(inside);
        Assert.Equal(1, target.ShowCount);
        Assert.Same(ok, target.Received);
    }

    [Fact]
    public void A_button_lists_the_operations_bound_or_subscribed_by_name_and_not_bare_handlers()
    {
        var scene = new GuiScene();
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));
        PauseTarget target = new SceneObject(SceneObjectNames.IN_GAME_GUI_MANAGER, scene.Engine).AddComponent<PauseTarget>();
        Assert.Empty(ok.Operations);
        ok.Bind(GuiButtonEvent.Click, target.SceneObject, nameof(PauseTarget.ShowPauseMenu));
        ok.Pressed += _ => { };
        ok.Subscribe(GuiButtonEvent.Release, _ => { });
        ok.Subscribe(GuiButtonEvent.Repeat, _ => { }, "Nudge");
        ok.Bind(GuiButtonEvent.Press, target.SceneObject, nameof(PauseTarget.ShowPauseMenu));
        // Names come in the order they were added, not grouped by event, and a name bound twice is
        // listed twice. The bare handler and the unnamed subscription are left out.
        Assert.Equal([nameof(PauseTarget.ShowPauseMenu), "Nudge", nameof(PauseTarget.ShowPauseMenu)], ok.Operations);
    }

    [Fact]
    public void Unsubscribing_a_named_handler_takes_away_one_listing_and_its_calls()
    {
        var scene = new GuiScene();
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));
        int first = 0, second = 0;
        void First(GuiButton b) => first++;
        void Second(GuiButton b) => second++;
        // Both handlers share the name "Throw", so removal has to match the handler as well as the
        // name: taking away First must leave Second and one listing.
        ok.Subscribe(GuiButtonEvent.Click, First, "Throw");
        ok.Subscribe(GuiButtonEvent.Click, Second, "Throw");
        ok.Unsubscribe(GuiButtonEvent.Click, First, "Throw");

        scene.Tap(inside);
        // One tap, so Second ran once and First not at all.
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(["Throw"], ok.Operations);
        ok.Unsubscribe(GuiButtonEvent.Click, Second, "Throw");
        Assert.Empty(ok.Operations);
    }

    [Fact]
    public void A_binding_to_a_destroyed_target_is_silent()
    {
        var scene = new GuiScene();
        GuiButton ok = scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f));
        var target = new SceneObject("gone", scene.Engine);
        target.AddComponent<PauseTarget>();
        ok.Bind(GuiButtonEvent.Click, target, nameof(PauseTarget.ShowPauseMenu));
        scene.Engine.Destroy(target);
        // Lets the destruction run its course before the tap, so the binding points at an object
        // that is really gone.
        scene.Host.Frame();

        scene.Tap(inside);
        // Silence is judged by the log: a call by name that found no receiver would be reported
        // there with "SendMessage" in its text.
        Assert.DoesNotContain(scene.Engine.Log.Recent, line => line.Text.Contains("SendMessage", StringComparison.Ordinal));
    }

    private sealed class ButtonWatcher : Component
    {
        public GuiButton? Button { get; set; }

        public List<bool> SeenPressed { get; } = [];

        /// <summary>
        /// Button has to be set before the first frame runs, or this fails on null.
        /// </summary>
        public override void Update() => SeenPressed.Add(Button!.IsPressed);
    }

    private sealed class PauseTarget : Component
    {
        public int ShowCount { get; private set; }

        public GuiButton? Received { get; private set; }

        public void ShowPauseMenu() => ShowCount++;

        public void TakeButton(GuiButton button) => Received = button;
    }
}
