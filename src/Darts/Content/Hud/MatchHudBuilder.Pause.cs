/*
 * Builds the pause panel, its four buttons and the retry and retire confirmations, all inactive at
 * first. Resume and help call operations of the HUD manager, while retry, retire and the Yes and
 * No buttons call a PauseMenu created here. The confirmations are children of the panel, so they
 * can only be seen while the panel itself is active.
 */
using System.Numerics;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Hud;

/// <summary>The pause panel: resume, rules, retry and retire, with the two confirmation windows.</summary>
public static partial class MatchHudBuilder
{
    private static void BuildPause(Engine engine, InGameGUIManager hud, SceneObject guiRoot)
    {
        // The menu sits on an object of its own, not under the panel, so switching the panel off
        // does not switch the menu off.
        PauseMenu menu = new SceneObject("PauseMenu", engine).AddComponent<PauseMenu>();
        SceneObject panel = Sprite(guiRoot, "pauseGUI", "pause_panel", Vector2.Zero, DEPTH_PAUSE);

        // The panel is modal: nothing beneath it (the pause button, the throw) takes a touch.
        panel.AddComponent<GuiTouchCover>();
        // Hidden returns the object it was given, so hud holds the panel root. Everything below is
        // added under an already inactive panel.
        hud.pauseGUI = Hidden(panel);

        // The match dims behind the panel.
        SceneObject shade = Sprite(panel, "shade", "ui_white", Vector2.Zero, DEPTH_PAUSE - 1);
        // The shade is far larger than the 960 × 640 layout, so its edges stay out of view. Its
        // depth of 799 is behind the panel at 800 but still in front of messages and productions.
        GuiSprite shadeSprite = shade.GetComponent<GuiSprite>()!;
        shadeSprite.KeepSize = true;
        shadeSprite.Size = new Vector2(8192f, 8192f);
        shadeSprite.Color = new Color(0f, 0f, 0f, 0.45f);
        GuiButton resume = Button(panel, "resumeButton", "btn_resume", new Vector2(0f, 96f), DEPTH_PAUSE + 2, hud.SceneObject, nameof(InGameGUIManager.ClosePauseMenu)).GetComponent<GuiButton>()!;
        resume.IsCancel = true;
        resume.IsDefaultFocus = true;
        SceneObject help = Button(panel, "helpButton", "btn_help", new Vector2(0f, 22f), DEPTH_PAUSE + 2, hud.SceneObject, nameof(InGameGUIManager.ShowHelp));
        SceneObject retry = Button(panel, "retryButton", "btn_retry", new Vector2(0f, -52f), DEPTH_PAUSE + 2, menu.SceneObject, nameof(PauseMenu.OpenRetryWindow));
        SceneObject retire = Button(panel, "retireButton", "btn_retire", new Vector2(0f, -126f), DEPTH_PAUSE + 2, menu.SceneObject, nameof(PauseMenu.OpenRetireWindow));
        // The two lists overlap: help and retire are in both, resume and retry only in
        // panelButtons.
        hud.HelpAndRetireButton.AddRange([help, retire]);
        menu.panelButtons.AddRange([resume.SceneObject, help, retry, retire]);

        Menus.Words words = Menus.Words.For(engine, Menus.StageWords.FILE_NAME);
        // The list passed last is filled by ConfirmWindow, so it must already exist in the menu.
        menu.retryWindow = ConfirmWindow(panel, "retryWindow", "window_retry", words["pause.retry"], menu, nameof(PauseMenu.RetryOK), nameof(PauseMenu.CloseRetryWindow), menu.retryButton);
        menu.retireWindow = ConfirmWindow(panel, "retireWindow", "window_retire", words["pause.retire"], menu, nameof(PauseMenu.RetireOK), nameof(PauseMenu.CloseRetireWindow), menu.retireButton);
    }

    /// <summary>
    /// Builds one confirmation over the panel: depth 850 lies above the panel's buttons at 802, and
    /// the window's own cover keeps touches from them. The operations are passed by name and looked
    /// up on the menu's object. The list receives Yes first, then No.
    /// </summary>
    private static SceneObject ConfirmWindow(SceneObject panel, string name, string sprite, string text, PauseMenu menu, string yes, string no, List<GuiButton> buttons)
    {
        SceneObject window = Sprite(panel, name, sprite, Vector2.Zero, DEPTH_PAUSE_WINDOW);
        window.AddComponent<GuiTouchCover>();

        // What the Yes does, in so many words.
        GuiLabel label = Label(window, "text", new Vector2(0f, 12f), new Vector2(390f, 90f), 19f, DEPTH_PAUSE_WINDOW + 2, Color.White);
        label.Wrap = true;
        label.Alignment = TextAlignment.Center;
        label.Text = text;
        buttons.Add(Button(window, "yesButton", "btn_yes", new Vector2(-90f, -62f), DEPTH_PAUSE_WINDOW + 2, menu.SceneObject, yes).GetComponent<GuiButton>()!);
        GuiButton noButton = Button(window, "noButton", "btn_no", new Vector2(90f, -62f), DEPTH_PAUSE_WINDOW + 2, menu.SceneObject, no).GetComponent<GuiButton>()!;

        // Escape and a first Enter both keep the match going.
        noButton.IsCancel = true;
        noButton.IsDefaultFocus = true;
        buttons.Add(noButton);
        return Hidden(window);
    }
}
