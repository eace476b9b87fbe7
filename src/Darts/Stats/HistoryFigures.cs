using System.Numerics;
using Darts.Coaching;
using Microsoft.Data.Sqlite;

namespace Darts.Stats;

/// <summary>
/// Everything the statistics screen and <c>--stats</c> show, read from history.db in a few
/// queries: per rule set and per opponent the matches and results with the rule set's figures,
/// the Zero-One 3-dart average of each of the latest matches, where the player's darts landed
/// (counted on a grid over the face) and how they land against their aim. Practice sessions
/// and unfinished matches count for none of the match figures; every aimed dart of the player,
/// practice included, counts for the landings and the aim.
/// </summary>
public sealed class HistoryFigures
{
    /// <summary>How many of the latest Zero-One matches the chart shows.</summary>
    public const int CHART_MATCHES = 50;

    /// <summary>The landings grid: cells across the face and a little beyond, each this many millimetres wide.</summary>
    public const int HEAT_CELLS = 64;

    public const float HEAT_REACH_MM = 240f;

    /// <summary>The landings shown are those among the latest this many darts of both sides: the player's form, not their first week.</summary>
    public const int HEAT_DARTS = 100_000;

    private static readonly string[] rulesOrder = [MatchStart.ZERO_ONE, MatchStart.BLACK_JACK_21, MatchStart.BLACK_JACK_51];

    public int Matches { get; private init; }

    public IReadOnlyList<RulesFigures> ByRules { get; private init; } = [];

    public IReadOnlyList<OpponentFigures> ByOpponent { get; private init; } = [];

    /// <summary>The Zero-One 3-dart average of each of the latest matches, oldest first.</summary>
    public IReadOnlyList<double> RecentAverages { get; private init; } = [];

    /// <summary>Landings per grid cell, rows from the top of the face (+y) down, <see cref="HEAT_CELLS"/> square.</summary>
    public int[] Heat { get; private init; } = new int[HEAT_CELLS * HEAT_CELLS];

    public int HeatMax { get; private init; }

    /// <summary>How the player's latest darts land against their aim (the same darts the coaching uses).</summary>
    public PlayerSpread Aim { get; private init; } = PlayerSpread.Default;

    public RulesFigures? Of(string rules) => ByRules.FirstOrDefault(r => r.Rules == rules);

    /// <summary>No history at all: every figure empty.</summary>
    public static HistoryFigures Empty { get; } = new();

    public static HistoryFigures Read(SqliteConnection c)
    {
        var matches = new Dictionary<string, MatchTally>();
        var opponents = new Dictionary<(string, string), int[]>();
        var recent = new Queue<double>();
        int total = 0;
        using (SqliteCommand q = c.CreateCommand())
        {
            q.CommandText = """
                SELECT rules, opponent, result, player_total, player_points, player_darts,
                    aimed_darts, trebles, doubles, bulls, player_rounds, busted_rounds, below_maximum
                FROM matches WHERE practice = 0 AND result IS NOT NULL ORDER BY id
                """;
            using SqliteDataReader r = q.ExecuteReader();
            while (r.Read())
            {
                string rules = r.GetString(0);
                string result = r.GetString(2);
                int darts = r.IsDBNull(5) ? 0 : r.GetInt32(5);
                long points = r.IsDBNull(4) ? 0 : r.GetInt64(4);
                double average = darts > 0 ? points * 3.0 / darts : 0;
                total++;
                MatchTally t = matches.TryGetValue(rules, out MatchTally? m) ? m : matches[rules] = new MatchTally();
                t.Add(result, average, darts, points, result == "Win" && !r.IsDBNull(3) && r.GetInt32(3) == 0);
                t.AddDarts(r.GetInt64(6), r.GetInt64(7), r.GetInt64(8), r.GetInt64(9), r.GetInt64(10), r.GetInt64(11), r.GetInt64(12));
                int[] o = opponents.TryGetValue((rules, r.GetString(1)), out int[]? found) ? found : opponents[(rules, r.GetString(1))] = new int[3];
                o[ResultIndex(result)]++;
                if (rules == MatchStart.ZERO_ONE && darts > 0)
                {
                    recent.Enqueue(average);
                    if (recent.Count > CHART_MATCHES)
                    {
                        recent.Dequeue();
                    }
                }
            }
        }

        (int[] heat, int heatMax) = ReadHeat(c);
        return new HistoryFigures
        {
            Matches = total,
            ByRules = [.. rulesOrder.Concat(matches.Keys.Except(rulesOrder).Order(StringComparer.Ordinal)).Where(matches.ContainsKey)
                .Select(rules => matches[rules].Figures(rules))],
            ByOpponent = [.. opponents.OrderBy(o => Array.IndexOf(rulesOrder, o.Key.Item1)).ThenBy(o => o.Key.Item2, StringComparer.Ordinal)
                .Select(o => new OpponentFigures(o.Key.Item1, o.Key.Item2, o.Value.Sum(), o.Value[0], o.Value[1], o.Value[2]))],
            RecentAverages = [.. recent],
            Heat = heat,
            HeatMax = heatMax,
            Aim = PlayerSpread.From(ReadRecentErrors(c)),
        };
    }

