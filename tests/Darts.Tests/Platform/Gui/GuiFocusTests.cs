/*
 * Checks how the focus is chosen, moved, kept inside a window and given back, and how keys press
 * the focused button or the way back. Tests start from the five-button Menu or a bare GuiScene,
 * feed keys and mouse moves through the scene, then read the focused button's name, the recorded
 * events or the log. Input or scene changes made directly take effect in a frame, so a Host.Frame
 * call has to follow them before the focus is read. A window here is a parent object with a touch
 * cover as its shade and buttons of greater depth.
 */
using System.Numerics;
using Darts.Platform;

namespace Darts.Tests.Platform.Gui;

public class GuiFocusTests
{
    // A menu of five: a row of three above two. Reading order: a b c, then d e.
    private static GuiScene Menu()
    {
        var scene = new GuiScene();
        scene.AddButton("a", new Vector2(-200f, 100f), new Vector2(100f, 50f));
        // Set 4 units higher than its neighbours on purpose: reading order has to treat nearly
        // level buttons as one row, or b would come before a.
        scene.AddButton("b", new Vector2(0f, 104f), new Vector2(100f, 50f));
        scene.AddButton("c", new Vector2(200f, 100f), new Vector2(100f, 50f));
        scene.AddButton("d", new Vector2(-100f, -100f), new Vector2(100f, 50f));
        scene.AddButton("e", new Vector2(150f, -100f), new Vector2(100f, 50f));
        // The focus is settled during a frame; after this one it rests on a, which the tests take
        // as their start.
        scene.Host.Frame();
        return scene;
    }

    /// <summary>
    /// Null when nothing holds the focus.
    /// </summary>
    private static string? Focused(GuiScene scene) => scene.Engine.Gui.Focus.Focused?.Name;

    [Fact]
    public void The_focus_starts_on_the_first_button_in_reading_order_unless_one_is_marked_first()
    {
        Assert.Equal("a", Focused(Menu()));

        GuiScene marked = Menu();
        marked.Engine.Find("e")!.GetComponent<GuiButton>()!.IsDefaultFocus = true;
        // The button a already holds the focus when e is marked, so the focus is dropped first to
        // make the next frame choose afresh.
        marked.Engine.Gui.Focus.Set(null);
        marked.Host.Frame();
        Assert.Equal("e", Focused(marked));
    }

