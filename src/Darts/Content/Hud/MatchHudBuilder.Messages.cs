/*
 * Builds the opponent's start, in-match and result message windows, each one hidden. BuildMessages
 * calls MessageWindow once per window and stores the returned fall animation, text setter and
 * portrait in the fields of ProductionManager. It must run before FitProductionRoots, which finds
 * these windows by their fall animation and fits them together with the production banners.
 */
using System.Numerics;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Hud;

/// <summary>The opponent's message windows: a speech box with the portrait at its tail, dropping in near the bottom.</summary>
public static partial class MatchHudBuilder
{
    /// <summary>
    /// The layout's bottom edge is at y = -320, so a window's centre comes to rest 98 units above
    /// it.
    /// </summary>
    private static readonly Vector2 messageTarget = new(40f, -222f);
    private static readonly Color messageInk = Color.FromHex(0x1E2438);

    private static void BuildMessages(ProductionManager p, SceneObject guiRoot)
    {
        (p.enemyStartMessageAnimation, p.enemyStartMessage, p.startMessageCharaImage) =
            MessageWindow(guiRoot, "enemyStartMessageWindow", "StartMessage", 1, p.SceneObject, nameof(ProductionManager.EndBeginingEnemyMessageWindowAnimation));
        (p.enemyMessageWindowAnimation, p.enemyMessageWindowText, p.charaImage) =
            MessageWindow(guiRoot, "enemyMessageWindow", ProductionManager.ENEMY_MESSAGE, 3, p.SceneObject, nameof(ProductionManager.EndEnemyMessageWindowAnimation));

        // The result window stays until the match end closes it; its fall notifies nobody.
        (p.resultMessageAnimation, p.resultMessageText, p.resultCharaImage) =
            MessageWindow(guiRoot, "resultMessageWindow", "ResultMessage", 1, null, null);
    }

    /// <summary>
    /// The target and end arguments belong together: both are given, or both are null when nothing
    /// is to be told about the landing.
    /// </summary>
    private static (FallBouncingAnimation, AutoTextSetter, GuiSprite) MessageWindow(SceneObject guiRoot, string name, string textName, int pages, SceneObject? target, string? end)
    {
        // The start is y = 420 + 80 = 500, 180 units above the layout's top edge at 320; sharing X
        // with the target makes the drop vertical.
        SceneObject root = Sprite(guiRoot, name, "message_window", new Vector2(messageTarget.X, ABOVE_SCREEN + 80f), DEPTH_MESSAGE);
        FallBouncingAnimation fall = root.AddComponent<FallBouncingAnimation>();
        fall.targetPositions.Add(messageTarget);
        fall.moveTimes.Add(FALL_TIME);
        fall.easeType = Ease.EaseOutBounce;
        fall.targetObject = target;
        fall.methodName = end;
        GuiSprite portrait = Sprite(root, "charaImage", "npc_message_icon_0", new Vector2(-346f, 4f), DEPTH_MESSAGE + 2).GetComponent<GuiSprite>()!;
        GuiLabel label = Label(root, "text", new Vector2(12f, 0f), new Vector2(480f, 104f), 24f, DEPTH_MESSAGE + 2, messageInk);
        AutoTextSetter text = label.SceneObject.AddComponent<AutoTextSetter>();
        text.textFileName = textName;
        text.pageNum = pages;
        Hidden(root);
        return (fall, text, portrait);
    }
}
