using Darts.Content.Board;

namespace Darts.Coaching;

/// <summary>A way to finish: the areas to aim at in order, and the chance of finishing this turn under the player's spread.</summary>
public sealed record FinishRoute(IReadOnlyList<BoardSpot> Steps, float Chance)
{
    /// <summary>As the HUD shows it: "T20 · 10", "BULL".</summary>
    public string Text => string.Join(" · ", Steps.Select(LandingTable.Call));

    public override string ToString() => Text;
}
