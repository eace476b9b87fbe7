/*
 * Checks the CPU opponents' feats, which the isExercise flag marks: when one starts, what it aims
 * at, how it is judged and what a failure leaves for the next turn. The tests build a seeded
 * CpuWorld through World, overwrite the fields that chance would fill, set the turn up and then
 * either aim darts or call a judgment method directly. Where darts are planned, CpuTurn comes
 * first, then the shuffle that fills score, then the aim. Results are read from aim names, flags
 * and the name of the running routine. Tests that depend on chance loop over fixed seeds and
 * collect what they saw.
 */
using Darts.Cpu;
using Darts.Match;

namespace Darts.Tests.Cpu;

[LongCases]
public sealed class FeatTests
{
    /// <summary>
    /// Takes the usual sources of chance out of the aim: the miss and ProbabilityOver settings are
    /// 0, and the negative ZeroOneProbabilityScore100 keeps the plan to the ordinary split of 10 to
    /// 20 points. An aim far from that plan, such as three bulls, therefore comes from the feat.
    /// The rules follow the scene name's prefix, so a new BlackJack scene name must start with
    /// "BlackJack".
    /// </summary>
    private static CpuWorld World(EnemyType enemy, int seed, string scene = "ZeroOne01", bool isStarterPlayer = true) =>
        new(enemy: enemy, seed: seed, sceneName: scene, isStarterPlayer: isStarterPlayer,
            rules: scene.StartsWith("BlackJack", StringComparison.Ordinal) ? StageFlowBase.Rules.BlackJack : StageFlowBase.Rules.ZeroOne,
            configure: e =>
            {
                e.minScore = 10;
                e.maxScore = 20;
                e.missProbability = 0;
                e.ProbabilityOver20 = 0;
                e.ProbabilityOver40 = 0;
                e.ProbabilityOver50 = 0;
                e.ZeroOneProbabilityScore100 = -1;
            });

    [Fact]
    public void Bartender_bets_on_three_bulls_and_succeeds_only_with_all_three()
    {
        int succeeded = 0, failed = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            using CpuWorld world = World(EnemyType.Bartender, seed, isStarterPlayer: false);
            // Matches the round index passed to CpuTurn below, so the feat is due this turn
            // whatever the seed drew.
            world.Enemy.randomRoundZeroOne4 = 2;
            world.CpuTurn(170, round: 2);
            world.Enemy.ZeroOneScoreShuffle();
            string[] names = world.AimTurn();
            Assert.Equal("50", names[0]);
            // The flag is already down once the third dart is aimed, so the judgment has run
            // inside AimTurn and one of the two outcome routines must be active.
            Assert.False(world.Enemy.isExercise);
            bool isAllBulls = names.All(n => n == "50");
            Assert.Equal(isAllBulls, world.Enemy.IsRoutineRunning("EventSucceed"));
            Assert.Equal(!isAllBulls, world.Enemy.IsRoutineRunning("EventFailed"));
            _ = isAllBulls ? succeeded++ : failed++;
        }

