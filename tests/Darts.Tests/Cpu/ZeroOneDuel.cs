/*
 * Simulates whole matches without a dart in flight and keeps running totals, from which the win
 * rate and scoring average follow. Play repeats PlayMatch, which resets the CPU, alternates
 * PlayerTurn and CpuTurn on two remaining scores that count down from startScore, and hands the
 * result to Finish. One CpuWorld serves every match, so NewMatch has to clear what the previous
 * one left in EnemyManager. The owner must dispose the duel, which disposes that world.
 */
using Darts.Content.Stages;
using Darts.Cpu;

namespace Darts.Tests.Cpu;

/// <summary>
/// Plays Zero-One matches of one stage between the CPU and the reference player, the player
/// throwing first, each CPU dart scoring what its aim point lies on. Rounds, busts and the
/// eight-round limit as the match plays them; the CPU plans and names as in a match.
/// </summary>
internal sealed class ZeroOneDuel : IDisposable
{
    private const int MAX_ROUND = 8;
    private readonly CpuWorld world;
    private readonly ReferencePlayer player;
    private readonly int startScore;

    /// <summary>
    /// The one seed feeds both the player's and the CPU's random draws, so a duel can be repeated
    /// with the same stage and match count.
    /// </summary>
    public ZeroOneDuel(StageSettings stage, int seed)
    {
        CpuSettings cpu = stage.Cpu;
        startScore = stage.StartScore;
        player = new ReferencePlayer(new Random(seed));
        world = new CpuWorld(enemy: stage.Opponent, seed: seed, configure: e =>
        {
            e.minScore = cpu.MinScore;
            e.maxScore = cpu.MaxScore;
            e.missProbability = cpu.MissProbability;
            e.ProbabilityOver20 = cpu.ProbabilityOver20;
            e.ProbabilityOver40 = cpu.ProbabilityOver40;
            e.ProbabilityOver50 = cpu.ProbabilityOver50;
            e.blackJackTargetScore = cpu.BlackJackTargetScore;
            e.ZeroOneProbabilityScore100 = cpu.ZeroOneProbabilityScore100;
            e.ZeroOneProbabilityScore40 = cpu.ZeroOneProbabilityScore40;
            e.ZeroOneProbabilityScore20 = cpu.ZeroOneProbabilityScore20;
        });
    }

    public int Matches { get; private set; }

    public int CpuWins { get; private set; }

    public int Draws { get; private set; }

    public int CpuTurns { get; private set; }

    public int CpuPoints { get; private set; }

    /// <summary>Feats the CPU announced, over all matches.</summary>
    public int Exercises { get; private set; }

    /// <summary>
    /// Draws count as matches not won. Before the first match this is 0.0 / 0, which gives NaN and
    /// no exception.
    /// </summary>
    public double WinRate => (double)CpuWins / Matches;

    public double AveragePerTurn => (double)CpuPoints / CpuTurns;

    public void Play(int matches)
    {
        for (int i = 0; i < matches; i++)
        {
            PlayMatch();
        }
    }

    public void Dispose() => world.Dispose();

    private void PlayMatch()
    {
        NewMatch();
        int p = startScore, e = startScore;
        for (int round = 0; round < MAX_ROUND; round++)
        {
            p = PlayerTurn(p);
            if (p == 0)
            {
                Finish(0);
                return;
            }

            e = CpuTurn(e, p, round);
            if (e == 0)
            {
                Finish(1);
                return;
            }
        }

        // After the last round the side with fewer points left wins, and equal scores are a draw.
        Finish(e < p ? 1 : e == p ? 2 : 0);
    }

    /// <summary>
    /// Returns what is left after the turn. A bust undoes the whole turn: from 45, darts of 20 and
    /// 20 leave 5, and a 12 then returns 45.
    /// </summary>
    private int PlayerTurn(int total)
    {
        int left = total;
        for (int dart = 0; dart < 3; dart++)
        {
            int v = player.Throw(left);
            if (v > left)
            {
                return total;
            }

            left -= v;
            if (left == 0)
            {
                break;
            }
        }

        return left;
    }

    private int CpuTurn(int total, int playerTotal, int round)
    {
        EnemyManager cpu = world.Enemy;
        world.CpuTurn(total, round, playerTotal);
        cpu.ZeroOneScoreShuffle();
        int left = total;
        CpuTurns++;
        for (int dart = 0; dart < 3; dart++)
        {
            world.Stage.dartsShotCount = dart;
            // Aim may start a feat, so the flag is compared before and after the call, which
            // counts a feat once and not once per dart.
            bool wasExercise = cpu.isExercise;
            int v = AimNames.ValueOf(world.Aim(dart));
            if (!wasExercise && cpu.isExercise)
            {
                Exercises++;
            }

            // Leaves before CpuPoints is raised, so a bust turn counts in CpuTurns with no points
            // and lowers the average.
            if (v > left)
            {
                return total;
            }

            left -= v;
            // Keeps the stage's score in step with left, so the next dart is aimed from the
            // current remaining score.
            world.Stage.enemySumScore = left;
            if (left == 0)
            {
                break;
            }
        }

        CpuPoints += total - left;
        return left;
    }

    private void NewMatch()
    {
        EnemyManager cpu = world.Enemy;
        // Comes first so that no message or outcome routine from the last match runs on into the
        // new one; Start comes last, on cleared state.
        cpu.StopAllRoutines();
        cpu.isExercise = false;
        cpu.isPersonality = false;
        cpu.ExerciseScoreSave = 0;
        cpu.SaveScore = 0;
        cpu.isSteaveMissZeroOne = false;
        cpu.isSteaveMissBlackJack = false;
        cpu.isZeroOneMissSarah = false;
        cpu.Start();
    }

    /// <summary>
    /// Outcome 0 is a player win, 1 a CPU win and 2 a draw; player wins have no counter of their
    /// own.
    /// </summary>
    private void Finish(int outcome)
    {
        Matches++;
        CpuWins += outcome == 1 ? 1 : 0;
        Draws += outcome == 2 ? 1 : 0;
    }
}
