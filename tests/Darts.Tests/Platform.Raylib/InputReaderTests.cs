using System.Numerics;
using Darts.App;
using Darts.Autoplay;
using Darts.Content;
using Darts.Platform;
using Darts.Platform.Raylib;
using Darts.Presentation;
using Darts.Tests.Match;

namespace Darts.Tests.Platform.Raylib;

/// <summary>The window's input as the host's reader hands it to the engine: no press or release seen between two frames is lost.</summary>
public class InputReaderTests
{
    /// <summary>
    /// One frame's device history (before the frame: "held" down already; during it: "press",
    /// "release", "tap" down and up again) and what the engine's input then says.
    /// </summary>
    [Theory]
    [InlineData("", false, false, false, false)]
    [InlineData("press", false, true, true, false)]
    [InlineData("tap", false, false, true, true)]
    [InlineData("press release", false, false, true, true)]
    [InlineData("held", true, true, false, false)]
    [InlineData("held release", true, false, false, true)]
    public void A_press_or_release_between_two_frames_reaches_the_engine(string history, bool wasHeld, bool isHeld, bool isDown, bool isUp)
    {
        var device = new ScriptedDevice();
        var reader = new InputReader(device);
        var engine = new Engine(new GameLog { WriteToConsole = false }, 1);
        var input = new FrameInput();
        if (wasHeld)
        {
            device.Press(0);
            reader.Read(input, 1280, 720);
            engine.Step(1f / 60f, input);
        }

        foreach (string step in history.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "press":
                    device.Press(0);
                    break;
                case "release":
                    device.Release(0);
                    break;
                case "tap":
                    device.Tap(0);
                    break;
            }
        }

        reader.Read(input, 1280, 720);
        engine.Step(1f / 60f, input);
        Assert.Equal(isHeld, engine.Input.GetMouseButton(0));
        Assert.Equal(isDown, engine.Input.GetMouseButtonDown(0));
        Assert.Equal(isUp, engine.Input.GetMouseButtonUp(0));

        // The edges belong to that one frame.
        reader.Read(input, 1280, 720);
        engine.Step(1f / 60f, input);
        Assert.False(engine.Input.GetMouseButtonDown(0));
        Assert.False(engine.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_seen_down_once()
    {
        var device = new ScriptedDevice();
        var reader = new InputReader(device);
        var engine = new Engine(new GameLog { WriteToConsole = false }, 1);
        var input = new FrameInput();
        device.KeyTap(Key.Escape);
        reader.Read(input, 1280, 720);
        engine.Step(1f / 60f, input);
        Assert.True(engine.Input.GetKeyDown(Key.Escape));
        Assert.False(engine.Input.GetKey(Key.Escape));
        reader.Read(input, 1280, 720);
        engine.Step(1f / 60f, input);
        Assert.False(engine.Input.GetKeyDown(Key.Escape));
    }

    /// <summary>Taps in a match, read by the host's reader: on the throwing area the dart is picked up and put down under the tap; the pause button and the resume button each act.</summary>
    [Fact]
    public void Taps_on_the_throwing_area_and_on_menu_buttons_act()
    {
        using var match = new MatchFixture(configure: s => s.LimitTime = 600f);
        var device = new ScriptedDevice();
        var reader = new InputReader(device);
        void Tap(Vector2 screen)
        {
            device.MousePosition = new Vector2(screen.X, 720f - screen.Y);
            device.Tap(0);
            reader.Read(match.Host.Input, 1280, 720);
            match.Host.Frame();
        }

        match.RunUntilPlayerCanThrow();
        Assert.True(match.RunUntil(() => match.Hud.pauseButton!.ActiveSelf, 5f));
        Darts.Dart.Darts dart = match.Current!;
        Camera3D camera = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.GetComponent<Camera3D>()!;
        Vector3 onScreen = camera.WorldToScreenPoint(dart.Transform.Position);
        var tapAt = new Vector2(onScreen.X + 30f, onScreen.Y + 40f);
        Vector3 under = camera.ScreenToWorldPoint(new Vector3(tapAt, 0.5f));
        Tap(tapAt);
        Assert.True(Vector3.Distance(under, dart.Transform.Position) < 1e-3f, "the tap did not pick the dart up");
        Assert.False(dart.IsMove);
        Assert.False(dart.IsShot);
        Assert.False(match.Stage.IsDartsRoomMove);

        Tap(ScreenButtons.CentreOf(match.Hud.pauseButton!.GetComponent<GuiButton>()!)!.Value);
        Assert.True(Singleton<Game>.Instance.IsPause);
        Assert.True(match.Hud.pauseGUI!.ActiveSelf);

        GuiButton resume = match.Hud.pauseGUI!.Find("resumeButton")!.GetComponent<GuiButton>()!;
        match.Host.Frame();
        Tap(ScreenButtons.CentreOf(resume)!.Value);
        Assert.False(Singleton<Game>.Instance.IsPause);
    }
}
