/*
 * Holds plain numbers for StageSettings; one missing from the stage table stays 0. The practice
 * settings share the first stage's instance, so a change made through either shows in both.
 */
namespace Darts.Content.Stages;

/// <summary>The CPU's aim settings of one stage.</summary>
public sealed class CpuSettings
{
    public int MinScore { get; set; }

    public int MaxScore { get; set; }

    public int MissProbability { get; set; }

    public int ProbabilityOver20 { get; set; }

    public int ProbabilityOver40 { get; set; }

    public int ProbabilityOver50 { get; set; }

    public int BlackJackTargetScore { get; set; }

    public int ZeroOneProbabilityScore100 { get; set; }

    public int ZeroOneProbabilityScore40 { get; set; }

    public int ZeroOneProbabilityScore20 { get; set; }
}
