using System.Numerics;
using Darts.Content;
using Darts.Match;
using Darts.Platform;

namespace Darts.Stats;

/// <summary>
/// Sits beside the match controller and tells the history of the match: the match when it
/// starts, every dart of both sides as it lands (gathered into turns, one write per turn),
/// and the result at the end, whose figures the result screen then shows. Tutorials are not
/// recorded; with no history for the run it does nothing.
/// </summary>
public sealed class MatchRecorder : Component
{
    /// <summary>Board face points are kept in millimetres.</summary>
    public const float MM_PER_METRE = 1000f;

    private readonly List<DartThrow> turn = [];
    private readonly List<DartThrow> playerDarts = [];
    private MatchHistory? history;
    private MatchTicket? ticket;
    private StageFlowBase stage = null!;
    private SceneObject? boardCentre;
    private MatchStart? start;
    private double startTime;
    private bool isRecording;
    private bool isFinished;
    private int keyboardThrows;

    /// <summary>How the player throws this match as it starts: "mouse", or "autoplay" for the built-in player.</summary>
    public string ThrowInput { get; set; } = MatchStart.INPUT_MOUSE;

    /// <summary>The finished match's figures, null until it ends.</summary>
    public MatchSummary? Summary { get; private set; }

    /// <summary>The match being recorded, or null (no history, or a tutorial).</summary>
    public MatchTicket? Ticket => ticket;

    /// <summary>What the match is (also without a history), or null in a tutorial.</summary>
    public MatchStart? Match => start;

    public override void Start()
    {
        stage = GetComponent<StageFlowBase>()!;
        history = Engine.Services.Get<MatchHistory>();
        boardCentre = Engine.Find(SceneObjectNames.DARTS_ROOM)?.Find(SceneObjectNames.ROOM_CENTER);
        isRecording = stage.GetDartsRules() != StageFlowBase.Rules.Tutorial;
        if (!isRecording)
        {
            return;
        }

        if (Engine.Services.Get<GameSession>()?.Options.Autoplay == true)
        {
            ThrowInput = MatchStart.INPUT_AUTOPLAY;
        }

        startTime = Time.Time;

        // A practice is kept under its mode's name and marked, so no match figure counts it.
        bool isPractice = stage.GetDartsRules() == StageFlowBase.Rules.Practice;
        string rules = isPractice ? Engine.SceneName : RulesName(stage);
        start = new MatchStart(
            Engine.SceneName,
            isPractice ? nameof(StageFlowBase.Rules.Practice) : ClassOfScene(Engine.SceneName),
            rules,
            isPractice ? "" : stage.GetEnemyName().ToString(),
            stage.GetDartsRules() == StageFlowBase.Rules.ZeroOne ? stage.InitializeCount : 0,
            ThrowInput,
            isPractice);
        ticket = history?.BeginMatch(start);
    }

    /// <summary>
    /// One dart has landed and been scored. Aim and landing are world points; the area is the
    /// struck area's tag; isTimeUp marks a dart the shot clock threw.
    /// </summary>
    public void RecordDart(bool isPlayer, Vector3 aimWorld, Vector3 landWorld, string tag, int score, bool isBust, bool isTimeUp)
    {
        if (!isRecording || isFinished)
        {
            return;
        }

        bool isBlackJack = stage.GetDartsRules() == StageFlowBase.Rules.BlackJack;
        int round = stage.RoundCount + 1;
        int dartOfTurn = isBlackJack ? (isPlayer ? stage.ShotCountBlackJackPlayer : stage.ShotCountBlackJackEnemy) : stage.DartsShotCount;
        if (turn.Count > 0 && (turn[0].Round != round || turn[0].IsPlayer != isPlayer))
        {
            SendTurn();
        }

        string area = isTimeUp ? DartThrow.TIMEOUT_AREA : (tag.Length == 0 ? Content.Board.BoardSpot.WALL_TAG : tag);
        var dart = new DartThrow(
            round,
            isPlayer,
            Math.Max(1, dartOfTurn),
            FacePoint(aimWorld),
            FacePoint(landWorld),
            area,
            score,
            isTimeUp ? 0 : DartThrow.MultiplierOf(area),
            isBust,
            Engine.Input.ScreenWidth,
            Engine.Input.ScreenHeight);
        turn.Add(dart);
        if (isPlayer)
        {
            playerDarts.Add(dart);
        }

        // A BlackJack turn is one dart; a Zero-One turn ends with its third dart or a bust. A
        // practice visit may end after any dart, so each of its darts is written at once.
        if (isBlackJack || isBust || dartOfTurn >= StageFlowBase.MAX_ZERO_ONE_SHOT_NUM || stage.GetDartsRules() == StageFlowBase.Rules.Practice)
        {
            SendTurn();
        }
    }

