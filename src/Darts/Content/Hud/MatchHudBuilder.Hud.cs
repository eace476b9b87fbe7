using System.Numerics;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Hud;

/// <summary>The HUD: the player's panel top left, the opponent's top right, darts, round and clock in between.</summary>
public static partial class MatchHudBuilder
{
    private const float SCORE_CELL = 38f;
    private const float SMALL_CELL = 20f;
    private static readonly Vector2 playerPanel = new(-350f, 255f);
    private static readonly Vector2 enemyPanel = new(350f, 255f);
    private static readonly Vector2 topFrame = new(0f, 282f);

    // The BlackJack score slots' row: how far out from the middle and how large.
    private const float SLOTS_X = 150f;
    private const float SLOTS_SCALE = 0.75f;

    private static void BuildHud(InGameGUIManager hud, SceneObject guiRoot)
    {
        SceneObject main = Group(guiRoot, "mainGUI");
        hud.mainGUI = main;
        main.AddComponent<HudCloseUpFade>();
        BuildZeroOne(hud, main);
        BuildBlackJack(hud, main);
        BuildTutorial(hud, main);
        hud.pauseButton = Hidden(Sprite(main, "pauseButton", "btn_pause", new Vector2(-432f, -272f), DEPTH_HUD + 20));
        GuiButton pause = hud.pauseButton.AddComponent<GuiButton>();
        pause.Bind(GuiButtonEvent.Click, hud.SceneObject, nameof(InGameGUIManager.ShowPauseMenu));

        // Escape opens the pause menu while the button shows; Space and Enter stay the throw's.
        pause.IsFocusable = false;
        pause.IsCancel = true;

        // Clear, but it swallows every touch while a production of the player's throw shows.
        SceneObject cover = Sprite(guiRoot, "touchCover", "ui_white", Vector2.Zero, DEPTH_TOUCH_COVER);
        GuiSprite coverSprite = cover.GetComponent<GuiSprite>()!;
        coverSprite.KeepSize = true;
        coverSprite.Size = new Vector2(8192f, 8192f);
        coverSprite.Color = Color.Clear;
        cover.AddComponent<GuiTouchCover>();
        hud.touchCover = Hidden(cover);
    }

    private static void BuildZeroOne(InGameGUIManager hud, SceneObject main)
    {
        SceneObject ui = Hidden(Group(main, "dartsZeroOneUI"));
        hud.dartsZeroOneUI = ui;

        SceneObject player = Sprite(ui, "zeroOnePlayerPanel", "hud_panel_pc", playerPanel, DEPTH_HUD);
        Sprite(player, "youLabel", "hud_label_you", new Vector2(-46f, 30f), DEPTH_HUD + 2);
        (hud.DartsZeroOnePlayerNumSingle, hud.DartsZeroOnePlayerNumDouble, hud.DartsZeroOnePlayerNumTriple) = ScoreCounters(player, "zeroOnePlayerNum", "num_score_pc_", new Vector2(20f, -16f));

        SceneObject enemy = Sprite(ui, "zeroOneEnemyPanel", "hud_panel_npc", enemyPanel, DEPTH_HUD);
        hud.enemyNameSprite.Add(Sprite(enemy, "enemyName", "zeroone_score_name_1", new Vector2(0f, 30f), DEPTH_HUD + 2).GetComponent<GuiSprite>()!);
        (hud.DartsZeroOneEnemyNumSingle, hud.DartsZeroOneEnemyNumDouble, hud.DartsZeroOneEnemyNumTriple) = ScoreCounters(enemy, "zeroOneEnemyNum", "num_score_npc_", new Vector2(0f, -16f));

        // The darts of the turn, the round and the clock go when the match ends; the scores stay.
        SceneObject frame = Sprite(ui, "zeroOneFrame", "darts_arrow_table_pc", topFrame, DEPTH_HUD);
        hud.frameSprite.Add(frame.GetComponent<GuiSprite>()!);
        for (int i = 0; i < 3; i++)
        {
            SceneObject marker = Sprite(frame, "dartsShotNum" + i, "darts_arrow_pc", new Vector2((i - 1) * 48f, 0f), DEPTH_HUD + 2);
            hud.dartsShotNum.Add(marker);
            hud.zeroOneShotSprite.Add(marker.GetComponent<GuiSprite>()!);
        }

        SceneObject round = Sprite(ui, "zeroOneRound", "hud_label_round", new Vector2(-16f, 234f), DEPTH_HUD);
        hud.zeroOneRoundCount = Counter(round, "zeroOneRoundCount", "num_small_", 1, SMALL_CELL, new Vector2(72f, 0f), DEPTH_HUD + 2);
        // Under the round, as in BlackJack: under the player's panel it lay over the rule panel's heading.
        SceneObject gauge = Gauge(ui, "zeroOneGauge", new Vector2(0f, 196f), out SceneObject bar);
        hud.ZeroOneTimeGauge = bar;
        hud.zeroOneClearUI.AddRange([frame, round, gauge]);
    }

