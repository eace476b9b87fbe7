using Darts.Match;
using Darts.Menus;
using Darts.Platform;

namespace Darts.App;

/// <summary>
/// The application root: created with the first scene and kept for the whole run. It owns the
/// save data, the current selection (class, stage, the scene to load next), the pause state,
/// and takes every scene change through a fade-out.
/// </summary>
public sealed partial class Game : Singleton<Game>
{
    internal SaveData saveData = null!;
    internal string mNextSceneName = "";
    internal CourseSelect.ClassType mClassType = CourseSelect.ClassType.Num;
    internal int mStageNo;
    internal bool mIsPause;
    internal bool mIsTutorial;
    internal int mRetryCount;
    internal bool isBattleCount;

    public CourseSelect.ClassType ClassType { get => mClassType; set => mClassType = value; }

    public int StageNo { get => mStageNo; set => mStageNo = value; }

    /// <summary>Pausing stops game time (frames still run with a frame time of 0).</summary>
    public bool IsPause
    {
        get => mIsPause;
        set
        {
            mIsPause = value;
            Time.TimeScale = value ? 0f : 1f;
        }
    }

    public bool IsTutorial { get => mIsTutorial; set => mIsTutorial = value; }

    public int RetryCount { get => mRetryCount; set => mRetryCount = value; }

    public string NextSceneName { get => mNextSceneName; set => mNextSceneName = value; }

    public bool IsBattleCount { get => isBattleCount; set => isBattleCount = value; }

    public float BGMVolume
    {
        get => saveData.systemData.bgmVolume / 100f;
        set => saveData.systemData.bgmVolume = (int)(value * 100f);
    }

    public float SEVolume
    {
        get => saveData.systemData.seVolume / 100f;
        set => saveData.systemData.seVolume = (int)(value * 100f);
    }

    public bool IsTutorialPlayed { get => saveData.playerData.isTutorialPlayed; set => saveData.playerData.isTutorialPlayed = value; }

    public bool IsZeroOneTutorialPlayed { get => saveData.playerData.isZeroOneTutorialPlayed; set => saveData.playerData.isZeroOneTutorialPlayed = value; }

    public bool IsBlackJackTutorialPlayed { get => saveData.playerData.isBlackJackTutorialPlayed; set => saveData.playerData.isBlackJackTutorialPlayed = value; }

    public int BannerCount { get => saveData.playerData.bannerCount; set => saveData.playerData.bannerCount = value; }

    public PlayerData PlayerData => saveData.playerData;

