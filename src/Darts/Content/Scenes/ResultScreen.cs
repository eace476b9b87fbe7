using Darts.Menus;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>The result screen of a match scene: the note shown while a win is recorded, and the retry window of a lost or drawn match.</summary>
public static class ResultScreen
{
    public const int DEPTH = 1200;

    public static ResultGUIManager Build(Engine engine)
    {
        var root = new SceneObject("ResultGUI", engine);
        root.AddComponent<GuiCamera>();
        var layout = new SceneObject("UI", root.Transform);
        layout.AddComponent<LayoutScale>();
        var managerObject = new SceneObject("ResultGUIManager", engine);
        ResultGUIManager result = managerObject.AddComponent<ResultGUIManager>();

        SceneObject win = MenuKit.Group(layout.Transform, "ResultScreen", 0f, -200f);
        MenuKit.Panel(win.Transform, "Band", 0f, 0f, 2400f, 70f, Color.Black.WithAlpha(0.55f), DEPTH);
        MenuKit.Text(win.Transform, "Text", "ResultWin", 0f, 0f, 28f, MenuKit.GoldColor, DEPTH + 1, 800f);
        win.SetActive(false);
        result.resultScreen = win;

        SceneObject lose = MenuKit.Group(layout.Transform, "LoseResult");
        MenuKit.Shade(lose.Transform, "Shade", DEPTH, 0.45f);
        MenuKit.Sprite(lose.Transform, "Window", "window_lose_result", 0f, 0f, DEPTH + 10);
        MenuKit.Text(lose.Transform, "Text", "ResultRetry", 0f, 30f, 26f, MenuKit.TextColor, DEPTH + 20, 400f);
        result.loseButton.Add(MenuKit.First(MenuKit.Button(lose.Transform, "Retry", "btn_yes", -95f, -70f, DEPTH + 30, managerObject, nameof(ResultGUIManager.LoseTouchOk))));
        result.loseButton.Add(MenuKit.Back(MenuKit.Button(lose.Transform, "GiveUp", "btn_no", 95f, -70f, DEPTH + 30, managerObject, nameof(ResultGUIManager.LoseTouchNo))));
        lose.SetActive(false);
        result.LoseResult = lose;
        BuildFigures(engine, layout.Transform);
        return result;
    }

    /// <summary>
    /// The match's figures, across the top where neither the result's banner nor its window
    /// reaches. They draw over the retry window's shade, which would dim them: they are what
    /// the player weighs the retry by.
    /// </summary>
    private static void BuildFigures(Engine engine, Transform layout)
    {
        SceneObject panel = MenuKit.Group(layout, "ResultFigures", 0f, 228f);
        MenuKit.Panel(panel.Transform, "Band", 0f, 0f, 720f, 132f, Color.FromHex(0x101A33, 0.82f), DEPTH + 2);
        Stats.ResultFigures figures = new SceneObject("ResultFigures", engine).AddComponent<Stats.ResultFigures>();
        figures.panel = panel;
        figures.title = MenuKit.Label(panel.Transform, "Title", "", 0f, 44f, 22f, MenuKit.GoldColor, DEPTH + 3, 680f);
        figures.lines = MenuKit.Label(panel.Transform, "Lines", "", 0f, -14f, 19f, MenuKit.TextColor, DEPTH + 3, 690f);
        figures.lines.Size = new System.Numerics.Vector2(690f, 80f);
    }
}
