/*
 * Builds the animated banners, score numbers, awards and Black Jack window of a match, and stores
 * them in ProductionManager's fields. Fall, Slide and Pop each make one hidden root with a
 * picture, an animation and the name of the operation to call on the manager when the animation
 * ends; Slide is a Fall that starts at the left. Counters and bursts are added as children, so
 * they move or grow with their root. FitProductionRoots must come last, once the message windows
 * exist too, since it picks its objects by their animation component.
 */
using System.Numerics;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Hud;

/// <summary>
/// The productions. Banners of the round and turns fall from above the screen and bounce;
/// score banners slide in from the left at the height the production chooses; numbers and
/// awards pop up by growing. Each has a single segment, so its End operation runs once.
/// </summary>
public static partial class MatchHudBuilder
{
    /// <summary>
    /// The layout's top edge is at y = 320, so a banner starting here has its centre 100 units
    /// above it. The message windows build on this value as well.
    /// </summary>
    private const float ABOVE_SCREEN = 420f;
    /// <summary>
    /// The layout's left edge is at x = -480, so the centre of a waiting score banner is 280 units
    /// outside it.
    /// </summary>
    private const float LEFT_OF_SCREEN = -760f;
    private const float FALL_TIME = 0.8f;
    private const float SLIDE_TIME = 0.45f;
    private const float POP_TIME = 0.35f;

    /// <summary>
    /// Each animation must be paired with the End operation of its own production, because that
    /// name is the only thing that tells the manager which one has finished.
    /// </summary>
    private static void BuildProductions(ProductionManager p, SceneObject guiRoot)
    {
        SceneObject target = p.SceneObject;
        p.RoundAnimation = Fall(guiRoot, "RoundAnimation", "prod_round", new Vector2(-40f, ABOVE_SCREEN), new Vector2(-40f, 70f), FALL_TIME, Ease.EaseOutBounce, target, nameof(ProductionManager.EndRoundAnimation));
        // The digit is a child of the banner and falls with it. Its offset of 180 from a banner at
        // x = -40 puts it at x = 140 in the layout.
        p.RoundNum = Counter(p.RoundAnimation.SceneObject, "RoundNum", "num_round_", 1, 56f, new Vector2(180f, 0f), DEPTH_PRODUCTION + 2);
        p.PlayerTurnAnimation = Fall(guiRoot, "PlayerTurnAnimation", "prod_your_turn", new Vector2(0f, ABOVE_SCREEN), new Vector2(0f, 40f), FALL_TIME, Ease.EaseOutBounce, target, nameof(ProductionManager.EndPlayerTurnAnimation));
        p.EnemyTurnAnimation = Fall(guiRoot, "EnemyTurnAnimation", "prod_enemy_turn", new Vector2(0f, ABOVE_SCREEN), new Vector2(0f, 40f), FALL_TIME, Ease.EaseOutBounce, target, nameof(ProductionManager.EndEnemyTurnAnimation));

        (p.BullAnimation, p.BullSprite) = Slide(guiRoot, "BullAnimation", "e_pc_bull", target, nameof(ProductionManager.EndBullAnimation));
        (p.DoubleAnimation, p.DoubleSprite) = Slide(guiRoot, "DoubleAnimation", "e_pc_double", target, nameof(ProductionManager.EndDoubleAnimation));
        (p.TripleAnimation, p.TripleSprite) = Slide(guiRoot, "TripleAnimation", "e_pc_triple", target, nameof(ProductionManager.EndTripleAnimation));
        (p.MissAnimation, p.MissSprite) = Slide(guiRoot, "MissAnimation", "e_pc_miss", target, nameof(ProductionManager.EndMissAnimation));
        (p.BustAnimation, p.BustSprite) = Slide(guiRoot, "BustAnimation", "e_pc_bust", target, nameof(ProductionManager.EndBustAnimation));

        p.UnderScoreAnimation = Pop(guiRoot, "UnderScoreAnimation", "", Vector2.Zero, target, nameof(ProductionManager.EndUnderScoreAnimation));
        SceneObject under = p.UnderScoreAnimation.SceneObject;
        // One counter per digit count, because Counter lays out a fixed number of cells around its
        // centre. With cells 60 wide, three digits stand at -60, 0 and 60, two at -30 and 30, and
        // one at 0, so a number of each length is centred.
        p.UnderScoreNumTriple = Counter(under, "UnderScoreNumTriple", "num_e_pc_", 3, 60f, Vector2.Zero, DEPTH_PRODUCTION + 2);
        p.UnderScoreNumDouble = Counter(under, "UnderScoreNumDouble", "num_e_pc_", 2, 60f, Vector2.Zero, DEPTH_PRODUCTION + 2);
        p.UnderScoreNumSingle = Counter(under, "UnderScoreNumSingle", "num_e_pc_", 1, 60f, Vector2.Zero, DEPTH_PRODUCTION + 2);
        p.CenterScoreAnimation = Pop(guiRoot, "CenterScoreAnimation", "", Vector2.Zero, target, nameof(ProductionManager.EndCenterScoreAnimation));
        SceneObject centre = p.CenterScoreAnimation.SceneObject;
        p.CenterScoreNumDouble = Counter(centre, "CenterScoreNumDouble", "num_e_pc_", 2, 60f, Vector2.Zero, DEPTH_PRODUCTION + 2);
        p.CenterScoreNumSingle = Counter(centre, "CenterScoreNumSingle", "num_e_pc_", 1, 60f, Vector2.Zero, DEPTH_PRODUCTION + 2);

        p.LowTonAnimation = Pop(guiRoot, "LowTonAnimation", "prod_low_ton", Vector2.Zero, target, nameof(ProductionManager.EndLowTonAnimation));
        p.HighTonAnimation = Pop(guiRoot, "HighTonAnimation", "prod_high_ton", Vector2.Zero, target, nameof(ProductionManager.EndHighTonAnimation));
        p.HatTrickAnimation = Pop(guiRoot, "HatTrickAnimation", "prod_hat_trick", new Vector2(0f, 90f), target, nameof(ProductionManager.EndHatTrickAnimation));
        // The burst is drawn at depth 399, just behind the award at 400, and as a child it grows
        // with the award.
        Sprite(p.HatTrickAnimation.SceneObject, "burst", "prod_burst", Vector2.Zero, DEPTH_PRODUCTION - 1);
        p.Ton80Animation = Pop(guiRoot, "Ton80Animation", "prod_ton_80", new Vector2(0f, 90f), target, nameof(ProductionManager.EndTon80Animation));
        Sprite(p.Ton80Animation.SceneObject, "burst", "prod_burst", Vector2.Zero, DEPTH_PRODUCTION - 1);
        p.WinAnimation = Pop(guiRoot, "WinAnimation", "prod_win", new Vector2(0f, 80f), target, nameof(ProductionManager.EndWinAnimation));
        Sprite(p.WinAnimation.SceneObject, "burst", "prod_burst", Vector2.Zero, DEPTH_PRODUCTION - 1);
        p.LoseAnimation = Pop(guiRoot, "LoseAnimation", "prod_lose", new Vector2(0f, 80f), target, nameof(ProductionManager.EndLoseAnimation));
        p.DrawAnimation = Pop(guiRoot, "DrawAnimation", "prod_draw", new Vector2(0f, 80f), target, nameof(ProductionManager.EndDrawAnimation));

        // The window is built for every match, since neither this method nor its caller looks at
        // the rule set.
        BuildBlackJackWindow(p, guiRoot);
    }

