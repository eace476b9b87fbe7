using System.Globalization;
using System.Text.Json;

namespace Darts.Autoplay;

/// <summary>
/// One finished match as the headless run reports it: the remaining totals in Zero-One, the
/// game points in BlackJack, the rounds played, and how long it took in frames and game seconds.
/// </summary>
public sealed record MatchRecord(string Scene, string Result, int Player, int Cpu, int Rounds, long Frames, double Seconds)
{
    /// <summary>Average points per dart the player scored (Zero-One), or 0.</summary>
    public double PlayerPerDart { get; init; }

    /// <summary>The player's darts thrown in the match.</summary>
    public int PlayerDarts { get; init; }

    /// <summary>Zero-One: the points the CPU took off its start score, or 0.</summary>
    public int CpuScored { get; init; }

    /// <summary>The turns the CPU began in the match (a bust still counts as a turn).</summary>
    public int CpuTurns { get; init; }

    /// <summary>The one JSON line of the match, fields in a fixed order.</summary>
    public string ToJson() => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"scene\":{JsonSerializer.Serialize(Scene)},\"result\":{JsonSerializer.Serialize(Result)},\"player\":{Player},\"cpu\":{Cpu},\"rounds\":{Rounds},\"frames\":{Frames},\"seconds\":{Seconds:0.0}}}");
}
