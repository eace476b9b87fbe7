using Darts.App;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>The title screen's interface: the start button and, on the first start, the text pages before the first tutorial.</summary>
public sealed class TitleGUIManager : Component
{
    public SceneObject? tutorialWindow;
    public SceneObject? gameStartButton;
    public AutoTextSetter? TitleTutorial;

    /// <summary>The confirmation before the game closes.</summary>
    public SceneObject? quitWindow;

    public void TouchGameStart()
    {
        gameStartButton?.SetActive(false);
        Game game = Game.Instance;
        if (game.IsTutorialPlayed)
        {
            game.LoadNextScene("StageSelect");
        }
        else
        {
            OpenTutorial();
        }
    }

    public void OpenTutorial() => tutorialWindow?.SetActive(true);

    public void OpenQuitWindow() => quitWindow?.SetActive(true);

    public void CloseQuitWindow() => quitWindow?.SetActive(false);

    public void QuitOK()
    {
        quitWindow?.SetActive(false);
        Game.Instance.Quit();
    }

    /// <summary>A touch on the pages: the next page, and after the last one the first tutorial.</summary>
    public void NextPageTitleTutorial()
    {
        if (TitleTutorial != null && !TitleTutorial.IsLasPage)
        {
            TitleTutorial.NextPage();
            return;
        }

        tutorialWindow?.SetActive(false);
        gameStartButton?.SetActive(false);
        Game game = Game.Instance;
        game.IsTutorialPlayed = true;
        game.LoadNextScene("Tutorial");
    }
}
