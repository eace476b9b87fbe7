/*
 * Tests the life of the history file itself: its layout, the upgrade from version 1, the
 * replacement of unusable files, and play that goes on when nothing can be written. Most tests
 * record through a MatchHistory, flush it, and then look at the file through a separate connection
 * or at the log. Some first prepare the file by hand, using HistorySchema, raw SQL or MakeBadFile.
 * The log checks matter as much as the rows, since a failure must be reported once and not once
 * per match.
 */
using Darts.Stats;
using Microsoft.Data.Sqlite;

namespace Darts.Tests.Stats;

public class HistoryFileTests
{
    [Fact]
    public void A_new_file_has_the_current_layout_and_writes_ahead()
    {
        using var folder = new HistoryFolder();
        using (MatchHistory history = folder.Open())
        {
            MatchTicket match = history.BeginMatch(HistoryFolder.ZeroOneStart);
            history.RecordTurn(match, HistoryFolder.Turn(1, true, 20, 20, 20));
            history.FinishMatch(match, new MatchEnd("Win", 0, 120, 1, 3, 60, 42.5));
            Assert.True(history.Flush());
            Assert.True(history.IsKept);
        }

        Assert.Equal(HistorySchema.CURRENT_VERSION, folder.Scalar("PRAGMA user_version"));
        using SqliteConnection c = folder.Read();
        using SqliteCommand mode = c.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        // Write-ahead logging is a lasting property of the file, so a separate connection can see
        // it. It is what lets a reader work while the writer is busy.
        Assert.Equal("wal", mode.ExecuteScalar());
        Assert.Equal(3, folder.Scalar("SELECT COUNT(*) FROM darts WHERE match_id = 1 AND thrower = 0"));
        Assert.Equal(60, folder.Scalar("SELECT player_points FROM matches WHERE result = 'Win' AND practice = 0"));
        // Making a new file is normal, so nothing may be logged about it.
        Assert.Empty(folder.Log.Recent);
    }

    [Fact]
    public void A_version_1_file_is_brought_up_to_date_keeping_its_matches_and_working_out_their_kept_points()
    {
        using var folder = new HistoryFolder();
        using (var old = new SqliteConnection(HistoryFile.ConnectionString(folder.DbPath)))
        {
            old.Open();
            HistorySchema.ApplyStep(old, 1);
            // The insert names only columns that version 1 has. Kept points, practice, input and
            // window size are absent, so the upgrade has to fill them in. The opponent's single
            // bull is there to show that only the player's darts are added up.
            HistoryFile.Execute(old, """
                INSERT INTO matches (started_at, scene, class, rules, opponent, start_total, result, player_total, cpu_total, rounds, player_darts, seconds)
                VALUES ('2026-01-01T10:00:00Z', 'ZeroOne02', 'ZeroOne', 'ZeroOne', 'Bob', 301, 'Lose', 161, 0, 2, 6, 80);
                INSERT INTO darts (match_id, round, thrower, dart, aim_x, aim_y, land_x, land_y, area, score, multiplier, bust) VALUES
                    (1, 1, 0, 1, 0, 103, 0, 103, 'TripleScore20', 60, 3, 0),
                    (1, 1, 0, 2, 0, 103, 0, 103, 'TripleScore20', 60, 3, 0),
                    (1, 1, 0, 3, 0, 103, 5, 130, 'Score20', 20, 1, 0),
                    (1, 2, 0, 1, 0, 103, 0, 103, 'TripleScore20', 60, 3, 0),
                    (1, 2, 0, 2, 0, 103, 0, 103, 'TripleScore20', 60, 3, 0),
                    (1, 2, 0, 3, 0, 103, 0, 103, 'TripleScore20', 60, 3, 1),
                    (1, 1, 1, 1, 0, 0, 0, 0, 'Score50', 50, 1, 0);
                """);
        }

        using (MatchHistory history = folder.Open())
        {
            Assert.True(history.Flush());
            Assert.True(history.IsKept);

            // The second turn busted: only the first turn's 140 points were kept, over six darts.
            Assert.Equal(70.0, history.PlayerAverage(MatchStart.ZERO_ONE));
            // One aim error for each of the player's darts; the opponent's dart is not among them.
            Assert.Equal(6, history.RecentAimErrors().Length);
        }

        Assert.Equal(HistorySchema.CURRENT_VERSION, folder.Scalar("PRAGMA user_version"));
        Assert.Equal(140, folder.Scalar("SELECT player_points FROM matches WHERE id = 1"));

        // The darts added up on the match's row: six aimed, five trebles; two rounds, one busted.
        Assert.Equal(6, folder.Scalar("SELECT aimed_darts FROM matches WHERE id = 1"));
        Assert.Equal(5, folder.Scalar("SELECT trebles FROM matches WHERE id = 1"));
        // The only bull in the file is the opponent's, so the player's count stays at zero.
        Assert.Equal(0, folder.Scalar("SELECT doubles + bulls FROM matches WHERE id = 1"));
        Assert.Equal(2, folder.Scalar("SELECT player_rounds FROM matches WHERE id = 1"));
        Assert.Equal(1, folder.Scalar("SELECT busted_rounds FROM matches WHERE id = 1"));
        // Rows from before these columns existed count as real matches played with the mouse.
        Assert.Equal(1, folder.Scalar("SELECT COUNT(*) FROM matches WHERE practice = 0 AND input = 'mouse'"));
        // All seven old darts, the opponent's included, get a width of 0 because no window size
        // was recorded for them.
        Assert.Equal(7, folder.Scalar("SELECT COUNT(*) FROM darts WHERE window_width = 0"));
        // An old layout is upgraded in place and must not be treated as a damaged file.
        Assert.False(File.Exists(folder.DbPath + HistoryFile.BAD_SUFFIX));
    }

