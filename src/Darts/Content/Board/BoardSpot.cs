namespace Darts.Content.Board;

/// <summary>
/// One area of the board: its kind and its number (1 … 20; 0 for the bull, the number ring and
/// anything off the face), with every name the game knows it by (the tag its body carries, its
/// surface, the CPU's aim point) and the score it is worth. The one place that says how an
/// area is named and scored: the contact handler, the rules, the tutorial and the CPU read it.
/// </summary>
public readonly record struct BoardSpot(BoardAreaKind Kind, int Number)
{
    public const string WALL_TAG = "Wall";

    public const int BULL_VALUE = 50;

    public static readonly BoardSpot Bull = new(BoardAreaKind.Bull, 0);

    public static readonly BoardSpot NumberRing = new(BoardAreaKind.NumberRing, 0);

    public static readonly BoardSpot Off = new(BoardAreaKind.Off, 0);

    // After the spots above: the scoring areas start with the bull.
    private static readonly Dictionary<string, BoardSpot> byTag = FirstOfEach(spot => spot.Tag);

    private static readonly Dictionary<string, BoardSpot> byAimName = FirstOfEach(spot => spot.AimName);

    /// <summary>The body tag: "Score07", "DoubleScore20", "TripleScore05", "Score50"; "Wall" for anything that scores nothing.</summary>
    public string Tag => Kind switch
    {
        BoardAreaKind.Bull => "Score50",
        BoardAreaKind.InnerSingle or BoardAreaKind.OuterSingle => "Score" + TwoDigits,
        BoardAreaKind.Double => "DoubleScore" + TwoDigits,
        BoardAreaKind.Triple => "TripleScore" + TwoDigits,
        _ => WALL_TAG,
    };

    /// <summary>Points for a dart that lands here.</summary>
    public int Value => Kind switch
    {
        BoardAreaKind.Bull => BULL_VALUE,
        BoardAreaKind.InnerSingle or BoardAreaKind.OuterSingle => Number,
        BoardAreaKind.Double or BoardAreaKind.Triple => Multiplier * Number,
        _ => 0,
    };

    /// <summary>How many times its number the area counts: 3 for a treble, 2 for a double, 1 for a single or the bull, 0 where nothing scores.</summary>
    public int Multiplier => Kind switch
    {
        BoardAreaKind.Triple => 3,
        BoardAreaKind.Double => 2,
        BoardAreaKind.Bull or BoardAreaKind.InnerSingle or BoardAreaKind.OuterSingle => 1,
        _ => 0,
    };

    /// <summary>Whether a dart here scores (a scoring body carries the tag).</summary>
    public bool IsScoring => Kind <= BoardAreaKind.Double;

    /// <summary>
    /// The name of the area's surface under the room, as the practice finds it: "score_50",
    /// "score_7_s_in", "score_7_s_out", "score_7_d", "score_7_t"; empty for places with no surface.
    /// </summary>
    public string SurfaceName => Kind switch
    {
        BoardAreaKind.Bull => "score_50",
        BoardAreaKind.InnerSingle => "score_" + Number + "_s_in",
        BoardAreaKind.OuterSingle => "score_" + Number + "_s_out",
        BoardAreaKind.Double => "score_" + Number + "_d",
        BoardAreaKind.Triple => "score_" + Number + "_t",
        _ => "",
    };

    /// <summary>
    /// The CPU's name of an aim point on this area: "7" on the outer single, "7_in" on the inner,
    /// "14_double" and "21_Triple" by the score they give, "50" on the bull; empty off the scoring areas.
    /// </summary>
    public string AimName => Kind switch
    {
        BoardAreaKind.Bull => "50",
        BoardAreaKind.OuterSingle => Text(Number),
        BoardAreaKind.InnerSingle => Text(Number) + "_in",
        BoardAreaKind.Double => Text(Value) + "_double",
        BoardAreaKind.Triple => Text(Value) + "_Triple",
        _ => "",
    };

    /// <summary>
    /// What a BlackJack round records as this area's number, so that a number hit again scores
    /// nothing: its two digits ("07"), "50" for the bull, empty for places that score nothing.
    /// </summary>
    public string NumberKey => Kind switch
    {
        BoardAreaKind.Bull => "50",
        _ when IsScoring => TwoDigits,
        _ => "",
    };

    /// <summary>
    /// The area a body's tag names; off the board for the wall and anything else. The tag of a
    /// single does not say which of the two it is: both are worth the same, and the inner one stands for them.
    /// </summary>
    public static BoardSpot FromTag(string tag) => byTag.GetValueOrDefault(tag, Off);

    /// <summary>The area an aim-point name lies on; false for the misses and for names no aim point carries.</summary>
    public static bool TryFromAimName(string name, out BoardSpot spot) => byAimName.TryGetValue(name, out spot);

    /// <summary>
    /// The area of a kind that scores the value: double 14 is the double of 7, treble 21 the treble
    /// of 7, and a single of 50 is the bull. A value the kind cannot score names no aim point.
    /// </summary>
    public static BoardSpot Scoring(BoardAreaKind kind, int value) => kind switch
    {
        BoardAreaKind.Double => new BoardSpot(kind, value / 2),
        BoardAreaKind.Triple => new BoardSpot(kind, value / 3),
        BoardAreaKind.OuterSingle when value == BULL_VALUE => Bull,
        _ => new BoardSpot(kind, value),
    };

    private static Dictionary<string, BoardSpot> FirstOfEach(Func<BoardSpot, string> name)
    {
        var spots = new Dictionary<string, BoardSpot>(StringComparer.Ordinal);
        foreach (BoardSpot spot in BoardGeometry.ScoringAreas)
        {
            spots.TryAdd(name(spot), spot);
        }

        return spots;
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string TwoDigits => Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => Kind + (Number > 0 ? " " + Number : "");
}
