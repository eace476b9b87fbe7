/*
 * Checks how the CPU plans its darts: the turn total and its split in Zero-One, the value drawn
 * dart by dart in BlackJack, and the rounds drawn for feats. Tests give EnemyManager its settings
 * through the configure callback, call a shuffle method and read score and oneRoundSumScore. A
 * planned value must be one that a single dart can score, which BlankList decides by listing the
 * numbers that cannot be. Fixed seeds keep the random draws repeatable. The blank-remaining cases
 * sit in a generic base class whose two derived classes divide the seeds between them.
 */
using Darts.Cpu;
using Darts.Match;

namespace Darts.Tests.Cpu;

[LongCases]
public sealed class ScorePlanTests
{
    /// <summary>
    /// The upper bound is exclusive after correction, so a maximum of 20 is stored as 21 and totals
    /// reach 20. A minimum of 0 has both limits redrawn, 20 to 24 and 25 to 29, which gives totals
    /// from 20 up to 28.
    /// </summary>
    public static TheoryData<int, int, StageFlowBase.Rules, string, int, int> Settings => new()
    {
        // min, max, rules, scene → lowest and highest turn total the plans may reach
        { 0, 40, StageFlowBase.Rules.ZeroOne, "ZeroOne01", 20, 28 },
        { 10, 20, StageFlowBase.Rules.ZeroOne, "ZeroOne01", 10, 20 },
        { 10, 20, StageFlowBase.Rules.BlackJack, "BlackJack01_21", 10, 20 },
        { 3, 150, StageFlowBase.Rules.ZeroOne, "ZeroOne01", 3, 150 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Settings_are_corrected_once_and_bound_the_turn_totals(int min, int max, StageFlowBase.Rules rules, string scene, int low, int high)
    {
        // Shared by the 40 seeds on purpose: with redrawn limits, one seed reaches 20 only if its
        // minimum came out as 20, and 28 only if its maximum came out as 29. The exact ends show
        // up only over many worlds.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            using var world = new CpuWorld(rules: rules, sceneName: scene, seed: seed, configure: e =>
            {
                e.minScore = min;
                e.maxScore = max;
            });
            EnemyManager cpu = world.Enemy;
            if (min == 0)
            {
                // Replaced outright, with no + 1 on top.
                Assert.InRange(cpu.minScore, 20, 24);
                Assert.InRange(cpu.maxScore, 25, 29);
            }
            else
            {
                Assert.Equal(min, cpu.minScore);
                Assert.Equal(max + 1, cpu.maxScore);
            }

            world.CpuTurn(501);
            for (int turn = 0; turn < 50; turn++)
            {
                cpu.ScoreShuffle();
                // The split must neither lose nor add points against the drawn total.
                Assert.Equal(cpu.oneRoundSumScore, cpu.score.Sum());
                seen.Add(cpu.oneRoundSumScore);
            }
        }

        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    /// <summary>
    /// The limits span the range from the smallest split, 1 + 1 + 1 = 3, up to 150, so low, high
    /// and awkward totals all pass through the split.
    /// </summary>
    [Fact]
    public void Every_split_is_three_single_dart_values()
    {
        using var world = new CpuWorld(configure: e =>
        {
            e.minScore = 3;
            e.maxScore = 150;
        });
        for (int turn = 0; turn < 3000; turn++)
        {
            world.Enemy.ScoreShuffle();
            Assert.All(world.Enemy.score, v => Assert.True(v is >= 1 and <= 60 && !EnemyManager.BlankList.Contains(v), "unplayable " + v));
        }
    }

    /// <summary>
    /// A setting of 100 makes the band certain and 0 switches the neighbouring one off, so a row
    /// passes only if its total falls in the intended band.
    /// </summary>
    [Theory]
    [InlineData(40, 100, 0)]
    [InlineData(20, 0, 100)]
    [InlineData(60, 100, 0)]
    public void A_triggered_band_aims_every_dart_at_a_finish_on_one_dart(int total, int setting40, int setting20)
    {
        using var world = new CpuWorld(configure: e =>
        {
            e.missProbability = 0;
            e.ProbabilityOver20 = 0;
            e.ProbabilityOver40 = 0;
            e.ZeroOneProbabilityScore100 = 100;
            e.ZeroOneProbabilityScore40 = setting40;
            e.ZeroOneProbabilityScore20 = setting20;
        });
        // Feat rounds of 9 cannot match the round played here, so no feat from this list replaces
        // the planned aim.
        world.Enemy.randomRound4 = [9, 9, 9, 9];
        world.CpuTurn(total, round: 1);
        world.Enemy.ZeroOneScoreShuffle();
        // The whole remaining total is planned for every dart, not divided by three: each one is a
        // fresh try at the finish.
        Assert.Equal([total, total, total], world.Enemy.score);
        // 40 and 60 can be hit in one way only, as double 20 and treble 20. 20 can be a single 20
        // or a double 10, so there just the value is compared.
        string expected = total switch { 40 => "40_double", 60 => "60_Triple", _ => "" };
        string[] names = world.AimTurn();
        if (expected.Length > 0)
        {
            Assert.All(names, n => Assert.Equal(expected, n));
        }
        else
        {
            Assert.All(names, n => Assert.Equal(total, AimNames.ValueOf(n)));
        }
    }

    /// <summary>
    /// 150 and 0 lie outside the bands even at 100 percent, and 50 would be a finish on one dart
    /// but has its bands turned off by -1.
    /// </summary>
    [Theory]
    [InlineData(150, 100)]
    [InlineData(0, 100)]
    [InlineData(50, -1)]
    public void Outside_the_bands_or_with_a_negative_setting_the_plan_is_the_ordinary_split(int total, int setting)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            using var world = new CpuWorld(seed: seed, configure: e =>
            {
                e.minScore = 3;
                e.maxScore = 30;
                e.ZeroOneProbabilityScore100 = setting;
                e.ZeroOneProbabilityScore40 = setting;
                e.ZeroOneProbabilityScore20 = setting;
            });
            world.CpuTurn(total);
            world.Enemy.ZeroOneScoreShuffle();
            Assert.Equal(world.Enemy.oneRoundSumScore, world.Enemy.score.Sum());
            // Tells the two plans apart: a triggered band would plan 50 three times, a sum of 150
            // and far over the limit of 30.
            Assert.InRange(world.Enemy.oneRoundSumScore, 3, 30);
        }
    }
}