    /// <summary>
    /// Each name picks a branch in MakeBadFile; the two must stay in step.
    /// </summary>
    public static TheoryData<string> DamagedFiles => ["not a database", "newer version", "broken pages"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_newer_file_is_set_aside_once_and_a_new_one_is_used(string kind)
    {
        using var folder = new HistoryFolder();
        MakeBadFile(folder.DbPath, kind);
        // The bytes are taken before the history opens the file, so that the copy set aside can be
        // compared with them exactly.
        byte[] bad = File.ReadAllBytes(folder.DbPath);

        using (MatchHistory history = folder.Open())
        {
            MatchTicket match = history.BeginMatch(HistoryFolder.ZeroOneStart);
            history.RecordTurn(match, HistoryFolder.Turn(1, true, 1, 2, 3));
            Assert.True(history.Flush());
            Assert.True(history.IsKept);
        }

        Assert.Equal(bad, File.ReadAllBytes(folder.DbPath + HistoryFile.BAD_SUFFIX));
        // The fresh file holds only the turn just recorded.
        Assert.Equal(3, folder.Scalar("SELECT COUNT(*) FROM darts"));
        Assert.Equal(1, folder.LogCount("the history file "));

        // The next start finds a good file: nothing more is set aside.
        using (MatchHistory again = folder.Open())
        {
            Assert.True(again.Flush());
        }

        // The log is shared by both openings, so a count that is still 1 shows the second one
        // reported nothing.
        Assert.Equal(1, folder.LogCount("the history file "));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_history_unkept_and_says_so_once()
    {
        using var folder = new HistoryFolder();

        // A plain file where the data folder should be: nothing can be made inside it.
        string notAFolder = Path.Combine(folder.Folder, "taken");
        File.WriteAllText(notAFolder, "x");
        using var history = new MatchHistory(notAFolder, folder.Log, TimeProvider.System);
        // Three matches give the failure several chances to be reported, while the log may mention
        // it only once.
        for (int i = 0; i < 3; i++)
        {
            MatchTicket match = history.BeginMatch(HistoryFolder.ZeroOneStart);
            history.RecordTurn(match, HistoryFolder.Turn(1, true, 20, 20, 20));
            history.FinishMatch(match, new MatchEnd("Win", 0, 0, 1, 3, 60, 1));
        }

        // Flush gives true here although nothing is kept, so its result alone does not show that
        // rows reached a file; IsKept tells that.
        Assert.True(history.Flush());
        Assert.False(history.IsKept);
        Assert.Equal(1, folder.LogCount("the history is not kept this run"));

        // The run's own figures still come out.
        Assert.Equal(60.0, history.PlayerAverage(MatchStart.ZERO_ONE));
    }

    [Fact]
    public void A_file_held_by_another_copy_fails_its_writes_once_and_the_game_carries_on()
    {
        using var folder = new HistoryFolder();
        // The first opening creates the file with its current layout, so the table queried at the
        // end exists whatever happens to the later writes.
        using (MatchHistory first = folder.Open())
        {
            Assert.True(first.Flush());
        }

        using var other = new SqliteConnection(HistoryFile.ConnectionString(folder.DbPath));
        other.Open();
        // BEGIN IMMEDIATE takes SQLite's single write lock at once, and it is held until the
        // ROLLBACK below. The history is closed before that, so none of its writes can get
        // through.
        HistoryFile.Execute(other, "BEGIN IMMEDIATE");
        using (MatchHistory history = folder.Open())
        {
            MatchTicket match = history.BeginMatch(HistoryFolder.ZeroOneStart);
            history.RecordTurn(match, HistoryFolder.Turn(1, true, 20, 20, 20));
            MatchTicket second = history.BeginMatch(HistoryFolder.ZeroOneStart);
            history.FinishMatch(second, new MatchEnd("Lose", 100, 0, 8, 24, 201, 300));
            Assert.True(history.Flush());
        }

        HistoryFile.Execute(other, "ROLLBACK");
        // Two matches were recorded under the lock, yet only one message is allowed.
        Assert.Equal(1, folder.LogCount("the history could not be written"));
        Assert.Equal(0, folder.Scalar("SELECT COUNT(*) FROM matches"));
    }

    [Fact]
    public void A_second_connection_reads_while_the_writer_writes()
    {
        using var folder = new HistoryFolder();
        using MatchHistory history = folder.Open();
        // The file and its tables must exist before the reader connects and counts darts.
        Assert.True(history.Flush());
        using SqliteConnection reader = folder.Read();
        using SqliteCommand count = reader.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM darts";
        MatchTicket match = history.BeginMatch(HistoryFolder.ZeroOneStart);
        long seen = 0;
        // 200 turns of three darts give the 600 rows expected at the end; the sides take alternate
        // rounds.
        for (int round = 1; round <= 200; round++)
        {
            history.RecordTurn(match, HistoryFolder.Turn(round, round % 2 == 0, 1, 1, 1));

            // A reader never waits on the writer and never sees a turn half written.
            long now = Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            // The count may lag behind the recording but must not fall, and it must be a multiple
            // of three, because a turn's three rows have to appear together.
            Assert.True(now >= seen && now % 3 == 0, "darts seen: " + now);
            seen = now;
        }

        Assert.True(history.Flush());
        // After the flush, the connection opened before all the writes must see every row.
        Assert.Equal(600L, Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void MakeBadFile(string path, string kind)
    {
        if (kind == "not a database")
        {
            File.WriteAllText(path, "these are not the bytes of a database, only some words repeated to fill a page. " + new string('x', 5000));
            return;
        }

        using (var c = new SqliteConnection(HistoryFile.ConnectionString(path)))
        {
            c.Open();
            // Starting from version 0 builds the whole current layout in the empty file.
            HistorySchema.Upgrade(c, 0);
            HistoryFile.Execute(c, "INSERT INTO matches (started_at, scene, class, rules, opponent, start_total) VALUES ('x', 'ZeroOne01', 'ZeroOne', 'ZeroOne', 'Charlie', 301)");
            if (kind == "newer version")
            {
                // One version above the current one stands for a file left by a later release.
                HistoryFile.Execute(c, "PRAGMA user_version = " + (HistorySchema.CURRENT_VERSION + 1));
            }
        }

        if (kind == "broken pages")
        {
            // Scribble over the pages after the header: the layout's own records no longer make sense.
            byte[] bytes = File.ReadAllBytes(path);
            // SQLite's file header takes the first 100 bytes. Leaving it intact keeps the file
            // recognisable as a database, so the damage only shows when its contents are read.
            // Every seventh byte from there on is overwritten: 100, 107, 114 and so on.
            for (int i = 100; i < bytes.Length; i += 7)
            {
                bytes[i] = 0xA5;
            }

            File.WriteAllBytes(path, bytes);
        }
    }
}
