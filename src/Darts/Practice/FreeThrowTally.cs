namespace Darts.Practice;

/// <summary>
/// Free throwing's figures: the running total since the board was last cleared, the last three
/// darts, and the 3-dart average over every dart since the mode was opened (clearing the board
/// does not reset the average).
/// </summary>
public sealed class FreeThrowTally
{
    private readonly List<PracticeDart> lastThree = new(3);

    public int RunningTotal { get; private set; }

    /// <summary>The last three darts, oldest first (fewer at the start and after a clear).</summary>
    public IReadOnlyList<PracticeDart> LastThree => lastThree;

    /// <summary>Darts thrown since the mode was opened.</summary>
    public int Darts { get; private set; }

    /// <summary>Points scored since the mode was opened.</summary>
    public int Points { get; private set; }

    /// <summary>Points per three darts since the mode was opened; 0 before the first dart.</summary>
    public double ThreeDartAverage => Darts == 0 ? 0 : Points * 3.0 / Darts;

    public void Add(PracticeDart dart)
    {
        RunningTotal += dart.Score;
        Points += dart.Score;
        Darts++;
        if (lastThree.Count == 3)
        {
            lastThree.RemoveAt(0);
        }

        lastThree.Add(dart);
    }

    /// <summary>The darts come out of the board: the running total and the last three start again.</summary>
    public void ClearBoard()
    {
        RunningTotal = 0;
        lastThree.Clear();
    }
}
