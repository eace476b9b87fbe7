using Darts.App;

namespace Darts.Practice;

/// <summary>The three modes' rules: what a dart does to the figures and when a piece of practice ends.</summary>
public sealed partial class PracticeFlow
{
    internal FreeThrowTally tally = new();
    internal int clockStep;
    internal int clockDarts;
    internal double clockStartTime;
    internal FinishAttempt? attempt;

    /// <summary>Free throwing's figures since the mode was opened.</summary>
    public FreeThrowTally Tally => tally;

    /// <summary>Around the Clock: the step of the target (0 … 19 the numbers, 20 the bull, 21 done).</summary>
    public int ClockStep => clockStep;

    public int ClockDarts => clockDarts;

    /// <summary>The drill's try under way (null before the first).</summary>
    public FinishAttempt? Attempt => attempt;

    public PracticeFigures Figures => figures;

    /// <summary>A new round of the mode, when the start page's button is pressed.</summary>
    private void BeginMode()
    {
        switch (mode)
        {
            case PracticeMode.AroundTheClock:
                clockStep = 0;
                clockDarts = 0;
                clockStartTime = Time.Time;
                break;
            case PracticeMode.FinishingDrill:
                attempt = new FinishAttempt(FinishTotals.Draw(Random));
                break;
        }
    }

    /// <summary>Counts a dart in the mode; true for a drill bust. Says whether the visit ends early.</summary>
    private bool LandInMode(PracticeDart dart, out bool isVisitEnded)
    {
        isVisitEnded = false;
        SoundManager sound = SoundManager.Instance;
        switch (mode)
        {
            case PracticeMode.FreeThrow:
                tally.Add(dart);
                sound.PlaySE(dart.IsMiss ? "Miss" : "Hit");
                return false;

            case PracticeMode.AroundTheClock:
            {
                int before = clockStep;
                clockDarts++;
                clockStep = ClockTrack.Next(clockStep, dart);
                sound.PlaySE(clockStep != before ? "Hit" : "Miss");
                if (clockStep == ClockTrack.DONE)
                {
                    isVisitEnded = true;
                    EndClockRound();
                }

                return false;
            }

            default:
            {
                FinishAttempt now = attempt ??= new FinishAttempt(FinishTotals.Draw(Random));
                FinishAttempt.State state = now.Land(dart.Score);
                sound.PlaySE(state == FinishAttempt.State.Bust || dart.IsMiss ? "Miss" : "Hit");
                if (now.IsOver)
                {
                    isVisitEnded = true;
                    EndDrillTry(now);
                }

                return state == FinishAttempt.State.Bust;
            }
        }
    }

    /// <summary>The darts of a visit are out of the board: free throwing reports the visit, the drill draws its next total.</summary>
    private void EndVisit()
    {
        switch (mode)
        {
            case PracticeMode.FreeThrow:
                if (visitDarts > 0)
                {
                    Finish("Visit", visitDarts, visitPoints);
                }

                visitStartTime = Time.Time;
                break;
            case PracticeMode.FinishingDrill:
                if (attempt is { IsOver: true })
                {
                    attempt = new FinishAttempt(FinishTotals.Draw(Random));
                    visitStartTime = Time.Time;
                    message?.SceneObject.SetActive(false);
                }

                break;
            case PracticeMode.AroundTheClock when clockStep == ClockTrack.DONE:
                // The round is over: the start page offers the next one.
                isStarted = false;
                Match.StageFlowBase.Instance.IsCanTouch = false;
                startPage?.SetActive(true);
                break;
        }
    }

    private void EndClockRound()
    {
        double seconds = Time.Time - clockStartTime;
        figures.AddClockRound(clockDarts, seconds);
        SaveRecords();
        ShowMessage(words["clock_done"]);
        SoundManager.Instance.PlaySE("Award");
        Finish("Done", clockDarts, 0);
    }

    private void EndDrillTry(FinishAttempt done)
    {
        figures.AddDrillTry(done.Band, done.IsSuccess);
        SaveRecords();
        ShowMessage(words[done.Outcome switch
        {
            FinishAttempt.State.Finished => "drill_finished",
            FinishAttempt.State.Bust => "drill_bust",
            _ => "drill_missed",
        }]);
        if (done.IsSuccess)
        {
            SoundManager.Instance.PlaySE("Award");
        }

        Finish(done.Outcome.ToString(), done.DartsThrown, done.Total);
    }

    private void ShowMessage(string text)
    {
        if (message != null)
        {
            message.Text = text;
            message.SceneObject.SetActive(true);
        }
    }
}