    /// <summary>
    /// The keys are pressed in turn, starting from a. Down from c at x 200 reaches e, 50 units
    /// aside, rather than d, 300 aside; Up from e at x 150 reaches c, again 50 aside, rather than
    /// b, 150 aside. Left and Up from a find nothing and leave the focus there.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "b")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "a")] // wraps around
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, "c")] // stops at the edge
    [InlineData(new[] { Key.Down }, "d")]
    [InlineData(new[] { Key.Right, Key.Down }, "d")] // b is nearer d than e once sideways distance counts double
    [InlineData(new[] { Key.Right, Key.Right, Key.Down }, "e")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Up }, "c")]
    [InlineData(new[] { Key.Left }, "a")]
    [InlineData(new[] { Key.Up }, "a")]
    public void Tab_and_the_arrows_move_the_focus(Key[] keys, string expected)
    {
        GuiScene scene = Menu();
        foreach (Key key in keys)
        {
            scene.Host.PressKey(key);
        }

        Assert.Equal(expected, Focused(scene));
        // Moving the focus must not press anything.
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void Shift_Tab_goes_backwards_and_wraps()
    {
        GuiScene scene = Menu();
        scene.Host.KeyDown(Key.Shift);
        // Shift stays down through both Tabs: the first wraps from a, the first button, to e, the
        // last, and the second steps back to d.
        scene.Host.PressKey(Key.Tab);
        Assert.Equal("e", Focused(scene));
        scene.Host.PressKey(Key.Tab);
        Assert.Equal("d", Focused(scene));
    }

    [Fact]
    public void A_Shift_Tab_tapped_inside_one_frame_still_goes_backwards()
    {
        GuiScene scene = Menu();
        // Shift is reported as pressed in this frame but not as held down, as when it is let go
        // before the frame is read. Looking only at held keys would send the focus forward to b.
        scene.Host.Input.KeysPressed.Add(Key.Shift);
        scene.Host.Input.KeysPressed.Add(Key.Tab);
        scene.Host.Frame();
        Assert.Equal("e", Focused(scene));
    }

    // Frames of a quick Shift+Tab as the window sees them: s = Shift tapped (pressed and let go),
    // S = Shift pressed and still down, t = Tab tapped, - = a frame with no key.
    [Theory]
    [InlineData("S t", "e")]
    [InlineData("s t", "e")]
    [InlineData("s - t", "b")]
    [InlineData("t", "b")]
    public void A_Shift_Tab_split_over_two_frames_still_goes_backwards(string frames, string expected)
    {
        GuiScene scene = Menu();
        foreach (string frame in frames.Split(' '))
        {
            // Both letters report the press of Shift; only the capital one, below, also leaves it
            // held.
            if (frame is "s" or "S")
            {
                scene.Host.Input.KeysPressed.Add(Key.Shift);
            }

            if (frame == "S")
            {
                scene.Host.KeyDown(Key.Shift);
            }

            if (frame == "t")
            {
                // Shift is up again before Tab arrives, so going backwards rests on the Shift of
                // the frame before. In "s - t" the empty frame comes between them, and Tab goes
                // forward to b.
                scene.Host.KeyUp(Key.Shift);
                scene.Host.Input.KeysPressed.Add(Key.Tab);
            }

            scene.Host.Frame();
        }

        Assert.Equal(expected, Focused(scene));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_button_once(Key key)
    {
        GuiScene scene = Menu();
        scene.Host.PressKey(Key.Tab);
        scene.Host.KeyDown(key);
        // Held for 30 frames, the key still gives one press, one release and one click: holding it
        // does not press again.
        scene.Host.Frames(30);
        scene.Host.KeyUp(key);
        scene.Host.Frame();
        Assert.Equal(["b:press", "b:release", "b:click"], scene.Events);
    }

    [Fact]
    public void A_window_with_a_shade_keeps_the_focus_inside_it_and_hands_it_back_when_it_closes()
    {
        GuiScene scene = Menu();
        scene.Host.PressKey(Key.Right);
        Assert.Equal("b", Focused(scene));
        var window = new SceneObject("window", scene.Engine, scene.Camera.Transform);
        var shade = new SceneObject("shade", scene.Engine, window.Transform);
        // Depth 50 puts the shade over the menu's buttons and under the window's own at 60, which
        // is what cuts the menu off from the focus.
        shade.AddComponent<GuiTouchCover>().HitDepth = 50;
        scene.AddButton("yes", new Vector2(-80f, 0f), new Vector2(100f, 50f), 60, window.Transform);
        GuiButton no = scene.AddButton("no", new Vector2(80f, 0f), new Vector2(100f, 50f), 60, window.Transform);
        no.IsDefaultFocus = true;
        scene.Host.Frame();
        Assert.Equal("no", Focused(scene));

        // Starts on "no", the last in the window, so the first Tab wraps to "yes". Four steps go
        // round twice without reaching the menu.
        string[] visited = [.. Enumerable.Range(0, 4).Select(_ =>
        {
            scene.Host.PressKey(Key.Tab);
            return Focused(scene)!;
        })];
        Assert.Equal(["yes", "no", "yes", "no"], visited);
        Assert.Equal(["yes", "no"], scene.Engine.Gui.Focus.Reachable().Select(b => b.Name));

        // Back on the button that had the focus when the window came, not on the screen's first.
        window.SetActive(false);
        scene.Host.Frame();
        Assert.Equal("b", Focused(scene));
    }

    [Fact]
    public void The_log_says_where_each_screen_puts_the_focus_where_each_key_moves_it_and_when_nothing_is_left_to_press()
    {
        GuiScene scene = Menu();
        string[] Said() => [.. scene.Engine.Log.Recent.Select(l => l.Text).Where(t => t.StartsWith("screen: ", StringComparison.Ordinal))];
        string[] Moves() => [.. scene.Engine.Log.Recent.Select(l => l.Text).Where(t => t.StartsWith("focus: ", StringComparison.Ordinal))];
        // The space before the comma is followed by no name: this scene's screen name is empty.
        Assert.Equal(["screen: , focus on GUICamera/a"], Said());

        // A key that moves the focus says where to; one that cannot move it (Up on the top row) says nothing.
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Right);
        scene.Host.PressKey(Key.Up);
        // Moves by key add "focus:" lines and leave the count of "screen:" lines at one.
        Assert.Single(Said());
        Assert.Equal(["focus: GUICamera/b", "focus: GUICamera/c"], Moves());

        var window = new SceneObject("window", scene.Engine, scene.Camera.Transform);
        var shade = new SceneObject("shade", scene.Engine, window.Transform);
        shade.AddComponent<GuiTouchCover>().HitDepth = 50;
        // The shade is up but the window has no button yet, so nothing can take the focus. This
        // frame produces the "no focus" line.
        scene.Host.Frame();
        scene.AddButton("ok", Vector2.Zero, new Vector2(100f, 50f), 60, window.Transform);
        scene.Host.Frame();
        window.SetActive(false);
        scene.Host.Frame();
        // The last line names c, not a: the keys had moved the focus there before the window came,
        // and it outlasts the stretch with no focus.
        Assert.Equal(["screen: , focus on GUICamera/a", "screen: , no focus", "screen: , focus on window/ok", "screen: , focus on GUICamera/c"], Said());
    }

    [Fact]
    public void Windows_one_over_another_give_the_focus_back_in_turn_and_a_button_gone_meanwhile_is_skipped()
    {
        GuiScene scene = Menu();
        // Moves the focus to b, the button the first window will remember.
        scene.Host.PressKey(Key.Right);
        (SceneObject first, _) = Window(scene, "first", 50, new Vector2(-150f, 0f));
        scene.Host.Frame();
        (SceneObject second, _) = Window(scene, "second", 70, new Vector2(150f, 0f));
        scene.Host.Frame();
        Assert.Equal("second-ok", Focused(scene));

        second.SetActive(false);
        scene.Host.Frame();
        Assert.Equal("first-ok", Focused(scene));

        // The button under the first window goes while the window is open: the screen's first takes the focus.
        scene.Engine.Find("GUICamera/b")!.SetActive(false);
        // The focus should go back to b, but b is now hidden, so it falls to a, the first in
        // reading order.
        first.SetActive(false);
        scene.Host.Frame();
        Assert.Equal("a", Focused(scene));
    }

    // A window with a shade at that depth and one button.
    private static (SceneObject Window, GuiButton Ok) Window(GuiScene scene, string name, int depth, Vector2 at)
    {
        var window = new SceneObject(name, scene.Engine, scene.Camera.Transform);
        var shade = new SceneObject("shade", scene.Engine, window.Transform);
        shade.AddComponent<GuiTouchCover>().HitDepth = depth;
        // The button lies 5 above its own shade. A second window needs a shade deeper than that to
        // cover it: here 70 against 55.
        return (window, scene.AddButton(name + "-ok", at, new Vector2(100f, 50f), depth + 5, window.Transform));
    }

    [Fact]
    public void Escape_presses_the_topmost_way_back_and_only_that()
    {
        GuiScene scene = Menu();
        GuiButton screenBack = scene.AddButton("back", new Vector2(-400f, 300f), new Vector2(100f, 50f));
        // Two ways back now exist, one on the screen and one in the window; the shade at depth 50
        // lies over the screen's.
        screenBack.IsCancel = true;
        var window = new SceneObject("window", scene.Engine, scene.Camera.Transform);
        new SceneObject("shade", scene.Engine, window.Transform).AddComponent<GuiTouchCover>().HitDepth = 50;
        GuiButton no = scene.AddButton("no", new Vector2(80f, 0f), new Vector2(100f, 50f), 60, window.Transform);
        no.IsCancel = true;
        // Closing the window from its own click uncovers the screen's way back for the second
        // Escape.
        no.Clicked += _ => window.SetActive(false);
        scene.Host.Frame();

        scene.Host.KeyDown(Key.Escape);
        scene.Host.Frame();
        // True while the Escape that pressed a way back is being handled, false again by the frame
        // after the key is let go.
        Assert.True(scene.Engine.Gui.Focus.IsBackUsed);
        scene.Host.KeyUp(Key.Escape);
        scene.Host.Frame();
        Assert.False(scene.Engine.Gui.Focus.IsBackUsed);
        Assert.Equal(["no:press", "no:release", "no:click"], scene.Events);

        scene.Host.PressKey(Key.Escape);
        Assert.Equal(["no:press", "no:release", "no:click", "back:press", "back:release", "back:click"], scene.Events);
    }

    [Fact]
    public void Escape_with_no_way_back_on_screen_does_nothing_and_says_so()
    {
        GuiScene scene = Menu();
        scene.Host.KeyDown(Key.Escape);
        scene.Host.Frame();
        // Stays false, so code that reads it can tell that Escape was not taken by a button.
        Assert.False(scene.Engine.Gui.Focus.IsBackUsed);
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void A_way_back_left_out_of_the_focus_is_still_pressed_by_Escape()
    {
        var scene = new GuiScene();
        GuiButton pause = scene.AddButton("pause", new Vector2(-500f, -300f), new Vector2(60f, 60f));
        // Taken out of the focus, the scene's one button leaves nothing to focus, hence the null
        // below.
        pause.IsFocusable = false;
        pause.IsCancel = true;
        scene.Host.Frame();
        Assert.Null(Focused(scene));

        scene.Host.PressKey(Key.Space);
        scene.Host.PressKey(Key.Escape);
        // One set of events for two keys: Space, with no focus to act on, gave none, and Escape
        // gave all three.
        Assert.Equal(["pause:press", "pause:release", "pause:click"], scene.Events);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_focused_button_that_can_no_longer_be_pressed_gives_the_focus_up(string how)
    {
        GuiScene scene = Menu();
        GuiButton a = scene.Engine.Find("a")!.GetComponent<GuiButton>()!;
        Assert.Same(a, scene.Engine.Gui.Focus.Focused);
        switch (how)
        {
            case "hidden":
                a.SceneObject.SetActive(false);
                break;
            case "disabled":
                a.IsEnabled = false;
                break;
            default:
                scene.Engine.Destroy(a.SceneObject);
                break;
        }

        // This frame notices that a can no longer be pressed and passes the focus on to b, so
        // Enter acts on b.
        scene.Host.Frame();
        scene.Host.PressKey(Key.Enter);
        Assert.Equal("b", Focused(scene));
        Assert.Equal(["b:press", "b:release", "b:click"], scene.Events);
    }

    [Fact]
    public void The_mouse_moving_over_a_button_takes_the_focus_and_a_resting_mouse_leaves_the_keyboard_alone()
    {
        GuiScene scene = Menu();
        scene.MoveTo(new Vector2(150f, -100f));
        Assert.Equal("e", Focused(scene));

        // The mouse still rests on e while the key moves the focus to c. The five idle frames show
        // that only a moving mouse takes it back.
        scene.Host.PressKey(Key.Up);
        Assert.Equal("c", Focused(scene));
        scene.Host.Frames(5);
        Assert.Equal("c", Focused(scene));

        // There is no button at this point, and moving over empty space keeps the focus where it
        // was.
        scene.MoveTo(new Vector2(400f, -300f));
        Assert.Equal("c", Focused(scene));
    }

    [Fact]
    public void A_focused_button_may_take_keys_for_itself()
    {
        GuiScene scene = Menu();
        var taken = new List<Key>();
        GuiButton a = scene.Engine.Find("a")!.GetComponent<GuiButton>()!;
        // Returning true keeps the key from moving the focus; returning false lets it act as
        // usual. So Right and Left leave the focus on a, while Down goes on to d.
        a.KeyHandler = key =>
        {
            if (key is Key.Left or Key.Right)
            {
                taken.Add(key);
                return true;
            }

            return false;
        };

        scene.Host.PressKey(Key.Right);
        scene.Host.PressKey(Key.Left);
        Assert.Equal("a", Focused(scene));
        scene.Host.PressKey(Key.Down);
        Assert.Equal("d", Focused(scene));
        Assert.Equal([Key.Right, Key.Left], taken);
    }
}
