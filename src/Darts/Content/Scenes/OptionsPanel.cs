/*
 * Builds the options panel as a hidden group and returns it for the mode select to open. Build
 * stacks the rows from top to bottom. Row makes a choice button whose OptionChoice reads and
 * writes one setting through a pair of delegates on the OptionsMenu, so the panel stores no
 * setting itself. Slider makes a volume control whose parts SliderFit lays out again each frame.
 * The manager passed in also receives the usage row's label and its two texts, so it must exist
 * before Build runs.
 */
using System.Numerics;
using Darts.App;
using Darts.Menus;
using Darts.Menus.Options;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The options screen: language, window or full screen, the shot clock, coaching hints, the
/// music and effect volumes with their percentages, and the switch for the local usage log.
/// </summary>
public static class OptionsPanel
{
    private const float LABEL_X = -340f;
    private const float CHOICE_X = 150f;
    /// <summary>
    /// Base of the panel's drawing order; parts add an offset to it, so moving the whole panel to
    /// another depth means changing this alone.
    /// </summary>
    private const int DEPTH = 100;

    public static SceneObject Build(Transform ui, SceneObject target, StageSelectManager manager)
    {
        SceneObject root = MenuKit.Group(ui, "Option");
        OptionsMenu menu = root.AddComponent<OptionsMenu>();
        Words words = Words.For(ui.SceneObject.Engine, "OptionWords");
        Transform t = root.Transform;
        MenuKit.Sprite(t, "Panel", "option_panel", 0f, 0f, DEPTH);
        // The click is bound by method name, so target has to be the object that carries the
        // StageSelectManager.
        MenuKit.Back(MenuKit.Button(t, "Close", "btn_close", 345f, 245f, DEPTH + 20, target, nameof(StageSelectManager.CloseOption)));

        // True unless an environment is registered and says no: a missing GameEnvironment counts
        // as able to show Japanese. When it is false, the second language keeps its place in the
        // list and only its text changes.
        bool canShowJapanese = ui.SceneObject.Engine.Services.Get<GameEnvironment>() is not { CanShowJapanese: false };
        Row(t, "Language", words["language"], 182f, [words["language.en"], canShowJapanese ? words["language.jp"] : words["language.nofont"]], () => menu.LanguageIndex, menu.SetLanguage, isFirst: true);
        Row(t, "Display", words["display"], 124f, [words["display.window"], words["display.full"]], () => menu.DisplayIndex, menu.SetDisplay);
        // A text belongs to a setting by its position in the list, so reordering the texts without
        // the index behind them would show the wrong state.
        Row(t, "ShotClock", words["clock"], 66f, [words["clock.normal"], words["clock.relaxed"], words["clock.off"]], () => menu.ShotClockIndex, menu.SetShotClock);
        // The whole row's width, ending under the choice: in Japanese the note is drawn larger and needs it.
        MenuKit.Label(t, "ShotClockNote", words["clock.note"], CHOICE_X + 170f, 28f, 16f, MenuKit.TextColor, DEPTH + 5, 660f, TextAlignment.Right);
        Row(t, "Coaching", words["coaching"], -22f, [words["on"], words["off"]], () => menu.CoachingIndex, menu.SetCoaching);
        Label(t, "LabelBGM", words["music"], -88f);
        Slider(t, "BGMSlider", -88f, VolumeController.VolumeType.BGM, words);
        Label(t, "LabelSE", words["effects"], -152f);
        Slider(t, "SESlider", -152f, VolumeController.VolumeType.SE, words);
        // This row's return value is kept because the manager needs the very label the row
        // displays, along with the same on and off texts.
        OptionChoice usage = Row(t, "UsageToggle", words["usage"], -225f, [words["on"], words["off"]], () => menu.UsageIndex, menu.SetUsage);
        manager.usageEventsLabel = usage.valueLabel;
        manager.usageEventsOnText = words["on"];
        manager.usageEventsOffText = words["off"];
        // Hidden only after everything is attached; the caller gets the group inactive.
        root.SetActive(false);
        return root;
    }

