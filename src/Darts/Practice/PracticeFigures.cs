namespace Darts.Practice;

/// <summary>One player's kept practice figures: Around the Clock's best round and the drill's tries per band.</summary>
public sealed class PracticeFigures
{
    /// <summary>Rounds of Around the Clock played to the bull.</summary>
    public int ClockRounds { get; set; }

    /// <summary>The fastest round in seconds of play, or null before the first.</summary>
    public double? ClockBestSeconds { get; set; }

    /// <summary>The darts the fastest round took.</summary>
    public int ClockBestTimeDarts { get; set; }

    /// <summary>The fewest darts any round took, or 0 before the first.</summary>
    public int ClockFewestDarts { get; set; }

    /// <summary>The darts of the last round played to the bull.</summary>
    public int ClockLastDarts { get; set; }

    /// <summary>Drill tries per band, in the order of <see cref="DrillBand"/>.</summary>
    public int[] DrillTries { get; set; } = new int[3];

    /// <summary>Drill totals finished per band.</summary>
    public int[] DrillFinished { get; set; } = new int[3];

    /// <summary>A finished round of Around the Clock.</summary>
    public void AddClockRound(int darts, double seconds)
    {
        ClockRounds++;
        ClockLastDarts = darts;
        if (ClockBestSeconds is not double best || seconds < best)
        {
            ClockBestSeconds = seconds;
            ClockBestTimeDarts = darts;
        }

        if (ClockFewestDarts == 0 || darts < ClockFewestDarts)
        {
            ClockFewestDarts = darts;
        }
    }

    /// <summary>A drill try that has ended.</summary>
    public void AddDrillTry(DrillBand band, bool isFinished)
    {
        DrillTries[(int)band]++;
        if (isFinished)
        {
            DrillFinished[(int)band]++;
        }
    }

    /// <summary>The share of a band's tries finished, 0 … 1, or null before its first try.</summary>
    public double? SuccessRate(DrillBand band) =>
        DrillTries[(int)band] == 0 ? null : DrillFinished[(int)band] / (double)DrillTries[(int)band];

    /// <summary>Mends what a hand-edited file may lack or hold wrongly.</summary>
    internal void Mend()
    {
        DrillTries = Mended(DrillTries);
        DrillFinished = Mended(DrillFinished);
        for (int i = 0; i < 3; i++)
        {
            DrillFinished[i] = Math.Min(DrillFinished[i], DrillTries[i]);
        }

        ClockRounds = Math.Max(0, ClockRounds);
        if (ClockBestSeconds is double s && (!double.IsFinite(s) || s <= 0))
        {
            ClockBestSeconds = null;
        }
    }

    private static int[] Mended(int[]? counts)
    {
        var mended = new int[3];
        for (int i = 0; i < mended.Length && counts != null && i < counts.Length; i++)
        {
            mended[i] = Math.Max(0, counts[i]);
        }

        return mended;
    }
}