        // Both branches must turn up over the 60 seeds; otherwise the two routine checks above
        // could pass with only one outcome ever tried.
        Assert.True(succeeded > 20 && failed > 5, $"{succeeded} successes, {failed} failures");
    }

    [Fact]
    public void Steve_misses_twice_in_the_turn_after_a_failed_feat()
    {
        int checkedTurns = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            using CpuWorld world = World(EnemyType.Steve, seed);
            world.Enemy.randomRoundZeroOne3 = 1;
            world.CpuTurn(200, round: 1);
            world.Enemy.ZeroOneScoreShuffle();
            string[] feat = world.AimTurn();
            bool isFailed = feat.Any(n => n != "50");
            Assert.Equal(isFailed, world.Enemy.isSteaveMissZeroOne);
            // A successful feat leaves no penalty to look at, so this seed ends here and does not
            // count towards checkedTurns.
            if (!isFailed)
            {
                continue;
            }

            world.CpuTurn(120, round: 2);
            world.Enemy.ZeroOneScoreShuffle();
            string[] next = world.AimTurn();
            Assert.True(AimNames.IsMiss(next[0]) && AimNames.IsMiss(next[1]), string.Join(",", next));
            Assert.False(AimNames.IsMiss(next[2]));
            // The penalty lasts for one turn: two misses, a normal third dart, and the flag is
            // cleared again.
            Assert.False(world.Enemy.isSteaveMissZeroOne);
            checkedTurns++;
        }

        // Guards against an empty pass, since seeds whose feat succeeded skip the checks on the
        // following turn.
        Assert.True(checkedTurns > 10);
    }

    /// <summary>
    /// The CPU stands at 8, so 4 would make exactly 12 and the accepted values lie within one of
    /// it: 3, 4 or 5. With 3 and 5 already recorded, 4 is the only one left.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { 3, 4, 5 })]
    [InlineData(new[] { 3, 5 }, new[] { 4 })]
    public void Sarah_goes_for_twelve_with_her_third_BlackJack_dart(int[] recorded, int[] expected)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            using CpuWorld world = World(EnemyType.Sarah, seed, "BlackJack01_21");
            world.CpuTurn(8);
            world.Recorded(recorded);
            world.Stage.EnemyBlackJackShotCount = 3;
            world.Enemy.isExercise = true;
            // A planned value outside the expected set, so the check fails if the aim merely
            // follows the plan instead of the feat.
            world.Enemy.score[0] = 9;
            Assert.Contains(AimNames.ValueOf(world.Aim(0)), expected);
            // Aiming the third dart ends the feat and sets the shot count back to 0.
            Assert.False(world.Enemy.isExercise);
            Assert.Equal(0, world.Stage.EnemyBlackJackShotCount);
        }
    }

    [Fact]
    public void Bunny_at_twenty_one_descends_past_zero_to_the_fallback_point()
    {
        HashSet<string> over40 = AimNames.ReAims(40, 61, EnemyManager.BlankList40over);
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 80; seed++)
        {
            using CpuWorld world = World(EnemyType.Bunny, seed, "BlackJack01_21");
            world.CpuTurn(21);
            // The recorded numbers add up to the 21 given to CpuTurn, so no points are left for a
            // further dart.
            world.Recorded(10, 5, 6);
            world.Stage.EnemyBlackJackShotCount = 3;
            world.Enemy.isExercise = true;
            string name = world.Aim(0);
            Assert.True(name == "5_in" || over40.Contains(name), name);
            seen.Add(name == "5_in" ? name : "over");
        }

        // Both the fallback "5_in" and a name from the over-40 set must occur; one of them alone
        // would leave a branch untried.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// The recorded 2, 3 and 4 make the total of 9 and are taken, which leaves 5, 6 and 7 as the
    /// low numbers. Misses and the higher re-aims are allowed as well, being the outcomes of a
    /// gamble.
    /// </summary>
    [Fact]
    public void Charlie_takes_a_free_low_number_when_he_does_not_gamble()
    {
        HashSet<string> allowed = [.. AimNames.ReAims(20, 40, EnemyManager.BlankList20over), .. AimNames.ReAims(40, 61, EnemyManager.BlankList40over), "5", "6", "7"];
        var low = new HashSet<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            using CpuWorld world = World(EnemyType.Charlie, seed, "BlackJack01_21");
            world.CpuTurn(9);
            world.Recorded(2, 3, 4);
            world.Stage.EnemyBlackJackShotCount = 2;
            world.Enemy.isExercise = true;
            string name = world.Aim(0);
            Assert.True(AimNames.IsMiss(name) || allowed.Contains(name), name);
            // A name of one character is a bare digit, which separates the low picks from higher
            // numbers and from names with a suffix such as "5_in".
            if (name.Length == 1)
            {
                low.Add(name);
            }
        }

        Assert.Equal(["5", "6", "7"], low.Order());
    }

    /// <summary>
    /// Rows give the three aimed names and the expected verdict. They sit on both sides of an
    /// opponent's condition: Charlie's 5, 6 and 7 succeed but fail once the last is a miss, and
    /// Bob's two bulls and a 1 make 101 and succeed while 50, 40 and 5 make 95 and fail.
    /// </summary>
    public static TheoryData<EnemyType, string[], bool> ZeroOneJudgments => new()
    {
        { EnemyType.Charlie, ["5_in", "6", "7_in"], true },
        { EnemyType.Charlie, ["5_in", "6", "miss"], false },
        { EnemyType.Bob, ["50", "50", "1_in"], true },
        { EnemyType.Bob, ["50", "40_double", "5_in"], false },
        { EnemyType.Sarah, ["1_in", "2_double", "3_Triple"], true },
        { EnemyType.Steve, ["50", "50", "50"], true },
        { EnemyType.Steve, ["50", "50", "20_in"], false },
        { EnemyType.Bartender, ["50", "50", "50"], true },
        { EnemyType.Bartender, ["50", "20", "50"], false },
        { EnemyType.Bunny, ["60_Triple", "60_Triple", "60_Triple"], true },
        { EnemyType.Bunny, ["60_Triple", "60_Triple", "20_in"], false },
    };

    [Theory]
    [MemberData(nameof(ZeroOneJudgments))]
    public void Zero_One_feats_are_judged_on_what_was_aimed_at(EnemyType enemy, string[] aimed, bool isSucceed)
    {
        using CpuWorld world = World(enemy, 1);
        EnemyManager cpu = world.Enemy;
        // Puts in place by hand what the judgment reads: the sum of the aimed values, with "miss"
        // adding nothing, and the name of the third dart. No dart is aimed in this test.
        cpu.ExerciseScoreSave = aimed.Where(n => n != "miss").Sum(AimNames.ValueOf);
        cpu.targetName = aimed[2];
        cpu.SuccessJudgmentZeroOne();
        Assert.Equal(isSucceed, cpu.IsRoutineRunning("EventSucceed"));
        Assert.Equal(!isSucceed, cpu.IsRoutineRunning("EventFailed"));
        Assert.Equal(enemy == EnemyType.Steve && !isSucceed, cpu.isSteaveMissZeroOne);
    }

    [Theory]
    [InlineData(EnemyType.Steve, 21, true, true)]
    [InlineData(EnemyType.Steve, 51, true, true)]
    [InlineData(EnemyType.Steve, 20, true, false)]
    [InlineData(EnemyType.Steve, 21, false, false)]
    [InlineData(EnemyType.Bunny, 0, true, true)]
    [InlineData(EnemyType.Sarah, 21, false, false)]
    public void BlackJack_feats_follow_the_landing_and_Steve_also_needs_the_exact_maximum(EnemyType enemy, int saveScore, bool isLanded, bool isSucceed)
    {
        using CpuWorld world = World(enemy, 1, "BlackJack01_21");
        EnemyManager cpu = world.Enemy;
        cpu.SaveScore = saveScore;
        cpu.SuccessJudgmentBlackJack(isLanded);
        Assert.Equal(isSucceed, cpu.IsRoutineRunning("EventSucceed"));
        Assert.Equal(enemy == EnemyType.Steve && !isSucceed, cpu.isSteaveMissBlackJack);
        // Judging Steve sets his saved score back to 0 whether he succeeds or fails; the other
        // opponents in the rows keep theirs.
        Assert.Equal(enemy == EnemyType.Steve ? 0 : saveScore, cpu.SaveScore);
    }

    [Fact]
    public void Steve_misses_the_first_BlackJack_dart_after_a_failed_feat_and_starts_no_new_one()
    {
        using CpuWorld world = World(EnemyType.Steve, 1, "BlackJack01_21");
        // The list covers rounds 1 to 3, so the missing feat at the end is due to the pending miss
        // and not to the round.
        world.Enemy.randomRound3 = [1, 2, 3];
        world.Enemy.isSteaveMissBlackJack = true;
        world.CpuTurn(0, round: 1);
        world.Recorded();
        world.Enemy.BlackJackScoreShuffle();
        Assert.True(AimNames.IsMiss(world.Aim(0)));
        Assert.False(world.Enemy.isSteaveMissBlackJack);
        Assert.False(world.Enemy.isExercise);
    }

    /// <summary>
    /// Several rows stand right at a limit. With the CPU on 100, Sarah starts when the player has
    /// 130 left, a gap of 30, but not at 129; Bunny starts from 180, the most three darts can
    /// score, but not from 179.
    /// </summary>
    public static TheoryData<EnemyType, int, int, int, bool> ZeroOneExercises => new()
    {
        // opponent, round index, CPU total, player total → exercise
        { EnemyType.Bob, 1, 200, 301, true },
        { EnemyType.Bob, 0, 301, 301, false },
        { EnemyType.Bob, 3, 199, 301, false },
        { EnemyType.Sarah, 4, 100, 130, true },
        { EnemyType.Sarah, 4, 100, 129, false },
        { EnemyType.Steve, 2, 150, 301, true },
        { EnemyType.Steve, 1, 300, 301, false },
        { EnemyType.Bartender, 2, 150, 301, true },
        { EnemyType.Bunny, 2, 179, 301, false },
        { EnemyType.Bunny, 2, 180, 301, true },
    };

    [Theory]
    [MemberData(nameof(ZeroOneExercises))]
    public void Zero_One_exercise_rounds_start_at_the_first_dart_when_the_opponent_allows(EnemyType enemy, int round, int cpuTotal, int playerTotal, bool isExpected)
    {
        using CpuWorld world = World(enemy, 1);
        // Fixes both drawn rounds at index 2, so the rows for Steve, Bartender and Bunny do not
        // depend on the seed.
        world.Enemy.randomRoundZeroOne3 = 2;
        world.Enemy.randomRoundZeroOne4 = 2;
        // One dart is already thrown, so this first call must be refused even in rows that expect
        // a feat. The same world is then asked again with the count at 0, which leaves the dart
        // count as the only difference.
        world.CpuTurn(cpuTotal, round, playerTotal, dartsShot: 1);
        world.Enemy.EnemyMessageWindowZeroOne();
        Assert.False(world.Enemy.isExercise);
        world.Stage.dartsShotCount = 0;
        world.Enemy.EnemyMessageWindowZeroOne();
        Assert.Equal(isExpected, world.Enemy.isExercise);
        Assert.Equal(isExpected, world.Enemy.IsRoutineRunning("EnemyMessageWindowCoroutine"));
    }
}
