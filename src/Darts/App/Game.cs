using System.Numerics;
using Darts.Match;
using Darts.Menus;
using Darts.Menus.Options;
using Darts.Platform;

namespace Darts.App;

/// <summary>
/// The application root. Created with the first scene, it lives for the whole run (a later
/// scene's copy destroys itself) and owns the save data, the player's current selection, the
/// pause and the per-stage records. Every scene change goes through
/// <see cref="LoadNextScene"/>: a fade-out, then the load.
/// </summary>
public sealed class Game : Singleton<Game>
{
    /// <summary>A count stops here; the course cards have room for two digits.</summary>
    public const int MAX_BATTLE_COUNT = 99;

    private const float PERCENT_TOLERANCE = 1e-4f;

    private const string COMPLETE_FADE_OUT = nameof(CompleteFadeOut);

    private SaveData saveData = null!;
    private Settings settings = new();
    private SettingsFile? settingsFile;
    private Settings? writtenSettings;
    private string mNextSceneName = "";
    private CourseSelect.ClassType mClassType = CourseSelect.ClassType.Num;
    private int mStageNo;
    private bool mIsPause;
    private bool mIsTutorial;
    private int mRetryCount;
    private bool isBattleCount;
    private bool isDuplicate;
    private bool isQuitLogged;

    public CourseSelect.ClassType ClassType
    {
        get => mClassType;
        set => mClassType = value;
    }

    public int StageNo
    {
        get => mStageNo;
        set => mStageNo = value;
    }

    /// <summary>Pausing stops game time (the time scale becomes 0); frames, and fades, still run.</summary>
    public bool IsPause
    {
        get => mIsPause;
        set
        {
            mIsPause = value;
            Time.TimeScale = value ? 0f : 1f;
        }
    }

    /// <summary>The mode select is built again with its options open (a new language was chosen there).</summary>
    public bool IsOptionsReopened { get; set; }

    public bool IsTutorial
    {
        get => mIsTutorial;
        set => mIsTutorial = value;
    }

    public int RetryCount
    {
        get => mRetryCount;
        set => mRetryCount = value;
    }

    public string NextSceneName
    {
        get => mNextSceneName;
        set => mNextSceneName = value;
    }

    /// <summary>The current match's result has been counted into its stage record.</summary>
    public bool IsBattleCount
    {
        get => isBattleCount;
        set => isBattleCount = value;
    }

    /// <summary>Music volume 0 to 1, stored as a whole percentage (truncated: 0.999 is kept as 99).</summary>
    public float BGMVolume
    {
        get => saveData.systemData.bgmVolume / 100f;
        set => saveData.systemData.bgmVolume = settings.MusicVolume = ToPercent(value);
    }

    /// <summary>Effect volume 0 to 1, stored as a whole percentage.</summary>
    public float SEVolume
    {
        get => saveData.systemData.seVolume / 100f;
        set => saveData.systemData.seVolume = settings.EffectsVolume = ToPercent(value);
    }

    public bool IsTutorialPlayed
    {
        get => saveData.playerData.isTutorialPlayed;
        set => saveData.playerData.isTutorialPlayed = value;
    }

    public bool IsZeroOneTutorialPlayed
    {
        get => saveData.playerData.isZeroOneTutorialPlayed;
        set => saveData.playerData.isZeroOneTutorialPlayed = value;
    }

    public bool IsBlackJackTutorialPlayed
    {
        get => saveData.playerData.isBlackJackTutorialPlayed;
        set => saveData.playerData.isBlackJackTutorialPlayed = value;
    }

    public int BannerCount
    {
        get => saveData.playerData.bannerCount;
        set => saveData.playerData.bannerCount = value;
    }

    /// <summary>The player record itself; the match end and the result screen change it directly.</summary>
    public PlayerData PlayerData => saveData.playerData;

    /// <summary>All persistent records.</summary>
    public SaveData SaveData => saveData;

    /// <summary>The options kept in "settings.json"; changed in place by the options screen.</summary>
    public Settings Settings => settings;

    /// <summary>
    /// The folder the save files live in, ending in "/": the run's data folder (the per-user
    /// application data folder, or the one given on the command line). With no environment
    /// given to the engine, the working directory.
    /// </summary>
    public static string GetDocumentPath()
    {
        GameEnvironment? environment = Engine.Current?.Services.Get<GameEnvironment>();
        return environment == null ? "" : DocumentPathOf(environment.DataDir);
    }

    /// <summary>The save files' folder as the game names it, for a data folder.</summary>
    public static string DocumentPathOf(string dataDir) => dataDir + "/";

