namespace Darts.Match.Rules;

/// <summary>A Zero-One dart's effect: the thrower's total after it, and whether it busted the turn.</summary>
public readonly record struct ZeroOneDart(int Total, bool IsBust)
{
    /// <summary>The dart brought the total to exactly zero.</summary>
    public bool IsFinish => !IsBust && ZeroOneScoring.IsFinished(Total);
}
