using Darts.Content.Board;

namespace Darts.Practice;

/// <summary>
/// Where one practice dart landed, as the practice counts it: a number (1 … 20) with its ring's
/// multiplier, the bull, or nothing at all. Read from the tag of the board area struck.
/// </summary>
public readonly record struct PracticeDart(int Number, int Multiplier, bool IsBull)
{
    public const int BULL_SCORE = 50;

    /// <summary>A dart that scored nothing (the wall, the number ring, a time-out).</summary>
    public static readonly PracticeDart Miss = new(0, 0, false);

    public static readonly PracticeDart Bull = new(0, 1, true);

    public int Score => IsBull ? BULL_SCORE : Number * Multiplier;

    public bool IsMiss => !IsBull && Number == 0;

    /// <summary>The short name a scorer calls: "T20", "D16", "7", "BULL", or "-" for a miss.</summary>
    public string ShortName => IsBull ? "BULL"
        : IsMiss ? "-"
        : Multiplier switch { 3 => "T", 2 => "D", _ => "" } + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static PracticeDart Single(int number) => new(number, 1, false);

    public static PracticeDart Double(int number) => new(number, 2, false);

    public static PracticeDart Treble(int number) => new(number, 3, false);

    /// <summary>The dart for a board area's tag ("Score07", "DoubleScore20", "TripleScore05", "Score50"); anything else is a miss.</summary>
    public static PracticeDart FromTag(string tag) => FromSpot(BoardSpot.FromTag(tag));

    public static PracticeDart FromSpot(BoardSpot spot) => spot.Kind switch
    {
        BoardAreaKind.Bull => Bull,
        BoardAreaKind.InnerSingle or BoardAreaKind.OuterSingle => Single(spot.Number),
        BoardAreaKind.Double => Double(spot.Number),
        BoardAreaKind.Triple => Treble(spot.Number),
        _ => Miss,
    };
}
