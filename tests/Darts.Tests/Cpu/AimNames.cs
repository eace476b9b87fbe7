using Darts.Cpu;

namespace Darts.Tests.Cpu;

/// <summary>What an aim point's name says it lies on, as the board scores a dart that lands there.</summary>
internal static class AimNames
{
    public static bool IsMiss(string name) => name.StartsWith("miss", StringComparison.Ordinal);

    public static bool IsValid(string name) => EnemyManager.TargetNames.Contains(name);

    /// <summary>The score of a dart that lands on the named point: doubles and trebles are named by their score.</summary>
    public static int ValueOf(string name)
    {
        if (IsMiss(name))
        {
            return 0;
        }

        int end = name.IndexOf('_');
        return int.Parse(end < 0 ? name : name[..end], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The names a re-aim at minRandom … maxRandom − 1 can give.</summary>
    public static HashSet<string> ReAims(int minRandom, int maxRandom, int[] blankList)
    {
        var names = new HashSet<string>();
        for (int a = minRandom; a < maxRandom; a++)
        {
            if (!blankList.Contains(a))
            {
                names.Add(a + (a % 3 == 0 ? "_Triple" : a == 50 || a % 2 == 1 ? "" : "_double"));
            }
        }

        return names;
    }
}
