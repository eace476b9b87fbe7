namespace Darts.Soak;

/// <summary>What a soak run played and what went wrong in it.</summary>
public sealed class SoakReport
{
    private readonly List<string> faults = [];
    private readonly Dictionary<string, int> loggedErrors = [];

    public int Matches { get; set; }

    public long Frames { get; set; }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>Error lines the game logged, each with how many matches logged it.</summary>
    public IReadOnlyDictionary<string, int> LoggedErrors => loggedErrors;

    public void AddFault(string fault) => faults.Add(fault);

    public void AddLoggedError(string text) => loggedErrors[text] = loggedErrors.GetValueOrDefault(text) + 1;

    /// <summary>The summary line: matches played, frames, faults.</summary>
    public override string ToString() => "soak: " + Matches + " matches, " + Frames + " frames, " + faults.Count + " faults";
}
