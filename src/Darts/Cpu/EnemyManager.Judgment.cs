using Darts.Match;

namespace Darts.Cpu;

/// <summary>The BlackJack outcome of a feat, and the misses Steve is made to throw after failing one.</summary>
public sealed partial class EnemyManager
{
    private static readonly float[] blackJackOutcomeWaits = [0f, 2.7f];

    /// <summary>Reports the BlackJack feat's outcome: true after a third dart that did not bust, false after a bust.</summary>
    public void SuccessJudgmentBlackJack(bool isSucceed)
    {
        bool isSuccess = isSucceed;
        if (enemyName == EnemyType.Steve)
        {
            // Steve promised the exact maximum; anything else counts against him.
            isSuccess = isSucceed && (SaveScore == 21 || SaveScore == 51);
            if (!isSuccess)
            {
                isSteaveMissBlackJack = true;
            }

            SaveScore = 0;
        }

        StartOutcome(isSuccess, blackJackOutcomeWaits);
    }

    /// <summary>Steve's forced misses in the turn (Zero-One: two darts) or round (BlackJack: the first dart) after a failed feat.</summary>
    internal void NextRoundProceed()
    {
        if (enemyName != EnemyType.Steve)
        {
            return;
        }

        StageFlowBase stage = Stage;
        StageFlowBase.Rules rules = stage.GetDartsRules();
        if (rules == StageFlowBase.Rules.ZeroOne && isSteaveMissZeroOne)
        {
            if (stage.DartsShotCount == 0)
            {
                targetName = MISS;
            }
            else if (stage.DartsShotCount == 1)
            {
                targetName = MISS;
                isSteaveMissZeroOne = false;
            }
        }
        else if (rules == StageFlowBase.Rules.BlackJack && isSteaveMissBlackJack && stage.EnemyBlackJackShotCount == 1)
        {
            targetName = MISS;
        }
    }

    private void StartOutcome(bool isSuccess, float[] waitTime)
    {
        if (isSuccess)
        {
            StartRoutine(nameof(EventSucceed), EventSucceed(waitTime));
        }
        else
        {
            StartRoutine(nameof(EventFailed), EventFailed(waitTime));
        }
    }
}
