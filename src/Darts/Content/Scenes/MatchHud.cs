using System.Numerics;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Scenes;

/// <summary>The match's 2D interface: the GUI camera, the HUD objects the match shows and hides, and the productions' roots.</summary>
public static class MatchHud
{
    public static void Build(Engine engine)
    {
        var guiCamera = new SceneObject("GUICamera", engine);
        guiCamera.AddComponent<GuiCamera>();
        var main = Child(guiCamera, "mainGUI", "hud_frame");
        var hudObject = new SceneObject("InGameGUIManager", engine);
        InGameGUIManager hud = hudObject.AddComponent<InGameGUIManager>();
        hud.mainGUI = main;
        hud.touchCover = Child(guiCamera, "touchCover", "touch_cover", 900);
        hud.touchCover.GetComponent<GuiSprite>()!.Size = new Vector2(4096f, 4096f);
        hud.touchCover.GetComponent<GuiSprite>()!.Color = Color.Clear;
        hud.touchCover.AddComponent<GuiTouchCover>();
        hud.touchCover.SetActive(false);
        hud.pauseButton = Child(main, "pauseButton", "pause_button");
        hud.pauseButton.SetActive(false);
        hud.pauseGUI = Child(guiCamera, "pauseGUI", "pause_panel", 800);
        hud.pauseGUI.SetActive(false);
        hud.dartsZeroOneUI = Child(main, "dartsZeroOneUI", "zeroone_score_frame");
        hud.dartsZeroOneUI.SetActive(false);
        hud.dartsBlackJackUI = Child(main, "dartsBlackJackUI", "blackjack_score_frame");
        hud.dartsBlackJackUI.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            SceneObject marker = Child(main, "dartsShotNum" + i, "darts_arrow_pc");
            hud.dartsShotNum.Add(marker);
            hud.zeroOneShotSprite.Add(marker.GetComponent<GuiSprite>()!);
            hud.dartsShotNumBlackJackPlayer.Add(Child(main, "bjShotPlayer" + i, "darts_arrow_pc"));
            hud.dartsShotNumBlackJackEnemy.Add(Child(main, "bjShotEnemy" + i, "darts_arrow_npc"));
        }

        hud.ZeroOneTimeGauge = Child(main, "ZeroOneTimeGauge", "time_gauge");
        hud.bjTimeGauge = Child(main, "bjTimeGauge", "time_gauge");
        hud.zeroOneClearUI.Add(hud.dartsZeroOneUI);

        var productionObject = new SceneObject("ProductionManager", engine);
        ProductionManager production = productionObject.AddComponent<ProductionManager>();
        production.RoundAnimation = Hidden(guiCamera, "RoundAnimation", "e_round");
        production.PlayerTurnAnimation = Hidden(guiCamera, "PlayerTurnAnimation", "e_pc_turn");
        production.EnemyTurnAnimation = Hidden(guiCamera, "EnemyTurnAnimation", "e_npc_turn");
        production.BullAnimation = Hidden(guiCamera, "BullAnimation", "e_pc_bull");
        production.BullSprite = production.BullAnimation.GetComponent<GuiSprite>();
        production.DoubleAnimation = Hidden(guiCamera, "DoubleAnimation", "e_pc_double");
        production.DoubleSprite = production.DoubleAnimation.GetComponent<GuiSprite>();
        production.TripleAnimation = Hidden(guiCamera, "TripleAnimation", "e_pc_triple");
        production.TripleSprite = production.TripleAnimation.GetComponent<GuiSprite>();
        production.MissAnimation = Hidden(guiCamera, "MissAnimation", "e_pc_miss");
        production.MissSprite = production.MissAnimation.GetComponent<GuiSprite>();
        production.BustAnimation = Hidden(guiCamera, "BustAnimation", "e_pc_bust");
        production.BustSprite = production.BustAnimation.GetComponent<GuiSprite>();
        production.UnderScoreAnimation = Hidden(guiCamera, "UnderScoreAnimation", "num_e_pc_0");
        production.CenterScoreAnimation = Hidden(guiCamera, "CenterScoreAnimation", "num_e_pc_0");
        production.LowTonAnimation = Hidden(guiCamera, "LowTonAnimation", "e_low_ton");
        production.HighTonAnimation = Hidden(guiCamera, "HighTonAnimation", "e_high_ton");
        production.HatTrickAnimation = Hidden(guiCamera, "HatTrickAnimation", "e_hat_trick");
        production.Ton80Animation = Hidden(guiCamera, "Ton80Animation", "e_ton80");
        production.WinAnimation = Hidden(guiCamera, "WinAnimation", "e_win");
        production.LoseAnimation = Hidden(guiCamera, "LoseAnimation", "e_lose");
        production.DrawAnimation = Hidden(guiCamera, "DrawAnimation", "e_draw");
        production.blackJackWindow = Hidden(guiCamera, "blackJackWindow", "bj_result_window");
        production.blackJackWindowAnimation = production.blackJackWindow;
        production.resultCharaMessageWindow = Hidden(guiCamera, "resultCharaMessageWindow", "message_window");
    }

    private static SceneObject Child(SceneObject parent, string name, string sprite, int depth = 100)
    {
        var o = new SceneObject(name, parent.Transform);
        GuiSprite s = o.AddComponent<GuiSprite>();
        s.SpriteName = sprite;
        s.Depth = depth;
        return o;
    }

    private static SceneObject Hidden(SceneObject parent, string name, string sprite)
    {
        SceneObject o = Child(parent, name, sprite, 500);
        o.SetActive(false);
        return o;
    }
}
