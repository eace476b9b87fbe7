using Darts.Content.Audio;
using Darts.Platform;

namespace Darts.App;

/// <summary>
/// Plays music and effects by name: two looping music slots and eight effect players shared by
/// all effects. Lives for the whole run; a copy that comes with a later scene removes itself.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public static int MaxSENum => 8;

    public string rootPath = SoundNames.ROOT_PATH;
    public List<string>? names = [.. SoundNames.All];
    public List<string>? fileNames = [.. SoundNames.All];

    private readonly AudioPlayer[] mBGMSources = new AudioPlayer[(int)BGMType.Num];
    private readonly AudioPlayer[] mSESources = new AudioPlayer[8];
    private readonly Dictionary<string, AudioClipInfo> mAudioClipInfos = new(StringComparer.Ordinal);
    private readonly string[] mBGMNames = ["", ""];
    private readonly float[] mBGMRequestVolume = new float[(int)BGMType.Num];
    private float mBGMVolume = 1f;
    private float mSEVolume = 1f;
    private bool isRemoved;

    public float BGMVolume
    {
        get => mBGMVolume;
        set
        {
            mBGMVolume = value;
            for (int i = 0; i < mBGMSources.Length; i++)
            {
                if (mBGMSources[i] != null)
                {
                    mBGMSources[i].Volume = mBGMVolume * mBGMRequestVolume[i];
                }
            }
        }
    }

    /// <summary>Applies to effects started from now on.</summary>
    public float SEVolume
    {
        get => mSEVolume;
        set => mSEVolume = value;
    }

    /// <summary>This copy is the later one and is going away.</summary>
    internal bool IsRemoved => isRemoved;

    public override void Awake()
    {
        if (Instance != this)
        {
            isRemoved = true;
            Destroy(SceneObject);
            return;
        }

        Engine.DontDestroyOnLoad(SceneObject);
        for (int i = 0; i < mBGMSources.Length; i++)
        {
            mBGMSources[i] = SceneObject.AddComponent<AudioPlayer>();
            mBGMSources[i].Loop = true;
        }

        for (int i = 0; i < mSESources.Length; i++)
        {
            mSESources[i] = SceneObject.AddComponent<AudioPlayer>();
        }

        if (names != null && fileNames != null)
        {
            for (int i = 0; i < names.Count && i < fileNames.Count; i++)
            {
                mAudioClipInfos[names[i]] = new AudioClipInfo(rootPath + fileNames[i], names[i]);
            }
        }
    }

    public bool PlayBGM(string bgmName, BGMType type) => PlayBGM(bgmName, type, 1.0f);

    public bool PlayBGM(string bgmName, BGMType type, float volume)
    {
        if (!mAudioClipInfos.TryGetValue(bgmName, out AudioClipInfo? info))
        {
            Log.Info("not register bgm:" + bgmName);
            return false;
        }

        int slot = (int)type;
        if (mBGMNames[slot] == bgmName)
        {
            Log.Info(bgmName + " is already playing.");
            return false;
        }

        mBGMNames[slot] = bgmName;
        AudioPlayer player = mBGMSources[slot];
        player.Stop();
        player.Clip = Engine.Resources.LoadClip(info.resourceName);
        player.Volume = mBGMVolume * volume;
        player.Play();
        mBGMRequestVolume[slot] = volume;
        return true;
    }

    /// <summary>Resumes the slot's current clip.</summary>
    public void PlayBGM(BGMType type)
    {
        AudioPlayer player = mBGMSources[(int)type];
        if (player.IsPaused)
        {
            player.UnPause();
        }
        else
        {
            player.Play();
        }
    }

    public void StopBGM(BGMType type)
    {
        AudioPlayer player = mBGMSources[(int)type];
        player.Stop();
        player.Clip = null;
    }

    public void PauseBGM(BGMType type) => mBGMSources[(int)type].Pause();

    public bool IsPlayBGM(BGMType type) => mBGMSources[(int)type].IsPlaying;

    public bool PlaySE(string seName) => PlaySE(seName, 1.0f);

    /// <summary>Plays on the first idle effect player; with all eight busy the effect is dropped.</summary>
    public bool PlaySE(string seName, float volume)
    {
        if (!mAudioClipInfos.TryGetValue(seName, out AudioClipInfo? info))
        {
            return false;
        }

        foreach (AudioPlayer player in mSESources)
        {
            if (!player.IsPlaying)
            {
                player.Clip = Engine.Resources.LoadClip(info.resourceName);
                player.Volume = mSEVolume * volume;
                player.Play();
                return true;
            }
        }

        return false;
    }
}
