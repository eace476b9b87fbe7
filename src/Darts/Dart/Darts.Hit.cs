/*
 * Turns a dart's first contact with the board or wall into a score and hands the turn on.
 * OnCollisionEnter sticks the dart at the contact point, probes for the area behind it and lets
 * CollisionDartsBoard set hitTag and score. The branch for the current rule set then settles
 * totals and busts before the productions are chosen, because these depend on isBust and the
 * round's sum. isFirstHit keeps later contacts from scoring again. Finally the body is put to
 * rest, and the CameraReset and TimerReset routines signal the stage once AFTER_HIT_WAIT has
 * passed.
 */
using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Content.Board;
using Darts.Cpu;
using Darts.Match;
using Darts.Match.Rules;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Dart;

/// <summary>Scoring at the first contact: the area struck, the thrower's total, sounds and productions.</summary>
public sealed partial class Darts
{
    public const int TON80_NUM = 180;
    public const int HAT_TRICK_NUM = 3;
    public const int HIGH_TON_NUM = 150;
    public const int LOW_TON_MIN_NUM = 100;
    public const int LOW_TON_MAX_NUM = 149;
    public const int BULL_NUM = BoardSpot.BULL_VALUE;

    /// <summary>
    /// Seconds a stuck dart is watched before the camera goes back (and, in Zero-One, the clock
    /// is refilled): its productions play meanwhile.
    /// </summary>
    public const float AFTER_HIT_WAIT = 2.8f;

    /// <summary>A used number's board label blinks this often before it stays out.</summary>
    public const float LABEL_BLINK_TIME = 0.5f;

    /// <summary>How far ahead the probe looks for the area struck.</summary>
    private const float PROBE_LENGTH = 20f;

    /// <summary>The layer darts are on, so that the probe passes through darts already stuck in the board.</summary>
    public const int DARTS_LAYER = 8;

    internal int score;
    internal bool isFirstHit;
    internal bool isHit;
    internal bool isBust;
    /// <summary>
    /// Cleared when the plain-score animation has already shown this dart's value, so that the
    /// under-score doesn't repeat it.
    /// </summary>
    internal bool isCenter = true;

    /// <summary>The tag of the area this dart struck ("" before its contact).</summary>
    internal string hitTag = "";

    public bool IsHit { get => isHit; set => isHit = value; }

