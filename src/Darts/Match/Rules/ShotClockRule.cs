namespace Darts.Match.Rules;

/// <summary>
/// The shot clock: a bar that shortens at a fixed rate while the thrower holds the dart, and
/// what running out of time costs in each rule set.
/// </summary>
public static class ShotClockRule
{
    /// <summary>
    /// One frame of the bar: shortened by the frame's share while it is still above zero. It has
    /// run out once a frame finds it at zero or below, so the bar shows empty for a frame first.
    /// </summary>
    public static ShotClockTick Tick(float length, float perSecond, float seconds) =>
        length > 0f ? new ShotClockTick(length - (perSecond * seconds), HasRunOut: false) : new ShotClockTick(length, HasRunOut: true);

    /// <summary>What running out of time does in a rule set.</summary>
    public static TimeOutOutcome OutcomeOf(StageFlowBase.Rules rules) => rules switch
    {
        StageFlowBase.Rules.ZeroOne => TimeOutOutcome.DartThrownAsMiss,
        StageFlowBase.Rules.BlackJack => TimeOutOutcome.ThrowerBusts,
        _ => TimeOutOutcome.None,
    };

    /// <summary>The score a dart counts: a dart the clock threw scores nothing wherever it lands.</summary>
    public static int ScoreOf(int areaValue, TimeOutOutcome outcome) => outcome == TimeOutOutcome.DartThrownAsMiss ? 0 : areaValue;

    /// <summary>The thrower's total after the outcome: a bust loses it.</summary>
    public static int TotalAfter(int total, TimeOutOutcome outcome) => outcome == TimeOutOutcome.ThrowerBusts ? 0 : total;
}
