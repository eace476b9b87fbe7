using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Darts.Tests.LongCasesFirst", "Darts.Tests")]

namespace Darts.Tests;

/// <summary>
/// A test class whose cases each play for seconds (whole matches, walks, storms, the real
/// game as a process). Such classes are started first, so that none of them is begun in the
/// last seconds of a run while every other core has nothing left to do.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongCasesAttribute : Attribute
{
    /// <summary>Each case plays for longer still (a soak stretch, a whole walk): started before the other long ones.</summary>
    public bool IsLongest { get; init; }
}

/// <summary>Orders the test classes (one collection each) with the long ones first, then by name.</summary>
public sealed class LongCasesFirst : ITestCollectionOrderer
{
    // 0 for the longest classes, 1 for the long ones, by their full names.
    private static readonly Dictionary<string, int> longClasses = typeof(LongCasesFirst).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.GetCustomAttribute<LongCasesAttribute>() != null)
        .ToDictionary(t => t.FullName!, t => t.GetCustomAttribute<LongCasesAttribute>()!.IsLongest ? 0 : 1);

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    // A class's own collection is named after it ("Test collection for Darts.Tests.…"); the rest come last.
    private static int Rank(ITestCollection collection) =>
        collection.DisplayName.Split(' ').Select(word => longClasses.GetValueOrDefault(word, 2)).Min();
}
