using Darts.App;
using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The retry and retire windows of the pause panel, and retiring itself.</summary>
public sealed class PauseMenu : Component
{
    public const string RETIRE_SCENE = "StageSelect";

    public SceneObject? retryWindow;
    public SceneObject? retireWindow;
    public List<GuiButton> retireButton = [];

    /// <summary>The buttons of the retry window, switched off once it is confirmed.</summary>
    public List<GuiButton> retryButton = [];

    /// <summary>
    /// The pause panel's own buttons: a question window, smaller than the panel, stood over
    /// part of them, so they go while it is open (scene data).
    /// </summary>
    public List<SceneObject> panelButtons = [];

    public void OpenRetryWindow()
    {
        retryWindow?.SetActive(true);
        SetVisiblePanelButtons(false);
    }

    public void CloseRetryWindow()
    {
        retryWindow?.SetActive(false);
        SetVisiblePanelButtons(true);
    }

    public void OpenRetireWindow()
    {
        retireWindow?.SetActive(true);
        InGameGUIManager.Instance.SetVisibleHelpAndRetireButton(false);
        SetVisiblePanelButtons(false);
    }

    public void CloseRetireWindow()
    {
        retireWindow?.SetActive(false);
        InGameGUIManager.Instance.SetVisibleHelpAndRetireButton(true);
        SetVisiblePanelButtons(true);
    }

    private void SetVisiblePanelButtons(bool isVisible)
    {
        foreach (SceneObject button in panelButtons)
        {
            button.SetActive(isVisible);
        }
    }

    /// <summary>Gives the match up: it counts as lost, is saved, and the game goes back to the mode select screen.</summary>
    public void RetireOK()
    {
        // A second touch during the fade-out must not count the loss twice.
        foreach (GuiButton button in retireButton)
        {
            button.IsEnabled = false;
        }

        // Leaving a practice loses nothing.
        if (StageFlowBase.Instance.GetDartsRules() == StageFlowBase.Rules.Practice)
        {
            Practice.PracticeFlow.Instance.LeavePractice();
            return;
        }

        Game game = Game.Instance;
        game.SetBattleData(game.ClassType, game.StageNo, StageFlowBase.BattleResult.Lose);
        game.Save();
        game.LoadNextScene(RETIRE_SCENE);
    }

    /// <summary>The retry window's confirmation: the match restarts from the beginning.</summary>
    public void RetryOK()
    {
        foreach (GuiButton button in retryButton)
        {
            button.IsEnabled = false;
        }

        StageFlowBase.Instance.Restart();
    }
}
