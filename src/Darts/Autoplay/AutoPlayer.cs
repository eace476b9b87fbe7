using System.Numerics;
using Darts.App;
using Darts.Match;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// The built-in player. After every frame it looks at the screen as a person would and sets
/// its hand for the next frame: it throws the player's darts through the throwing area, and
/// answers the screens (sign-in offer, text pages, rule pages, confirmations, the result and
/// retry windows) by pressing their buttons where they are drawn. With a stage to repeat it
/// plays that stage match after match; otherwise it walks the game as a new player.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How often the hand looks for a button to press, in frames.</summary>
    private const int LOOK_INTERVAL = 6;

    /// <summary>Unscaled seconds a newly shown screen is read before its button is pressed.</summary>
    private const double READ_SECONDS = 0.35;

    private static readonly string[] titleAnswers = ["TouchCancel", "NextPageTitleTutorial", "TouchGameStart"];

    /// <summary>Pages and windows that only ever have one way on.</summary>
    private static readonly string[] pageAnswers =
    [
        "NextPageZeroOneTutorial", "NextPageBlackJackTutorial", "NextPageTargetTutorial", "NextPageDartsTutorial",
    ];

    private readonly Engine engine;
    private readonly DartThrower thrower;
    private readonly MatchWatcher watcher = new();
    private readonly GameWalk walk;
    private readonly List<MatchRecord> records = [];
    private readonly string? repeatScene;
    private readonly SceneLookup lookup;
    private readonly List<string> answers = [];
    private string answersScene = "";
    private string answersRetry = "";
    private bool isPressing;
    private double nextLookTime;
    private double lastPressTime = double.NegativeInfinity;
    private bool isWinPending;
    private readonly List<Practice.PracticeRun> practiceRuns = [];
    private int seenPracticeRuns;
    private bool isLeavePending;

    /// <param name="engine">The engine it plays in.</param>
    /// <param name="skill">How steady its hand is.</param>
    /// <param name="repeatScene">A stage scene to play again and again (through the retry path after a loss, loading it again after a win); null walks the game.</param>
    /// <param name="walk">The way through the game when no stage is repeated; null walks every stage.</param>
    public AutoPlayer(Engine engine, AutoSkill skill, string? repeatScene = null, GameWalk? walk = null)
    {
        this.engine = engine;
        this.walk = walk ?? new GameWalk();
        this.repeatScene = repeatScene;
        lookup = new SceneLookup(engine);

        // Its own generator, seeded from the game's, so that a seeded run plays the same match twice.
        var random = new GameRandom(engine.Random.Range(0, int.MaxValue));
        thrower = new DartThrower(Hand, random, skill, lookup);
        engine.SceneLoaded += OnSceneLoaded;
        watcher.Begin(engine);
    }

    /// <summary>Raised once per finished match with its record.</summary>
    public event Action<MatchRecord>? MatchFinished;

    /// <summary>Raised once per finished piece of practice (a visit, a round, a drill try).</summary>
    public event Action<Practice.PracticeRun>? PracticeFinished;

    public IReadOnlyList<Practice.PracticeRun> PracticeRuns => practiceRuns;

    public AutoHand Hand { get; } = new();

    public DartThrower Thrower => thrower;

    public GameWalk Walk => walk;

    public IReadOnlyList<MatchRecord> Records => records;

    /// <summary>Looks at the frame just run and sets the hand for the next one.</summary>
    public void AfterFrame()
    {
        double now = engine.Time.UnscaledTime;
        if (isPressing)
        {
            // A press lasts one frame; the lift over the button clicks it.
            Hand.IsDown = false;
            isPressing = false;
            lastPressTime = now;
            return;
        }

        StageFlowBase? stage = lookup.Component<StageFlowBase>();
        if (stage != null)
        {
            WatchMatch(stage);
            WatchPractice();
            thrower.Update(engine, stage);
            if (thrower.IsBusy)
            {
                return;
            }
        }

        RedirectWin();
        // A person waits for the screen to settle; a press during a fade-out would start it again.
        if (now < nextLookTime || engine.Time.FrameCount % LOOK_INTERVAL != 0 || now - lastPressTime < READ_SECONDS
            || lookup.Component<Menus.Fade>() is { IsFading: true } || engine.PendingScene != null)
        {
            return;
        }

        if (ScreenButtons.FindFirst(engine, Answers()) is var (button, _) && ScreenButtons.CentreOf(button) is Vector2 centre)
        {
            Hand.Position = centre;
            Hand.IsDown = true;
            isPressing = true;
        }
    }

    /// <summary>Writes the hand into the next frame's input.</summary>
    public void Apply(FrameInput input) => Hand.Apply(input);

    /// <summary>The buttons it would press now, most wanted first; made again only when the scene or the wanted answer changes.</summary>
    private List<string> Answers()
    {
        string retry = repeatScene != null ? "LoseTouchOk" : walk.RetryAnswer;
        bool isWalkingSelect = engine.SceneName == "StageSelect" && repeatScene == null;
        bool isPractice = Practice.PracticeModes.IsPracticeScene(engine.SceneName);
        if (answers.Count > 0 && !isWalkingSelect && !isPractice && answersScene == engine.SceneName && answersRetry == retry)
        {
            return answers;
        }

        answersScene = engine.SceneName;
        answersRetry = retry;
        answers.Clear();
        answers.AddRange(pageAnswers);
        answers.Add(retry);
        answers.Add("CloseBonus");
        switch (engine.SceneName)
        {
            case "Title":
                answers.AddRange(titleAnswers);
                break;
            case "Tutorial" or "tutorial":
                // The practice's welcome window has only its start button.
                answers.Add("btn_start");
                break;
            case "StageSelect" when repeatScene == null:
                answers.AddRange(walk.StageSelectAnswers(engine));
                break;
            case var _ when isPractice:
                // Walking the game, one piece of each practice is enough; repeating one, it goes on.
                if (isLeavePending)
                {
                    answers.Add(nameof(Practice.PracticeFlow.LeavePractice));
                }
                else
                {
                    answers.Add(nameof(Practice.PracticeFlow.StartPractice));
                }

                break;
        }

        return answers;
    }

    private void WatchMatch(StageFlowBase stage)
    {
        if (watcher.Check(engine, stage) is not MatchRecord record)
        {
            return;
        }

        records.Add(record);
        if (repeatScene == null)
        {
            walk.MatchFinished(record.Result);
        }
        else
        {
            isWinPending = record.Result == "Win";
        }

        MatchFinished?.Invoke(record);
    }

    private void WatchPractice()
    {
        if (lookup.Component<Practice.PracticeFlow>() is not { } practice || practice.RunCount <= seenPracticeRuns || practice.LastRun is not { } run)
        {
            return;
        }

        seenPracticeRuns = practice.RunCount;
        practiceRuns.Add(run);
        if (repeatScene == null)
        {
            isLeavePending = true;
            walk.PracticeFinished();
        }

        PracticeFinished?.Invoke(run);
    }

    /// <summary>Playing one stage over and over: a won match goes straight back into the same stage.</summary>
    private void RedirectWin()
    {
        if (!isWinPending || repeatScene == null || lookup.Component<Game>() is not Game game)
        {
            return;
        }

        if (game.NextSceneName != repeatScene)
        {
            isWinPending = false;
            game.NextSceneName = repeatScene;
        }
    }

    private void OnSceneLoaded(string name)
    {
        thrower.Reset();
        Hand.IsDown = false;
        isPressing = false;
        isWinPending = false;
        isLeavePending = false;
        seenPracticeRuns = 0;
        nextLookTime = engine.Time.UnscaledTime + READ_SECONDS;
        watcher.Begin(engine);
    }
}
