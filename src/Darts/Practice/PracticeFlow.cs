using Darts.App;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;
using Darts.Services;

namespace Darts.Practice;

/// <summary>
/// A practice scene's own controller beside the match controller: the start page, visits of
/// three darts with no opponent and no clock (the darts come out of the board after each
/// visit), the mode's figures, and the figures kept per player. The match controller hands it
/// the player's turn every frame and every dart that lands.
/// </summary>
public sealed partial class PracticeFlow : Singleton<PracticeFlow>
{
    /// <summary>Game seconds from the last dart of a visit until its darts come out (the camera is back after <see cref="Dart.Darts.AFTER_HIT_WAIT"/>).</summary>
    public const float PULL_SECONDS = 3.5f;

    /// <summary>Where leaving a practice goes.</summary>
    public const string LEAVE_SCENE = "StageSelect";

    // Scene data.
    public PracticeMode mode;
    public SceneObject? startPage;
    public GuiLabel? startFigures;
    public GuiLabel? headline;
    public GuiLabel? bigFigure;
    public GuiLabel? details;
    public GuiLabel? keptFigures;
    public GuiLabel? message;
    public List<SceneObject> dartMarkers = [];
    public SceneObject? clearButton;

    internal PracticeWords words = new(null);
    internal PracticeRecords? records;
    internal PracticeFigures figures = new();
    internal bool isStarted;
    internal bool isVisitOver;
    internal int visitDarts;
    internal int visitPoints;
    internal double visitStartTime;
    internal bool isNextDartDue;
    internal bool isDirty = true;
    internal bool isSavingOff;
    internal int sessionDarts;
    internal int sessionPoints;
    internal int sessionVisits;
    private double sessionStartTime;

    /// <summary>Finished pieces of practice so far in this scene (a visit, a round, a drill try).</summary>
    public int RunCount { get; private set; }

    /// <summary>The last finished piece, or null.</summary>
    public PracticeRun? LastRun { get; private set; }

    public bool IsRoundStarted => isStarted;

    /// <summary>Darts thrown in the visit under way.</summary>
    public int VisitDarts => visitDarts;

    public override void Awake()
    {
        words = PracticeWords.Load(Engine);
        GameEnvironment? environment = Engine.Services.Get<GameEnvironment>();
        isSavingOff = environment?.IsSavingOff ?? false;
        records = new PracticeRecords(environment?.DataDir ?? ".", Log, isSavingOff);
        figures = records.For(PlayerName());
        sessionStartTime = Time.Time;
        BeginMode();
    }

    public override void Start()
    {
        startPage?.SetActive(true);
        InGameGUIManager.Instance.SetVisiblePauseButton(false);
        Refresh();
    }

    public override void Update()
    {
        if (isDirty || (mode == PracticeMode.AroundTheClock && isStarted))
        {
            Refresh();
        }
    }

    /// <summary>The start page's button: the practice begins (again, after a finished round).</summary>
    public void StartPractice()
    {
        // Opened from the pause panel's help during a round: the round goes on.
        if (isStarted)
        {
            startPage?.SetActive(false);
            return;
        }

        startPage?.SetActive(false);
        message?.SceneObject.SetActive(false);
        isStarted = true;
        StageFlowBase.Instance.IsCanTouch = true;
        BeginMode();
        visitStartTime = Time.Time;
        isDirty = true;
    }

    /// <summary>The pause panel's help: the start page with the mode's rules and figures, over the round under way.</summary>
    public void ShowRules()
    {
        startPage?.SetActive(true);
        isDirty = true;
    }

    /// <summary>Free throwing's button: the darts come out of the board and the running total starts again.</summary>
    public void ClearBoard()
    {
        if (!isStarted)
        {
            return;
        }

        tally.ClearBoard();
        StopRoutine(nameof(PullDartsCoroutine));
        PullDarts(StageFlowBase.Instance);
        isDirty = true;
    }

    /// <summary>Leaves the practice for the mode select, which opens its practice list again.</summary>
    public void LeavePractice()
    {
        SaveRecords();
        UpdateSession();
        PracticeReturn.Mark(Engine);
        Game.Instance.IsPause = false;
        Game.Instance.LoadNextScene(LEAVE_SCENE);
    }

