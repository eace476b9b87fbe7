/*
 * Runs the history command in-process against a scratch data folder and checks its exit code, its
 * two text streams and the CSV file it exports. The Run helper turns a folder and two options into
 * one command call, with string writers in place of the console. The tests cover a filled history,
 * a missing one, and runs that must fail. Each history is flushed and closed before the command
 * reads the folder.
 */
using System.Text.Json;
using Darts.Stats;
using Microsoft.Data.Sqlite;

namespace Darts.Tests.Stats;

public class HistoryCommandTests
{
    private static (int Code, string Output, string Errors) Run(string dataDir, bool stats, string? export)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        int code = HistoryCommand.Run(new GameOptions { DataDir = dataDir, Stats = stats, ExportHistory = export }, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Stats_print_one_json_object_and_the_export_writes_every_dart_with_a_header()
    {
        using var folder = new HistoryFolder();
        using (MatchHistory history = folder.Open())
        {
            // The opponent's name holds a comma and quotes, so the export has to quote the field
            // and double the inner quotes.
            MatchTicket t = history.BeginMatch(HistoryFolder.ZeroOneStart with { Opponent = "Bob, \"the builder\"" });
            history.RecordTurn(t, HistoryFolder.Turn(1, true, 20, 20, 20));
            history.RecordTurn(t, HistoryFolder.Turn(1, false, 1, 5, 20));
            // The totals follow from the turns: 301 - 60 = 241 for the player and 301 - (1 + 5 +
            // 20) = 275 for the opponent.
            history.FinishMatch(t, new MatchEnd("Win", 241, 275, 1, 3, 60, 20));
            Assert.True(history.Flush());
        }

        string csv = Path.Combine(folder.Folder, "darts.csv");
        (int code, string output, string errors) = Run(folder.Folder, stats: true, export: csv);
        Assert.Equal(0, code);
        Assert.Contains("6 darts written", errors, StringComparison.Ordinal);

        using JsonDocument json = JsonDocument.Parse(output);
        JsonElement root = json.RootElement;
        Assert.Equal(1, root.GetProperty("matches").GetInt32());
        JsonElement zeroOne = root.GetProperty("rules").GetProperty("ZeroOne");
        Assert.Equal(1, zeroOne.GetProperty("wins").GetInt32());
        Assert.Equal(60.0, zeroOne.GetProperty("average").GetDouble());
        Assert.Equal(1, root.GetProperty("opponents").GetArrayLength());

        string[] lines = File.ReadAllLines(csv);
        Assert.Equal(HistoryCommand.CSV_HEADER, lines[0]);
        // One header line and six darts, three from each side.
        Assert.Equal(7, lines.Length);
        // The quoted name holds a comma of its own, so it is swapped for a plain one before the
        // split; otherwise the row would count one column too many.
        Assert.Equal(HistoryCommand.CSV_HEADER.Split(',').Length, lines[1].Replace("\"Bob, \"\"the builder\"\"\"", "Bob", StringComparison.Ordinal).Split(',').Length);
        Assert.Contains(",\"Bob, \"\"the builder\"\"\",0,1,player,1,0.0,103.0,2.0,100.0,Score20,20,1,0,1280,720", lines[1], StringComparison.Ordinal);
        Assert.EndsWith(",cpu,3,0.0,103.0,2.0,100.0,Score20,20,1,0,1280,720", lines[6], StringComparison.Ordinal);
        // No partly written file may stay beside the finished export.
        Assert.False(File.Exists(csv + ".part"));
    }

    [Fact]
    public void With_no_history_the_stats_are_empty_and_the_export_is_the_header_alone()
    {
        using var folder = new HistoryFolder();
        string csv = Path.Combine(folder.Folder, "none.csv");
        (int code, string output, _) = Run(folder.Folder, stats: true, export: csv);
        Assert.Equal(0, code);
        Assert.Equal(0, JsonDocument.Parse(output).RootElement.GetProperty("matches").GetInt32());
        Assert.Equal([HistoryCommand.CSV_HEADER], File.ReadAllLines(csv));
        // Asking for figures must not create a database where there was none.
        Assert.False(File.Exists(folder.DbPath));
    }

    [Fact]
    public void An_old_file_or_an_unwritable_export_fails_with_a_reason_and_no_change()
    {
        using var folder = new HistoryFolder();
        using (var old = new SqliteConnection(HistoryFile.ConnectionString(folder.DbPath)))
        {
            old.Open();
            // Only the first layout step is applied, which leaves the file at version 1, older
            // than the command accepts.
            HistorySchema.ApplyStep(old, 1);
        }

        (int code, string output, string errors) = Run(folder.Folder, stats: true, export: null);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("start the game once", errors, StringComparison.Ordinal);
        // The version is still 1, so the command refused the file without upgrading it.
        Assert.Equal(1, folder.Scalar("PRAGMA user_version"));

        // Opening the file as the game does brings it up to date, so the next failure can only
        // come from the export path.
        using (MatchHistory history = folder.Open())
        {
            Assert.True(history.Flush());
        }

        // A plain file stands where the export's parent folder should be, so out.csv cannot be
        // created.
        string blocked = Path.Combine(folder.Folder, "taken");
        File.WriteAllText(blocked, "x");
        (code, _, errors) = Run(folder.Folder, stats: false, export: Path.Combine(blocked, "out.csv"));
        Assert.Equal(1, code);
        Assert.StartsWith("darts: ", errors, StringComparison.Ordinal);
    }
}
