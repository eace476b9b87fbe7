namespace Darts.Cpu;

/// <summary>The rounds in which the opponents may perform their feats, drawn once per match.</summary>
public sealed partial class EnemyManager
{
    // A list gives up looking for distinct values after this many draws and keeps what it has.
    private const int MAX_ROUND_DRAWS = 128;

    internal int randomRoundZeroOne3;
    internal int randomRoundZeroOne4;
    internal int[] randomRound3 = new int[3];
    internal int[] randomRound4 = new int[4];
    internal int[] randomRound5 = new int[5];
    internal int[] randomRoundBlackJack3 = [1, 2, 3];
    internal int[] randomRoundBlackJack5 = [1, 2, 3, 4, 5];

    /// <summary>Fills the three round lists with distinct round numbers 1 … 8.</summary>
    internal void ShuffleRandomRound()
    {
        FillDistinctRounds(randomRound3);
        FillDistinctRounds(randomRound4);
        FillDistinctRounds(randomRound5);
    }

    private static bool HasRepeats(int[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            for (int j = i + 1; j < list.Length; j++)
            {
                if (list[i] == list[j])
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Contains(int[] list, int value) => Array.IndexOf(list, value) >= 0;

    private void FillDistinctRounds(int[] list)
    {
        int draws = 0;
        while (true)
        {
            for (int i = 0; i < list.Length; i++)
            {
                list[i] = Draw(1, 8);
                draws++;
                if (draws >= MAX_ROUND_DRAWS)
                {
                    return;
                }
            }

            if (!HasRepeats(list))
            {
                return;
            }
        }
    }
}
