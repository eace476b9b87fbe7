/*
 * Drives the BlackJack panel by passing its scene objects and counters to the private helpers this
 * class also uses for the Zero-One display. Totals and game points pick a counter by digit count,
 * while dart markers, pre-scores and hyphens are lists addressed by slot. Nothing here resets
 * itself between rounds: a marker, score or hyphen stays on until a caller hides it.
 */
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The BlackJack panel: totals, game points, per-dart markers and score slots, hyphens and bust marks.</summary>
public sealed partial class InGameGUIManager
{
    public void SetVisibleDartsBlackJack(bool visible) => Show(dartsBlackJackUI, visible);

    public void SetDartsBlackJackPlayerNum(int total) => SetBySize(total, DartsBlackJackPlayerNumSingle, DartsBlackJackPlayerNumDouble, DartsBlackJackPlayerNumTriple);

    public void SetDartsBlackJackEnemyNum(int total) => SetBySize(total, DartsBlackJackEnemyNumSingle, DartsBlackJackEnemyNumDouble, DartsBlackJackEnemyNumTriple);

    /// <summary>
    /// Game points have only one- and two-digit counters, so 10 and everything above goes to the
    /// two-digit one.
    /// </summary>
    public void SetPlayerGamePointNum(int points) => SetGamePoint(points, PlayerGamePointNumSingle, PlayerGamePointNumDouble);

    public void SetEnemyGamePointNum(int points) => SetGamePoint(points, EnemyGamePointNumSingle, EnemyGamePointNumDouble);

    public void SetVisibleBlackJackShotPlayer(bool visible) => Show(dartsShotBlackJackPlayer, visible);

    public void SetVisibleBlackJackShotEnemy(bool visible) => Show(dartsShotBlackJackEnemy, visible);

    public void SetVisibleBlackJackPlayer(bool visible) => ShowAll(dartsShotNumBlackJackPlayer, visible);

    public void SetVisibleBlackJackEnemy(bool visible) => ShowAll(dartsShotNumBlackJackEnemy, visible);

    public void SetVisibleBlackJackShotNumPlayer(int index, bool visible) => ShowAt(dartsShotNumBlackJackPlayer, index, visible);

    public void SetVisibleBlackJackShotNumEnemy(int index, bool visible) => ShowAt(dartsShotNumBlackJackEnemy, index, visible);

    /// <summary>
    /// Switches both sides' dart markers and the frames together. The frames are the same sprites
    /// whose picture DartsFrameUpdate sets, so hiding them here hides them for that method too.
    /// </summary>
    public void SetVisibleBlackJackClearUI(bool visible)
    {
        ShowAll(dartsShotNumBlackJackPlayer, visible);
        ShowAll(dartsShotNumBlackJackEnemy, visible);
        foreach (GuiSprite sprite in frameSprite)
        {
            sprite.SceneObject.SetActive(visible);
        }
    }

    public void SetVisiblePreScorePlayer(bool visible) => ShowPreScore(preScorePlayerSingle, preScorePlayerDouble, visible);

    public void SetVisiblePreScoreEnemy(bool visible) => ShowPreScore(preScoreEnemySingle, preScoreEnemyDouble, visible);

    /// <summary>
    /// A score below 10 uses the one-digit list, any other the two-digit list: 7 in slot 1 turns on
    /// preScorePlayerSingle[1], 12 turns on preScorePlayerDouble[1]. The same slot in the other
    /// list is left as it was, so call SetVisiblePreScorePlayer(false) before reusing a slot.
    /// </summary>
    public void SetPreScorePlayer(int score, int slot) => SetPreScore(score < 10 ? preScorePlayerSingle : preScorePlayerDouble, score, slot);

    public void SetPreScoreEnemy(int score, int slot) => SetPreScore(score < 10 ? preScoreEnemySingle : preScoreEnemyDouble, score, slot);

    public void SetVisibleBlackJackBustUI(bool visible)
    {
        Show(blackJackBustPlayerUI, visible);
        Show(blackJackBustEnemyUI, visible);
    }

    public void SetVisibleBlackJackBustPlayer(bool visible) => Show(blackJackBustPlayerUI, visible);

    public void SetVisibleBlackJackBustEnemy(bool visible) => Show(blackJackBustEnemyUI, visible);

    public void SetVisibleHyphenPlayer(bool visible) => ShowAll(PlayerHyphen, visible);

    public void SetVisibleHyphenEnemy(bool visible) => ShowAll(EnemyHyphen, visible);

    /// <summary>Fills the side's remaining dart slots with hyphens; never hides one.</summary>
    public void SetPlayerHyphen(int shotCount) => ShowHyphens(PlayerHyphen, shotCount);

    /// <summary>
    /// Only adds hyphens, so old ones must be cleared with SetVisibleHyphenEnemy(false) first.
    /// </summary>
    public void SetEnemyHyphen(int shotCount) => ShowHyphens(EnemyHyphen, shotCount);
}
