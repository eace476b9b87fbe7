/*
 * Holds references to the match display's scene objects and number counters, and shows, hides or
 * fills them on request. Most setters are one-liners over the private helpers at the end, which
 * skip unassigned references and out-of-range slots and choose a counter by the size of the value.
 * What is visible lives in the scene objects themselves, not in flags here, so whoever shows an
 * element must also hide it. The pause methods additionally write Game.IsPause, and ShowHelp
 * chooses its page by the rules of the current match.
 */
using Darts.App;
using Darts.Cpu;
using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The heads-up display of a match: the match, the dart and the CPU tell it what to show. It
/// also runs the two shot clocks, and they act on the match when they run out (the rule itself
/// is <see cref="Match.Rules.ShotClockRule"/>): the Zero-One clock throws the held dart as a
/// miss, the BlackJack clock busts the thrower and zeroes their total.
/// </summary>
public sealed partial class InGameGUIManager : Singleton<InGameGUIManager>
{
    public List<SceneObject> zeroOneClearUI = [];
    public SceneObject? pauseGUI;
    public SceneObject? pauseButton;
    public SceneObject? mainGUI;
    public SceneObject? touchCover;
    public SceneObject? dartsZeroOneUI;
    /// <summary>
    /// One score has three counters of different widths, and SetBySize keeps at most one of them
    /// on. The other Single, Double and Triple groups work the same way.
    /// </summary>
    public NumberCounter? DartsZeroOnePlayerNumSingle;
    public NumberCounter? DartsZeroOnePlayerNumDouble;
    public NumberCounter? DartsZeroOnePlayerNumTriple;
    public NumberCounter? DartsZeroOneEnemyNumSingle;
    public NumberCounter? DartsZeroOneEnemyNumDouble;
    public NumberCounter? DartsZeroOneEnemyNumTriple;
    public List<SceneObject> dartsShotNum = [];
    /// <summary>
    /// Runs parallel to dartsShotNum: entry i is the picture of marker i.
    /// </summary>
    public List<GuiSprite> zeroOneShotSprite = [];
    /// <summary>
    /// Shared by both modes: DartsFrameUpdate changes the pictures, and SetVisibleBlackJackClearUI
    /// switches the objects on and off.
    /// </summary>
    public List<GuiSprite> frameSprite = [];
    public List<GuiSprite> enemyNameSprite = [];
    public SceneObject? dartsBlackJackUI;
    public NumberCounter? DartsBlackJackPlayerNumSingle;
    public NumberCounter? DartsBlackJackPlayerNumDouble;
    public NumberCounter? DartsBlackJackPlayerNumTriple;
    public NumberCounter? DartsBlackJackEnemyNumSingle;
    public NumberCounter? DartsBlackJackEnemyNumDouble;
    public NumberCounter? DartsBlackJackEnemyNumTriple;
    public NumberCounter? PlayerGamePointNumSingle;
    public NumberCounter? PlayerGamePointNumDouble;
    public NumberCounter? EnemyGamePointNumSingle;
    public NumberCounter? EnemyGamePointNumDouble;
    public SceneObject? dartsShotBlackJackPlayer;
    public SceneObject? dartsShotBlackJackEnemy;
    public List<SceneObject> dartsShotNumBlackJackPlayer = [];
    public List<SceneObject> dartsShotNumBlackJackEnemy = [];
    public NumberCounter? blackJackRoundCount;
    public NumberCounter? zeroOneRoundCount;
    /// <summary>
    /// Entry i here and entry i of preScorePlayerDouble stand for the same dart slot in two widths,
    /// so the two lists must keep the same order.
    /// </summary>
    public List<SceneObject> preScorePlayerSingle = [];
    public List<SceneObject> preScorePlayerDouble = [];
    public List<SceneObject> preScoreEnemySingle = [];
    public List<SceneObject> preScoreEnemyDouble = [];
    public SceneObject? dartsTutorialUI;
    public List<SceneObject> dartsShotNumTutorial = [];
    public SceneObject? blackJackBustPlayerUI;
    public SceneObject? blackJackBustEnemyUI;
    /// <summary>
    /// Filled from entry 0 up, so entry 0 is the last to stay without a hyphen as fewer darts
    /// remain; see ShowHyphens.
    /// </summary>
    public List<SceneObject> PlayerHyphen = [];
    public List<SceneObject> EnemyHyphen = [];
    public List<SceneObject> HelpAndRetireButton = [];
    public NumberCounter? bjTimeLimit;

