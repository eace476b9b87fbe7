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
                SELECT rules, opponent, result, player_total, player_points, player_darts FROM matches
                WHERE practice = 0 AND result IS NOT NULL ORDER BY id
                """;
            using SqliteDataReader r = q.ExecuteReader();
            while (r.Read())
            {
                string rules = r.GetString(0);
                string result = r.GetString(2);
                int darts = r.IsDBNull(5) ? 0 : r.GetInt32(5);
                double average = darts > 0 && !r.IsDBNull(4) ? r.GetInt64(4) * 3.0 / darts : 0;
                total++;
                MatchTally t = matches.TryGetValue(rules, out MatchTally? m) ? m : matches[rules] = new MatchTally();
                t.Add(result, average, darts, r.IsDBNull(4) ? 0 : r.GetInt64(4), result == "Win" && !r.IsDBNull(3) && r.GetInt32(3) == 0);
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

        var areas = new Dictionary<string, (long Darts, long Trebles, long Doubles, long Bulls)>();
        using (SqliteCommand q = c.CreateCommand())
        {
            q.CommandText = """
                SELECT m.rules, COUNT(*), SUM(d.multiplier = 3), SUM(d.multiplier = 2), SUM(d.area = 'Score50')
                FROM darts d JOIN matches m ON m.id = d.match_id
                WHERE d.thrower = 0 AND m.practice = 0 AND m.result IS NOT NULL AND d.area <> $timeout
                GROUP BY m.rules
                """;
            q.Parameters.AddWithValue("$timeout", DartThrow.TIMEOUT_AREA);
            using SqliteDataReader r = q.ExecuteReader();
            while (r.Read())
            {
                areas[r.GetString(0)] = (r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4));
            }
        }

        var rounds = new Dictionary<string, (long Rounds, long Busts, long Below)>();
        using (SqliteCommand q = c.CreateCommand())
        {
            // Each BlackJack round of the player: busted, or how far below the maximum it ended.
            q.CommandText = """
                SELECT rules, COUNT(*), SUM(busted), SUM(CASE WHEN busted = 0 THEN below ELSE 0 END) FROM (
                    SELECT m.rules AS rules, MAX(d.bust) AS busted,
                        (CASE m.rules WHEN 'BlackJack51' THEN 51 ELSE 21 END) - SUM(d.score) AS below
                    FROM darts d JOIN matches m ON m.id = d.match_id
                    WHERE d.thrower = 0 AND m.practice = 0 AND m.result IS NOT NULL AND m.rules LIKE 'BlackJack%'
                    GROUP BY d.match_id, d.round)
                GROUP BY rules
                """;
            using SqliteDataReader r = q.ExecuteReader();
            while (r.Read())
            {
                rounds[r.GetString(0)] = (r.GetInt64(1), r.GetInt64(2), r.GetInt64(3));
            }
        }

        (int[] heat, int heatMax) = ReadHeat(c);
        return new HistoryFigures
        {
            Matches = total,
            ByRules = [.. rulesOrder.Concat(matches.Keys.Except(rulesOrder).Order(StringComparer.Ordinal)).Where(matches.ContainsKey)
                .Select(rules => matches[rules].Figures(rules, areas.GetValueOrDefault(rules), rounds.GetValueOrDefault(rules)))],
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

    private static (int[] Heat, int Max) ReadHeat(SqliteConnection c)
    {
        var heat = new int[HEAT_CELLS * HEAT_CELLS];
        int max = 0;
        using SqliteCommand q = c.CreateCommand();
        q.CommandText = "SELECT land_x, land_y FROM darts WHERE thrower = 0 AND area <> $timeout";
        q.Parameters.AddWithValue("$timeout", DartThrow.TIMEOUT_AREA);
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

        public void Add(string result, double average, int matchDarts, long matchPoints, bool isFinish)
        {
            results[ResultIndex(result)]++;
            points += matchPoints;
            darts += matchDarts;
            best = Math.Max(best, average);
            finishes += isFinish ? 1 : 0;
        }

        public RulesFigures Figures(string rules, (long Darts, long Trebles, long Doubles, long Bulls) a, (long Rounds, long Busts, long Below) b)
        {
            int count = results.Sum();
            static double Share(long part, long whole) => whole > 0 ? part / (double)whole : 0;
            return new RulesFigures(
                rules, count, results[0], results[1], results[2],
                darts > 0 ? points * 3.0 / darts : 0, best,
                rules == MatchStart.ZERO_ONE ? Share(finishes, count) : 0,
                Share(a.Trebles, a.Darts), Share(a.Doubles, a.Darts), Share(a.Bulls, a.Darts),
                Share(b.Busts, b.Rounds), b.Rounds > b.Busts ? b.Below / (double)(b.Rounds - b.Busts) : 0);
        }
    }
}