    /// <summary>
    /// Fits every production root with its children while the scene is built: a root that
    /// first shows when it is already placed in screen pixels (the numbers, the awards) must
    /// not be fitted on top of that.
    /// </summary>
    private static void FitProductionRoots(SceneObject guiRoot)
    {
        // Looks only at direct children of the GUI root. The message windows qualify through their
        // fall animation, while objects with neither animation, such as the pause panel, are
        // passed over.
        foreach (Transform child in guiRoot.Transform.Children)
        {
            SceneObject o = child.SceneObject;
            if (o.GetComponent<FallBouncingAnimation>() != null || o.GetComponent<ScaleBouncingAnimation>() != null)
            {
                o.GetComponent<AutoScaleSprite>()?.Scaling();
            }
        }
    }

    /// <summary>
    /// The window starts higher than the other banners because its rows hang far below its centre.
    /// The lowest sits at -118: from 560 it starts at 442, above the top edge at 320, but from 420
    /// it would start at 302, inside the layout.
    /// </summary>
    private static void BuildBlackJackWindow(ProductionManager p, SceneObject guiRoot)
    {
        // The falling part is the window itself, so the window shows again each round.
        FallBouncingAnimation window = Fall(guiRoot, "blackJackWindow", "bj_window", new Vector2(0f, 560f), new Vector2(0f, 10f), FALL_TIME, Ease.EaseOutBounce, p.SceneObject, nameof(ProductionManager.EndBlackJackWindow));
        SceneObject w = window.SceneObject;
        // Both fields refer to the same root: one holds the object, the other its animation.
        p.blackJackWindow = w;
        p.blackJackWindowAnimation = window;
        Sprite(w, "roundLabel", "bj_label_round", new Vector2(-40f, 66f), DEPTH_PRODUCTION + 2);
        // This counter and the two game point counters have a single cell, so each has room for
        // one digit, 0 to 9. With one cell the offset works out as 0, whatever the cell width.
        p.blackJackRoundNum = Counter(w, "blackJackRoundNum", "num_bj_", 1, 44f, new Vector2(62f, 66f), DEPTH_PRODUCTION + 2);
        p.blackJackResult = Sprite(w, "blackJackResult", "bj_result_draw", new Vector2(0f, 4f), DEPTH_PRODUCTION + 2).GetComponent<GuiSprite>();
        Sprite(w, "youLabel", "bj_label_you", new Vector2(-130f, -62f), DEPTH_PRODUCTION + 2);
        p.blackJackGamePointNumPlayer = Counter(w, "blackJackGamePointNumPlayer", "num_bj_", 1, 44f, new Vector2(10f, -62f), DEPTH_PRODUCTION + 2);
        p.blackJackPointPlayer = Sprite(w, "blackJackPointPlayer", "bj_result_point", new Vector2(120f, -66f), DEPTH_PRODUCTION + 2).GetComponent<GuiSprite>();
        Sprite(w, "rivalLabel", "bj_label_rival", new Vector2(-130f, -114f), DEPTH_PRODUCTION + 2);
        p.blackJackGamePointNumEnemy = Counter(w, "blackJackGamePointNumEnemy", "num_bj_", 1, 44f, new Vector2(10f, -114f), DEPTH_PRODUCTION + 2);
        p.blackJackPointEnemy = Sprite(w, "blackJackPointEnemy", "bj_result_point", new Vector2(120f, -118f), DEPTH_PRODUCTION + 2).GetComponent<GuiSprite>();
    }