    private static void BuildBlackJack(InGameGUIManager hud, SceneObject main)
    {
        SceneObject ui = Hidden(Group(main, "dartsBlackJackUI"));
        hud.dartsBlackJackUI = ui;

        SceneObject player = Sprite(ui, "blackJackPlayerPanel", "hud_panel_pc", playerPanel, DEPTH_HUD);
        Sprite(player, "youLabel", "hud_label_you", new Vector2(-46f, 30f), DEPTH_HUD + 2);
        (hud.DartsBlackJackPlayerNumSingle, hud.DartsBlackJackPlayerNumDouble, hud.DartsBlackJackPlayerNumTriple) = ScoreCounters(player, "blackJackPlayerNum", "num_score_pc_", new Vector2(-36f, -16f));
        (hud.PlayerGamePointNumSingle, hud.PlayerGamePointNumDouble) = PointCounters(player, "playerGamePoint", "num_small_pc_", new Vector2(66f, -6f));
        hud.dartsShotBlackJackPlayer = Sprite(player, "dartsShotBlackJackPlayer", "hud_turn_arrow_pc", new Vector2(92f, 34f), DEPTH_HUD + 2);
        SideDarts(hud.dartsShotNumBlackJackPlayer, player, "bjShotPlayer", "darts_arrow_pc", 140f);
        SceneObject playerSlots = Slots(ui, "playerSlots", -SLOTS_X, "num_small_pc_", hud.preScorePlayerSingle, hud.preScorePlayerDouble, hud.PlayerHyphen);
        hud.blackJackBustPlayerUI = Hidden(Sprite(playerSlots, "blackJackBustPlayer", "hud_bust_mark", Vector2.Zero, DEPTH_HUD + 8));

        SceneObject enemy = Sprite(ui, "blackJackEnemyPanel", "hud_panel_npc", enemyPanel, DEPTH_HUD);
        hud.enemyNameSprite.Add(Sprite(enemy, "enemyName", "zeroone_score_name_1", new Vector2(0f, 30f), DEPTH_HUD + 2).GetComponent<GuiSprite>()!);
        (hud.DartsBlackJackEnemyNumSingle, hud.DartsBlackJackEnemyNumDouble, hud.DartsBlackJackEnemyNumTriple) = ScoreCounters(enemy, "blackJackEnemyNum", "num_score_npc_", new Vector2(-36f, -16f));
        (hud.EnemyGamePointNumSingle, hud.EnemyGamePointNumDouble) = PointCounters(enemy, "enemyGamePoint", "num_small_npc_", new Vector2(66f, -6f));
        hud.dartsShotBlackJackEnemy = Sprite(enemy, "dartsShotBlackJackEnemy", "hud_turn_arrow_npc", new Vector2(-92f, 34f), DEPTH_HUD + 2);
        SideDarts(hud.dartsShotNumBlackJackEnemy, enemy, "bjShotEnemy", "darts_arrow_npc", -140f);
        SceneObject enemySlots = Slots(ui, "enemySlots", SLOTS_X, "num_small_npc_", hud.preScoreEnemySingle, hud.preScoreEnemyDouble, hud.EnemyHyphen);
        hud.blackJackBustEnemyUI = Hidden(Sprite(enemySlots, "blackJackBustEnemy", "hud_bust_mark", Vector2.Zero, DEPTH_HUD + 8));

        SceneObject frame = Sprite(ui, "blackJackFrame", "darts_arrow_table_pc", topFrame, DEPTH_HUD);
        hud.frameSprite.Add(frame.GetComponent<GuiSprite>()!);
        Sprite(frame, "roundLabel", "hud_label_round", new Vector2(-22f, 0f), DEPTH_HUD + 2);
        hud.blackJackRoundCount = Counter(frame, "blackJackRoundCount", "num_small_", 1, SMALL_CELL, new Vector2(58f, 0f), DEPTH_HUD + 2);
        SceneObject gauge = Gauge(ui, "blackJackGauge", new Vector2(0f, 226f), out SceneObject bar);
        hud.bjTimeGauge = bar;
        hud.bjTimeLimit = Counter(gauge, "bjTimeLimit", "num_small_", 2, SMALL_CELL, new Vector2(150f, 0f), DEPTH_HUD + 2);
        hud.bjTimeLimit.SceneObject.SetActive(false);
    }

