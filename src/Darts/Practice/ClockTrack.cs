namespace Darts.Practice;

/// <summary>
/// Around the Clock: the numbers 1 to 20 in order, then the bull. A hit on the number wanted
/// moves on one step for a single, two for a double and three for a treble (never past the
/// bull, which must be hit itself); anything else leaves the target where it is.
/// </summary>
public static class ClockTrack
{
    /// <summary>The step whose target is the bull (steps 0 … 19 are the numbers 1 … 20).</summary>
    public const int BULL_STEP = 20;

    /// <summary>The step after the bull: the round is done.</summary>
    public const int DONE = 21;

    /// <summary>The step a dart leads to from the step it was thrown at.</summary>
    public static int Next(int step, PracticeDart dart)
    {
        if (step >= DONE)
        {
            return DONE;
        }

        if (step == BULL_STEP)
        {
            return dart.IsBull ? DONE : step;
        }

        return !dart.IsBull && dart.Number == step + 1 ? Math.Min(step + dart.Multiplier, BULL_STEP) : step;
    }

    /// <summary>The number wanted at a step (1 … 20), or 0 at the bull and when done.</summary>
    public static int NumberAt(int step) => step is >= 0 and < BULL_STEP ? step + 1 : 0;

    /// <summary>The target's name: "1" … "20", "BULL"; empty once done.</summary>
    public static string TargetName(int step) => step >= DONE ? ""
        : step == BULL_STEP ? "BULL"
        : NumberAt(step).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