    /// <summary>
    /// The point the player touches, in screen pixels (origin bottom left): on a phone the first
    /// finger, or zero with none; elsewhere the mouse.
    /// </summary>
    public static Vector3 GetTouchPosition()
    {
        Engine? engine = Engine.Current;
        if (engine == null)
        {
            return Vector3.Zero;
        }

        InputState input = engine.Input;
        string platform = engine.Services.Get<GameEnvironment>()?.Platform ?? "";
        if (platform is "Android" or "IPhonePlayer")
        {
            return input.TouchCount > 0 ? new Vector3(input.GetTouch(0).Position, 0f) : Vector3.Zero;
        }

        return new Vector3(input.MousePosition, 0f);
    }

    public override void Awake()
    {
        isDuplicate = !this.KeepFirst();
        if (isDuplicate)
        {
            return;
        }

        // The run may have read the save files already (a window reads them while it opens);
        // they are taken once, by the first root, when they are of this folder.
        bool isSavingOff = Engine.Services.Get<GameEnvironment>()?.IsSavingOff ?? false;
        if (Engine.Services.Get<SaveData>() is SaveData read && read.DocumentPath == GetDocumentPath() && read.IsSavingOff == isSavingOff)
        {
            Engine.Services.Remove<SaveData>();
            saveData = read;
        }
        else
        {
            saveData = new SaveData(Log, GetDocumentPath(), isSavingOff);
            Load();
        }

        LoadSettings();

        // The sound player keeps these until its own set-up, so the order of the two in the scene does not matter.
        SoundManager? sound = SoundManager.Peek;
        if (sound != null)
        {
            sound.BGMVolume = saveData.systemData.bgmVolume / 100f;
            sound.SEVolume = saveData.systemData.seVolume / 100f;
        }
    }

    public override void Start()
    {
        if (isDuplicate)
        {
            return;
        }

        IsPause = false;
        mIsTutorial = false;
    }

    // F11 switches the window by itself; the options remember it.
    public override void Update()
    {
        if (!isDuplicate && Engine.Window.TakeKeyToggle() && settings.FullScreen != Engine.Window.IsFullScreen)
        {
            settings.FullScreen = Engine.Window.IsFullScreen;
            SaveSettings();
        }
    }

    /// <summary>Saves when the game goes to the background and again when it comes back.</summary>
    public override void OnApplicationPause(bool isPaused)
    {
        if (!isDuplicate)
        {
            Save();
        }
    }

    /// <summary>The save files are written at their own moments; the settings, changed at any time, once more here.</summary>
    public void OnApplicationQuit()
    {
        if (isQuitLogged)
        {
            return;
        }

        isQuitLogged = true;
        SaveSettings();
        Log.Info("application quit.");
    }

    /// <summary>The player chose to quit: the game is saved and the run ends after this frame.</summary>
    public void Quit()
    {
        saveData.Save();
        OnApplicationQuit();
        Engine.Services.Get<GameSession>()?.RequestExit(0);
    }

    public void Load() => saveData.Load();

    /// <summary>Writes the three save files and the settings before returning.</summary>
    public void Save()
    {
        saveData.Save();
        SaveSettings();
    }

    /// <summary>Writes "settings.json" alone, as soon as an option changes; unchanged settings are not written again.</summary>
    public void SaveSettings()
    {
        if (settingsFile != null && settings != writtenSettings && settingsFile.Save(settings))
        {
            writtenSettings = settings with { };
        }
    }

    public float GetTimeScale() => Time.TimeScale;

    /// <summary>Fades out, then loads the scene (see <see cref="CompleteFadeOut"/>).</summary>
    public void LoadNextScene(string sceneName)
    {
        mNextSceneName = sceneName;
        Fade fade = Fade.Instance;
        fade.FadeOut(fade.DefaultFadeTime, SceneObject, COMPLETE_FADE_OUT);
    }

    /// <summary>The fade-out has ended: the next scene starts unpaused, at full speed, with no tween left over.</summary>
    public void CompleteFadeOut()
    {
        IsPause = false;
        Engine.Tweens.StopAll();
        Engine.LoadScene(mNextSceneName);
    }

    public int GetWinNum(CourseSelect.ClassType classType, int stageNo) => GetInfo(classType, stageNo)?.winNum ?? 0;

    public int GetLoseNum(CourseSelect.ClassType classType, int stageNo) => GetInfo(classType, stageNo)?.loseNum ?? 0;

    public int GetDrowNum(CourseSelect.ClassType classType, int stageNo) => GetInfo(classType, stageNo)?.drowNum ?? 0;

    public bool GetStar21(CourseSelect.ClassType classType, int stageNo) => GetInfo(classType, stageNo)?.isStar21 ?? false;

    public bool GetStar51(CourseSelect.ClassType classType, int stageNo) => GetInfo(classType, stageNo)?.isStar51 ?? false;