    private static GuiLabel Label(Transform parent, string name, string text, float y) =>
        MenuKit.Label(parent, name, text, LABEL_X, y, 22f, MenuKit.TextColor, DEPTH + 5, 260f, TextAlignment.Left);

    // A row: what it sets on the left, the value in force on a button on the right.
    private static OptionChoice Row(Transform parent, string name, string label, float y, string[] values, Func<int> read, Action<int> write, bool isFirst = false)
    {
        Label(parent, name + "Label", label, y);
        // The rim is 6 units larger each way and one depth lower than the box, which leaves a
        // 3-unit gold border showing around it.
        MenuKit.Panel(parent, name + "Rim", CHOICE_X, y, 346f, 46f, MenuKit.GoldColor, DEPTH + 9);
        GuiSprite box = MenuKit.Panel(parent, name, CHOICE_X, y, 340f, 40f, Color.FromHex(0x1C2B4E), DEPTH + 10);
        GuiButton button = box.SceneObject.AddComponent<GuiButton>();
        button.IsDefaultFocus = isFirst;
        box.SceneObject.AddComponent<ButtonSoundEvent>();
        OptionChoice choice = box.SceneObject.AddComponent<OptionChoice>();
        // At least one text is required, since values[0] is read below and an empty array would
        // throw.
        choice.words.AddRange(values);
        choice.read = read;
        choice.write = write;
        // The first text is only a starting value, whatever the setting is; the value in force
        // comes from read.
        choice.valueLabel = MenuKit.Label(box.Transform, "State", values[0], 0f, 0f, 22f, MenuKit.GoldColor, DEPTH + 15, 330f);
        return choice;
    }

    private static void Slider(Transform parent, string name, float y, VolumeController.VolumeType type, Words words)
    {
        SceneObject group = MenuKit.Group(parent, name, 0f, y);
        // SliderFit undoes the layout's scale on this group, so its children are placed in plain
        // pixels and not in layout units.
        SliderFit fit = group.AddComponent<SliderFit>();
        GuiSprite track = MenuKit.Sprite(group.Transform, "Track", "slider_track", 0f, 0f, DEPTH + 6);
        track.KeepSize = true;
        // Only the height of 22 lasts: SliderFit replaces the width with the slider's travel times
        // the window's width scale, plus a margin.
        track.Size = new Vector2(420f, 22f);
        GuiSprite bar = MenuKit.Sprite(group.Transform, "Bar", "slider_bar", 0f, 0f, DEPTH + 7);
        // With the pivot on its left edge the bar grows to the right from the point where
        // SliderFit puts it, the slider's lower end.
        bar.Pivot = new Vector2(0f, 0.5f);
        GuiSprite knob = MenuKit.Sprite(group.Transform, "Knob", "slider_knob", 0f, 0f, DEPTH + 8);
        // The button sits on the track because SliderFit looks for it there to widen the touch
        // area beyond the thin picture.
        track.SceneObject.AddComponent<GuiButton>();
        VolumeController slider = track.SceneObject.AddComponent<VolumeController>();
        slider.volumeType = type;
        slider.minPosX = -40f;
        slider.maxPosX = 230f;
        // Derived from the two ends, here 270 / 16 = 16.875, so a change to either end carries
        // over to the bar.
        slider.maxBarScale = (slider.maxPosX - slider.minPosX) / 16f;
        slider.barSprite = bar;
        slider.cursorSprite = knob.SceneObject;
        // Parented to the panel and not to the group, so its position stays in layout units like
        // the row labels.
        slider.percentLabel = MenuKit.Label(parent, name + "Percent", "", 352f, y, 20f, MenuKit.TextColor, DEPTH + 5, 70f, TextAlignment.Right);

        // Figures read alike in both languages, and larger they would meet the knob at 100 %.
        slider.percentLabel.FontSize = 20f;
        slider.percentFormat = words["percent"];
        fit.slider = slider;
        fit.track = track;
        fit.bar = bar;
    }
}
