using Darts.App;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>The title screen's interface: the start button and, on the first start, the text pages before the first tutorial.</summary>
public sealed class TitleGUIManager : Component
{
    public SceneObject? tutorialWindow;
    public SceneObject? gameStartButton;
    public AutoTextSetter? TitleTutorial;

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
