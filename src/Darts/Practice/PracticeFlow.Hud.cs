/*
 * Turns the state of a practice into label texts. Refresh is the way in: it redraws when isDirty
 * is set or a whole second has passed, then calls the one Show method that fits the mode. Those
 * methods build their texts in a shared StringBuilder and hand them to Set, which skips missing
 * labels and unchanged texts. The drill also asks RouteHint for a finishing route, which is kept
 * until the remaining total or the darts left change. Code that changes a practice figure must set
 * isDirty, or the change may wait for the next second.
 */
using System.Globalization;
using System.Text;

namespace Darts.Practice;

/// <summary>What the practice HUD and the start page show, in the player's language.</summary>
public sealed partial class PracticeFlow
{
    /// <summary>
    /// Shared by the Show methods, which must clear it before each new text and take its string
    /// before clearing it again. Helpers called in mid-text, such as RouteHint, must not write to
    /// it.
    /// </summary>
    private readonly StringBuilder text = new();
    /// <summary>
    /// Starts at -1, which no elapsed time of zero or more matches, so the first Refresh draws.
    /// </summary>
    private int shownSeconds = -1;
    private Coaching.FinishPlanner? finishes;
    /// <summary>
    /// The "remaining:darts left" pair that routeText was worked out for; empty until the first
    /// hint, so the first real key is always new.
    /// </summary>
    private string routeKey = "";
    private string? routeText;

