using System.Numerics;

namespace Darts.Stats;

/// <summary>
/// One dart as the history keeps it. Points on the face are millimetres from the centre, +x to
/// the thrower's right and +y up. <see cref="Area"/> is the struck area's tag ("TripleScore20",
/// "Score50", "Wall"), or <see cref="TIMEOUT_AREA"/> for a dart the shot clock threw.
/// </summary>
public readonly record struct DartThrow(
    int Round,
    bool IsPlayer,
    int DartOfTurn,
    Vector2 AimMm,
    Vector2 LandMm,
    string Area,
    int Score,
    int Multiplier,
    bool IsBust,
    int WindowWidth,
    int WindowHeight)
{
    /// <summary>The area of a dart thrown by the shot clock: it tells nothing about the player's aim.</summary>
    public const string TIMEOUT_AREA = "Timeout";

    /// <summary>Whether the dart says something about where the thrower's darts go.</summary>
    public bool IsAimed => Area != TIMEOUT_AREA;

    /// <summary>The multiplier of an area tag: 3 for a treble, 2 for a double, 1 for a single or the bull, 0 for the wall.</summary>
    public static int MultiplierOf(string tag) => Content.Board.BoardSpot.FromTag(tag).Multiplier;
}
