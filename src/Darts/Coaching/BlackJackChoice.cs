using Darts.Content.Board;

namespace Darts.Coaching;

/// <summary>A BlackJack aim: the area, the chance that the dart does not bust, and the total it is expected to leave (0 on a bust).</summary>
public sealed record BlackJackChoice(BoardSpot Aim, float SafeChance, float ExpectedTotal)
{
    /// <summary>As the HUD shows it without the words: "5", "T7", "BULL".</summary>
    public string Call => LandingTable.Call(Aim);

    /// <summary>The chance not to bust in whole percent.</summary>
    public int SafePercent => (int)MathF.Round(SafeChance * 100f);
}
