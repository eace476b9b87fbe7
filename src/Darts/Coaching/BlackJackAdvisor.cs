using Darts.Content.Board;

namespace Darts.Coaching;

/// <summary>
/// The BlackJack aim for the next dart: among the numbers nobody has used this round, the aim
/// whose dart leaves the best expected total under the player's spread, where a dart that
/// misses, lands on a used number or passes the maximum busts and leaves nothing.
/// </summary>
public sealed class BlackJackAdvisor
{
    private const int BULL_NUMBER = 50;

    private readonly int[] aimNumber;

    public BlackJackAdvisor(LandingTable table)
    {
        Table = table;
        aimNumber = [.. LandingTable.AimNames.Select(n => NumberOf(AimPoints.SpotOf(n)))];
    }

    public LandingTable Table { get; }

    /// <summary>The best aim for a side at this total, or null when no dart can keep the side in the round.</summary>
    public BlackJackChoice? Choose(int total, int maximum, IReadOnlySet<int> usedNumbers)
    {
        if (total >= maximum)
        {
            return null;
        }

        BlackJackChoice? best = null;
        for (int a = 0; a < aimNumber.Length; a++)
        {
            if (usedNumbers.Contains(aimNumber[a]))
            {
                continue;
            }

            float safe = 0f;
            float expected = 0f;
            foreach ((int slot, float chance) in Table.LandingsOf(a))
            {
                BoardSpot spot = LandingTable.SpotOfSlot(slot);
                int after = total + spot.Value;
                if (spot.IsScoring && !usedNumbers.Contains(NumberOf(spot)) && after <= maximum)
                {
                    safe += chance;
                    expected += chance * after;
                }
            }

            if (best == null || expected > best.ExpectedTotal + 1e-4f)
            {
                best = new BlackJackChoice(AimPoints.SpotOf(LandingTable.AimNames[a]), safe, expected);
            }
        }

        // Nothing keeps the side in the round: there is no advice worth giving.
        return best is { ExpectedTotal: > 0f } ? best : null;
    }

    /// <summary>The number a BlackJack dart uses: the sector's number, or 50 for the bull.</summary>
    public static int NumberOf(BoardSpot spot) => spot.Kind == BoardAreaKind.Bull ? BULL_NUMBER : spot.Number;
}