/// <summary>The BlackJack dart plans and the feat rounds, apart from the Zero-One plans so the two run side by side.</summary>
public sealed class BlackJackPlanTests
{
    [Fact]
    public void BlackJack_values_avoid_blanks_and_numbers_scored_this_round_and_the_third_closes_on_the_target()
    {
        using var world = new CpuWorld(rules: StageFlowBase.Rules.BlackJack, sceneName: "BlackJack01_21", configure: e =>
        {
            e.minScore = 1;
            e.maxScore = 10;
            e.blackJackTargetScore = 19;
        });
        world.Stage.isPlayerTurn = false;
        for (int round = 0; round < 300; round++)
        {
            world.Recorded(2, 3, 4);
            world.Stage.enemySumScore = 0;
            // The shuffle raises this count itself, and the third dart is planned differently, so
            // it has to return to 0 before each round.
            world.Stage.EnemyBlackJackShotCount = 0;
            for (int dart = 1; dart <= 3; dart++)
            {
                world.Enemy.BlackJackScoreShuffle();
                Assert.Equal(dart, world.Stage.EnemyBlackJackShotCount);
                int v = world.Enemy.score[0];
                Assert.DoesNotContain(v, EnemyManager.BlankList);
                if (dart < 3)
                {
                    Assert.DoesNotContain(v, new[] { 2, 3, 4 });
                    world.Stage.enemySumScore += v;
                }
                else if (19 - world.Stage.enemySumScore >= 3)
                {
                    Assert.InRange(v - (19 - world.Stage.enemySumScore), -2, 2);
                }
                else if (19 - world.Stage.enemySumScore < 1)
                {
                    // Already at the target: the ordinary draw stands.
                    Assert.InRange(v, 1, 10);
                }
            }
        }
    }