    /// <summary>
    /// Indexed by the numeric value of EnemyType, so the order must follow that enum.
    /// </summary>
    private static readonly string[] enemyNameSprites =
    [
        "zeroone_score_name_1", "zeroone_score_name_2", "zeroone_score_name_3",
        "zeroone_score_name_4", "zeroone_score_name_5", "zeroone_score_name_6",
    ];

    public void ShowPauseMenu()
    {
        Show(pauseGUI, true);
        Game.Instance.IsPause = true;
    }

    public void ClosePauseMenu()
    {
        Show(pauseGUI, false);
        Game.Instance.IsPause = false;
    }

    /// <summary>
    /// Shows no panel, unlike ShowPauseMenu: it stops scaled time directly and raises the same
    /// pause flag.
    /// </summary>
    public void OpenClubSelectMenu()
    {
        Time.TimeScale = 0f;
        Game.Instance.IsPause = true;
    }

    public void ShowHelp()
    {
        StageFlowBase.Rules rules = StageFlowBase.Instance.GetDartsRules();
        if (rules == StageFlowBase.Rules.ZeroOne)
        {
            TutorialManager.Instance.SetVisibleZeroOneTutorial(true);
        }
        else if (rules == StageFlowBase.Rules.BlackJack)
        {
            TutorialManager.Instance.SetVisibleBlackJackTutorial(true);
        }
        else if (rules == StageFlowBase.Rules.Practice)
        {
            // A practice's rules are on its start page, which has its own way on: the pause ends here.
            ClosePauseMenu();
            Practice.PracticeFlow.Instance.ShowRules();
            return;
        }

        // Hides the panel without clearing IsPause, so closing the panel for a tutorial does not
        // itself resume the match, as ClosePauseMenu would. Rules with no branch above also end
        // here.
        Show(pauseGUI, false);
    }

    /// <summary>
    /// The shot clocks call this with false on each update while their bar is at 0.1 or less, so
    /// showing the button before the bar is reset lasts only until the next update.
    /// </summary>
    public void SetVisiblePauseButton(bool visible) => Show(pauseButton, visible);

    public void SetVisibleMainGUI(bool visible) => Show(mainGUI, visible);

    /// <summary>False shows the touch cover, which swallows every touch.</summary>
    public void SetCanTouch(bool canTouch) => Show(touchCover, !canTouch);

    public void SetVisibleDartsZeroOneUI(bool visible) => Show(dartsZeroOneUI, visible);

    public void SetDartsZeroOnePlayerNum(int score) => SetBySize(score, DartsZeroOnePlayerNumSingle, DartsZeroOnePlayerNumDouble, DartsZeroOnePlayerNumTriple);

    public void SetDartsZeroOneEnemyNum(int score) => SetBySize(score, DartsZeroOneEnemyNumSingle, DartsZeroOneEnemyNumDouble, DartsZeroOneEnemyNumTriple);

    public void SetVisibleDartsShot(bool visible) => ShowAll(dartsShotNum, visible);

    public void SetVisibleDartsShotNum(int index, bool visible) => ShowAt(dartsShotNum, index, visible);

    /// <summary>
    /// Gives the markers the picture of the side whose turn it is, so it has to be called again
    /// after the turn changes. The loop stops at the shorter of the two lists, and visibility is
    /// not touched.
    /// </summary>
    public void DartsShotUpdate()
    {
        string sprite = StageFlowBase.Instance.IsPlayerTurn ? "darts_arrow_pc" : "darts_arrow_npc";
        for (int i = 0; i < dartsShotNum.Count && i < zeroOneShotSprite.Count; i++)
        {
            zeroOneShotSprite[i].ChangeSprite(sprite);
        }
    }

    public void DartsFrameUpdate() => DartsFrameUpdate(StageFlowBase.Instance.IsPlayerTurn);

    /// <summary>
    /// Takes the side from the caller, for when the frames must not follow the current turn.
    /// </summary>
    public void DartsFrameUpdate(bool isPlayer)
    {
        foreach (GuiSprite sprite in frameSprite)
        {
            sprite.ChangeSprite(isPlayer ? "darts_arrow_table_pc" : "darts_arrow_table_npc");
        }
    }

    public void SetEnemyName(EnemyType enemyType)
    {
        int index = (int)enemyType;
        // A value outside the table falls back to the first name: with six entries, 6 or -1 gives
        // entry 0 instead of throwing.
        string name = index >= 0 && index < enemyNameSprites.Length ? enemyNameSprites[index] : enemyNameSprites[0];
        foreach (GuiSprite sprite in enemyNameSprite)
        {
            sprite.ChangeSprite(name);
        }
    }