    public override void OnCollisionEnter(Collision collision)
    {
        // Darts touch one another while they wait at the same point or stick side by side;
        // only the board and the wall stop a dart.
        if (collision.SceneObject.GetComponent<Darts>() != null)
        {
            return;
        }

        StageFlowBase stage = StageFlowBase.Instance;
        ProductionManager production = ProductionManager.Instance;
        InGameGUIManager gui = InGameGUIManager.Instance;
        SoundManager sound = SoundManager.Instance;
        SceneObject room = Engine.Find(SceneObjectNames.DARTS_ROOM)!;
        // A later contact of a dart already carried by the room finds the room as its root.
        Transform carried = Transform.Root;
        // Once the room is the root, carried is the room itself, and parenting it would make it
        // its own child.
        if (carried != room.Transform)
        {
            carried.SetParent(room.Transform, true);
        }

        production.IsOffsetUnder = Transform.Position.Y >= room.Find(SceneObjectNames.ROOM_CENTER)!.Transform.Position.Y;
        if (isFirstHit)
        {
            return;
        }

        isFirstHit = true;

        // A whole step's move can carry the dart past the face: it sticks where it touched.
        if (collision.Collider != null)
        {
            Transform.Position = collision.Position;
        }

        // The probe starts from the corrected position and looks along +Z with the darts' layer
        // masked out. If it finds nothing, area is null and the dart scores 0.
        var probe = new Ray(Transform.Position, Vector3.UnitZ);
        SceneObject? area = Engine.Physics.Raycast(probe, PROBE_LENGTH, out RaycastHit hit, ~(1 << DARTS_LAYER)) ? hit.SceneObject : null;
        CollisionDartsBoard(area);
        string tag = hitTag;
        // Read now because the gui's flag is cleared further down, while the recorder still needs
        // the value at the end.
        bool isTimeUp = gui.IsZeroOneTimeUpMiss;
        StageFlowBase.Rules rules = stage.GetDartsRules();
        bool isPlayer = stage.IsPlayerAddScore;

        if (rules == StageFlowBase.Rules.BlackJack)
        {
            string number = BoardSpot.FromTag(tag).NumberKey;
            // The earlier numbers are looked up before this one is saved; the other way round, the
            // dart would find its own number among them. From here on score is the value
            // BlackJackScoring returned, and that is what gets saved and totalled.
            score = BlackJackScoring.ScoreOf(score, number, Enumerable.Range(0, StageFlowBase.MAX_SCORE_SAVE).Select(stage.GetBlackJackScoreDataString));
            stage.BlackJackScoreSaveString(number);
            stage.BlackJackScoreSaveInt(score);
            ApplyBlackJack(stage, production, gui, sound, isPlayer);
        }
        else if (rules == StageFlowBase.Rules.Tutorial)
        {
            if (isPlayer)
            {
                sound.PlaySE("Hit");
            }
        }
        else if (rules == StageFlowBase.Rules.Practice)
        {
            // The practice counts the dart itself; a drill's bust shows as in a match.
            isBust = Practice.PracticeFlow.Instance.DartLanded(tag);
            if (isBust)
            {
                production.StartBustAnimation();
            }
        }
        else
        {
            ApplyZeroOne(stage, production, sound, isPlayer, isTimeUp);
        }

        // The rule branches come first because BlackJack reassigns score. A bust dart's points are
        // added here as well.
        stage.RoundSumScore += score;
        int total = stage.RoundSumScore;
        if (rules == StageFlowBase.Rules.Tutorial)
        {
            // With no bulls counted and a total of 0, the third-dart awards can't fire in the
            // tutorial, so the dart gets the production of its own area.
            stage.BullCount = 0;
            total = 0;
        }

        bool isAwardDart = false;
        if (!isBust && rules != StageFlowBase.Rules.BlackJack && !isTimeUp)
        {
            isAwardDart = StartScoreProductions(stage, production, sound, tag, total);
            isHit = true;
        }

        if (gui.IsZeroOneTimeUpMiss)
        {
            production.StartMissAnimation();
            gui.IsZeroOneTimeUpMiss = false;
            gui.IsGaugeUpdateZeroOne = true;
            isHit = true;
        }

        if (isCenter && rules != StageFlowBase.Rules.BlackJack && score != 0 && !isBust && !isAwardDart)
        {
            // A third dart that brings the round to 100 or more shows the round's total instead of
            // its own value: 60 + 60 + 20 shows 140, while a first-dart double 16 shows 32.
            bool isTon = stage.DartsShotCount == 3 && total >= LOW_TON_MIN_NUM && rules != StageFlowBase.Rules.Tutorial;
            production.StartUnderScoreAnimation(isTon ? total : score);
        }

        // A bust leaves score at the dart's value, so a bust dart also puts its number's label
        // out; a 0 or a bull leaves the labels alone.
        if (rules == StageFlowBase.Rules.BlackJack && score != 0 && score != BULL_NUM)
        {
            HiddenNo(tag);
        }

        stage.GetComponent<Stats.MatchRecorder>()?.RecordDart(isPlayer, AimPoint, Transform.Position, tag, score, isBust, isTimeUp);

        isCursorSetFirstFrame = true;
        isDartsMove = false;
        rigidBodyComponent.UseGravity = false;
        StartRoutine(nameof(CameraReset), CameraReset());
        if (rules == StageFlowBase.Rules.ZeroOne)
        {
            StartRoutine(nameof(TimerReset), TimerReset());
        }

        rigidBodyComponent.Velocity = Vector3.Zero;
        rigidBodyComponent.AngularVelocity = Vector3.Zero;
        rigidBodyComponent.Sleep();
    }

    /// <summary>Sets this dart's score from the area struck (none: 0), then the time-out rule and the bull count.</summary>
    public void CollisionDartsBoard(SceneObject? area)
    {
        hitTag = area?.Tag ?? "";
        bool isTimeUp = InGameGUIManager.Instance.IsZeroOneTimeUpMiss;
        // A timed-out dart goes through the shot-clock rule as a miss, and its bull isn't counted
        // towards the hat-trick. Call this once per dart: another call on a bull would raise
        // BullCount again.
        score = ShotClockRule.ScoreOf(ScoreOfTag(hitTag), isTimeUp ? TimeOutOutcome.DartThrownAsMiss : TimeOutOutcome.None);
        if (!isTimeUp && score == BULL_NUM)
        {
            StageFlowBase.Instance.BullCount += 1;
        }
    }

