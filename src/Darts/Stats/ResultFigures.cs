using System.Globalization;
using Darts.Platform;

namespace Darts.Stats;

/// <summary>
/// The finished match's figures over the result, won, lost or drawn alike: both final totals
/// (or game points), the player's darts, 3-dart average and best turn, the time, and how the
/// average compares with the player's earlier matches of the rule set. Shown as soon as the
/// match has been recorded, so they are up through the result's wait and its window.
/// </summary>
public sealed class ResultFigures : Component
{
    // Scene data: the panel and its lines.
    public SceneObject panel = null!;
    public GuiLabel title = null!;
    public GuiLabel lines = null!;

    private MatchRecorder? recorder;
    private bool isShown;

    public override void Start()
    {
        recorder = Engine.FindObjectOfType<MatchRecorder>();
        panel.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (isShown || recorder?.Summary is not MatchSummary summary)
        {
            return;
        }

        isShown = true;
        StatsWords w = StatsWords.For(Engine);
        title.Text = w["result.title"];
        lines.Text = Text(summary, OpponentName(), w);
        panel.SetActive(true);
    }

    /// <summary>The figures' three lines.</summary>
    public static string Text(MatchSummary s, string opponent, StatsWords w)
    {
        string change = s.Change is double d
            ? w["result.change", (d >= 0 ? "+" : "−") + StatsText.Decimal(Math.Abs(d)), StatsText.Decimal(s.AverageBefore!.Value)]
            : w["result.first"];
        var time = TimeSpan.FromSeconds(Math.Max(0, s.Seconds));
        string clock = ((int)time.TotalMinutes).ToString(CultureInfo.InvariantCulture) + ":" + time.Seconds.ToString("00", CultureInfo.InvariantCulture);
        return string.Join(
            '\n',
            w["result.totals", s.PlayerTotal, opponent, s.CpuTotal],
            w["result.darts", s.PlayerDarts, StatsText.Decimal(s.Average), s.BestTurn],
            w["result.time", clock] + " · " + change);
    }

    private string OpponentName() => Named(Engine, recorder?.Match?.Opponent ?? "");

    /// <summary>The rival as the run's language names it (the history keeps the rival's own name).</summary>
    internal static string Named(Engine engine, string opponent) =>
        Enum.TryParse(opponent, out Cpu.EnemyType rival) && Enum.IsDefined(rival)
            ? Menus.StageWords.Opponent(Menus.Words.For(engine, Menus.StageWords.FILE_NAME), rival)
            : opponent;
}