    public override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Engine.DontDestroyOnLoad(SceneObject);
        saveData = new SaveData(Log, GetDocumentPath(Engine));
        Load();
        SoundManager sound = SoundManager.Instance;
        sound.BGMVolume = saveData.systemData.bgmVolume / 100f;
        sound.SEVolume = saveData.systemData.seVolume / 100f;
    }

    public override void Start()
    {
        mIsPause = false;
        Time.TimeScale = 1f;
        mIsTutorial = false;
    }

    public override void OnApplicationPause(bool isPaused) => Save();

    /// <summary>Where the save files lie: the run's data folder, ending in a separator (the working directory when none was given).</summary>
    public static string GetDocumentPath(Engine engine)
    {
        GameEnvironment? environment = engine.Services.Get<GameEnvironment>();
        return environment == null ? "" : environment.DataDir + Path.DirectorySeparatorChar;
    }

    public void Load() => saveData.Load();

    public void Save() => saveData.Save();

    public float GetTimeScale() => Time.TimeScale;

    /// <summary>Fades out, then loads the scene.</summary>
    public void LoadNextScene(string sceneName)
    {
        mNextSceneName = sceneName;
        Fade.Instance.FadeOut(Fade.Instance.DefaultFadeTime, SceneObject, "CompleteFadeOut");
    }

    public void CompleteFadeOut()
    {
        mIsPause = false;
        Time.TimeScale = 1f;
        Engine.Tweens.StopAll();
        Engine.LoadScene(mNextSceneName);
    }

    /// <summary>Counts one result of the current match into its stage record, at most once a match.</summary>
    public void SetBattleData(CourseSelect.ClassType classType, int stageNo, StageFlowBase.BattleResult battleResult)
    {
        if (isBattleCount)
        {
            return;
        }

        StageClearInfo? info = RecordOf(classType, stageNo);
        if (info != null && classType != CourseSelect.ClassType.Heavy)
        {
            switch (battleResult)
            {
                case StageFlowBase.BattleResult.Win when info.winNum <= 98:
                    info.winNum += 1;
                    break;
                case StageFlowBase.BattleResult.Lose when info.loseNum <= 98:
                    info.loseNum += 1;
                    break;
                case StageFlowBase.BattleResult.Draw when info.drowNum <= 98:
                    info.drowNum += 1;
                    break;
            }
        }

        isBattleCount = true;
    }

    public int GetWinNum(CourseSelect.ClassType classType, int stageNo) => RecordOf(classType, stageNo)?.winNum ?? 0;

    public int GetLoseNum(CourseSelect.ClassType classType, int stageNo) => RecordOf(classType, stageNo)?.loseNum ?? 0;

    public int GetDrowNum(CourseSelect.ClassType classType, int stageNo) => RecordOf(classType, stageNo)?.drowNum ?? 0;

    public bool GetStar21(CourseSelect.ClassType classType, int stageNo) => RecordOf(classType, stageNo)?.isStar21 ?? false;

    public bool GetStar51(CourseSelect.ClassType classType, int stageNo) => RecordOf(classType, stageNo)?.isStar51 ?? false;

    public int GetClearRank(CourseSelect.ClassType classType, int stageNo) => RecordOf(classType, stageNo)?.clearRank ?? 0;

    /// <summary>Raises the stored clear rank; never lowers it.</summary>
    public void SetClearRank(CourseSelect.ClassType classType, int stageNo, int clearRank)
    {
        StageClearInfo? info = RecordOf(classType, stageNo);
        if (info != null && clearRank > info.clearRank)
        {
            info.clearRank = clearRank;
        }
    }

    /// <summary>BlackJack keeps the highest score; Zero-One the lowest once the stage has a rank.</summary>
    public void SetHighScore(CourseSelect.ClassType classType, int stageNo, int score)
    {
        int rank = GetClearRank(classType, stageNo);
        StageClearInfo? info = RecordOf(classType, stageNo);
        if (info == null)
        {
            return;
        }

        if (classType == CourseSelect.ClassType.BlackJack && score > info.highScore)
        {
            info.highScore = score;
        }
        else if (classType == CourseSelect.ClassType.ZeroOne && (rank == 0 || score < info.highScore))
        {
            info.highScore = score;
        }
    }

    /// <summary>BlackJack only: the star of the rule just won ("21" or "51").</summary>
    public void SetStarData(CourseSelect.ClassType classType, int stageNo, string sceneName)
    {
        if (classType != CourseSelect.ClassType.BlackJack || RecordOf(classType, stageNo) is not StageClearInfo info)
        {
            return;
        }

        if (sceneName == "21")
        {
            info.isStar21 = true;
            Log.Info("通った");
        }
        else if (sceneName == "51")
        {
            info.isStar51 = true;
        }
    }

    private StageClearInfo? RecordOf(CourseSelect.ClassType classType, int stageNo)
    {
        List<StageClearInfo>? list = classType switch
        {
            CourseSelect.ClassType.ZeroOne => saveData.lightClassInfo,
            CourseSelect.ClassType.BlackJack => saveData.middleClassInfo,
            CourseSelect.ClassType.Heavy => saveData.heavyClassInfo,
            _ => null,
        };
        return list != null && stageNo >= 0 && stageNo < list.Count ? list[stageNo] : null;
    }
}
