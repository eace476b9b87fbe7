namespace Darts.Content.Board;

/// <summary>The kinds of place on the board face, from the centre outwards.</summary>
public enum BoardAreaKind
{
    Bull = 0,
    InnerSingle = 1,
    Triple = 2,
    OuterSingle = 3,
    Double = 4,

    /// <summary>The printed number ring outside the double ring: part of the board, scores nothing.</summary>
    NumberRing = 5,

    /// <summary>Beyond the face: the wall and the cabinet.</summary>
    Off = 6,
}
