using System.Globalization;
using Darts.Coaching;

namespace Darts.Stats;

/// <summary>The statistics put into words and figures for the screen, in the run's language.</summary>
public static class StatsText
{
    /// <summary>The Zero-One card: the words column and the figures column, line by line.</summary>
    public static (string Names, string Values) ZeroOne(RulesFigures? f, StatsWords w)
    {
        if (f == null)
        {
            return (w["matches"], "0");
        }

        return (
            string.Join('\n', w["matches"], w["record"], w["average"], w["best"], w["finish"], w["treble"], w["double"], w["bull"]),
            string.Join('\n', Whole(f.Matches), Record(f.Wins, f.Losses, f.Draws), Decimal(f.Average), Decimal(f.BestAverage), Percent(f.FinishShare), Percent(f.TrebleRate), Percent(f.DoubleRate), Percent(f.BullRate)));
    }

    /// <summary>The BlackJack card: both maxima, each with its matches, record, busts and the distance below the maximum.</summary>
    public static (string Names, string Values) BlackJack(RulesFigures? f21, RulesFigures? f51, StatsWords w)
    {
        var names = new List<string>();
        var values = new List<string>();
        foreach ((string title, RulesFigures? f) in new[] { (w["bj21"], f21), (w["bj51"], f51) })
        {
            names.Add(title);
            values.Add("");
            names.AddRange([w["matches"], w["record"], w["bust"], w["below"]]);
            values.AddRange(f == null
                ? ["0", "-", "-", "-"]
                : [Whole(f.Matches), Record(f.Wins, f.Losses, f.Draws), Percent(f.BustRate), Decimal(f.BelowMaximum)]);
        }

        return (string.Join('\n', names), string.Join('\n', values));
    }

    /// <summary>The opponents in the game's order, and each one's record under each rule set, as four columns.</summary>
    public static (string Names, string ZeroOne, string BlackJack21, string BlackJack51) Opponents(IReadOnlyList<OpponentFigures> all)
    {
        var rows = all.GroupBy(o => o.Opponent)
            .OrderBy(g => Enum.TryParse(g.Key, out Cpu.EnemyType e) ? (int)e : int.MaxValue)
            .ToList();
        string Column(string rules) => string.Join('\n', rows.Select(g => g.FirstOrDefault(o => o.Rules == rules) is OpponentFigures o ? Record(o.Wins, o.Losses, o.Draws) : "·"));
        return (string.Join('\n', rows.Select(g => g.Key)), Column(MatchStart.ZERO_ONE), Column(MatchStart.BLACK_JACK_21), Column(MatchStart.BLACK_JACK_51));
    }

    /// <summary>
    /// The aim in words: "Your darts land 6 mm low and 2 mm right of where you aim; 68 % within
    /// 21 mm." A lean under a millimetre is not worth a word.
    /// </summary>
    public static string Aim(PlayerSpread spread, StatsWords w)
    {
        if (spread.DartCount == 0)
        {
            return w["aim.none"];
        }

        if (spread.IsDefault)
        {
            return w["aim.few", spread.DartCount, Whole((int)PlayerSpread.DEFAULT_SIGMA_MM), PlayerSpread.MIN_DARTS];
        }

        int down = (int)MathF.Round(-spread.BiasMm.Y);
        int across = (int)MathF.Round(spread.BiasMm.X);
        var parts = new List<string>();
        if (down != 0)
        {
            parts.Add(down > 0 ? w["aim.low", down] : w["aim.high", -down]);
        }

        if (across != 0)
        {
            parts.Add(across > 0 ? w["aim.right", across] : w["aim.left", -across]);
        }

        string lean = parts.Count == 0 ? w["aim.centre"] : string.Join(w["aim.and"], parts);
        return w["aim.words", lean, Whole((int)MathF.Round(spread.RadiusHolding(0.68f)))];
    }

    public static string Record(int wins, int losses, int draws) => wins + "-" + losses + "-" + draws;

    public static string Decimal(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    public static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
