using Darts.Content.Hud;
using Darts.Content.Stages;
using Darts.Match;
using Darts.Platform;
using Darts.Practice;

namespace Darts.Content.Scenes;

/// <summary>
/// The practice scenes, one per mode: the match stage with its dart and throw, the match
/// controller set for practice (no opponent, no clock, the player's turn for ever), and the
/// practice's own HUD and controller.
/// </summary>
public static class PracticeScene
{
    public static void Register(SceneRegistry scenes, StageTable table)
    {
        foreach (PracticeMode mode in Enum.GetValues<PracticeMode>())
        {
            scenes.Register(PracticeModes.SceneName(mode), engine => Build(engine, table, mode));
        }
    }

    public static void Build(Engine engine, StageTable table, PracticeMode mode)
    {
        MatchScene.Build(engine, TutorialScene.AloneSettings(table, StageClass.Practice, StageFlowBase.Rules.Practice));

        // The panel on the cabinet door tells the mode's rules in chalk.
        engine.FindObjectOfType<StageFlowBase>()!.texTutorial = Room.RulePanels.For(engine, mode switch
        {
            PracticeMode.FreeThrow => Room.RulePanel.FreeThrow,
            PracticeMode.AroundTheClock => Room.RulePanel.AroundTheClock,
            _ => Room.RulePanel.FinishingDrill,
        });
        PracticeHudBuilder.Build(engine, mode);
    }
}
