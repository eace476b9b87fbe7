namespace Darts.Match.Rules;

/// <summary>A BlackJack dart's effect: the thrower's total after it (0 after a bust), and whether it busted.</summary>
public readonly record struct BlackJackDart(int Total, bool IsBust);
