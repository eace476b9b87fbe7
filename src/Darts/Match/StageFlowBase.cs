using System.Numerics;
using Darts.Cpu;
using Darts.Dart;
using Darts.Menus.Options;
using Darts.Platform;

namespace Darts.Match;

/// <summary>
/// The match controller: one per match scene. It owns the whole state of a match (whose turn it
/// is, the totals, rounds, the BlackJack points and record, the register of darts in play) and
/// runs the frame loop that drives the turn logic of the rule set in force.
/// </summary>
public sealed partial class StageFlowBase : Singleton<StageFlowBase>
{
    public const int MAX_ROUND = 8;
    public const int MAX_DARTS_REGSTER = 6;
    public const int MAX_ZERO_ONE_SHOT_NUM = 3;
    public const int MAX_BLACK_JACK_SHOT_NUM = 1;
    public const int MAX_BLACK_JACK_CHANGE_NUM = 6;
    public const int MAX_TURN = 2;
    public const int MAX_SCORE_BLACK_JACK21 = 21;
    public const int MAX_SCORE_BLACK_JACK51 = 51;
    public const int MAX_SCORE_SAVE = 6;

    /// <summary>Every CPU dart is created here.</summary>
    public static readonly Vector3 EnemyDartsPosition = new(0f, 2.56f, 1.0f);

    /// <summary>The player's current dart is moved here when it comes into play.</summary>
    public static readonly Vector3 PlayerThrowPosition = new(0f, 2.52f, 1.1f);

    /// <summary>Where the match camera rests between throws.</summary>
    public static readonly Vector3 initCameraPos = new(0f, 2.65f, 0.7f);

    // Stage settings: scene data of each match scene.
    public Rules dartsRules = Rules.ZeroOne;
    public EnemyType enemyName = EnemyType.Charlie;
    public int InitializeCount = 301;
    public bool isStarterPlayer = true;
    public float limitTime = 15f;
    public string leaderboadID = "";
    public string leaderboardID_Android = "";
    public Texture? texRuleBlackJack21;
    public Texture? texRuleBlackJack51;
    public Texture? texRuleZeroOne;
    public Texture? texTutorial;
    public Prefab darts_arrow = null!;

    // Match state.
    internal ShotClockMode shotClock = ShotClockMode.Normal;
    internal bool isPlayerTurn = true;
    internal bool isPlayerAddScore = true;
    internal int roundCount;
    internal int turnCount;
    internal int changeCount;
    internal int dartsShotCount;
    internal int playerSumScore;
    internal int enemySumScore;
    internal int roundStartSumScorePlayer;
    internal int roundStartSumScoreEnemy;
    internal int roundSumScore;
    internal int bullCount;
    internal int playerGamePoint;
    internal int enemyGamePoint;
    internal int blackJackMaxScore;
    internal BlackJackRules blackJackRules = BlackJackRules.Score21;
    internal bool isDisqualificationPlayer;
    internal bool isDisqualificationEnemy;
    internal int blackJackPlayerShowSumScore;
    internal int blackJackEnemyShowSumScore;
    internal int shotCountBlackJackPlayer;
    internal int shotCountBlackJackEnemy;
    internal int enemyBlackJackShotCount;
    internal int blackJackSaveCount;
    internal string?[] blackJackScoreDataString = new string?[MAX_SCORE_SAVE];
    internal int[] blackJackScoreDataInt = new int[MAX_SCORE_SAVE];
    internal Dart.Darts?[] mDarts = new Dart.Darts?[MAX_DARTS_REGSTER];
    public int DartsRegisterCount;
    internal int playerDartsVisibleCount;
    internal int enemyDartsVisibleCount;
    internal bool isPlayerDartsPositioning;
    internal bool isEnemyDartsPositioning;
    internal DartsCamera? mPlayerCamera;
    internal Vector3 initPlayerCameraPos;
    internal Vector3 initTargetCursorPos;
    internal Vector3 enemyAimPoint;
    public float EnemyShotWaitTime;
    internal bool isEnemyFirstFrame = true;
    internal bool isEnemyShot;
    internal bool isDartsMove;
    internal bool isDartsFirstMove;
    internal bool isBalckJackTimeUpdate;
    internal int enemyMoveCount;
    internal bool isPlayerCoroutine = true;
    internal bool isEnemyCoroutine = true;
    internal bool isGaugeUpdate = true;
    internal bool isTimeGaugeUpdateZeroOne;
    internal bool isRoundAnimation;
    internal bool isTurnAnimation;
    internal bool isCanTouch;
    internal bool isPauseVisible;
    internal bool isUpdateCamera = true;
    internal bool isCameraReset;
    internal bool isDartsRoomMove;
    internal bool isShotDartsTutorialEnd;
    internal float tutorialClearTime;
    internal bool isStageClear;
    internal bool isCompleteFadeIn;
    internal BattleResult battleResult = BattleResult.Win;
    internal string sceneName = "";