    /// <summary>Makes the board label of the number just used blink and stay hidden.</summary>
    public void HiddenNo(string tag)
    {
        SceneObject? label = Engine.Find(SceneObjectNames.BOARD_NUM)?.Find(SceneObjectNames.NumberLabel(BoardSpot.FromTag(tag).NumberKey));
        if (label != null)
        {
            StartRoutine(nameof(TestCoroutine), TestCoroutine(label));
        }
    }

    /// <summary>The value of a board area's tag: 1–20, double, triple, 50 for the bull; 0 for the wall and anything else.</summary>
    public static int ScoreOfTag(string tag) => BoardSpot.FromTag(tag).Value;

    internal IEnumerator<Wait> CameraReset()
    {
        yield return Wait.Seconds(AFTER_HIT_WAIT);
        StageFlowBase stage = StageFlowBase.Instance;
        if (stage.GetDartsRules() != StageFlowBase.Rules.BlackJack)
        {
            stage.IsCameraReset = true;
            stage.EnemyMoveCount += 1;
        }
    }

    internal IEnumerator<Wait> TimerReset()
    {
        yield return Wait.Seconds(AFTER_HIT_WAIT);
        InGameGUIManager.Instance.ResetTimeGaugeZeroOne();
        StageFlowBase stage = StageFlowBase.Instance;
        // The count is read after the wait, not at the contact. At 3 the gauge has been refilled
        // but isn't set running again.
        if (stage.DartsShotCount != 3)
        {
            stage.IsTimeGaugeUpdateZeroOne = true;
        }
    }

    internal IEnumerator<Wait> TestCoroutine(SceneObject label)
    {
        MeshRenderer? renderer = label.GetComponentInChildren<MeshRenderer>(true);
        // The five steps run hidden, shown, hidden, shown, hidden over 2.5 seconds. The count must
        // stay odd, or the label would end up visible.
        for (int i = 0; i < 5; i++)
        {
            bool isShown = i % 2 == 1;
            if (renderer != null)
            {
                renderer.Enabled = isShown;
            }

            yield return Wait.Seconds(LABEL_BLINK_TIME);
        }

        yield return Wait.Frame;
    }

    private void ApplyZeroOne(StageFlowBase stage, ProductionManager production, SoundManager sound, bool isPlayer, bool isTimeUp)
    {
        int sum = isPlayer ? stage.PlayerSumScore : stage.EnemySumScore;
        // The round's starting total goes in beside the running sum, and dart.Total is written
        // back below whether or not the dart busts, so this method does no rollback of its own.
        ZeroOneDart dart = ZeroOneScoring.Score(sum, score, isPlayer ? stage.RoundStartSumScorePlayer : stage.RoundStartSumScoreEnemy);
        if (dart.IsBust)
        {
            sound.PlaySE("Miss");
            production.StartBustAnimation();
            // A bust uses up the turn's remaining darts by setting the count to 3, which also
            // makes TimerReset leave the clock stopped.
            stage.DartsShotCount = 3;
            isBust = true;
        }
        else
        {
            if (score >= 1)
            {
                sound.PlaySE("Hit");
            }
            else if (!isPlayer || !isTimeUp)
            {
                sound.PlaySE("Miss");
            }
        }

        if (isPlayer)
        {
            stage.PlayerSumScore = dart.Total;
        }
        else
        {
            stage.EnemySumScore = dart.Total;
        }
    }

