/*
 * Plays each stage of a course as a run of seeded matches and requires the computer's win rate and
 * average per turn to rise from stage to stage. ZeroOneDuel plays the matches and keeps the
 * totals; the test prints them and compares each stage with the one before.
 */
using System.Globalization;
using Darts.Content.Stages;
using Xunit.Abstractions;

namespace Darts.Tests.Cpu;

/// <summary>
/// The difficulty curve of the Zero-One and Heavy courses against the reference player. Run it
/// with output to see the figures:
/// dotnet test tests/Darts.Tests --filter "FullyQualifiedName~Cpu.BalanceTests" --logger "console;verbosity=detailed"
/// </summary>
public sealed class BalanceTests(ITestOutputHelper output)
{
    private const int MATCHES = 1500;

    [Theory]
    [InlineData("ZeroOne")]
    [InlineData("Heavy")]
    public void Each_stage_of_a_course_is_harder_than_the_last(string className)
    {
        StageTable table = StageTable.Load();
        // Sorting by number is essential, because each stage is judged against its predecessor in
        // this list.
        List<StageSettings> stages = [.. table.Stages.Where(s => s.Class == Enum.Parse<StageClass>(className)).OrderBy(s => s.Number)];
        Assert.Equal(6, stages.Count);
        output.WriteLine($"{className}: CPU against the reference player (about 62 a turn), {MATCHES} matches a stage");
        output.WriteLine("stage  opponent   start  CPU avg/turn  CPU wins  draws  feats/match");
        // Starting below zero lets the first stage pass both comparisons whatever it scores.
        double lastWin = -1, lastAverage = -1;
        foreach (StageSettings stage in stages)
        {
            // The seed depends only on the stage number, so a failure can be repeated.
            using var duel = new ZeroOneDuel(stage, seed: 1000 + stage.Number);
            duel.Play(MATCHES);
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{stage.Number + 1,5}  {stage.Opponent,-9}  {stage.StartScore,5}  {duel.AveragePerTurn,12:F1}  {duel.WinRate,8:P0}  {(double)duel.Draws / duel.Matches,5:P0}  {(double)duel.Exercises / duel.Matches,11:F2}"));
            // The comparison is strict: equal win rates fail too.
            Assert.True(duel.WinRate > lastWin, $"{stage.Opponent} wins no more often than the stage before");
            Assert.True(duel.AveragePerTurn > lastAverage, $"{stage.Opponent} scores no more than the stage before");
            Assert.True(duel.Exercises > 0, $"{stage.Opponent} never performed a feat");
            lastWin = duel.WinRate;
            lastAverage = duel.AveragePerTurn;
        }
    }
}
