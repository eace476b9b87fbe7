using System.Numerics;
using BenchmarkDotNet.Attributes;
using Darts.Coaching;

namespace Darts.Bench;

/// <summary>
/// The coaching's answers: a finish route and a BlackJack aim once the player's spread has been
/// worked over the board (done once a match), and that working-over itself for a new spread.
/// </summary>
[MemoryDiagnoser]
public class CoachingBenchmark
{
    private readonly PlayerSpread spread = new(new Vector2(2f, -6f), new Vector2(18f, 24f), 200);
    private readonly HashSet<int> used = [20, 19, 50];
    private FinishPlanner finishes = null!;
    private BlackJackAdvisor advisor = null!;
    private int remaining;

    [GlobalSetup]
    public void Setup()
    {
        var table = new LandingTable(spread);
        finishes = new FinishPlanner(table);
        advisor = new BlackJackAdvisor(table);
    }

    // The answers are returned as plain numbers, so the harness needs none of the game's types.

    /// <summary>A route for a total and the darts in hand (the totals walk 2 … 170 so no answer is cached by the caller).</summary>
    [Benchmark]
    public int FinishRoute()
    {
        remaining = (remaining % 169) + 2;
        return finishes.Route(remaining, 3 - (remaining % 3))?.Steps.Count ?? 0;
    }

    [Benchmark]
    public float BlackJackChoice()
    {
        remaining = (remaining + 1) % 21;
        return advisor.Choose(remaining, 21, used)?.SafeChance ?? 0f;
    }

    /// <summary>A new spread: where every aim point's darts land, then every total's route (once a match).</summary>
    [Benchmark]
    public float NewSpread() => new FinishPlanner(new LandingTable(spread with { SigmaMm = spread.SigmaMm + new Vector2(0.001f) })).Route(170, 3)?.Chance ?? 0f;
}
