using Darts.Match;

namespace Darts.Cpu;

/// <summary>The score plans: three values for a Zero-One turn, one value for a BlackJack dart.</summary>
public sealed partial class EnemyManager
{
    // No three darts make more than 180; past that no split exists and the search must give up.
    private const int MAX_SPLIT_ATTEMPTS = 100_000;

    /// <summary>Plans the CPU's next Zero-One turn from its current total.</summary>
    public void ZeroOneScoreShuffle()
    {
        ScoreShuffle();
        int e = Stage.EnemySumScore;
        int? setting = e switch
        {
            >= 41 and <= 100 => ZeroOneProbabilityScore100,
            >= 21 and <= 40 => ZeroOneProbabilityScore40,
            >= 1 and <= 20 => ZeroOneProbabilityScore20,
            _ => null,
        };

        // A setting of p finishes with p + 1 chances in a hundred; a negative one never does.
        if (setting is int p && p >= RollHundred())
        {
            ZeroOneScoreZero();
        }
    }

    /// <summary>Plans the value of the CPU's next BlackJack dart; counts the CPU's darts of the round.</summary>
    public void BlackJackScoreShuffle()
    {
        StageFlowBase stage = Stage;
        stage.EnemyBlackJackShotCount += 1;
        int draws = 0;
        while (true)
        {
            score[0] = Draw(minScore, maxScore - 1);
            draws++;
            if (score[0] > 60)
            {
                continue;
            }

            if ((!IsBlank(score[0]) && IsFree(score[0])) || draws >= 50)
            {
                break;
            }
        }

        if (stage.EnemyBlackJackShotCount == MAX_ENEMY_SHOT_NUM)
        {
            // The last dart of the round closes in on the target total.
            int d = blackJackTargetScore - stage.EnemySumScore;
            for (int i = 0; i < 50 && d >= 1; i++)
            {
                score[0] = d + Draw(-2, 2);
                if (!IsBlank(score[0]) && IsFree(score[0]))
                {
                    break;
                }
            }
        }

        if (IsBlank(score[0]))
        {
            score[0] = Draw(5, 20);
        }
    }

    /// <summary>A turn total from the settings, split into three values that single darts can score.</summary>
    internal void ScoreShuffle()
    {
        int s = Draw(minScore, maxScore - 1);
        oneRoundSumScore = s;
        for (int attempt = 0; attempt < MAX_SPLIT_ATTEMPTS; attempt++)
        {
            score[0] = Draw(1, s - 3);
            score[1] = Draw(1, s - 2 - score[0]);
            score[2] = s - score[0] - score[1];
            if (IsPlayable(score[0]) && IsPlayable(score[1]) && IsPlayable(score[2]))
            {
                return;
            }
        }
    }

    /// <summary>Aims the turn at the CPU's remaining total, to finish.</summary>
    internal void ZeroOneScoreZero()
    {
        int e = Stage.EnemySumScore;
        if (e <= 60 && !IsBlank(e))
        {
            score[0] = score[1] = score[2] = e;
            return;
        }

        for (int attempt = 0; attempt < 31; attempt++)
        {
            score[0] = Draw(1, e - 3);
            score[1] = Draw(1, e - 2 - score[0]);
            score[2] = e - score[0] - score[1];
            if (IsPlayable(score[0]) && IsPlayable(score[1]) && IsPlayable(score[2]))
            {
                return;
            }
        }
    }

    private static bool IsPlayable(int value) => value <= 60 && !IsBlank(value);

    private static bool IsBlank(int value) => Array.IndexOf(BlankList, value) >= 0;

    /// <summary>Not yet scored in this BlackJack round (unwritten slots hold 0, so 0 is never free).</summary>
    private static bool IsFree(int value)
    {
        StageFlowBase stage = Stage;
        for (int i = 0; i < StageFlowBase.MAX_SCORE_SAVE; i++)
        {
            if (stage.GetBlackJackScoreDataInt(i) == value)
            {
                return false;
            }
        }

        return true;
    }
}