    /// <summary>The cell of a face point, or −1 beyond the grid.</summary>
    public static int HeatCellOf(Vector2 mm)
    {
        float size = 2f * HEAT_REACH_MM / HEAT_CELLS;
        int col = (int)MathF.Floor((mm.X + HEAT_REACH_MM) / size);
        int row = (int)MathF.Floor((HEAT_REACH_MM - mm.Y) / size);
        return col is >= 0 and < HEAT_CELLS && row is >= 0 and < HEAT_CELLS ? (row * HEAT_CELLS) + col : -1;
    }

    /// <summary>
    /// The player's aimed landings among the latest <see cref="HEAT_DARTS"/> darts counted into
    /// their cells, read in one pass over that stretch of the table: half its rows are the
    /// player's, so walking the thrower's index would only add look-ups (and the database's own
    /// grouping is slower than counting here).
    /// </summary>
    private static (int[] Heat, int Max) ReadHeat(SqliteConnection c)
    {
        var heat = new int[HEAT_CELLS * HEAT_CELLS];
        int max = 0;
        using SqliteCommand q = c.CreateCommand();
        q.CommandText = """
            SELECT land_x, land_y FROM darts
            WHERE id > (SELECT COALESCE(MAX(id), 0) FROM darts) - $n AND thrower + 0 = 0 AND area <> $timeout
            """;
        q.Parameters.AddWithValue("$timeout", DartThrow.TIMEOUT_AREA);
        q.Parameters.AddWithValue("$n", HEAT_DARTS);
        using SqliteDataReader r = q.ExecuteReader();
        while (r.Read())
        {
            int cell = HeatCellOf(new Vector2((float)r.GetDouble(0), (float)r.GetDouble(1)));
            if (cell >= 0)
            {
                max = Math.Max(max, ++heat[cell]);
            }
        }

        return (heat, max);
    }

    private static List<Vector2> ReadRecentErrors(SqliteConnection c)
    {
        var errors = new List<Vector2>();
        using SqliteCommand q = c.CreateCommand();
        q.CommandText = "SELECT land_x - aim_x, land_y - aim_y FROM darts WHERE thrower = 0 AND area <> $timeout ORDER BY id DESC LIMIT $n";
        q.Parameters.AddWithValue("$timeout", DartThrow.TIMEOUT_AREA);
        q.Parameters.AddWithValue("$n", MatchHistory.SPREAD_DARTS);
        using SqliteDataReader r = q.ExecuteReader();
        while (r.Read())
        {
            errors.Add(new Vector2((float)r.GetDouble(0), (float)r.GetDouble(1)));
        }

        return errors;
    }

    private static int ResultIndex(string result) => result switch
    {
        "Win" => 0,
        "Lose" => 1,
        _ => 2,
    };

    /// <summary>One rule set's matches, added up as they are read.</summary>
    private sealed class MatchTally
    {
        private readonly int[] results = new int[3];
        private long points;
        private long darts;
        private double best;
        private int finishes;
        private long aimed;
        private long trebles;
        private long doubles;
        private long bulls;
        private long rounds;
        private long busts;
        private long below;

        public void Add(string result, double average, int matchDarts, long matchPoints, bool isFinish)
        {
            results[ResultIndex(result)]++;
            points += matchPoints;
            darts += matchDarts;
            best = Math.Max(best, average);
            finishes += isFinish ? 1 : 0;
        }

        public void AddDarts(long matchAimed, long matchTrebles, long matchDoubles, long matchBulls, long matchRounds, long matchBusts, long matchBelow)
        {
            aimed += matchAimed;
            trebles += matchTrebles;
            doubles += matchDoubles;
            bulls += matchBulls;
            rounds += matchRounds;
            busts += matchBusts;
            below += matchBelow;
        }

        public RulesFigures Figures(string rules)
        {
            int count = results.Sum();
            static double Share(long part, long whole) => whole > 0 ? part / (double)whole : 0;
            bool isBlackJack = rules.StartsWith("BlackJack", StringComparison.Ordinal);
            return new RulesFigures(
                rules, count, results[0], results[1], results[2],
                darts > 0 ? points * 3.0 / darts : 0, best,
                rules == MatchStart.ZERO_ONE ? Share(finishes, count) : 0,
                Share(trebles, aimed), Share(doubles, aimed), Share(bulls, aimed),
                isBlackJack ? Share(busts, rounds) : 0, isBlackJack && rounds > busts ? below / (double)(rounds - busts) : 0);
        }
    }
}
