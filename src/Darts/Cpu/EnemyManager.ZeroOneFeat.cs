namespace Darts.Cpu;

/// <summary>
/// The Zero-One feats: during an exercise round each opponent aims its darts its own way, and the
/// third dart's aim decides whether the feat succeeded (what was aimed at, not what was scored).
/// </summary>
public sealed partial class EnemyManager
{
    private static readonly float[] zeroOneOutcomeWaits = [4.3f, 2.7f];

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
                if (shot == 0 || (shot == 1 ? RollPercentage() <= 80 : RollPercentage() <= 30))
                {
                    AimFeat("50", 50);
                }

                break;
            case EnemyType.Bartender:
                if (shot == 0 || RollPercentage() <= 80)
                {
                    AimFeat("50", 50);
                }

                break;
            case EnemyType.Bunny:
                if (shot == 0 || RollPercentage() <= 80)
                {
                    AimFeat("60_Triple", 60);
                }

                break;
        }

        if (shot == 2)
        {
            SuccessJudgmentZeroOne();
            isExercise = false;
            ExerciseScoreSave = 0;
        }
    }

    internal void SuccessJudgmentZeroOne()
    {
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

    private void AimFeat(string name, int value)
    {
        targetName = name;
        ExerciseScoreSave += value;
    }

    // Bob bets on the bull or on the lowest singles, never on what he planned.
    private void BobBullOrSingle()
    {
        int r = RollPercentage();
        if (r <= 30)
        {
            AimFeat("50", 50);
        }
        else if (r <= 50)
        {
            AimFeat("1_in", 1);
        }
        else if (r <= 70)
        {
            AimFeat("2_in", 2);
        }
        else if (r <= 80)
        {
            AimFeat("3_in", 3);
        }
        else if (r <= 90)
        {
            AimFeat("4_in", 4);
        }
        else
        {
            AimFeat("5_in", 5);
        }
    }

    private void SarahSmallValue()
    {
        int k = Draw(0, 2);
        int c = Draw(1, 5);
        switch (k)
        {
            case 0:
                AimFeat(Text(c) + "_in", c);
                break;
            case 1:
                AimFeat(Text(2 * c) + "_double", 2 * c);
                break;
            default:
                AimFeat(Text(3 * c) + "_Triple", 3 * c);
                break;
        }
    }
}