    private static void BuildTutorial(InGameGUIManager hud, SceneObject main)
    {
        SceneObject ui = Hidden(Group(main, "dartsTutorialUI"));
        hud.dartsTutorialUI = ui;
        SceneObject frame = Sprite(ui, "tutorialFrame", "darts_arrow_table_pc", topFrame, DEPTH_HUD);
        for (int i = 0; i < 3; i++)
        {
            hud.dartsShotNumTutorial.Add(Sprite(frame, "dartsShotNumTutorial" + i, "darts_arrow_pc", new Vector2((i - 1) * 48f, 0f), DEPTH_HUD + 2));
        }
    }

    /// <summary>The 1-, 2- and 3-digit counters of a score, each centred on the same place.</summary>
    private static (NumberCounter, NumberCounter, NumberCounter) ScoreCounters(SceneObject panel, string name, string prefix, Vector2 at) =>
        (Counter(panel, name + "Single", prefix, 1, SCORE_CELL, at, DEPTH_HUD + 2),
         Counter(panel, name + "Double", prefix, 2, SCORE_CELL, at, DEPTH_HUD + 2),
         Counter(panel, name + "Triple", prefix, 3, SCORE_CELL, at, DEPTH_HUD + 2));

    /// <summary>Game points (1 and 2 digits) with their label beneath.</summary>
    private static (NumberCounter, NumberCounter) PointCounters(SceneObject panel, string name, string prefix, Vector2 at)
    {
        Sprite(panel, name + "Label", "hud_label_pts", at + new Vector2(0f, -30f), DEPTH_HUD + 2);
        return (Counter(panel, name + "Single", prefix, 1, SMALL_CELL, at, DEPTH_HUD + 2),
                Counter(panel, name + "Double", prefix, 2, SMALL_CELL, at, DEPTH_HUD + 2));
    }

    /// <summary>A side's three darts in a column beside its panel, apart: those still to throw this round.</summary>
    private static void SideDarts(List<SceneObject> markers, SceneObject panel, string name, string sprite, float x)
    {
        for (int i = 0; i < 3; i++)
        {
            markers.Add(Sprite(panel, name + i, sprite, new Vector2(x, 40f - (i * 40f)), DEPTH_HUD + 2));
        }
    }

    /// <summary>
    /// The three per-dart score slots of a side, each with a 1- and a 2-digit score and a hyphen
    /// for a dart lost: in the top row between the side's darts and the round, a little smaller
    /// than drawn. Under the panels they lay over the cabinet doors' chalk headings.
    /// </summary>
    private static SceneObject Slots(SceneObject ui, string name, float x, string prefix, List<SceneObject> single, List<SceneObject> twoDigits, List<SceneObject> hyphens)
    {
        SceneObject row = Anchor(ui, name, new Vector2(x, topFrame.Y), DEPTH_HUD);
        row.Transform.LocalScale = new Vector3(SLOTS_SCALE, SLOTS_SCALE, 1f);
        for (int i = 0; i < 3; i++)
        {
            SceneObject slot = Sprite(row, name + i, "hud_slot", new Vector2((i - 1) * 58f, 0f), DEPTH_HUD + 1);
            single.Add(Hidden(Counter(slot, "single", prefix, 1, SMALL_CELL, Vector2.Zero, DEPTH_HUD + 3).SceneObject));
            twoDigits.Add(Hidden(Counter(slot, "double", prefix, 2, SMALL_CELL, Vector2.Zero, DEPTH_HUD + 3).SceneObject));
            hyphens.Add(Hidden(Sprite(slot, "hyphen", "hud_hyphen", Vector2.Zero, DEPTH_HUD + 3)));
        }

        return row;
    }

    /// <summary>A shot-clock gauge: a frame with the bar inside, which shrinks to its left end.</summary>
    private static SceneObject Gauge(SceneObject parent, string name, Vector2 at, out SceneObject bar)
    {
        SceneObject frame = Sprite(parent, name, "hud_gauge_frame", at, DEPTH_HUD);
        Sprite(frame, "clock", "hud_clock", new Vector2(142f, 0f), DEPTH_HUD + 2);
        bar = Sprite(frame, "bar", "hud_gauge_bar", new Vector2(-120f, 0f), DEPTH_HUD + 1);
        bar.GetComponent<GuiSprite>()!.Pivot = new Vector2(0f, 0.5f);
        return frame;
    }
}