    /// <summary>One frame of the player's practice turn (the match controller's turn logic).</summary>
    public void PlayerTurn(StageFlowBase stage)
    {
        Dart.Darts? current = stage.CurrentDarts;
        if (isStarted && !isVisitOver && current != null && !current.IsShot && !stage.isPlayerDartsPositioning)
        {
            current.Transform.Position = StageFlowBase.PlayerThrowPosition;
            stage.isPlayerDartsPositioning = true;
            stage.isPauseVisible = true;
            stage.isUpdateCamera = true;
        }

        // The camera is back 2.8 s after a landing: the next dart may come into play.
        if (stage.isCameraReset && stage.isPlayerDartsPositioning)
        {
            stage.isPlayerDartsPositioning = false;
        }

        if (current != null && stage.mPlayerCamera != null)
        {
            if (current.IsMove)
            {
                stage.mPlayerCamera.UpdatePosition(current);
            }

            if (current.IsShot && stage.isUpdateCamera)
            {
                stage.mPlayerCamera.UpdateShotCamera(current);
            }
        }

        if (isNextDartDue)
        {
            isNextDartDue = false;
            Instantiate(stage.darts_arrow, stage.Transform.Position, System.Numerics.Quaternion.Identity);
            stage.DartsRegisterCount += 1;
        }

        if (current is { IsShot: true })
        {
            stage.isPauseVisible = false;
        }

        InGameGUIManager.Instance.SetVisiblePauseButton(isStarted && stage.isPauseVisible);
    }

    /// <summary>A practice dart has struck the board (or missed it): counts it and says whether it busts the drill's try.</summary>
    public bool DartLanded(string tag)
    {
        PracticeDart dart = PracticeDart.FromTag(tag);
        visitDarts++;
        visitPoints += dart.Score;
        sessionDarts++;
        sessionPoints += dart.Score;
        bool isBust = LandInMode(dart, out bool isVisitEnded);
        if (isVisitEnded || visitDarts >= FinishTotals.MAX_DARTS)
        {
            isVisitOver = true;
            StartRoutine(nameof(PullDartsCoroutine), PullDartsCoroutine());
        }
        else
        {
            isNextDartDue = true;
        }

        isDirty = true;
        return isBust;
    }

    /// <summary>Reports a finished piece of practice.</summary>
    internal void Finish(string result, int darts, int points)
    {
        LastRun = new PracticeRun(Engine.SceneName, result, darts, points, Time.Time - visitStartTime);
        RunCount++;
    }

    private IEnumerator<Wait> PullDartsCoroutine()
    {
        yield return Wait.Seconds(PULL_SECONDS);
        PullDarts(StageFlowBase.Instance);
    }

    /// <summary>Takes every dart out of the board and brings a fresh one for a new visit.</summary>
    private void PullDarts(StageFlowBase stage)
    {
        EndVisit();

        // Each visit is a round of its own in the history.
        if (visitDarts > 0)
        {
            stage.RoundCount += 1;
            sessionVisits++;
        }

        stage.ClearDartsRegister();
        stage.DartsRegisterCount = 0;
        stage.DartsShotCount = 0;
        stage.RoundSumScore = 0;
        stage.BullCount = 0;
        stage.isPlayerDartsPositioning = false;
        stage.IsDartsRoomMove = false;
        stage.isCameraReset = false;
        if (stage.mPlayerCamera != null)
        {
            stage.mPlayerCamera.Transform.Position = stage.initPlayerCameraPos;
        }

        isNextDartDue = false;
        isVisitOver = false;
        visitDarts = 0;
        visitPoints = 0;
        Instantiate(stage.darts_arrow, stage.Transform.Position, System.Numerics.Quaternion.Identity);
        UpdateSession();
        isDirty = true;
    }

    private string PlayerName() => OutsideServices.GetGameServices(Engine).PlayerName;

    /// <summary>Writes the kept figures, unless another copy of the game holds the data folder.</summary>
    internal void SaveRecords()
    {
        if (!isSavingOff)
        {
            records?.Save();
        }
    }

    /// <summary>The practice session's row in the history gets its darts and points so far (after every visit, and on leaving); a practice has no result.</summary>
    private void UpdateSession()
    {
        if (StageFlowBase.Instance.GetComponent<Stats.MatchRecorder>()?.Ticket is not { } ticket
            || Engine.Services.Get<Stats.MatchHistory>() is not { } history)
        {
            return;
        }

        int rounds = sessionVisits + (visitDarts > 0 ? 1 : 0);
        history.FinishMatch(ticket, new Stats.MatchEnd(null, 0, 0, rounds, sessionDarts, sessionPoints, Time.Time - sessionStartTime));
    }
}
