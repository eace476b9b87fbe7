using System.Globalization;
using Darts.Match;
using Darts.Menus.Options;
using Darts.Platform;
using Darts.Stats;

namespace Darts.Coaching;

/// <summary>
/// The coaching hint under the player's score, on the player's turn only: in Zero-One the
/// finish route for the darts still in hand once the total can be finished, in BlackJack the
/// aim for the next dart with its chance not to bust. Both come from the player's own spread,
/// read from the history when the match starts. Hidden while a dart flies, on the opponent's
/// turn, after the match and when the options switch coaching off.
/// </summary>
public sealed class CoachHint : Component
{
    /// <summary>The plate and the text that show the hint (scene data).</summary>
    public SceneObject plate = null!;
    public GuiLabel label = null!;

    private StageFlowBase? stage;
    private StatsWords words = null!;
    private PlayerSpread spread = PlayerSpread.Default;
    private LandingTable? table;
    private FinishPlanner? finishes;
    private BlackJackAdvisor? advisor;
    private readonly HashSet<int> used = [];
    private string shownKey = "";

    // The answer changes only with the situation: it is worked out once per situation, not every frame.
    private string? shownText;

    /// <summary>The hint on show, or null when none is.</summary>
    public string? Text => plate.ActiveSelf ? label.Text : null;

    /// <summary>The spread the hints are worked out from.</summary>
    public PlayerSpread Spread => spread;

    public override void Start()
    {
        stage = Engine.FindObjectOfType<StageFlowBase>();
        words = StatsWords.For(Engine);
        if (Engine.Services.Get<MatchHistory>() is MatchHistory history)
        {
            spread = PlayerSpread.From(history.RecentAimErrors());
        }

        plate.SetActive(false);
    }

    public override void LateUpdate()
    {
        // A run that shows nothing has no one to coach: the plate stays hidden and nothing is worked out.
        if (Content.BlankContent.IsOn)
        {
            return;
        }

        string? hint = Settings.Current.CoachingHints && stage != null ? HintFor(stage) : null;
        if (hint == null)
        {
            plate.SetActive(false);
            return;
        }

        label.Text = hint;
        plate.SetActive(true);
    }

    private string? HintFor(StageFlowBase s)
    {
        StageFlowBase.Rules rules = s.GetDartsRules();
        if (!s.IsPlayerTurn || s.IsStageClear || s.CurrentDarts is not { IsShot: false } || rules is not (StageFlowBase.Rules.ZeroOne or StageFlowBase.Rules.BlackJack))
        {
            return null;
        }

        if (rules == StageFlowBase.Rules.ZeroOne)
        {
            int inHand = StageFlowBase.MAX_ZERO_ONE_SHOT_NUM - s.DartsShotCount;
            return Cached("01:" + s.PlayerSumScore + ":" + inHand, () => Finishes().Route(s.PlayerSumScore, inHand)?.Text);
        }

        if (s.IsDisqualificationPlayer || s.ShotCountBlackJackPlayer >= StageFlowBase.MAX_ZERO_ONE_SHOT_NUM)
        {
            return null;
        }

        used.Clear();
        var key = new System.Text.StringBuilder("bj:").Append(s.PlayerSumScore).Append(':').Append(s.BlackJackMaxScore);
        for (int i = 0; i < StageFlowBase.MAX_SCORE_SAVE; i++)
        {
            if (int.TryParse(s.GetBlackJackScoreDataString(i), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                used.Add(n);
                key.Append(',').Append(n);
            }
        }

        return Cached(key.ToString(), () => Advisor().Choose(s.PlayerSumScore, s.BlackJackMaxScore, used) is BlackJackChoice c ? words["hint.blackjack", c.Call, c.SafePercent] : null);
    }

    private string? Cached(string key, Func<string?> work)
    {
        if (key != shownKey)
        {
            shownKey = key;
            shownText = work();
        }

        return shownText;
    }

    private FinishPlanner Finishes() => finishes ??= new FinishPlanner(Table());

    private BlackJackAdvisor Advisor() => advisor ??= new BlackJackAdvisor(Table());

    private LandingTable Table() => table ??= new LandingTable(spread);
}
