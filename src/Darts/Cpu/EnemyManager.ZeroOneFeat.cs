/*
 * Chooses where the opponent aims during a feat turn and judges the result.
 * EnemyPersonalityEventZeroOne expects one call per dart: it may overwrite targetName, and it adds
 * the value aimed at to ExerciseScoreSave, which carries over between darts. Where a roll leaves
 * the aim alone, targetName keeps the name it had on entry, so it must be set before the call. The
 * third dart triggers SuccessJudgmentZeroOne and ends the exercise.
 */
using Darts.Content.Board;

namespace Darts.Cpu;

/// <summary>
/// The Zero-One feats: during an exercise round each opponent aims its darts its own way, and the
/// third dart's aim decides whether the feat succeeded (what was aimed at, not what was scored).
/// </summary>
public sealed partial class EnemyManager
{
    private static readonly float[] zeroOneOutcomeWaits = [4.3f, 2.7f];

    /// <summary>
    /// The shot count runs 0, 1, 2 here, so 2 is the third dart. The score passed in counts for
    /// Charlie alone; the others add the value of their own aim.
    /// </summary>
    internal void EnemyPersonalityEventZeroOne(int score)
    {
        int shot = Stage.DartsShotCount;
        switch (enemyName)
        {
            case EnemyType.Charlie:
                // Charlie throws as planned but is prone to lose his nerve after the first dart.
                if (shot == 0 ? RollPercentage() >= 80 : RollPercentage() <= 50)
                {
                    targetName = MISS;
                }

                if (targetName != MISS)
                {
                    ExerciseScoreSave += score;
                }

                break;
            case EnemyType.Bob:
                BobBullOrSingle();
                break;
            case EnemyType.Sarah:
                SarahSmallValue();
                break;
            case EnemyType.Steve:
                // The second dart goes for the bull on 81 rolls of 101 and the third on 31, so
                // three bulls come up about once in four tries.
                if (shot == 0 || (shot == 1 ? RollPercentage() <= 80 : RollPercentage() <= 30))
                {
                    AimFeat(BoardSpot.Bull);
                }

                break;
            case EnemyType.Bartender:
                if (shot == 0 || RollPercentage() <= 80)
                {
                    AimFeat(BoardSpot.Bull);
                }

                break;
            case EnemyType.Bunny:
                if (shot == 0 || RollPercentage() <= 80)
                {
                    AimFeat(new BoardSpot(BoardAreaKind.Triple, 20));
                }

                break;
        }

        if (shot == 2)
        {
            // The judgment reads ExerciseScoreSave, so the total may be cleared only after it.
            SuccessJudgmentZeroOne();
            isExercise = false;
            ExerciseScoreSave = 0;
        }
    }

    internal void SuccessJudgmentZeroOne()
    {
        // Bob's singles are worth 5 at most, so 100 takes two bulls: 50 + 50 + 1 passes, 50 + 5 +
        // 5 doesn't. Steve and Bartender need three bulls and Bunny three triple 20s, so one dart
        // without its feat aim fails them. Charlie is judged by the third dart's aim alone.
        bool isSucceed = enemyName switch
        {
            EnemyType.Charlie => targetName != MISS,
            EnemyType.Bob => ExerciseScoreSave >= 100,
            EnemyType.Sarah => !isZeroOneMissSarah,
            EnemyType.Steve => ExerciseScoreSave == 150,
            EnemyType.Bartender => ExerciseScoreSave == 150,
            EnemyType.Bunny => ExerciseScoreSave == 180,
            _ => false,
        };

        if (!isSucceed && enemyName == EnemyType.Steve)
        {
            isSteaveMissZeroOne = true;
        }

        StartOutcome(isSucceed, zeroOneOutcomeWaits);
    }

    private void AimFeat(BoardSpot spot)
    {
        targetName = spot.AimName;
        ExerciseScoreSave += spot.Value;
    }

    // Bob bets on the bull or on the lowest singles, never on what he planned.
    private void BobBullOrSingle()
    {
        // The bands below hold 31, 20, 20, 10, 10 and 10 of the 101 possible rolls.
        int r = RollPercentage();
        if (r <= 30)
        {
            AimFeat(BoardSpot.Bull);
        }
        else if (r <= 50)
        {
            AimFeat(new BoardSpot(BoardAreaKind.InnerSingle, 1));
        }
        else if (r <= 70)
        {
            AimFeat(new BoardSpot(BoardAreaKind.InnerSingle, 2));
        }
        else if (r <= 80)
        {
            AimFeat(new BoardSpot(BoardAreaKind.InnerSingle, 3));
        }
        else if (r <= 90)
        {
            AimFeat(new BoardSpot(BoardAreaKind.InnerSingle, 4));
        }
        else
        {
            AimFeat(new BoardSpot(BoardAreaKind.InnerSingle, 5));
        }
    }

    private void SarahSmallValue()
    {
        int k = Draw(0, 2);
        int c = Draw(1, 5);
        switch (k)
        {
            case 0:
                AimFeat(new BoardSpot(BoardAreaKind.InnerSingle, c));
                break;
            case 1:
                AimFeat(new BoardSpot(BoardAreaKind.Double, c));
                break;
            default:
                AimFeat(new BoardSpot(BoardAreaKind.Triple, c));
                break;
        }
    }
}