    internal SceneObject? mDartsController;
    internal SceneObject? mCenterPoint;
    internal SceneObject? mGoalPoint;
    internal SceneObject? mStartPoint;

    /// <summary>The rule sets a match scene can carry.</summary>
    public enum Rules
    {
        Tutorial = 0,
        BlackJack = 1,
        ZeroOne = 2,
        None = 3,

        /// <summary>A practice mode: the player alone, with no clock; the practice's controller counts the darts.</summary>
        Practice = 4,
    }

    /// <summary>The BlackJack maximum in force.</summary>
    public enum BlackJackRules
    {
        Score21 = 0,
        Score51 = 1,
    }

    /// <summary>Who took a BlackJack round.</summary>
    public enum Winner
    {
        Player = 0,
        Enemy = 1,
        Draw = 2,
        None = 3,
    }

    /// <summary>The player's result of a match.</summary>
    public enum BattleResult
    {
        Win = 0,
        Lose = 1,
        Draw = 2,
    }

    /// <summary>Other components only read whose turn it is; a write is ignored on purpose.</summary>
    public bool IsPlayerTurn
    {
        get => isPlayerTurn;
        set { }
    }

    public bool IsPlayerAddScore { get => isPlayerAddScore; set => isPlayerAddScore = value; }

    public int RoundCount { get => roundCount; set => roundCount = value; }

    public int DartsShotCount { get => dartsShotCount; set => dartsShotCount = value; }

    public int PlayerSumScore { get => playerSumScore; set => playerSumScore = value; }

    public int EnemySumScore { get => enemySumScore; set => enemySumScore = value; }

    public int RoundStartSumScorePlayer { get => roundStartSumScorePlayer; set => roundStartSumScorePlayer = value; }

    public int RoundStartSumScoreEnemy { get => roundStartSumScoreEnemy; set => roundStartSumScoreEnemy = value; }

    public int RoundSumScore { get => roundSumScore; set => roundSumScore = value; }

    public int BullCount { get => bullCount; set => bullCount = value; }

    public int PlayerGamePoint { get => playerGamePoint; set => playerGamePoint = value; }

    public int EnemyGamePoint { get => enemyGamePoint; set => enemyGamePoint = value; }

    public int BlackJackMaxScore { get => blackJackMaxScore; set => blackJackMaxScore = value; }

    public bool IsDisqualificationPlayer { get => isDisqualificationPlayer; set => isDisqualificationPlayer = value; }

    public bool IsDisqualificationEnemy { get => isDisqualificationEnemy; set => isDisqualificationEnemy = value; }

    public int BlackJackPlayerShowSumScore { get => blackJackPlayerShowSumScore; set => blackJackPlayerShowSumScore = value; }

    public int BlackJackEnemyShowSumScore { get => blackJackEnemyShowSumScore; set => blackJackEnemyShowSumScore = value; }

    public int ShotCountBlackJackPlayer { get => shotCountBlackJackPlayer; set => shotCountBlackJackPlayer = value; }

    public int ShotCountBlackJackEnemy { get => shotCountBlackJackEnemy; set => shotCountBlackJackEnemy = value; }

    public int EnemyBlackJackShotCount { get => enemyBlackJackShotCount; set => enemyBlackJackShotCount = value; }

