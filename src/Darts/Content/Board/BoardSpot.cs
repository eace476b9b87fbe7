namespace Darts.Content.Board;

/// <summary>
/// One area of the board: its kind and its number (1 … 20; 0 for the bull, the number ring and
/// anything off the face), with the tag its body carries and the score it is worth.
/// </summary>
public readonly record struct BoardSpot(BoardAreaKind Kind, int Number)
{
    public const string WALL_TAG = "Wall";

    public static readonly BoardSpot Bull = new(BoardAreaKind.Bull, 0);

    public static readonly BoardSpot NumberRing = new(BoardAreaKind.NumberRing, 0);

    public static readonly BoardSpot Off = new(BoardAreaKind.Off, 0);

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
        BoardAreaKind.Bull => 50,
        BoardAreaKind.InnerSingle or BoardAreaKind.OuterSingle => Number,
        BoardAreaKind.Double => 2 * Number,
        BoardAreaKind.Triple => 3 * Number,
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

    private string TwoDigits => Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => Kind + (Number > 0 ? " " + Number : "");
}
