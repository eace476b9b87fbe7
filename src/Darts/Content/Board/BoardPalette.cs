using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>The board's paint: black and cream singles, red and green doubles and trebles, a red bull.</summary>
public static class BoardPalette
{
    public static readonly Color Black = new(0.09f, 0.085f, 0.08f);
    public static readonly Color Cream = new(0.93f, 0.86f, 0.70f);
    public static readonly Color Red = new(0.78f, 0.13f, 0.11f);
    public static readonly Color Green = new(0.10f, 0.50f, 0.25f);
    public static readonly Color NumberRing = new(0.06f, 0.06f, 0.06f);
    public static readonly Color NumberInk = new(0.95f, 0.94f, 0.90f);
    public static readonly Color Wire = new(0.82f, 0.83f, 0.86f);

    /// <summary>The colour an area is painted in: numbers in even places clockwise from 20 are black with red rings.</summary>
    public static Color ColorOf(BoardSpot spot)
    {
        bool isEvenPlace = spot.Number > 0 && BoardGeometry.SectorOf(spot.Number) % 2 == 0;
        return spot.Kind switch
        {
            BoardAreaKind.Bull => Red,
            BoardAreaKind.InnerSingle or BoardAreaKind.OuterSingle => isEvenPlace ? Black : Cream,
            BoardAreaKind.Double or BoardAreaKind.Triple => isEvenPlace ? Red : Green,
            BoardAreaKind.NumberRing => NumberRing,
            _ => Color.Clear,
        };
    }
}
