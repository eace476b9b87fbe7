/*
 * Opens the options from StageSelect and changes them by click, by key and through the window's
 * state. The tests compare the running game, the labels on the screen and settings.json, which
 * have to agree. The options stay open throughout, so a change has to reach the file without the
 * help of Close. The keyboard tests depend on the focus starting on the Language row and on the
 * order of the rows below it.
 */
using System.Numerics;
using Darts.App;
using Darts.Menus.Options;
using Darts.Platform;

namespace Darts.Tests.Menus;

/// <summary>The options screen: every setting from the keyboard, kept at once, the language applied at once, the sliders at any window size.</summary>
public sealed class OptionsScreenTests
{
    private const string OPTION = "GUICamera/UI/Option/";

    /// <summary>
    /// Waits out the fade-in before tapping. The caller owns the returned world and has to dispose
    /// it.
    /// </summary>
    private static MenuWorld OpenOptions()
    {
        var world = new MenuWorld("StageSelect");
        world.RunUntilScene("StageSelect");
        world.Tap("GUICamera/UI/ClassSelect/OptionButton");
        Assert.True(world.IsShown("GUICamera/UI/Option"));
        return world;
    }

    /// <summary>
    /// Reads the file anew on each call, through a log of its own, so that checking adds nothing to
    /// the world's log.
    /// </summary>
    private static Settings Saved(MenuWorld world) => new SettingsFile(world.Folder.Folder, new GameLog { WriteToConsole = false }).Load();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_click_three_quarters_along_the_drawn_bar_gives_three_quarters_before_and_after_a_resize(int width, int height)
    {
        using MenuWorld world = OpenOptions();
        // The first pass is at 1280 by 720 and the second at the size given, so one world goes
        // through the resize.
        foreach ((int w, int h) in new[] { (1280, 720), (width, height) })
        {
            world.Host.SetScreenSize(w, h);
            // Gives the layout time to follow the new size before the track's rectangle is read.
            world.Host.Frames(2);
            VolumeController slider = world.Find(OPTION + "BGMSlider/Track").GetComponent<VolumeController>()!;

            // The track as drawn this frame, less the margin it has beyond the slider's travel at each end.
            (Vector2 min, Vector2 size) = slider.GetComponent<GuiSprite>()!.GetRect();
            float margin = world.Find(OPTION + "BGMSlider").GetComponent<Darts.Content.Scenes.SliderFit>()!.trackMargin * Darts.Content.Scenes.LayoutScale.Of(world.Engine.Input);
            // Half the margin is skipped at the left, then three quarters of the remaining travel
            // is added. A track from -200, 400 wide with a margin of 40, gives -200 + 20 + 270 =
            // 90, which is 730 from the left edge of a 1280 screen.
            Vector2 at = new Vector2(min.X + (margin / 2f) + ((size.X - margin) * 0.75f), min.Y + (size.Y * 0.5f)) + new Vector2(w / 2f, h / 2f);

            world.Host.Click(at);

            Assert.Equal(0.75f, world.Game.BGMVolume, 2);
            Assert.Equal(0.75f, slider.Volume, 2);
            Assert.Equal("75 %", world.Find(OPTION + "BGMSliderPercent").GetComponent<GuiLabel>()!.Text);
            // The knob's position counts from the screen centre, so the half width added for the
            // click is taken off again.
            Assert.Equal(at.X - (w / 2f), world.Find(OPTION + "BGMSlider/Knob").Transform.Position.X, 1);
        }
    }

    [Fact]
    public void Every_setting_changed_from_the_keyboard_is_in_settings_json_before_the_options_close()
    {
        using MenuWorld world = OpenOptions();
        Assert.Equal("Language", world.Engine.Gui.Focus.Focused?.SceneObject.Name);
        // Starts on Language, and each Down moves to the next row. Left lowers a volume by 5, so
        // two presses take the music from 100 to 90 and one takes the effects to 95.
        Key[] walk =
        [
            Key.Down, Key.Enter,              // display: full screen
            Key.Down, Key.Right, Key.Right,   // shot clock: relaxed, then off
            Key.Down, Key.Enter,              // coaching hints off
            Key.Down, Key.Left, Key.Left,     // music 90 %
            Key.Down, Key.Left,               // effects 95 %
        ];
        foreach (Key key in walk)
        {
            world.Host.PressKey(key);
        }

        Settings saved = Saved(world);
        Assert.Equal(
            (true, ShotClockMode.Off, false, 90, 95),
            (saved.FullScreen, saved.ShotClock, saved.CoachingHints, saved.MusicVolume, saved.EffectsVolume));
        Assert.True(world.Engine.Window.RequestedFullScreen);
        Assert.Equal("Off (practice)", world.Find(OPTION + "ShotClock/State").GetComponent<GuiLabel>()!.Text);
        Assert.Equal("90 %", world.Find(OPTION + "BGMSliderPercent").GetComponent<GuiLabel>()!.Text);

        // Left on a choice steps back and wraps round.
        world.Host.PressKey(Key.Up);
        world.Host.PressKey(Key.Up);
        world.Host.PressKey(Key.Up);
        world.Host.PressKey(Key.Left);
        // The walk ended on the effects row, so three Ups pass music and hints and reach the shot
        // clock, where one step back from Off is Relaxed.
        Assert.Equal(ShotClockMode.Relaxed, Saved(world).ShotClock);
    }

    [Fact]
    public void A_new_language_takes_effect_at_once_with_the_options_still_open()
    {
        using MenuWorld world = OpenOptions();
        Assert.Equal("Language", world.Find(OPTION + "LanguageLabel").GetComponent<GuiLabel>()!.Text);

        // Enter moves the focused language choice on to Japanese, which has to win over the "en"
        // that the world was started with.
        world.Host.PressKey(Key.Enter);
        world.Host.Frames(3);

        Assert.True(world.Engine.Services.Get<GameEnvironment>()!.IsJapanese);
        Assert.Equal(LanguageChoice.Japanese, Saved(world).Language);
        Assert.True(world.IsShown("GUICamera/UI/Option"));
        Assert.False(world.IsShown("GUICamera/UI/ClassSelect"));
        Assert.Equal("言語", world.Find(OPTION + "LanguageLabel").GetComponent<GuiLabel>()!.Text);
        Assert.Equal("日本語", world.Find(OPTION + "Language/State").GetComponent<GuiLabel>()!.Text);
        // Changing the texts must not lose the focus, or the next key press would not reach this
        // row.
        Assert.Equal("Language", world.Engine.Gui.Focus.Focused?.SceneObject.Name);

        world.Host.PressKey(Key.Right);
        world.Host.Frames(3);
        // Asks only that the next choice is not Japanese, whichever one it is.
        Assert.False(world.Engine.Services.Get<GameEnvironment>()!.IsJapanese);
        Assert.Equal("Language", world.Find(OPTION + "LanguageLabel").GetComponent<GuiLabel>()!.Text);
    }

    [Fact]
    public void Full_screen_switched_with_F11_is_remembered_as_the_options_say()
    {
        using MenuWorld world = OpenOptions();
        // Sets the window's state by hand to what a toggle by key leaves behind; the next frame
        // has to notice it and save.
        world.Engine.Window.HasWindow = true;
        world.Engine.Window.IsFullScreen = true;
        world.Engine.Window.IsToggledByKey = true;
        world.Host.Frame();

        Assert.True(Saved(world).FullScreen);
        Assert.Equal("Full screen", world.Find(OPTION + "Display/State").GetComponent<GuiLabel>()!.Text);
    }
}
