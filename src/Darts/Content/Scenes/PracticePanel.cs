/*
 * Builds the practice list over the mode select and the button that opens it. One static table
 * drives the list: each entry pairs a mode with its button picture and the StageSelectManager
 * method the button calls by name. BuildEntry hangs the opening button under the class choice,
 * while Build makes the list as a separate hidden group. Both need a target that carries the
 * StageSelectManager.
 */
using Darts.Menus;
using Darts.Platform;
using Darts.Practice;

namespace Darts.Content.Scenes;

/// <summary>The mode select's practice list: the three practice modes, each with a line on what it drills, and a way back.</summary>
public static class PracticePanel
{
    public const string NAME = "Practice";

    /// <summary>
    /// Table order is screen order, and the first entry takes the default focus. A new mode appears
    /// in the list only once it has an entry here.
    /// </summary>
    private static readonly (PracticeMode Mode, string Sprite, string Operation)[] entries =
    [
        (PracticeMode.FreeThrow, "btn_mode_free", nameof(StageSelectManager.TouchFreeThrow)),
        (PracticeMode.AroundTheClock, "btn_mode_clock", nameof(StageSelectManager.TouchAroundTheClock)),
        (PracticeMode.FinishingDrill, "btn_mode_drill", nameof(StageSelectManager.TouchFinishingDrill)),
    ];

    /// <summary>The class choice's entry to the list: a button with its word in the player's language.</summary>
    public static void BuildEntry(Transform classSelect, SceneObject target, PracticeWords words, float x, float y)
    {
        GuiButton button = MenuKit.Button(classSelect, "PracticeButton", "btn_practice", x, y, 20, target, nameof(StageSelectManager.OpenPractice));
        MenuKit.Label(button.Transform, "Word", words["practice"], 22f, 1f, 24f, MenuKit.TextColor, 21, 150f);
    }

    public static SceneObject Build(Transform ui, SceneObject target, PracticeWords words)
    {
        SceneObject root = MenuKit.Group(ui, NAME);
        Transform t = root.Transform;
        // Depth 90 puts the shade under the window at 100, and the buttons and their words go
        // above both.
        MenuKit.Shade(t, "Shade", 90, 0.35f);
        MenuKit.Sprite(t, "Window", "window_practice", 0f, 0f, 100);
        MenuKit.Label(t, "Title", words["practice"], 0f, 195f, 34f, MenuKit.GoldColor, 110, 600f);
        MenuKit.Label(t, "Line", words["practice_list"], 0f, 158f, 18f, MenuKit.TextColor, 110, 640f);
        for (int i = 0; i < entries.Length; i++)
        {
            (PracticeMode mode, string sprite, string operation) = entries[i];
            // The key picks the texts, for example "free_title" and "free_line". A mode without a
            // case of its own falls through to the drill's texts.
            string key = mode switch { PracticeMode.FreeThrow => "free", PracticeMode.AroundTheClock => "clock", _ => "drill" };
            // Three entries land at 88, -16 and -120, which leaves the back button its place at
            // -200; a fourth would land at -224 and collide with it.
            float y = 88f - (i * 104f);
            GuiButton button = MenuKit.Button(t, PracticeModes.SceneName(mode) + "Button", sprite, 0f, y, 120, target, operation);
            button.IsDefaultFocus = i == 0;
            // The line may take two lines beside the icon (Japanese is drawn larger).
            MenuKit.Label(button.Transform, "Name", words[key + "_title"], 45f, 20f, 28f, Color.White, 121, 270f);
            MenuKit.Label(button.Transform, "Line", words[key + "_line"], 45f, -20f, 15f, MenuKit.TextColor, 121, 270f);
        }

        GuiButton back = MenuKit.Back(MenuKit.Button(t, "Back", "btn_pill_grey", 0f, -200f, 120, target, nameof(StageSelectManager.ClosePractice)));
        MenuKit.Label(back.Transform, "Word", words["back"], 0f, 3f, 24f, Color.White, 121, 200f);
        // Left inactive until the manager opens it.
        root.SetActive(false);
        return root;
    }
}