    /// <summary>The player's next dart is thrown from the keyboard.</summary>
    public void NoteKeyboardThrow() => keyboardThrows++;

    /// <summary>How the player threw most of the match's darts: the built-in player, the keyboard or the mouse.</summary>
    public string InputOfMatch => ThrowInput == MatchStart.INPUT_AUTOPLAY ? ThrowInput
        : keyboardThrows * 2 > playerDarts.Count ? MatchStart.INPUT_KEYBOARD : MatchStart.INPUT_MOUSE;

    /// <summary>The match has been decided: writes its row's result and works out its figures.</summary>
    public void Finish(StageFlowBase.BattleResult result)
    {
        if (!isRecording || isFinished || start == null)
        {
            return;
        }

        isFinished = true;
        SendTurn();
        bool isBlackJack = stage.GetDartsRules() == StageFlowBase.Rules.BlackJack;
        int player = isBlackJack ? stage.PlayerGamePoint : stage.PlayerSumScore;
        int cpu = isBlackJack ? stage.EnemyGamePoint : stage.EnemySumScore;
        (int points, int best) = KeptPoints(playerDarts);
        double seconds = Time.Time - startTime;
        double? before = history?.PlayerAverage(start.Rules);
        double average = playerDarts.Count > 0 ? points * 3.0 / playerDarts.Count : 0;
        int rounds = Math.Min(stage.RoundCount + 1, StageFlowBase.MAX_ROUND);
        if (ticket != null)
        {
            history?.FinishMatch(ticket, new MatchEnd(result.ToString(), player, cpu, rounds, playerDarts.Count, points, seconds, InputOfMatch));
        }

        Summary = new MatchSummary(start.Rules, player, cpu, playerDarts.Count, average, best, seconds, before);
    }

    /// <summary>The rule set's name in the history: "ZeroOne", "BlackJack21" or "BlackJack51".</summary>
    public static string RulesName(StageFlowBase stage) => stage.GetDartsRules() switch
    {
        StageFlowBase.Rules.BlackJack => stage.GetBlackJackRules() == StageFlowBase.BlackJackRules.Score51 ? MatchStart.BLACK_JACK_51 : MatchStart.BLACK_JACK_21,
        StageFlowBase.Rules.ZeroOne => MatchStart.ZERO_ONE,
        StageFlowBase.Rules rules => rules.ToString(),
    };

    /// <summary>The stage class a match scene belongs to, read from its name ("Heavy03" is Heavy).</summary>
    public static string ClassOfScene(string scene)
    {
        foreach (Menus.CourseSelect.ClassType kind in new[] { Menus.CourseSelect.ClassType.ZeroOne, Menus.CourseSelect.ClassType.BlackJack, Menus.CourseSelect.ClassType.Heavy })
        {
            if (scene.StartsWith(kind.ToString(), StringComparison.Ordinal))
            {
                return kind.ToString();
            }
        }

        return "";
    }

    /// <summary>
    /// The points a side's darts kept, and its best turn: a turn (a round's darts of one side)
    /// with a bust in it keeps nothing.
    /// </summary>
    public static (int Points, int BestTurn) KeptPoints(IReadOnlyList<DartThrow> darts)
    {
        int points = 0;
        int best = 0;
        int i = 0;
        while (i < darts.Count)
        {
            int round = darts[i].Round;
            int sum = 0;
            bool isBust = false;
            for (; i < darts.Count && darts[i].Round == round; i++)
            {
                sum += darts[i].Score;
                isBust |= darts[i].IsBust;
            }

            int kept = isBust ? 0 : sum;
            points += kept;
            best = Math.Max(best, kept);
        }

        return (points, best);
    }

    public override void OnDestroy()
    {
        // A match left half-way keeps the darts thrown so far; its row stays without a result.
        SendTurn();
    }

    private void SendTurn()
    {
        if (turn.Count > 0 && ticket != null && history != null)
        {
            history.RecordTurn(ticket, turn);
        }

        turn.Clear();
    }

    private Vector2 FacePoint(Vector3 world)
    {
        Vector3 centre = boardCentre?.Transform.Position ?? Content.Room.StageLayout.BoardCentre;
        return new Vector2(world.X - centre.X, world.Y - centre.Y) * MM_PER_METRE;
    }
}
