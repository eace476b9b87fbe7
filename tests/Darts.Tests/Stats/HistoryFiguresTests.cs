/*
 * Checks the statistics read from a history file against matches whose darts are written out by
 * hand. Dart builds a single throw and Play records a list of them as one match, turn by turn,
 * finishing it only when a result is given. The main test closes the history before HistoryFigures
 * reads the file through its own connection. Two further tests pin the landing grid's edges and
 * the figures of an empty history.
 */
using System.Numerics;
using Darts.Stats;

namespace Darts.Tests.Stats;

public class HistoryFiguresTests
{
    private static DartThrow Dart(int round, string area, int score, bool isBust = false, bool isPlayer = true, float landX = 0f, float landY = 0f) =>
        new(round, isPlayer, 1, Vector2.Zero, new Vector2(landX, landY), area, score, DartThrow.MultiplierOf(area), isBust, 960, 640);

    /// <summary>
    /// A null result leaves the match begun but never finished, which is how the unfinished case is
    /// made.
    /// </summary>
    private static void Play(MatchHistory history, MatchStart start, string? result, params DartThrow[] darts)
    {
        MatchTicket t = history.BeginMatch(start);
        // Darts are grouped by round and side because a turn is recorded whole; the groups keep
        // the order in which their first darts were listed.
        foreach (IGrouping<(int, bool), DartThrow> turn in darts.GroupBy(d => (d.Round, d.IsPlayer)))
        {
            history.RecordTurn(t, [.. turn]);
        }

        DartThrow[] mine = [.. darts.Where(d => d.IsPlayer)];
        (int points, _) = MatchRecorder.KeptPoints(mine);
        // A start total of 170 with 170 points kept leaves 0. BlackJack starts at 0, so its value
        // here goes negative.
        int left = start.StartTotal - points;
        if (result != null)
        {
            history.FinishMatch(t, new MatchEnd(result, left, 100, 1, mine.Length, points, 60));
        }
    }

    [Fact]
    public void The_figures_add_up_the_finished_matches_of_each_rule_set_and_opponent()
    {
        using var folder = new HistoryFolder();
        // Starting from 170 lets three darts finish the match exactly.
        MatchStart zeroOne = HistoryFolder.ZeroOneStart with { StartTotal = 170 };
        MatchStart bj21 = new("BlackJack01_21", "BlackJack", MatchStart.BLACK_JACK_21, "Bob", 0, MatchStart.INPUT_MOUSE);
        using (MatchHistory history = folder.Open())
        {
            // A finish: 60 + 60 + 50 in three darts (average 170).
            Play(history, zeroOne, "Win", Dart(1, "TripleScore20", 60), Dart(1, "TripleScore20", 60), Dart(1, "Score50", 50));

            // A bust turn keeps nothing: 20 + 1 kept over six darts (average 10.5); lost on points.
            Play(history, zeroOne with { Opponent = "Bob" }, "Lose",
                Dart(1, "Score20", 20), Dart(1, "Score01", 1), Dart(1, "Wall", 0),
                Dart(2, "DoubleScore20", 40), Dart(2, "TripleScore20", 60), Dart(2, "TripleScore20", 60, isBust: true),
                Dart(2, "Score50", 50, isPlayer: false));

            // BlackJack: one round of 20 (1 below 21), one busted round.
            Play(history, bj21, "Draw", Dart(1, "Score12", 12), Dart(1, "Score08", 8), Dart(2, "Score19", 19), Dart(2, "Score05", 0, isBust: true));

            // Neither a practice session nor a match left unfinished counts.
            Play(history, zeroOne with { IsPractice = true, Rules = "FinishDrill" }, "Win", Dart(1, "Score50", 50));
            Play(history, zeroOne, null, Dart(1, "Score50", 50));
            Assert.True(history.Flush());
        }

        using var c = folder.Read();
        HistoryFigures f = HistoryFigures.Read(c);
        Assert.Equal(3, f.Matches);
        RulesFigures z = f.Of(MatchStart.ZERO_ONE)!;
        Assert.Equal((2, 1, 1, 0), (z.Matches, z.Wins, z.Losses, z.Draws));
        // Points kept per three darts, over both matches: 191 points in 9 darts give about 63.67.
        Assert.Equal((170 + 21) * 3.0 / 9, z.Average, 6);
        Assert.Equal(170.0, z.BestAverage, 6);
        // One of the two matches was played down to zero.
        Assert.Equal(0.5, z.FinishShare, 6);
        // Two trebles in each match. Those of the busted turn count too, although their points do
        // not.
        Assert.Equal(4 / 9.0, z.TrebleRate, 6);
        Assert.Equal(1 / 9.0, z.DoubleRate, 6);
        // Only the player's bull in the first match counts; the opponent's Score50 in the second
        // is left out.
        Assert.Equal(1 / 9.0, z.BullRate, 6);
        // In order of play: 170 points in three darts, then 21 × 3 / 6 = 10.5.
        Assert.Equal([170.0, 10.5], f.RecentAverages);

        RulesFigures b = f.Of(MatchStart.BLACK_JACK_21)!;
        Assert.Equal((1, 0, 0, 1), (b.Matches, b.Wins, b.Losses, b.Draws));
        Assert.Equal(0.5, b.BustRate, 6);
        // Only the round that did not bust is measured: 21 - (12 + 8) = 1.
        Assert.Equal(1.0, b.BelowMaximum, 6);
        Assert.Null(f.Of(MatchStart.BLACK_JACK_51));

        Assert.Equal(
            [("ZeroOne", "Bob", 1), ("ZeroOne", "Charlie", 1), ("BlackJack21", "Bob", 1)],
            f.ByOpponent.Select(o => (o.Rules, o.Opponent, o.Matches)));

        // Landings: every aimed dart of the player, practice and unfinished ones included.
        Assert.Equal(9 + 4 + 2, f.Heat.Sum());
        Assert.Equal(f.Heat.Max(), f.HeatMax);
    }

    /// <summary>
    /// The grid has 64 by 64 cells, numbered row by row from the top left, with y pointing up. The
    /// centre falls in row 32, column 32, which is cell 2080; the last cell is 4095. The face ends
    /// somewhere between 239 and 241 on the tested sides, and a landing beyond it gives -1.
    /// </summary>
    public static TheoryData<float, float, int> Cells => new()
    {
        { 0f, 0f, (32 * 64) + 32 },
        { -239f, 239f, 0 },
        { 239f, -239f, (63 * 64) + 63 },
        { 241f, 0f, -1 },
        { 0f, -241f, -1 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_landing_counts_in_its_cell_of_the_face_grid(float x, float y, int cell) =>
        Assert.Equal(cell, HistoryFigures.HeatCellOf(new Vector2(x, y)));

    [Fact]
    public void An_empty_history_has_no_figures()
    {
        using var folder = new HistoryFolder();
        using (MatchHistory history = folder.Open())
        {
            Assert.True(history.Flush());
        }

        using var c = folder.Read();
        HistoryFigures f = HistoryFigures.Read(c);
        Assert.Equal(0, f.Matches);
        Assert.Empty(f.ByRules);
        Assert.Equal(0, f.HeatMax);
        Assert.True(f.Aim.IsDefault);
    }
}
