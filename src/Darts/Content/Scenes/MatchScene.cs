using System.Numerics;
using Darts.Content.Room;
using Darts.Content.Stages;
using Darts.Cpu;
using Darts.Dart;
using Darts.Match;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Scenes;

/// <summary>
/// Builds a stage's match scene: the room with the board, the camera with the aim cursor, the
/// controllers with the stage's settings, the HUD objects, the productions and the dart template.
/// </summary>
public static class MatchScene
{
    /// <summary>Where the player's next dart waits out of play (the controller's own position).</summary>
    public static readonly Vector3 StagingPoint = new(0f, 2.0f, 0.6f);

    /// <summary>Registers every stage scene of the table: "ZeroOne" / "Heavy" + number, "BlackJack" + number + "_21" / "_51".</summary>
    public static void Register(SceneRegistry scenes, StageTable table)
    {
        scenes.RegisterPattern(
            "stage scenes",
            name => table.FindByScene(name) != null,
            (engine, name) => Build(engine, table.FindByScene(name)!, name.EndsWith("_51", StringComparison.Ordinal)));
    }

    public static void Build(Engine engine, StageSettings stage, bool isBlackJack51 = false)
    {
        PersistentObjects.Build(engine);
        StageFlowBase.Rules rules = stage.Rules;

        // BlackJack wears the bare skin with loose labels, so that a used number's label can go out.
        StageSet set = MatchStageSet.Build(engine, printedNumbers: rules != StageFlowBase.Rules.BlackJack);
        set.PlayerCamera.AddComponent<DartsCamera>();
        CameraRig.Build(engine, set.PlayerCamera);
        Prefab dart = DartTemplate.Create();

        var controllers = new SceneObject("StageFlow", engine);
        controllers.Transform.Position = StagingPoint;
        StageFlowBase flow = controllers.AddComponent<StageFlowBase>();
        flow.dartsRules = rules;
        flow.enemyName = stage.Opponent;
        flow.InitializeCount = stage.StartScore;
        flow.isStarterPlayer = stage.StarterPlayer;
        flow.limitTime = stage.LimitTime;
        flow.leaderboadID = stage.LeaderboardId;
        flow.leaderboardID_Android = stage.LeaderboardIdAndroid;
        flow.darts_arrow = dart;
        flow.texRuleZeroOne = RulePanels.For(engine, RulePanel.ZeroOne);
        flow.texRuleBlackJack21 = RulePanels.For(engine, RulePanel.BlackJack21);
        flow.texRuleBlackJack51 = RulePanels.For(engine, RulePanel.BlackJack51);
        flow.texTutorial = RulePanels.For(engine, RulePanel.Tutorial);
        flow.isDebugBuild = engine.Services.Get<GameEnvironment>()?.IsDebugBuild ?? false;
        controllers.AddComponent<Stats.MatchRecorder>();

        EnemyManager enemy = new SceneObject("EnemyManager", engine).AddComponent<EnemyManager>();
        CpuSettings cpu = isBlackJack51 && stage.Cpu51 != null ? stage.Cpu51 : stage.Cpu;
        enemy.minScore = cpu.MinScore;
        enemy.maxScore = cpu.MaxScore;
        enemy.missProbability = cpu.MissProbability;
        enemy.ProbabilityOver20 = cpu.ProbabilityOver20;
        enemy.ProbabilityOver40 = cpu.ProbabilityOver40;
        enemy.ProbabilityOver50 = cpu.ProbabilityOver50;
        enemy.blackJackTargetScore = cpu.BlackJackTargetScore;
        enemy.ZeroOneProbabilityScore100 = cpu.ZeroOneProbabilityScore100;
        enemy.ZeroOneProbabilityScore40 = cpu.ZeroOneProbabilityScore40;
        enemy.ZeroOneProbabilityScore20 = cpu.ZeroOneProbabilityScore20;

        MatchHud.Build(engine);
        Hud.CoachHintBuilder.Build(engine);
        ThrowArea.Build(engine, set);
        TutorialWindows.Build(engine);
        ResultScreen.Build(engine);
    }
}
