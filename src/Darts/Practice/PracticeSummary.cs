using System.Globalization;
using Darts.Platform;
using Microsoft.Data.Sqlite;

namespace Darts.Practice;

/// <summary>
/// The statistics screen's practice section: the practice darts in the history (their own
/// rows, never in the match figures), free throwing's 3-dart average over them, and the
/// figures kept per player (Around the Clock's best, the drill's share finished per band).
/// </summary>
public static class PracticeSummary
{
    /// <summary>The section's words and figures, a line each, in the player's language; the history may be null (none kept).</summary>
    public static (string Names, string Values) Columns(Engine engine, SqliteConnection? history)
    {
        PracticeWords words = PracticeWords.Load(engine);
        GameEnvironment? environment = engine.Services.Get<GameEnvironment>();
        PracticeFigures figures = new PracticeRecords(environment?.DataDir ?? ".", engine.Log, environment?.IsSavingOff ?? false).For(Services.OutsideServices.GetGameServices(engine).PlayerName);
        (long darts, long freeDarts, long freePoints) = history == null ? (0, 0, 0) : Counts(history);
        DrillBand[] bands = Enum.GetValues<DrillBand>();
        string rates = string.Join('\n', bands.Select(b => figures.SuccessRate(b) is double r ? PracticeFlow.Percent(r) : "-"));
        string names = string.Join('\n', [words["stats_darts"], words["stats_free"], words["stats_clock"], .. bands.Select(b => words["stats_drill"] + " " + FinishTotals.BandName(b))]);
        string values = string.Join(
            '\n',
            darts.ToString(CultureInfo.InvariantCulture),
            freeDarts > 0 ? (freePoints * 3.0 / freeDarts).ToString("0.0", CultureInfo.InvariantCulture) : "-",
            figures.ClockBestSeconds is double best ? PracticeFlow.Clock(best) + " (" + figures.ClockBestTimeDarts.ToString(CultureInfo.InvariantCulture) + ")" : "-",
            rates);
        return (names, values);
    }

    private static (long Darts, long FreeDarts, long FreePoints) Counts(SqliteConnection c)
    {
        using SqliteCommand command = c.CreateCommand();
        command.CommandText = """
            SELECT COUNT(*), COALESCE(SUM(m.rules = $free), 0), COALESCE(SUM(CASE WHEN m.rules = $free THEN d.score ELSE 0 END), 0)
            FROM darts d JOIN matches m ON d.match_id = m.id
            WHERE m.practice = 1 AND d.thrower = 0
            """;
        command.Parameters.AddWithValue("$free", PracticeModes.FREE_THROW);
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)) : (0, 0, 0);
    }
}
