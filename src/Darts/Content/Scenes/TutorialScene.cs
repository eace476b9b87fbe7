using System.Numerics;
using Darts.Content.Stages;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Scenes;

/// <summary>
/// The tutorial scenes, match scenes set up for teaching: "Tutorial" (the first-run practice
/// from the title) and "tutorial" (the practice from the mode select) play the guided practice;
/// "ZeroOneTutorial" and "BlackJackTutorial" open that rule set's pages over a practice match
/// against the first opponent.
/// </summary>
public static class TutorialScene
{
    public const string FIRST_RUN = "Tutorial";
    public const string PRACTICE = "tutorial";
    public const string ZERO_ONE = "ZeroOneTutorial";
    public const string BLACK_JACK = "BlackJackTutorial";

    public static void Register(SceneRegistry scenes, StageTable table)
    {
        scenes.Register(FIRST_RUN, engine => BuildPractice(engine, table));
        scenes.Register(PRACTICE, engine => BuildPractice(engine, table));
        scenes.Register(ZERO_ONE, engine => BuildRules(engine, table, StageFlowBase.Rules.ZeroOne));
        scenes.Register(BLACK_JACK, engine => BuildRules(engine, table, StageFlowBase.Rules.BlackJack));
    }

    /// <summary>The guided practice: the player throws first in one endless turn, with no clock and no opponent.</summary>
    public static void BuildPractice(Engine engine, StageTable table)
    {
        MatchScene.Build(engine, AloneSettings(table, StageClass.Tutorial, StageFlowBase.Rules.Tutorial));
        AddPracticeMarkers(engine);
    }

    /// <summary>Settings for the player alone at the board: the first stage lends the controllers theirs, and nothing of its opponent plays.</summary>
    public static StageSettings AloneSettings(StageTable table, StageClass stageClass, StageFlowBase.Rules rules)
    {
        StageSettings first = table.FindByScene("ZeroOne01")!;
        return new StageSettings
        {
            Class = stageClass,
            Rules = rules,
            Opponent = first.Opponent,
            StartScore = 0,
            StarterPlayer = true,
            LimitTime = first.LimitTime,
            Cpu = first.Cpu,
        };
    }

    /// <summary>A match of the rule set against the first opponent, its rule pages read as at a first match.</summary>
    public static void BuildRules(Engine engine, StageTable table, StageFlowBase.Rules rules)
    {
        StageSettings stage = table.FindByScene(rules == StageFlowBase.Rules.BlackJack ? "BlackJack01_21" : "ZeroOne01")!;
        MatchScene.Build(engine, stage);
        new SceneObject("RuleTutorialScene", engine).AddComponent<RuleTutorialScene>().rules = rules;
    }

    // The practice's three dart markers, when the HUD has none of its own.
    private static void AddPracticeMarkers(Engine engine)
    {
        InGameGUIManager? hud = engine.Find(SceneObjectNames.IN_GAME_GUI_MANAGER)?.GetComponent<InGameGUIManager>();
        SceneObject? gui = engine.Find(SceneObjectNames.GUI_CAMERA);
        if (hud == null || gui == null || hud.dartsShotNumTutorial.Count > 0)
        {
            return;
        }

        var panel = new SceneObject("dartsTutorialUI", gui.Transform);
        panel.Transform.LocalPosition = new Vector3(380f, 270f, 0f);
        panel.AddComponent<AutoScaleSprite>();
        GuiSprite frame = panel.AddComponent<GuiSprite>();
        frame.SpriteName = "darts_arrow_table_pc";
        frame.Depth = 100;
        for (int i = 0; i < 3; i++)
        {
            var marker = new SceneObject("dartsShotNumTutorial" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.Transform);
            marker.Transform.LocalPosition = new Vector3(-44f + (i * 44f), 0f, 0f);
            GuiSprite sprite = marker.AddComponent<GuiSprite>();
            sprite.SpriteName = "darts_arrow_pc";
            sprite.Depth = 101;
            marker.AddComponent<AutoScaleSprite>();
            marker.SetActive(false);
            hud.dartsShotNumTutorial.Add(marker);
        }

        panel.SetActive(false);
        hud.dartsTutorialUI = panel;
        hud.frameSprite.Add(frame);
    }
}