    /// <summary>A hidden banner that falls in one segment from its place to a target, notifying its End operation.</summary>
    private static FallBouncingAnimation Fall(SceneObject guiRoot, string name, string sprite, Vector2 from, Vector2 to, float seconds, Ease ease, SceneObject target, string end)
    {
        // The animation is given only the target, so the starting point is simply the position the
        // root is created at.
        SceneObject root = Sprite(guiRoot, name, sprite, from, DEPTH_PRODUCTION);
        FallBouncingAnimation fall = root.AddComponent<FallBouncingAnimation>();
        // Positions and times are parallel lists, one entry of each per segment; adding to one
        // means adding to the other.
        fall.targetPositions.Add(to);
        fall.moveTimes.Add(seconds);
        fall.easeType = ease;
        fall.targetObject = target;
        fall.methodName = end;
        Hidden(root);
        return fall;
    }

    /// <summary>A score banner: it waits left of the screen and slides in to the centre at the height it is given.</summary>
    private static (FallBouncingAnimation, GuiSprite) Slide(SceneObject guiRoot, string name, string sprite, SceneObject target, string end)
    {
        // Both points have height 0 as built, so the banner travels level over 760 units.
        // EaseOutBack carries it slightly past the centre before it settles.
        FallBouncingAnimation fall = Fall(guiRoot, name, sprite, new Vector2(LEFT_OF_SCREEN, 0f), Vector2.Zero, SLIDE_TIME, Ease.EaseOutBack, target, end);
        return (fall, fall.SceneObject.GetComponent<GuiSprite>()!);
    }

    /// <summary>A hidden production that grows from nothing to full size, notifying its End operation.</summary>
    private static ScaleBouncingAnimation Pop(SceneObject guiRoot, string name, string sprite, Vector2 at, SceneObject target, string end)
    {
        SceneObject root = Sprite(guiRoot, name, sprite, at, DEPTH_PRODUCTION);
        // The scale must be zero before the first play, because the animation is told only its
        // final scale. Z stays 1, as the growth is in the plane of the screen.
        root.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        ScaleBouncingAnimation pop = root.AddComponent<ScaleBouncingAnimation>();
        pop.lastScale = Vector2.One;
        pop.scalingTime = POP_TIME;
        pop.targetObject = target;
        pop.methodName = end;
        Hidden(root);
        return pop;
    }
}
