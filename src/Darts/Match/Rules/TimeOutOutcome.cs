namespace Darts.Match.Rules;

/// <summary>What the shot clock running out does to the thrower.</summary>
public enum TimeOutOutcome
{
    /// <summary>No clock in force (the tutorial).</summary>
    None = 0,

    /// <summary>Zero-One: the held dart is thrown at once and scores nothing; it counts as one of the turn's darts.</summary>
    DartThrownAsMiss = 1,

    /// <summary>BlackJack: the thrower busts, losing the round's total.</summary>
    ThrowerBusts = 2,
}
