/*
 * Checks that ButtonSoundEvent turns a button's press and release into sound effects. Each test
 * hands AppWorld a callback that adds one object to the scene, moves the pointer through the
 * headless host, and then reads from SoundManager how many effects are sounding.
 */
using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Content.Audio;
using Darts.Platform;

namespace Darts.Tests.App;

public sealed class ButtonSoundEventTests
{
    [Theory]
    [InlineData(SoundNames.BUTTON_PRESS, SoundNames.BUTTON_RELEASE, 1, 2)]
    [InlineData("", SoundNames.BUTTON_RELEASE, 0, 1)]
    [InlineData(SoundNames.BUTTON_PRESS, "", 1, 1)]
    [InlineData("", "", 0, 0)]
    public void A_button_sounds_on_press_and_on_release_unless_the_name_is_empty(string down, string up, int afterPress, int afterRelease)
    {
        using var world = new AppWorld(addToScenes: e =>
        {
            var o = new SceneObject("button", e, e.Find(SceneObjectNames.GUI_CAMERA)!.Transform);
            o.AddComponent<GuiSprite>().Size = new Vector2(100f, 100f);
            o.AddComponent<GuiButton>();
            ButtonSoundEvent sounds = o.AddComponent<ButtonSoundEvent>();
            sounds.buttonDownSoundName = down;
            sounds.buttonUpSoundName = up;
        });

        // This is the middle of the default 960 by 640 screen, where it hits the 100 by 100
        // button.
        world.Host.PointerDown(new Vector2(480f, 320f));
        world.Host.Frame();
        Assert.Equal(afterPress, world.Sound.PlayingSECount);
        world.Host.PointerUp();
        world.Host.Frame();
        // Clips last one second, so the press effect is still sounding: with both names set, 1 + 1
        // gives 2.
        Assert.Equal(afterRelease, world.Sound.PlayingSECount);
    }

    [Fact]
    public void Without_a_button_it_does_nothing()
    {
        using var world = new AppWorld(addToScenes: e => new SceneObject("plain", e).AddComponent<ButtonSoundEvent>());
        world.Host.Click(new Vector2(480f, 320f));
        Assert.False(Assert.Single(world.Live<ButtonSoundEvent>()).Enabled);
        Assert.Equal(0, world.Sound.PlayingSECount);
    }
}