    public Vector3 InitTargetCursorPos { get => initTargetCursorPos; set => initTargetCursorPos = value; }

    public Vector3 EnemyAimPoint { get => enemyAimPoint; set => enemyAimPoint = value; }

    public int EnemyMoveCount { get => enemyMoveCount; set => enemyMoveCount = value; }

    public bool IsTimeGaugeUpdateZeroOne { get => isTimeGaugeUpdateZeroOne; set => isTimeGaugeUpdateZeroOne = value; }

    public bool IsTurnAnimation { get => isTurnAnimation; set => isTurnAnimation = value; }

    public bool IsCanTouch { get => isCanTouch; set => isCanTouch = value; }

    public bool IsUpdateCamera { get => isUpdateCamera; set => isUpdateCamera = value; }

    public bool IsCameraReset { get => isCameraReset; set => isCameraReset = value; }

    public bool IsDartsRoomMove { get => isDartsRoomMove; set => isDartsRoomMove = value; }

    public bool IsShotDartsTutorialEnd { get => isShotDartsTutorialEnd; set => isShotDartsTutorialEnd = value; }

    public bool IsStageClear { get => isStageClear; set => isStageClear = value; }

    /// <summary>The stage's leaderboard: the Android identifier on Android, else the other.</summary>
    /// <summary>The clock this match is played on, fixed at its set-up from the options.</summary>
    public ShotClockMode ShotClock => shotClock;

    /// <summary>Only a match on the stage's own clock goes on the leaderboards.</summary>
    public bool IsRankedClock => shotClock == ShotClockMode.Normal;

    /// <summary>
    /// Seconds a throw gets under the options' clock: the stage's time, twice it when relaxed,
    /// and without end when the clock is off (the bar then never shortens).
    /// </summary>
    public float ShotClockLength => shotClock switch
    {
        ShotClockMode.Relaxed => limitTime * 2f,
        ShotClockMode.Off => float.PositiveInfinity,
        _ => limitTime,
    };

    public string LeaderboardID => OperatingSystem.IsAndroid() ? leaderboardID_Android : leaderboadID;

    /// <summary>World position of a start point; nothing registers one, so it is the origin.</summary>
    public Vector3 StartPosition => mStartPoint?.Transform.Position ?? Vector3.Zero;

    public Vector3 StartDirection => mStartPoint?.Transform.EulerAngles ?? Vector3.Zero;

    public Vector3 GoalPosition => mGoalPoint?.Transform.Position ?? Vector3.Zero;

    /// <summary>The dart in the current register slot, if one has registered there.</summary>
    internal Dart.Darts? CurrentDarts => DartsRegisterCount is >= 0 and < MAX_DARTS_REGSTER ? mDarts[DartsRegisterCount] : null;

    public Rules GetDartsRules() => dartsRules;

    public EnemyType GetEnemyName() => enemyName;

    public BlackJackRules GetBlackJackRules() => blackJackRules;

    public bool GetIsStarterPlayer() => isStarterPlayer;

    /// <summary>Stores a new dart in the first free slot; a seventh dart is not stored (the answer is true either way).</summary>
    public bool RegisterDarts(Dart.Darts darts)
    {
        for (int i = 0; i < MAX_DARTS_REGSTER; i++)
        {
            if (mDarts[i] == null)
            {
                mDarts[i] = darts;
                return true;
            }
        }

        return true;
    }

    public void RegisterPlayerCamera(DartsCamera playerCamera)
    {
        mPlayerCamera = playerCamera;
        playerCamera.SetActive(true);
    }

    public void RegisterDartsController(SceneObject controller) => mDartsController = controller;

    public void RegisterCenterPoint(SceneObject point) => mCenterPoint = point;

    public void RegisterGoalPoint(SceneObject point) => mGoalPoint = point;

    /// <summary>Asked by name by the advertising service when a full-screen advertisement closes.</summary>
    public void CloseInterstitial(string msg)
    {
        // The desktop game carries no advertising service, so there is no banner to bring back.
    }
}
