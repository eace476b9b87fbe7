using Darts.Cpu;

namespace Darts.Tests.Cpu;

/// <summary>
/// A scripted Zero-One player of fixed accuracy, the yardstick of the balance check: aiming at
/// treble 20 it hits it 15 times in 100, the single 20 55 times, a neighbouring 1 or 5 20 times and
/// nothing 10 times (about 62 a turn); with a finish on one dart left it takes it 35 times in 100.
/// </summary>
internal sealed class ReferencePlayer(Random random)
{
    /// <summary>The score of one dart with this much left.</summary>
    public int Throw(int remaining)
    {
        int roll = random.Next(100);
        if (remaining > 60)
        {
            return roll < 15 ? 60 : roll < 70 ? 20 : roll < 80 ? 1 : roll < 90 ? 5 : 0;
        }

        if (Array.IndexOf(EnemyManager.BlankList, remaining) < 0)
        {
            return roll < 35 ? remaining : roll < 65 ? 0 : random.Next(1, 21);
        }

        // No single dart finishes: set up a finish with the single 20.
        return roll < 70 ? 20 : 0;
    }
}
