using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// Chooses where the built-in player aims: each aim point of the board is tried against the
/// player's own spread (the same scatter samples for every point, so they compare fairly) and
/// the point with the best expected outcome under the rule set wins. In Zero-One that is the
/// treble 20 while far off, a finishing number when close, and never a likely bust; in
/// BlackJack the number that brings the total closest to the maximum without passing it and
/// that nobody has used this round.
/// </summary>
public sealed class AimPlanner
{
    public const int SAMPLE_COUNT = 96;

    private const float BUST_COST = 30f;
    private const float WIN_VALUE = 10000f;
    private const float LEAVE_FINISH_BONUS = 20f;

    private static readonly string[] candidates = AimPoints.Names.Where(n => !n.StartsWith("miss", StringComparison.Ordinal)).ToArray();
    private static readonly Vector2[] facePoints = candidates.Select(AimPoints.FacePointOf).ToArray();

    /// <summary>Kinds times numbers: room for every area's value, by <see cref="SpotIndex"/>.</summary>
    private const int SPOT_SLOTS = 7 * 21;

    private readonly Vector2[] samples = new Vector2[SAMPLE_COUNT];

    // A choice looks at thousands of landings but only some eighty areas: each area's value is
    // worked out once per choice. The values are whole numbers, so the sums come out the same.
    private readonly float[] spotValues = new float[SPOT_SLOTS];
    private readonly int[] spotStamps = new int[SPOT_SLOTS];
    private int stamp;

    /// <summary>Redraws the scatter samples for the spread per axis (metres on the face).</summary>
    public void Sample(GameRandom random, Vector2 sigma)
    {
        for (int i = 0; i < SAMPLE_COUNT; i++)
        {
            samples[i] = new Vector2(Gauss.Next(random, sigma.X), Gauss.Next(random, sigma.Y));
        }
    }

    /// <summary>The aim point for a Zero-One dart: remaining total, points already scored this turn.</summary>
    public string ChooseZeroOne(int remaining, int scoredThisTurn) =>
        Best(spot => ZeroOneValue(spot.Value, remaining, scoredThisTurn));

    /// <summary>The aim point for a BlackJack dart: the side's total, the maximum, darts left in the round (this one included), the numbers used.</summary>
    public string ChooseBlackJack(int total, int maximum, int dartsLeft, IReadOnlySet<int> usedNumbers) =>
        Best(spot => BlackJackValue(spot, total, maximum, dartsLeft, usedNumbers));

    /// <summary>The aim point for an Around the Clock dart: the most steps on from this step.</summary>
    public string ChooseClock(int step) =>
        Best(spot => Practice.ClockTrack.Next(step, Practice.PracticeDart.FromSpot(spot)) - step);

    /// <summary>What a dart is worth in Zero-One.</summary>
    public static float ZeroOneValue(int score, int remaining, int scoredThisTurn)
    {
        if (score > remaining)
        {
            return -scoredThisTurn - BUST_COST;
        }

        if (score == remaining)
        {
            return WIN_VALUE;
        }

        int left = remaining - score;
        return score + (IsOneDartFinish(left) ? LEAVE_FINISH_BONUS : 0f) - (left == 1 ? 5f : 0f);
    }

    /// <summary>What a dart is worth in BlackJack: the total it leaves, less what later darts of the round may need.</summary>
    public static float BlackJackValue(BoardSpot spot, int total, int maximum, int dartsLeft, IReadOnlySet<int> usedNumbers)
    {
        int number = spot.Kind == BoardAreaKind.Bull ? 50 : spot.Number;
        int score = spot.Value;
        if (!spot.IsScoring || usedNumbers.Contains(number) || total + score > maximum)
        {
            return -total - BUST_COST;
        }

        int after = total + score;
        int later = dartsLeft - 1;

        // Every later dart of the round must score without passing the maximum: keep a little room for each.
        float room = maximum - after;
        float wanted = later * 3f;
        return after - (room < wanted ? (wanted - room) * 4f : 0f);
    }

    /// <summary>Scores that one dart can make.</summary>
    public static bool IsOneDartFinish(int score) =>
        score is >= 1 and <= 20 || (score <= 40 && score % 2 == 0) || (score <= 60 && score % 3 == 0) || score == 50;

    private static int SpotIndex(BoardSpot spot) => ((int)spot.Kind * 21) + spot.Number;

    private string Best(Func<BoardSpot, float> value)
    {
        stamp++;
        string best = candidates[0];
        float bestValue = float.NegativeInfinity;
        for (int c = 0; c < candidates.Length; c++)
        {
            float sum = 0f;
            foreach (Vector2 s in samples)
            {
                BoardSpot spot = BoardGeometry.AreaAt(facePoints[c] + s);
                int slot = SpotIndex(spot);
                if (spotStamps[slot] != stamp)
                {
                    spotStamps[slot] = stamp;
                    spotValues[slot] = value(spot);
                }

                sum += spotValues[slot];
            }

            if (sum > bestValue)
            {
                bestValue = sum;
                best = candidates[c];
            }
        }

        return best;
    }
}
