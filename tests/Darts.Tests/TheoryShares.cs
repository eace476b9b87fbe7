namespace Darts.Tests;

/// <summary>
/// Spreads a long theory's rows over a few test classes, because xunit runs the classes side by
/// side and one class's rows one after another. The theory lives on a generic abstract class
/// whose rows member reads its share from the type argument: share k of n takes rows k, k + n, …
/// </summary>
public static class TheoryShares
{
    public static IEnumerable<object[]> Of(IEnumerable<object[]> rows, int share, int shares) =>
        rows.Where((_, i) => i % shares == share);
}

/// <summary>Which share of a theory's rows a test class plays.</summary>
public interface ITheoryShare
{
    static abstract int Index { get; }
}

public sealed class FirstShare : ITheoryShare
{
    public static int Index => 0;
}

public sealed class SecondShare : ITheoryShare
{
    public static int Index => 1;
}

public sealed class ThirdShare : ITheoryShare
{
    public static int Index => 2;
}

public sealed class FourthShare : ITheoryShare
{
    public static int Index => 3;
}

public sealed class FifthShare : ITheoryShare
{
    public static int Index => 4;
}

public sealed class SixthShare : ITheoryShare
{
    public static int Index => 5;
}
