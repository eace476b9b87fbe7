/*
 * Answers script requests from the history database and turns the outcome into an exit code. Run
 * opens the database only if it exists, checks its layout, then does the export and the statistics
 * in that order, as the options ask. A missing database is not an error: the null connection gives
 * a CSV with only its header, or the figures of HistoryFigures.Empty. Export streams rows straight
 * from a query, while Json only formats figures HistoryFigures has already read. Messages and the
 * dart count go to the errors writer, so the output writer carries nothing but the JSON.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// The history for scripts: <c>--stats</c> prints the statistics as one JSON object,
/// <c>--export-history FILE</c> writes every dart as CSV with a header line. Both read the
/// file without writing to it, so they work beside a running game.
/// </summary>
public static class HistoryCommand
{
    /// <summary>
    /// The 19 names stand in the order of the columns Export selects and of the slots in its fields
    /// array; a column added, dropped or moved must change in all three places.
    /// </summary>
    public const string CSV_HEADER = "match,started_at,scene,rules,opponent,practice,round,thrower,dart,aim_x_mm,aim_y_mm,land_x_mm,land_y_mm,area,score,multiplier,bust,window_width,window_height";

    /// <summary>
    /// Both options may be set in one call, and with neither it returns 0. A failed export returns
    /// 1 before any statistics are printed.
    /// </summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        string path = Path.Combine(DataFolder.Resolve(options.DataDir), HistoryFile.FILE_NAME);
        try
        {
            using SqliteConnection? c = File.Exists(path) ? HistoryReading.Open(path) : null;
            // Checked before either request, because the queries rely on the current layout's
            // tables and columns.
            if (c != null && HistorySchema.VersionOf(c) != HistorySchema.CURRENT_VERSION)
            {
                // An older file is brought up to date by the game's next start; a newer one is not ours to read.
                errors.WriteLine("darts: " + path + " has layout " + HistorySchema.VersionOf(c) + "; start the game once to bring it to layout " + HistorySchema.CURRENT_VERSION);
                return 1;
            }

            if (options.ExportHistory is string file)
            {
                int darts = Export(c, file);
                errors.WriteLine("darts: " + darts.ToString(CultureInfo.InvariantCulture) + " darts written to " + Path.GetFullPath(file));
            }

            if (options.Stats)
            {
                output.WriteLine(Json(c == null ? HistoryFigures.Empty : HistoryFigures.Read(c)));
            }

            return 0;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("darts: " + e.Message);
            return 1;
        }
    }

    /// <summary>The figures as one JSON object: matches, then per rule set and per opponent, the latest averages and the aim.</summary>
    public static string Json(HistoryFigures f)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so this inner block must end, flushing it, before the
        // bytes are taken from the memory stream.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteNumber("matches", f.Matches);
            w.WriteStartObject("rules");
            foreach (RulesFigures r in f.ByRules)
            {
                w.WriteStartObject(r.Rules);
                w.WriteNumber("matches", r.Matches);
                w.WriteNumber("wins", r.Wins);
                w.WriteNumber("losses", r.Losses);
                w.WriteNumber("draws", r.Draws);
                // Rounding is for display only: averages keep two decimals, shares and rates four,
                // so 0.33333 is written as 0.3333. The figures must be finite, since the JSON
                // writer rejects NaN and infinity.
                w.WriteNumber("average", Math.Round(r.Average, 2));
                w.WriteNumber("bestAverage", Math.Round(r.BestAverage, 2));
                // The keys differ by rule set, so a script has to look at the rule set's name
                // before it reads the fields below.
                if (r.Rules == MatchStart.ZERO_ONE)
                {
                    w.WriteNumber("finishShare", Math.Round(r.FinishShare, 4));
                    w.WriteNumber("trebleRate", Math.Round(r.TrebleRate, 4));
                    w.WriteNumber("doubleRate", Math.Round(r.DoubleRate, 4));
                    w.WriteNumber("bullRate", Math.Round(r.BullRate, 4));
                }
                else
                {
                    w.WriteNumber("bustRate", Math.Round(r.BustRate, 4));
                    w.WriteNumber("belowMaximum", Math.Round(r.BelowMaximum, 2));
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteStartArray("opponents");
            foreach (OpponentFigures o in f.ByOpponent)
            {
                w.WriteStartObject();
                w.WriteString("rules", o.Rules);
                w.WriteString("opponent", o.Opponent);
                w.WriteNumber("matches", o.Matches);
                w.WriteNumber("wins", o.Wins);
                w.WriteNumber("losses", o.Losses);
                w.WriteNumber("draws", o.Draws);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("recentAverages");
            foreach (double a in f.RecentAverages)
            {
                w.WriteNumberValue(Math.Round(a, 2));
            }

            w.WriteEndArray();
            w.WriteStartObject("aim");
            w.WriteNumber("darts", f.Aim.DartCount);
            w.WriteNumber("biasXmm", Math.Round(f.Aim.BiasMm.X, 1));
            w.WriteNumber("biasYmm", Math.Round(f.Aim.BiasMm.Y, 1));
            w.WriteNumber("spreadXmm", Math.Round(f.Aim.SigmaMm.X, 1));
            w.WriteNumber("spreadYmm", Math.Round(f.Aim.SigmaMm.Y, 1));
            // The 68 in the key is the share passed here, 0.68, and not a distance; the value is
            // the radius in millimetres.
            w.WriteNumber("within68mm", Math.Round(f.Aim.RadiusHolding(0.68f), 1));
            w.WriteBoolean("isDefault", f.Aim.IsDefault);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes every dart, oldest first, to the file (made anew through a temporary file); the number of darts.</summary>
    public static int Export(SqliteConnection? c, string file)
    {
        string full = Path.GetFullPath(file);
        // The temporary file sits in the target's own folder, so the final move is a rename there,
        // and a failure partway leaves an earlier export untouched.
        string temporary = full + ".part";
        int count = 0;
        // UTF-8 without a byte order mark, so the first header name starts at the first byte. The
        // block closes the file before it is moved.
        using (var w = new StreamWriter(temporary, append: false, new System.Text.UTF8Encoding(false)))
        {
            // Fixed line ends make the export the same on every platform.
            w.NewLine = "\n";
            w.WriteLine(CSV_HEADER);
            if (c != null)
            {
                using SqliteCommand q = c.CreateCommand();
                q.CommandText = """
                    SELECT d.match_id, m.started_at, m.scene, m.rules, m.opponent, m.practice, d.round, d.thrower, d.dart,
                        d.aim_x, d.aim_y, d.land_x, d.land_y, d.area, d.score, d.multiplier, d.bust, d.window_width, d.window_height
                    FROM darts d JOIN matches m ON m.id = d.match_id ORDER BY d.id
                    """;
                using SqliteDataReader r = q.ExecuteReader();
                // One array serves all rows; each pass fills all 19 slots before they are joined.
                var fields = new string[19];
                while (r.Read())
                {
                    fields[0] = r.GetInt64(0).ToString(CultureInfo.InvariantCulture);
                    fields[1] = Text(r.GetString(1));
                    fields[2] = Text(r.GetString(2));
                    fields[3] = Text(r.GetString(3));
                    fields[4] = Text(r.GetString(4));
                    fields[5] = r.GetInt64(5).ToString(CultureInfo.InvariantCulture);
                    fields[6] = r.GetInt64(6).ToString(CultureInfo.InvariantCulture);
                    fields[7] = r.GetInt64(7) == 0 ? "player" : "cpu";
                    for (int i = 8; i < 19; i++)
                    {
                        // Columns 9 to 12 are the aim and landing coordinates, 13 is the area's
                        // tag and the rest are whole numbers. Coordinates get one or two decimals:
                        // 7 becomes 7.0 and 3.14159 becomes 3.14. The invariant culture keeps the
                        // decimal sign a point, as a decimal comma would split the field.
                        fields[i] = i is >= 9 and <= 12
                            ? r.GetDouble(i).ToString("0.0#", CultureInfo.InvariantCulture)
                            : i == 13 ? Text(r.GetString(i)) : r.GetInt64(i).ToString(CultureInfo.InvariantCulture);
                    }

                    w.WriteLine(string.Join(',', fields));
                    count++;
                }
            }
        }

        File.Move(temporary, full, overwrite: true);
        return count;
    }

    /// <summary>A text field as CSV: quoted when it holds a comma, a quote or a line break.</summary>
    public static string Text(string value) =>
        value.AsSpan().IndexOfAny(",\"\n\r") < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
