using Darts.Content.Board;

namespace Darts.Cpu;

/// <summary>
/// The BlackJack feats. Most opponents play their first two darts as planned and go for the
/// exact maximum with the third; Charlie gambles on every dart. A high re-aim usually busts.
/// </summary>
public sealed partial class EnemyManager
{
    private const int DESCENT_CANDIDATES = 9;

    internal void EnemyPersonalityEventBlackJack21(int score)
    {
        int n = Stage.EnemyBlackJackShotCount;
        int e = Stage.EnemySumScore;
        int r = RollPercentage();
        switch (enemyName)
        {
            case EnemyType.Charlie:
                if (!Gamble21(r))
                {
                    FreeDraw(2, 7, 49, MISS);
                }

                break;
            case EnemyType.Bob when n == MAX_ENEMY_SHOT_NUM:
                if (!Gamble21(r))
                {
                    targetName = AimAt(BoardAreaKind.OuterSingle, 21 - e);
                }

                break;
            case EnemyType.Sarah:
                if (n == MAX_ENEMY_SHOT_NUM)
                {
                    int value = FreeNear(Math.Abs(12 - e));
                    targetName = value < 0 ? MISS : AimAt(BoardAreaKind.OuterSingle, value);
                }
                else
                {
                    FreeDraw(1, 5, 10, null);
                }

                break;
            case EnemyType.Steve:
                if (n != MAX_ENEMY_SHOT_NUM)
                {
                    SaveScore += score;
                }
                else if (r < 16)
                {
                    Over(20, 40, BlankList20over);
                }
                else if (r < 31)
                {
                    Over(40, 61, BlankList40over);
                }
                else
                {
                    SaveScore += Descent(21, e, false);
                }

                break;
            case EnemyType.Bartender when n == MAX_ENEMY_SHOT_NUM:
                if (r < 6)
                {
                    Over(20, 40, BlankList20over);
                }
                else if (r < 11)
                {
                    Over(40, 61, BlankList40over);
                }
                else
                {
                    Descent(21, e, false);
                }

                break;
            case EnemyType.Bunny when n == MAX_ENEMY_SHOT_NUM:
                if (r < 6)
                {
                    Over(40, 61, BlankList40over);
                }
                else
                {
                    Descent(21, e, false);
                }

                break;
        }

        EndBlackJackFeatDart(n);
    }

    internal void EnemyPersonalityEventBlackJack51(int score)
    {
        int n = Stage.EnemyBlackJackShotCount;
        int e = Stage.EnemySumScore;
        int r = RollPercentage();
        switch (enemyName)
        {
            case EnemyType.Charlie:
                if (!Gamble51(r))
                {
                    FreeDraw(10, 19, 49, MISS);
                }

                break;
            case EnemyType.Bob when n == MAX_ENEMY_SHOT_NUM:
                if (!Gamble51(r))
                {
                    int v = 51 - e;
                    targetName = IsBlank(v) ? MISS : HighValueName(v);
                }

                break;
            case EnemyType.Sarah:
                if (n == MAX_ENEMY_SHOT_NUM)
                {
                    int value = FreeNear(Math.Abs(30 - e));
                    targetName = value < 0 || IsBlank(value) ? MISS : HighValueName(value);
                }
                else
                {
                    FreeDraw(8, 12, 10, null);
                }

                break;
            case EnemyType.Steve:
                if (n != MAX_ENEMY_SHOT_NUM)
                {
                    SaveScore += score;
                }
                else if (r < 36)
                {
                    Over(50, 61, BlankList50over);
                }
                else
                {
                    SaveScore += Descent(51, e, true);
                }

                break;
            case EnemyType.Bartender when n == MAX_ENEMY_SHOT_NUM:
                if (r < 11)
                {
                    Over(50, 61, BlankList50over);
                }
                else
                {
                    Descent(51, e, true);
                }

                break;
            case EnemyType.Bunny when n == MAX_ENEMY_SHOT_NUM:
                if (r < 6)
                {
                    Over(50, 61, BlankList50over);
                }
                else
                {
                    Descent(51, e, true);
                }

                break;
        }

        EndBlackJackFeatDart(n);
    }

    private void EndBlackJackFeatDart(int n)
    {
        if (n == MAX_ENEMY_SHOT_NUM)
        {
            ExerciseScoreSave = 0;
            isExercise = false;
        }
    }

    /// <summary>
    /// Charlie's gamble in BlackJack 21, and Bob's on his third dart: a miss or a high re-aim.
    /// Says whether the roll took the dart; otherwise the feat aims it.
    /// </summary>
    private bool Gamble21(int r)
    {
        if (r < 21)
        {
            targetName = MISS;
        }
        else if (r < 41)
        {
            Over(20, 40, BlankList20over);
        }
        else if (r < 61)
        {
            Over(40, 61, BlankList40over);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>The same gamble in BlackJack 51, with a single high band.</summary>
    private bool Gamble51(int r)
    {
        if (r < 16)
        {
            targetName = MISS;
        }
        else if (r < 31)
        {
            Over(50, 61, BlankList50over);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>A certain re-aim at a high value.</summary>
    private void Over(int minRandom, int maxRandom, int[] blankList) => ShuffleOverScore(minRandom, maxRandom, 100, blankList);

    /// <summary>
    /// Up to tries draws in a … b until a value not yet scored this round comes up; that value, by
    /// its plain number, becomes the name. When none is free the name is whenNone, or the last
    /// draw's number when whenNone is null.
    /// </summary>
    private void FreeDraw(int a, int b, int tries, string? whenNone)
    {
        int value = 0;
        for (int i = 0; i < tries; i++)
        {
            value = Draw(a, b);
            if (IsFree(value))
            {
                targetName = AimAt(BoardAreaKind.OuterSingle, value);
                return;
            }
        }

        targetName = whenNone ?? AimAt(BoardAreaKind.OuterSingle, value);
    }

    /// <summary>Up to ten draws of centre − 1 … centre + 1 until a free value; the last draw stands otherwise.</summary>
    private int FreeNear(int centre)
    {
        int value = centre;
        for (int i = 0; i < 10; i++)
        {
            value = centre + Draw(-1, 1);
            if (IsFree(value))
            {
                break;
            }
        }

        return value;
    }

    /// <summary>
    /// Aims at the value that reaches target exactly, or the closest free one below it among nine.
    /// Returns the candidate aimed at (the last one looked at when none was free).
    /// </summary>
    private int Descent(int target, int total, bool is51)
    {
        int c = target - total;
        for (int i = 0; i < DESCENT_CANDIDATES; i++, c--)
        {
            if (IsFree(c))
            {
                targetName = !is51 ? AimAt(BoardAreaKind.OuterSingle, c) : IsBlank(c) ? MISS : HighValueName(c);
                return c;
            }
        }

        targetName = MISS;
        return c + 1;
    }
}
