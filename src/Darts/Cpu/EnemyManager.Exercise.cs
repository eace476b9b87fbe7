/*
 * Lets the opponent's character decide when a feat begins. GetEnemyScore calls the check for the
 * rules in play once the dart has its planned aim and NextRoundProceed has run, then performs the
 * feat in the same call if isExercise is set. The checks act on the first dart alone, so
 * isExercise carries the decision to the later darts. They end in StartRoundMessage, which starts
 * at most one message routine.
 */
using Darts.Match;

namespace Darts.Cpu;

/// <summary>
/// Whether the opponent performs its feat this turn (an exercise round), decided at the CPU's
/// first dart of a Zero-One turn or of a BlackJack round; the announcement or, in the first
/// round, the opening line follows.
/// </summary>
public sealed partial class EnemyManager
{
    /// <summary>
    /// The checks below only set this; in BlackJack, EndBlackJackFeatDart clears it after the third
    /// dart.
    /// </summary>
    internal bool isExercise;
    internal bool isPersonality;
    internal int ExerciseScoreSave;
    /// <summary>
    /// Adds up Steve's values during a BlackJack feat, to be compared with 21 or 51 at the judgment
    /// and then zeroed.
    /// </summary>
    internal int SaveScore;
    internal bool isSteaveMissZeroOne;
    internal bool isSteaveMissBlackJack;
    internal bool isZeroOneMissSarah;

    /// <summary>An exercise round is running.</summary>
    public bool IsExercise => isExercise;

    internal void EnemyMessageWindowZeroOne()
    {
        StageFlowBase stage = Stage;
        if (stage.DartsShotCount != 0)
        {
            return;
        }

        int r = stage.RoundCount;
        int e = stage.EnemySumScore;
        switch (enemyName)
        {
            case EnemyType.Charlie:
                isExercise |= Contains(randomRound4, r + 1);
                break;
            case EnemyType.Bob:
                isExercise |= e >= 200 && r >= 1;
                break;
            case EnemyType.Sarah:
                // Zero-One totals count down, so the higher total is behind: player 200 against
                // CPU 170 starts the feat, 199 does not.
                if (stage.PlayerSumScore - e >= 30)
                {
                    isExercise = true;
                    isZeroOneMissSarah = false;
                }

                break;
            case EnemyType.Steve:
                isExercise |= e >= 150 && r == randomRoundZeroOne3;
                break;
            case EnemyType.Bartender:
                isExercise |= r <= 3 && e >= 150 && r == randomRoundZeroOne4;
                break;
            case EnemyType.Bunny:
                isExercise |= r <= 3 && e >= 180 && r == randomRoundZeroOne4;
                break;
        }

        StartRoundMessage(false);
    }

    internal void EnemyMessageWindowBlackJack21() => ChooseBlackJackExercise(is21: true);

    internal void EnemyMessageWindowBlackJack51() => ChooseBlackJackExercise(is21: false);

    private void ChooseBlackJackExercise(bool is21)
    {
        StageFlowBase stage = Stage;
        // BlackJackScoreShuffle has already counted this dart, so the first is 1 here, not 0 as
        // with DartsShotCount.
        if (stage.EnemyBlackJackShotCount != 1)
        {
            return;
        }

        int round = stage.RoundCount + 1;
        switch (enemyName)
        {
            case EnemyType.Charlie:
                isExercise |= Contains(randomRound4, round);
                break;
            case EnemyType.Bob:
            case EnemyType.Bartender:
                isExercise |= Contains(randomRound3, round);
                break;
            case EnemyType.Sarah:
                isExercise |= stage.EnemyGamePoint - stage.PlayerGamePoint >= 4;
                break;
            case EnemyType.Steve:
                // A round of forced misses after a failed feat is no round for a new one.
                if (!isSteaveMissBlackJack)
                {
                    isExercise |= Contains(randomRound3, round);
                }

                break;
            case EnemyType.Bunny:
                // BlackJack 21 needs the round in both lists; 51 needs it in the first alone.
                isExercise |= Contains(randomRound5, round) && (!is21 || Contains(randomRoundBlackJack3, round));
                break;
        }

        // Must come after NextRoundProceed and the switch, which both read the flag; clearing it
        // here limits the penalty to one round.
        isSteaveMissBlackJack = false;
        StartRoundMessage(true);
    }

    private void StartRoundMessage(bool isBlackJack)
    {
        // A feat in the first round replaces the opening line.
        if (isExercise)
        {
            if (isBlackJack)
            {
                isPersonality = true;
            }

            StartRoutine(nameof(EnemyMessageWindowCoroutine), EnemyMessageWindowCoroutine());
        }
        else if (Stage.RoundCount == 0)
        {
            StartRoutine(nameof(BeginingEmemyStartMessageWindowCoroutine), BeginingEmemyStartMessageWindowCoroutine());
        }
    }
}
