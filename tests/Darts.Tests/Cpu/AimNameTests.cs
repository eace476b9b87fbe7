/*
 * Checks the names of the aim points the computer opponent picks, by asking EnemyManager through a
 * CpuWorld built for each test case. The short tests write the wanted value into score[0] and then
 * call Aim(0). The long run instead hands over the turn with CpuTurn and lets a score shuffle
 * choose the values first. AimNames supplies the rules for reading the names, and fixed seeds make
 * the random draws repeatable.
 */
using Darts.Cpu;
using Darts.Match;

namespace Darts.Tests.Cpu;

public sealed class AimNameTests
{
    /// <summary>
    /// Miss and re-aim chances default to zero, so a test sees the plain naming unless it raises
    /// one of them. The callback sets them while the match scene is being built, before the test
    /// asks for an aim.
    /// </summary>
    private static CpuWorld Quiet(int seed = 1, int miss = 0, int over20 = 0, int over40 = 0, EnemyType enemy = EnemyType.Charlie) =>
        new(enemy: enemy, seed: seed, configure: e =>
        {
            e.missProbability = miss;
            e.ProbabilityOver20 = over20;
            e.ProbabilityOver40 = over40;
        });

    /// <summary>
    /// Names carry the score and not the number hit: 45_Triple is three times 15. 44 and 61 are
    /// neither a double nor a treble of 1 to 20, so they fall back to 5_in.
    /// </summary>
    [Theory]
    [InlineData(50, "50")]
    [InlineData(44, "5_in")]
    [InlineData(40, "40_double")]
    [InlineData(22, "22_double")]
    [InlineData(45, "45_Triple")]
    [InlineData(61, "5_in")]
    public void A_value_above_twenty_names_its_double_or_treble_or_falls_back(int value, string expected)
    {
        using CpuWorld world = Quiet();
        world.Stage.isPlayerTurn = true;
        world.Enemy.score[0] = value;
        Assert.Equal(expected, world.Aim(0));
    }

    [Fact]
    public void A_single_figure_is_mostly_aimed_at_its_inner_single()
    {
        using CpuWorld world = Quiet();
        world.Stage.isPlayerTurn = true;
        var counts = new Dictionary<string, int>();
        world.Enemy.score[0] = 6;
        for (int i = 0; i < 4000; i++)
        {
            string name = world.Aim(0);
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        // Ordinal order puts capitals before small letters, hence 6_Triple ahead of 6_double. All
        // four ways to score 6 must turn up.
        Assert.Equal(["6", "6_Triple", "6_double", "6_in"], counts.Keys.Order(StringComparer.Ordinal));
        Assert.InRange(counts["6_in"] / 4000.0, 0.82, 0.90);
    }

    [Fact]
    public void Certain_miss_aims_only_at_the_ten_off_board_points()
    {
        using CpuWorld world = Quiet(miss: 100);
        world.Stage.isPlayerTurn = true;
        var seen = new HashSet<string>();
        for (int i = 0; i < 500; i++)
        {
            // Runs through the values 1 to 60 at least eight times, so the miss is shown not to
            // depend on the value aimed at.
            world.Enemy.score[0] = 1 + (i % 60);
            seen.Add(world.Aim(0));
        }

        // Set equality works both ways: all ten miss points must appear, and nothing else may.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "miss" + i).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void The_high_value_re_aim_is_never_or_always_taken(int over20, bool isAlways)
    {
        using CpuWorld world = Quiet(over20: over20);
        world.Stage.isPlayerTurn = true;
        // Holds the names for 20 to 39 without the blanks, such as 21_Triple and 22_double. None
        // of them scores 5, so finding a name here shows that the re-aim replaced the value.
        HashSet<string> reAims = AimNames.ReAims(20, 40, EnemyManager.BlankList20over);
        for (int i = 0; i < 500; i++)
        {
            world.Enemy.score[0] = 5;
            Assert.Equal(isAlways, reAims.Contains(world.Aim(0)));
        }
    }

    [Fact]
    public void The_tutorial_never_re_aims()
    {
        using var world = new CpuWorld(rules: StageFlowBase.Rules.Tutorial, sceneName: "Tutorial", configure: e =>
        {
            e.missProbability = 0;
            e.ProbabilityOver20 = 100;
            e.ProbabilityOver40 = 100;
        });
        world.Stage.isPlayerTurn = true;
        world.Enemy.score[0] = 5;
        // The value is compared and not the name, since 5 may be aimed at under more than one
        // name.
        Assert.All(Enumerable.Range(0, 200).Select(_ => world.Aim(0)), n => Assert.Equal(5, AimNames.ValueOf(n)));
    }

    /// <summary>
    /// Pairs each EnemyType with the three kinds of match, so a new opponent is covered as soon as
    /// it joins the enum.
    /// </summary>
    public static TheoryData<EnemyType, StageFlowBase.Rules, string> Matches()
    {
        var data = new TheoryData<EnemyType, StageFlowBase.Rules, string>();
        foreach (EnemyType enemy in Enum.GetValues<EnemyType>())
        {
            data.Add(enemy, StageFlowBase.Rules.ZeroOne, "ZeroOne01");
            data.Add(enemy, StageFlowBase.Rules.BlackJack, "BlackJack01_21");
            data.Add(enemy, StageFlowBase.Rules.BlackJack, "BlackJack01_51");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void Every_name_of_a_long_run_is_an_aim_point(EnemyType enemy, StageFlowBase.Rules rules, string scene)
    {
        using var world = new CpuWorld(enemy: enemy, rules: rules, sceneName: scene, seed: (int)enemy, configure: e =>
        {
            e.minScore = rules == StageFlowBase.Rules.BlackJack ? 1 : 3;
            e.maxScore = rules == StageFlowBase.Rules.BlackJack ? 20 : 150;
            e.missProbability = 10;
            e.ProbabilityOver20 = 15;
            e.ProbabilityOver40 = 15;
            e.ProbabilityOver50 = 15;
            e.blackJackTargetScore = scene.EndsWith("51", StringComparison.Ordinal) ? 51 : 21;
        });
        // The match states come from their own generator, apart from the engine's seed. Next
        // leaves out its upper bound, so totals run from 0 to 501.
        var rng = new Random(7);
        for (int turn = 0; turn < 1500; turn++)
        {
            world.CpuTurn(rng.Next(0, 502), round: rng.Next(0, 8), playerTotal: rng.Next(0, 502));
            world.Stage.enemyGamePoint = rng.Next(0, 12);
            world.Stage.playerGamePoint = rng.Next(0, 12);
            if (rules == StageFlowBase.Rules.ZeroOne)
            {
                // The shuffle must follow CpuTurn, which sets the state of this turn, and come
                // before the aims are asked for.
                world.Enemy.ZeroOneScoreShuffle();
                Assert.All(world.AimTurn(), n => Assert.True(AimNames.IsValid(n), n));
            }
            else
            {
                // Replaces the total CpuTurn set with one from 0 to 51, in the range of a
                // BlackJack match.
                world.Stage.enemySumScore = rng.Next(0, 52);
                world.Recorded(rng.Next(0, 21), rng.Next(0, 21), rng.Next(0, 21));
                world.Enemy.BlackJackScoreShuffle();
                Assert.True(AimNames.IsValid(world.Aim(0)));
                Assert.InRange(world.Stage.EnemyBlackJackShotCount, 0, 2);
            }
        }

        // Stops routines still running on the opponent before the world is disposed.
        world.Enemy.StopAllRoutines();
    }
}
