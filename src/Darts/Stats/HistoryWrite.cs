/*
 * Turns the events of a match into rows of history.db, one object for each event. A constructor
 * only captures its data; the SQL runs later, when Write is called with a connection and a
 * transaction that the caller owns. The writes of one match share a MatchTicket: BeginMatchWrite
 * stores the new row's id in it, and the other two read it, so the beginning must be written
 * first. FinishMatchWrite adds up the darts already in the table, so it must follow the match's
 * turns.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>One piece of work for the writer: a match begun, a turn thrown, a match ended. Each is one transaction.</summary>
internal abstract class HistoryWrite
{
    protected HistoryWrite(MatchTicket match) => Match = match;

    public MatchTicket Match { get; }

    /// <summary>
    /// Implementations run their statements inside the given transaction and leave the commit to
    /// the caller, so a write of several statements is kept whole or not at all.
    /// </summary>
    public abstract void Write(SqliteConnection connection, SqliteTransaction transaction);

    /// <summary>
    /// The transaction has to be set on the command, because Microsoft.Data.Sqlite refuses to run
    /// one without it while its connection has a transaction open. The caller disposes the command.
    /// </summary>
    protected static SqliteCommand Command(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}

/// <summary>The match's row, with no result yet.</summary>
internal sealed class BeginMatchWrite : HistoryWrite
{
    private readonly string startedAt;

    /// <summary>
    /// The time is turned to UTC and cut to whole seconds, so 20:15:30 at +02:00 is kept as
    /// 18:15:30Z. The fixed width makes text order the same as time order.
    /// </summary>
    public BeginMatchWrite(MatchTicket match, DateTimeOffset startedAt)
        : base(match) => this.startedAt = startedAt.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    public override void Write(SqliteConnection connection, SqliteTransaction transaction)
    {
        MatchStart s = Match.Start;
        using SqliteCommand insert = Command(connection, transaction, """
            INSERT INTO matches (started_at, scene, class, rules, opponent, start_total, input, practice)
            VALUES ($at, $scene, $class, $rules, $opponent, $start, $input, $practice);
            SELECT last_insert_rowid();
            """);
        insert.Parameters.AddWithValue("$at", startedAt);
        insert.Parameters.AddWithValue("$scene", s.Scene);
        insert.Parameters.AddWithValue("$class", s.ClassName);
        insert.Parameters.AddWithValue("$rules", s.Rules);
        insert.Parameters.AddWithValue("$opponent", s.Opponent);
        insert.Parameters.AddWithValue("$start", s.StartTotal);
        insert.Parameters.AddWithValue("$input", s.Input);
        insert.Parameters.AddWithValue("$practice", s.IsPractice ? 1 : 0);
        // The INSERT returns no rows, so the scalar is the id from the SELECT after it.
        Match.Id = Convert.ToInt64(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}

/// <summary>The darts of one turn of either side.</summary>
internal sealed class TurnWrite : HistoryWrite
{
    /// <summary>
    /// Held by reference, not copied, so the array must stay unchanged until Write has run.
    /// </summary>
    private readonly DartThrow[] darts;

    public TurnWrite(MatchTicket match, DartThrow[] darts)
        : base(match) => this.darts = darts;

    public override void Write(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand insert = Command(connection, transaction, """
            INSERT INTO darts (match_id, round, thrower, dart, aim_x, aim_y, land_x, land_y, area, score, multiplier, bust, window_width, window_height)
            VALUES ($match, $round, $thrower, $dart, $aimX, $aimY, $landX, $landY, $area, $score, $multiplier, $bust, $width, $height)
            """);
        // The parameters are made once and refilled for each dart. SQL binds them by name, but the
        // loop fills them by position, so this order and the indexes below must change together.
        SqliteParameter[] p =
        [
            insert.Parameters.Add("$match", SqliteType.Integer), insert.Parameters.Add("$round", SqliteType.Integer),
            insert.Parameters.Add("$thrower", SqliteType.Integer), insert.Parameters.Add("$dart", SqliteType.Integer),
            insert.Parameters.Add("$aimX", SqliteType.Real), insert.Parameters.Add("$aimY", SqliteType.Real),
            insert.Parameters.Add("$landX", SqliteType.Real), insert.Parameters.Add("$landY", SqliteType.Real),
            insert.Parameters.Add("$area", SqliteType.Text), insert.Parameters.Add("$score", SqliteType.Integer),
            insert.Parameters.Add("$multiplier", SqliteType.Integer), insert.Parameters.Add("$bust", SqliteType.Integer),
            insert.Parameters.Add("$width", SqliteType.Integer), insert.Parameters.Add("$height", SqliteType.Integer),
        ];
        foreach (DartThrow d in darts)
        {
            // Read here rather than in the constructor, since the id exists only once the match's
            // row is written.
            p[0].Value = Match.Id;
            p[1].Value = d.Round;
            // The summary and the statistics pick out the player's darts by thrower 0.
            p[2].Value = d.IsPlayer ? 0 : 1;
            p[3].Value = d.DartOfTurn;
            p[4].Value = (double)d.AimMm.X;
            p[5].Value = (double)d.AimMm.Y;
            p[6].Value = (double)d.LandMm.X;
            p[7].Value = (double)d.LandMm.Y;
            p[8].Value = d.Area;
            p[9].Value = d.Score;
            p[10].Value = d.Multiplier;
            // One flagged dart busts its whole round, as the summary takes MAX(bust) over the
            // round.
            p[11].Value = d.IsBust ? 1 : 0;
            p[12].Value = d.WindowWidth;
            p[13].Value = d.WindowHeight;
            insert.ExecuteNonQuery();
        }
    }
}

/// <summary>The match's result and figures.</summary>
internal sealed class FinishMatchWrite : HistoryWrite
{
    private readonly MatchEnd end;

    public FinishMatchWrite(MatchTicket match, MatchEnd end)
        : base(match) => this.end = end;

    public override void Write(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand update = Command(connection, transaction, """
            UPDATE matches SET result = $result, player_total = $player, cpu_total = $cpu, rounds = $rounds,
                player_darts = $darts, player_points = $points, seconds = $seconds, input = COALESCE($input, input)
            WHERE id = $id
            """);
        // A null result is stored as NULL, which keeps the match out of the statistics.
        update.Parameters.AddWithValue("$result", (object?)end.Result ?? DBNull.Value);
        update.Parameters.AddWithValue("$player", end.PlayerTotal);
        update.Parameters.AddWithValue("$cpu", end.CpuTotal);
        update.Parameters.AddWithValue("$rounds", end.Rounds);
        update.Parameters.AddWithValue("$darts", end.PlayerDarts);
        update.Parameters.AddWithValue("$points", end.PlayerPoints);
        update.Parameters.AddWithValue("$seconds", end.Seconds);
        // With NULL here, COALESCE keeps the input stored when the match began.
        update.Parameters.AddWithValue("$input", (object?)end.Input ?? DBNull.Value);
        update.Parameters.AddWithValue("$id", Match.Id);
        update.ExecuteNonQuery();

        using SqliteCommand summary = Command(connection, transaction, HistorySchema.MATCH_SUMMARY + " WHERE id = $id");
        // Only this match's row is summed. BlackJack21 rounds of 18, 20 and a bust give 3 rounds,
        // 1 busted and 3 + 1 = 4 below the maximum, which the statistics show as 4 / (3 − 1) = 2.
        summary.Parameters.AddWithValue("$id", Match.Id);
        summary.ExecuteNonQuery();
    }
}