    private void ApplyBlackJack(StageFlowBase stage, ProductionManager production, InGameGUIManager gui, SoundManager sound, bool isPlayer)
    {
        // The shot counts already include this dart, so 1 to 3 becomes index 0 to 2. The shown sum
        // grows even when the dart goes on to bust and the real sum drops to 0.
        if (isPlayer)
        {
            gui.SetPreScorePlayer(score, stage.ShotCountBlackJackPlayer - 1);
            stage.BlackJackPlayerShowSumScore += score;
        }
        else
        {
            gui.SetPreScoreEnemy(score, stage.ShotCountBlackJackEnemy - 1);
            stage.BlackJackEnemyShowSumScore += score;
        }

        // A miss wipes the side's sum before it is read again below: a side at 15 that misses is
        // scored as 0 + 0, not 15 + 0.
        if (score == 0)
        {
            sound.PlaySE("Miss");
            SetBlackJackSide(stage, isPlayer, 0, true);
        }

        BlackJackDart dart = BlackJackScoring.Score(isPlayer ? stage.PlayerSumScore : stage.EnemySumScore, score, stage.BlackJackMaxScore);
        EnemyManager enemy = EnemyManager.Instance;
        if (!dart.IsBust)
        {
            sound.PlaySE("Hit");
            // The current flag is written back unchanged, so a disqualification set by a miss just
            // above survives this call.
            SetBlackJackSide(stage, isPlayer, dart.Total, isPlayer ? stage.IsDisqualificationPlayer : stage.IsDisqualificationEnemy);
            production.StartCenterScoreAnimation(score);
            // A feat succeeds when the CPU's third dart doesn't bust and fails at a bust; clearing
            // IsPersonality keeps the outcome from being reported twice.
            if (!isPlayer && stage.ShotCountBlackJackEnemy == 3 && enemy.IsPersonality)
            {
                enemy.SuccessJudgmentBlackJack(true);
                enemy.IsPersonality = false;
            }

            return;
        }

        if (isPlayer)
        {
            gui.SetPlayerHyphen(stage.ShotCountBlackJackPlayer);
        }
        else
        {
            gui.SetEnemyHyphen(stage.ShotCountBlackJackEnemy);
        }

        sound.PlaySE("Miss");
        SetBlackJackSide(stage, isPlayer, 0, true);
        production.StartBustAnimation();
        if (isPlayer)
        {
            gui.SetVisibleBlackJackPlayer(false);
        }
        else
        {
            gui.SetVisibleBlackJackEnemy(false);
        }

        // Set here because OnCollisionEnter skips its score productions, and the isHit that goes
        // with them, in BlackJack.
        isHit = true;
        isBust = true;
        if (!isPlayer && enemy.IsPersonality)
        {
            enemy.SuccessJudgmentBlackJack(false);
            enemy.IsPersonality = false;
        }
    }

    private static void SetBlackJackSide(StageFlowBase stage, bool isPlayer, int sum, bool isDisqualified)
    {
        if (isPlayer)
        {
            stage.PlayerSumScore = sum;
            stage.IsDisqualificationPlayer = isDisqualified;
        }
        else
        {
            stage.EnemySumScore = sum;
            stage.IsDisqualificationEnemy = isDisqualified;
        }
    }

    /// <summary>The first production rule that holds; true for a Ton-80 or hat-trick dart, which shows no under-score.</summary>
    private bool StartScoreProductions(StageFlowBase stage, ProductionManager production, SoundManager sound, string tag, int total)
    {
        // Double and Triple both have six letters, so one slice serves both; the length test keeps
        // shorter tags from throwing.
        string prefix = tag.Length >= 6 ? tag[..6] : "";
        bool isThird = stage.DartsShotCount == 3;
        // The order matters because the cases overlap: 180 is also a high ton, and three bulls
        // make 150, which is HIGH_TON_NUM. Tested after the high ton, neither would get its own
        // animation.
        if (isThird && total == TON80_NUM)
        {
            production.StartTon80Animation();
            sound.PlaySE("Award");
            return true;
        }

        if (isThird && stage.BullCount == HAT_TRICK_NUM)
        {
            production.StartHatTrickAnimation();
            sound.PlaySE("Award");
            return true;
        }

        // Both ton branches end in the false below and leave isCenter set, so the caller still
        // shows the round's total.
        if (isThird && total >= HIGH_TON_NUM)
        {
            production.StartHighTonAnimation();
            sound.PlaySE("Award");
        }
        else if (isThird && total >= LOW_TON_MIN_NUM && total <= LOW_TON_MAX_NUM)
        {
            production.StartLowTonAnimation();
            sound.PlaySE("Award");
        }
        else if (score == BULL_NUM)
        {
            production.StartBullAnimation();
        }
        else if (prefix == "Double")
        {
            production.StartDoubleAnimation();
        }
        else if (prefix == "Triple")
        {
            production.StartTripleAnimation();
        }
        else if (score != 0)
        {
            production.StartCenterScoreAnimation(score);
            isCenter = false;
        }
        else
        {
            production.StartMissAnimation();
        }

        return false;
    }
}
