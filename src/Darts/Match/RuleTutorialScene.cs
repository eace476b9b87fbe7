using Darts.App;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Match;

/// <summary>
/// Marks a rule tutorial scene: its rule pages open as at the first match of the rule set, and
/// its practice match counts for no stage.
/// </summary>
public sealed class RuleTutorialScene : Component
{
    public StageFlowBase.Rules rules = StageFlowBase.Rules.ZeroOne;

    // Before the match's own set-up reads the flags; the root has loaded the save data in its own set-up.
    public override void Awake()
    {
        Game game = Game.Instance;
        game.ClassType = CourseSelect.ClassType.Num;
        if (rules == StageFlowBase.Rules.BlackJack)
        {
            game.IsBlackJackTutorialPlayed = false;
        }
        else
        {
            game.IsZeroOneTutorialPlayed = false;
        }
    }
}