    /// <summary>
    /// Equal limits force the draw to 23, which no single dart scores, so every pass has to go
    /// through the replacement, whose result lies between 5 and 20.
    /// </summary>
    [Fact]
    public void BlackJack_blank_values_become_a_single_figure()
    {
        using var world = new CpuWorld(rules: StageFlowBase.Rules.BlackJack, sceneName: "BlackJack01_21", configure: e =>
        {
            e.minScore = 23;
            e.maxScore = 23;
        });
        for (int i = 0; i < 50; i++)
        {
            world.Stage.EnemyBlackJackShotCount = 0;
            world.Enemy.BlackJackScoreShuffle();
            Assert.InRange(world.Enemy.score[0], 5, 20);
        }
    }

    /// <summary>
    /// The lists hold round numbers from 1 to 8, where a duplicate would cost the opponent a feat
    /// round. The two Zero-One fields hold a single round index counted from 0.
    /// </summary>
    [Fact]
    public void Feat_rounds_are_distinct_round_numbers()
    {
        for (int seed = 0; seed < 100; seed++)
        {
            using var world = new CpuWorld(seed: seed);
            EnemyManager cpu = world.Enemy;
            foreach (int[] list in new[] { cpu.randomRound3, cpu.randomRound4, cpu.randomRound5 })
            {
                Assert.Equal(list.Length, list.Distinct().Count());
                Assert.All(list, r => Assert.InRange(r, 1, 8));
            }

            Assert.InRange(cpu.randomRoundZeroOne3, 0, 2);
            Assert.InRange(cpu.randomRoundZeroOne4, 0, 3);
        }
    }
}

/// <summary>A blank remaining over 200 seeds, in blocks of 50 spread over two shares that run side by side.</summary>
[LongCases]
public abstract class BlankRemainingTests<TShare>
    where TShare : ITheoryShare
{
    /// <summary>
    /// Must equal the number of derived classes below, since each class runs only the rows of its
    /// own share.
    /// </summary>
    public const int SHARES = 2;

    private const int BLOCK = 50;

    /// <summary>
    /// First seeds of the blocks. Their spacing has to equal BLOCK, or seeds would be skipped or
    /// run twice: the last block covers 150 to 199.
    /// </summary>
    public static TheoryData<int> SeedBlocks => new() { 0, 50, 100, 150 };

    public static IEnumerable<object[]> Rows => TheoryShares.Of(SeedBlocks, TShare.Index, SHARES);

    /// <summary>
    /// 59 cannot be scored with one dart, so even a band setting of 100 must not plan it as a
    /// finish. The three values have to add up to exactly 59 instead, for example 20 + 20 + 19.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_blank_remaining_is_split_into_playable_values(int firstSeed)
    {
        for (int seed = firstSeed; seed < firstSeed + BLOCK; seed++)
        {
            using var world = new CpuWorld(seed: seed, configure: e => e.ZeroOneProbabilityScore100 = 100);
            world.CpuTurn(59);
            world.Enemy.ZeroOneScoreShuffle();
            Assert.Equal(59, world.Enemy.score.Sum());
            Assert.All(world.Enemy.score, v => Assert.True(v is >= 1 and <= 60 && !EnemyManager.BlankList.Contains(v), "unplayable " + v));
        }
    }
}

/// <summary>
/// The base class is abstract, so its theory runs only through these derived classes; the type
/// argument supplies the share index.
/// </summary>
public sealed class BlankRemainingShare1Tests : BlankRemainingTests<FirstShare>;

public sealed class BlankRemainingShare2Tests : BlankRemainingTests<SecondShare>;
