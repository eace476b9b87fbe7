using Darts.App;
using Darts.Menus;

namespace Darts.Match;

/// <summary>
/// The run ending inside a match (the asked number of matches played, the frame limit, the
/// window closed, Ctrl+C): a result already decided is recorded and saved as the match end and
/// the result screen would have, instead of being lost with the seconds of banners before them.
/// </summary>
public sealed partial class StageFlowBase
{
    // The winner is known (or the tutorial's last page passed); from here the result is the player's.
    internal bool isResultDecided;

    // The finished match has been counted into the play count (once, whoever counts it first).
    internal bool isMatchCounted;

    /// <summary>Records and saves the decided result not yet saved; false when there was none to save.</summary>
    public bool SaveDecidedResult()
    {
        Game game = Game.Instance;
        if (!isResultDecided || isResultSaved)
        {
            return false;
        }

        isResultSaved = true;
        CountFinishedMatch();
        if (dartsRules != Rules.Tutorial && !game.IsBattleCount)
        {
            if (battleResult == BattleResult.Win)
            {
                ResultGUIManager.Instance.Record(WinResultInfo());
            }
            else
            {
                game.SetBattleData(game.ClassType, game.StageNo, battleResult);
            }
        }

        game.Save();
        Log.Info("the run ended with the match's " + battleResult.ToString().ToLowerInvariant() + " decided; it was recorded and saved");
        return true;
    }

    // Set once the run's end has saved the result, so a second end step saves nothing more.
    private bool isResultSaved;
}