    public void SetVisibleZeroOneClearUI(bool visible) => ShowAll(zeroOneClearUI, visible);

    /// <summary>
    /// The cast drops the fraction, so 9.9 shows as 9 and anything under one second as 0.
    /// </summary>
    public void SetBlackJackTimeLimit(float seconds) => bjTimeLimit?.SetNum((int)seconds);

    public void SetRoundCountBlackJack(int round) => blackJackRoundCount?.SetNum(round);

    public void SetRoundCountZeroOne(int round) => zeroOneRoundCount?.SetNum(round);

    public void SetVisibleDartsTutorialUI(bool visible) => Show(dartsTutorialUI, visible);

    public void SetVisibleDartsShotTutorial(bool visible) => ShowAll(dartsShotNumTutorial, visible);

    public void SetVisibleDartsShotNumTutorial(int index, bool visible) => ShowAt(dartsShotNumTutorial, index, visible);

    public void SetVisibleHelpAndRetireButton(bool visible) => ShowAll(HelpAndRetireButton, visible);

    private static void Show(SceneObject? target, bool visible) => target?.SetActive(visible);

    private static void ShowAll(List<SceneObject> targets, bool visible)
    {
        foreach (SceneObject target in targets)
        {
            target.SetActive(visible);
        }
    }

    /// <summary>
    /// An index outside the list is ignored, so callers may pass a dart number without knowing how
    /// many slots the scene has.
    /// </summary>
    private static void ShowAt(List<SceneObject> targets, int index, bool visible)
    {
        if (index >= 0 && index < targets.Count)
        {
            targets[index].SetActive(visible);
        }
    }

    /// <summary>
    /// Three slots less the darts thrown get a hyphen: shotCount 0 turns on entries 0 to 2, 1 turns
    /// on 0 and 1, 2 turns on only 0, and 3 turns on none. A shorter list ends the loop early.
    /// </summary>
    private static void ShowHyphens(List<SceneObject> hyphens, int shotCount)
    {
        for (int i = 0; i <= 2 - shotCount && i < hyphens.Count; i++)
        {
            hyphens[i].SetActive(true);
        }
    }

    /// <summary>
    /// The two-digit list sets the number of slots. ShowAt guards the one-digit list in case it is
    /// shorter; its entries beyond that number are not touched.
    /// </summary>
    private static void ShowPreScore(List<SceneObject> single, List<SceneObject> twoDigits, bool visible)
    {
        for (int i = 0; i < twoDigits.Count; i++)
        {
            ShowAt(single, i, visible);
            twoDigits[i].SetActive(visible);
        }
    }

    /// <summary>
    /// Writes the number before the slot is switched on. A slot without a counter is still shown,
    /// and a slot outside the list is ignored.
    /// </summary>
    private static void SetPreScore(List<SceneObject> slots, int score, int slot)
    {
        if (slot >= 0 && slot < slots.Count)
        {
            slots[slot].GetComponentInChildren<NumberCounter>(true)?.SetNum(score);
            slots[slot].SetActive(true);
        }
    }

    /// <summary>
    /// Values below 10 choose single, 10 to 99 twoDigits, and the rest threeDigits: 501 uses
    /// threeDigits, and dropping to 60 hides it and shows twoDigits. If the chosen counter is
    /// unassigned, the others are still hidden and no number shows.
    /// </summary>
    private static void SetBySize(int value, NumberCounter? single, NumberCounter? twoDigits, NumberCounter? threeDigits)
    {
        NumberCounter? chosen = value < 10 ? single : value <= 99 ? twoDigits : threeDigits;
        foreach (NumberCounter? counter in new[] { single, twoDigits, threeDigits })
        {
            if (counter != null && counter != chosen)
            {
                counter.SetActive(false);
            }
        }

        // SetActive hides leading digits by the number last shown, so SetNum follows to settle
        // them for the new one: a counter that last showed 0 brings back only its units until
        // SetNum(42) turns the tens on.
        chosen?.SetActive(true);
        chosen?.SetNum(value);
    }

    /// <summary>
    /// The two-counter form of SetBySize: 9 stays in single, 10 moves to twoDigits, and the unused
    /// one is hidden first.
    /// </summary>
    private static void SetGamePoint(int value, NumberCounter? single, NumberCounter? twoDigits)
    {
        NumberCounter? chosen = value > 9 ? twoDigits : single;
        (value > 9 ? single : twoDigits)?.SetActive(false);
        chosen?.SetActive(true);
        chosen?.SetNum(value);
    }
}