    public int GetClearRank(CourseSelect.ClassType classType, int stageNo) => GetInfo(classType, stageNo)?.clearRank ?? 0;

    /// <summary>A rank only ever rises.</summary>
    public void SetClearRank(CourseSelect.ClassType classType, int stageNo, int clearRank)
    {
        StageClearInfo? info = GetInfo(classType, stageNo);
        if (info != null && clearRank > info.clearRank)
        {
            info.clearRank = clearRank;
        }
    }

    /// <summary>
    /// BlackJack keeps the highest score. Zero-One keeps the lowest remaining total once the
    /// stage has a rank; before that any score replaces the stored one. Heavy keeps none.
    /// </summary>
    public void SetHighScore(CourseSelect.ClassType classType, int stageNo, int score)
    {
        int clearRank = GetClearRank(classType, stageNo);
        StageClearInfo? info = GetInfo(classType, stageNo);
        if (info == null)
        {
            return;
        }

        switch (classType)
        {
            case CourseSelect.ClassType.BlackJack:
                if (score > info.highScore)
                {
                    info.highScore = score;
                }

                break;
            case CourseSelect.ClassType.ZeroOne:
                if (clearRank == 0 || score < info.highScore)
                {
                    info.highScore = score;
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Counts the match's result once: the match end and the way back to the menu may both
    /// report the same loss. Heavy stages keep no counts, but the match is still marked counted.
    /// </summary>
    public void SetBattleData(CourseSelect.ClassType classType, int stageNo, StageFlowBase.BattleResult battleResult)
    {
        if (isBattleCount)
        {
            return;
        }

        StageClearInfo? info = classType is CourseSelect.ClassType.ZeroOne or CourseSelect.ClassType.BlackJack ? GetInfo(classType, stageNo) : null;
        if (info != null)
        {
            switch (battleResult)
            {
                case StageFlowBase.BattleResult.Win:
                    info.winNum = CountUp(info.winNum);
                    break;
                case StageFlowBase.BattleResult.Lose:
                    info.loseNum = CountUp(info.loseNum);
                    break;
                case StageFlowBase.BattleResult.Draw:
                    info.drowNum = CountUp(info.drowNum);
                    break;
                default:
                    break;
            }
        }

        isBattleCount = true;
    }

    /// <summary>Marks the BlackJack star of the rule the stage was won under ("21" or "51", the scene name's last two characters). A star is never taken back.</summary>
    public void SetStarData(CourseSelect.ClassType classType, int stageNo, string sceneName)
    {
        if (classType != CourseSelect.ClassType.BlackJack)
        {
            return;
        }

        StageClearInfo? info = GetInfo(classType, stageNo);
        if (info == null)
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

    // The run may have read the settings before the window opened; a scene started alone reads them here.
    // A settings file that was read carries the volumes; before there was one, "system.dat" did.
    private void LoadSettings()
    {
        settingsFile = Engine.Services.Get<SettingsFile>();
        if (settingsFile == null)
        {
            settingsFile = new SettingsFile(GetDocumentPath() is { Length: > 0 } folder ? folder : ".", Log)
            {
                IsSavingOff = Engine.Services.Get<GameEnvironment>()?.IsSavingOff ?? false,
            };
            Engine.Services.Set(settingsFile);
        }

        Settings? given = Engine.Services.Get<Settings>();
        if (given == null)
        {
            given = settingsFile.Load();
            Engine.Services.Set(given);
        }

        settings = given;
        if (settingsFile.WasRead)
        {
            writtenSettings = settings with { };
            saveData.systemData.bgmVolume = settings.MusicVolume;
            saveData.systemData.seVolume = settings.EffectsVolume;
        }
        else
        {
            settings.MusicVolume = saveData.systemData.bgmVolume;
            settings.EffectsVolume = saveData.systemData.seVolume;
        }
    }

    private static int CountUp(int count) => count < MAX_BATTLE_COUNT ? count + 1 : count;

    // Truncates, but a whole percent read back as a float (0.53f is a hair under 0.53) must
    // store as itself, or every opening of the options screen would take a percent off.
    private static int ToPercent(float volume) => (int)((volume * 100f) + PERCENT_TOLERANCE);

    private StageClearInfo? GetInfo(CourseSelect.ClassType classType, int stageNo)
    {
        List<StageClearInfo>? list = classType switch
        {
            CourseSelect.ClassType.ZeroOne => saveData.lightClassInfo,
            CourseSelect.ClassType.BlackJack => saveData.middleClassInfo,
            CourseSelect.ClassType.Heavy => saveData.heavyClassInfo,
            _ => null,
        };

        // A stage number outside the list is a fault of the caller's data; it reads as an empty record.
        return list != null && stageNo >= 0 && stageNo < list.Count ? list[stageNo] : null;
    }
}
