namespace Darts.Stats;

/// <summary>
/// A match the history has been told of. Its row number is given by the writer when the row
/// is written, so the game never waits for it; every later write of the match follows in order.
/// </summary>
public sealed class MatchTicket
{
    private long id;

    internal MatchTicket(MatchStart start) => Start = start;

    public MatchStart Start { get; }

    /// <summary>The match's row, 0 until written (or when the history is not being kept).</summary>
    public long Id
    {
        get => Interlocked.Read(ref id);
        internal set => Interlocked.Exchange(ref id, value);
    }
}
