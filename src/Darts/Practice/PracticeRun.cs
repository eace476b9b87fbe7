using System.Globalization;
using System.Text.Json;

namespace Darts.Practice;

/// <summary>
/// One finished piece of practice, as a headless run reports it: a visit of free throwing, a
/// round of Around the Clock to the bull, or one try of the finishing drill.
/// </summary>
/// <param name="Scene">The practice scene.</param>
/// <param name="Result">"Visit", "Done", "Finished", "Bust" or "OutOfDarts".</param>
/// <param name="Darts">Darts the piece took.</param>
/// <param name="Points">Free throwing: the visit's points; the drill: the total tried; Around the Clock: 0.</param>
/// <param name="Seconds">Game seconds the piece took.</param>
public sealed record PracticeRun(string Scene, string Result, int Darts, int Points, double Seconds)
{
    /// <summary>The one JSON line of the piece, fields in a fixed order.</summary>
    public string ToJson() => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"scene\":{JsonSerializer.Serialize(Scene)},\"result\":{JsonSerializer.Serialize(Result)},\"darts\":{Darts},\"points\":{Points},\"seconds\":{Seconds:0.0}}}");
}
