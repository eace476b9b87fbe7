namespace Darts.Practice;

/// <summary>
/// One try at a drill total: three darts to take it exactly to zero. A dart that would take it
/// below zero ends the try (a bust, as in a match); so does the third dart short of zero.
/// </summary>
public sealed class FinishAttempt
{
    public FinishAttempt(int total)
    {
        Total = total;
        Remaining = total;
    }

    /// <summary>How a try stands after a dart.</summary>
    public enum State
    {
        Throwing,
        Finished,
        Bust,
        OutOfDarts,
    }

    /// <summary>The total the try began with.</summary>
    public int Total { get; }

    public int Remaining { get; private set; }

    public int DartsThrown { get; private set; }

    public int DartsLeft => FinishTotals.MAX_DARTS - DartsThrown;

    public State Outcome { get; private set; } = State.Throwing;

    public bool IsOver => Outcome != State.Throwing;

    public bool IsSuccess => Outcome == State.Finished;

    public DrillBand Band => FinishTotals.BandOf(Total);

    /// <summary>Counts a dart; a dart after the try is over changes nothing.</summary>
    public State Land(int score)
    {
        if (IsOver)
        {
            return Outcome;
        }

        DartsThrown++;
        if (score > Remaining)
        {
            Outcome = State.Bust;
        }
        else
        {
            Remaining -= score;
            Outcome = Remaining == 0 ? State.Finished : DartsThrown >= FinishTotals.MAX_DARTS ? State.OutOfDarts : State.Throwing;
        }

        return Outcome;
    }
}
