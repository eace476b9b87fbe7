using Darts.App;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>The options screen: the music and effect volume sliders and the switch for the local usage log.</summary>
public static class OptionsPanel
{
    public static SceneObject Build(Transform ui, SceneObject target, StageSelectManager manager)
    {
        SceneObject root = MenuKit.Group(ui, "Option");
        Transform t = root.Transform;
        MenuKit.Sprite(t, "Panel", "option_panel", 0f, 0f, 100);
        MenuKit.Back(MenuKit.Button(t, "Close", "btn_close", 250f, 160f, 120, target, nameof(StageSelectManager.CloseOption)));
        MenuKit.Sprite(t, "LabelBGM", "label_bgm", -180f, 95f, 105);
        Slider(t, "BGMSlider", 55f, VolumeController.VolumeType.BGM);
        MenuKit.Sprite(t, "LabelSE", "label_se", -180f, 5f, 105);
        Slider(t, "SESlider", -35f, VolumeController.VolumeType.SE);
        MenuKit.Text(t, "UsageText", "OptionUsage", -65f, -120f, 18f, MenuKit.TextColor, 105, 330f);
        MenuKit.Panel(t, "UsageToggleRim", 170f, -120f, 124f, 52f, MenuKit.GoldColor, 109);
        GuiSprite toggleSprite = MenuKit.Panel(t, "UsageToggle", 170f, -120f, 118f, 46f, Color.FromHex(0x1C2B4E), 110);
        toggleSprite.SceneObject.AddComponent<GuiButton>().Bind(GuiButtonEvent.Click, target, nameof(StageSelectManager.ToggleUsageEvents));
        toggleSprite.SceneObject.AddComponent<ButtonSoundEvent>();
        manager.usageEventsLabel = MenuKit.Label(toggleSprite.Transform, "State", "OFF", 0f, 0f, 28f, MenuKit.GoldColor, 115, 110f);
        root.SetActive(false);
        return root;
    }

    private static void Slider(Transform parent, string name, float y, VolumeController.VolumeType type)
    {
        SceneObject group = MenuKit.Group(parent, name, 0f, y);
        SliderFit fit = group.AddComponent<SliderFit>();
        GuiSprite track = MenuKit.Sprite(group.Transform, "Track", "slider_track", 0f, 0f, 106);
        track.KeepSize = true;
        track.Size = new System.Numerics.Vector2(420f, 22f);
        GuiSprite bar = MenuKit.Sprite(group.Transform, "Bar", "slider_bar", 0f, 0f, 107);
        bar.Pivot = new System.Numerics.Vector2(0f, 0.5f);
        GuiSprite knob = MenuKit.Sprite(group.Transform, "Knob", "slider_knob", 0f, 0f, 108);
        track.SceneObject.AddComponent<GuiButton>();
        VolumeController slider = track.SceneObject.AddComponent<VolumeController>();
        slider.volumeType = type;
        slider.barSprite = bar;
        slider.cursorSprite = knob.SceneObject;
        fit.slider = slider;
        fit.track = track;
        fit.bar = bar;
    }
}