    /// <summary>Minutes and seconds, as a stopwatch shows them: "1:05".</summary>
    public static string Clock(double seconds)
    {
        // Part seconds are dropped and negative times count as zero: 65.9 gives 65, shown as
        // "1:05". Minutes run on past an hour, so 3600 gives "60:00".
        int whole = (int)Math.Max(0, Math.Floor(seconds));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A share as a whole percentage: "60 %".</summary>
    public static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>Brings every text of the practice up to date.</summary>
    private void Refresh()
    {
        int seconds = (int)(Time.Time - clockStartTime);
        if (!isDirty && seconds == shownSeconds)
        {
            return;
        }

        isDirty = false;
        shownSeconds = seconds;
        for (int i = 0; i < dartMarkers.Count; i++)
        {
            // Shows one marker per dart still in hand: with visitDarts at 1, markers 0 and 1 stay
            // on and marker 2 goes off.
            dartMarkers[i].SetActive(i < FinishTotals.MAX_DARTS - visitDarts);
        }

        switch (mode)
        {
            case PracticeMode.FreeThrow:
                ShowFreeThrow();
                break;
            case PracticeMode.AroundTheClock:
                ShowClock();
                break;
            default:
                ShowDrill();
                break;
        }
    }

    private void ShowFreeThrow()
    {
        Set(headline, words["free_total"]);
        Set(bigFigure, Number(tally.RunningTotal));
        text.Clear().Append(words["last_three"]).Append(": ");
        if (tally.LastThree.Count == 0)
        {
            text.Append('-');
        }

        for (int i = 0; i < tally.LastThree.Count; i++)
        {
            text.Append(i > 0 ? "  " : "").Append(tally.LastThree[i].ShortName);
        }

        text.Append('\n').Append(words["darts"]).Append(": ").Append(Number(tally.Darts));
        text.Append('\n').Append(words["average"]).Append(": ").Append(tally.ThreeDartAverage.ToString("0.0", CultureInfo.InvariantCulture));
        Set(details, text.ToString());
        // The start page has no kept figures for this mode, so its label is blanked.
        Set(startFigures, "");
    }

    private void ShowClock()
    {
        Set(headline, words["clock_target"]);
        // The bull takes its word from the language page, as TargetName would give a fixed "BULL";
        // once done, a dash stands in for TargetName's empty string.
        Set(bigFigure, clockStep == ClockTrack.BULL_STEP ? words["bull"] : clockStep >= ClockTrack.DONE ? "-" : ClockTrack.TargetName(clockStep));
        text.Clear().Append(words["darts_used"]).Append(": ").Append(Number(clockDarts));
        double elapsed = isStarted ? Time.Time - clockStartTime : 0;
        text.Append('\n').Append(words["time"]).Append(": ").Append(isStarted ? Clock(elapsed) : "-");
        Set(details, text.ToString());

        text.Clear().Append(words["best_time"]).Append(": ");
        if (figures.ClockBestSeconds is double best)
        {
            // These are the darts of the fastest round, which need not be the fewest: 30 darts in
            // 90 seconds and 25 in 120 leave "1:30" with 30 here and 25 below.
            text.Append(Clock(best)).Append(" (").Append(Number(figures.ClockBestTimeDarts)).Append(' ').Append(words["darts_unit"]).Append(')');
        }
        else
        {
            text.Append(words["none_yet"]);
        }

        text.Append('\n').Append(words["fewest"]).Append(": ").Append(figures.ClockFewestDarts > 0 ? Number(figures.ClockFewestDarts) : "-");
        text.Append('\n').Append(words["rounds"]).Append(": ").Append(Number(figures.ClockRounds));
        if (figures.ClockRounds > 0)
        {
            text.Append('\n').Append(words["last_round"]).Append(": ").Append(Number(figures.ClockLastDarts)).Append(' ').Append(words["darts_unit"]);
        }

        string kept = text.ToString();
        Set(keptFigures, kept);
        Set(startFigures, kept);
    }

    private void ShowDrill()
    {
        // Null when there is no try; every figure then shows as a dash.
        FinishAttempt? now = attempt;
        Set(headline, words["drill_left"]);
        Set(bigFigure, now == null ? "-" : Number(now.Remaining));
        text.Clear().Append(words["total"]).Append(": ").Append(now == null ? "-" : Number(now.Total));
        text.Append('\n').Append(words["darts_left"]).Append(": ").Append(now == null ? "-" : Number(now.DartsLeft));
        if (RouteHint() is string route)
        {
            text.Append('\n').Append(words["route"]).Append(": ").Append(route);
        }

        Set(details, text.ToString());
        text.Clear().Append(words["success"]);
        foreach (DrillBand band in Enum.GetValues<DrillBand>())
        {
            // The band's number is the index into the arrays of PracticeFigures, which hold three
            // entries; a further band would need longer arrays there.
            int tries = figures.DrillTries[(int)band];
            text.Append('\n').Append(FinishTotals.BandName(band)).Append(": ");
            // Null before the band's first try, which shows a dash instead of dividing by zero.
            // Two finished out of three tries read "2/3  67 %".
            if (figures.SuccessRate(band) is double rate)
            {
                text.Append(Number(figures.DrillFinished[(int)band])).Append('/').Append(Number(tries)).Append("  ").Append(Percent(rate));
            }
            else
            {
                text.Append('-');
            }
        }

        string kept = text.ToString();
        Set(keptFigures, kept);
        Set(startFigures, kept);
    }

    /// <summary>The way to finish the try's remaining total with the darts in hand, from the player's own spread, when the coaching is on; null otherwise.</summary>
    private string? RouteHint()
    {
        // The setting is read on each call, so switching the hints off drops the route line at the
        // next redraw, whatever is cached.
        if (!Menus.Options.Settings.Current.CoachingHints || attempt is not { IsOver: false } now)
        {
            return null;
        }

        // With 40 left and two darts in hand the key is "40:2". A redraw with the same key reuses
        // the route, even when the answer was null because no route was found.
        string key = now.Remaining + ":" + now.DartsLeft;
        if (key != routeKey)
        {
            routeKey = key;
            // Built at the first hint and then kept, so aim errors recorded later do not alter
            // this object's routes.
            finishes ??= new Coaching.FinishPlanner(new Coaching.LandingTable(Spread()));
            routeText = finishes.Route(now.Remaining, now.DartsLeft)?.Text;
        }

        return routeText;
    }

    /// <summary>
    /// Without a match history service the default spread is used, so a hint can still be worked
    /// out.
    /// </summary>
    private Coaching.PlayerSpread Spread() => Engine.Services.Get<Stats.MatchHistory>() is { } history
        ? Coaching.PlayerSpread.From(history.RecentAimErrors())
        : Coaching.PlayerSpread.Default;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Platform.GuiLabel? label, string value)
    {
        // Comparing first means the redraw each second assigns only the labels whose text really
        // differs, such as the running time.
        if (label != null && label.Text != value)
        {
            label.Text = value;
        }
    }
}
