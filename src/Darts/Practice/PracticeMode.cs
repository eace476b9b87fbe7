namespace Darts.Practice;

/// <summary>The practice modes reached from the mode select; each is a scene of the same name.</summary>
public enum PracticeMode
{
    FreeThrow = 0,
    AroundTheClock = 1,
    FinishingDrill = 2,
}
